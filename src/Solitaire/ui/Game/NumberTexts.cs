using System.Globalization;

namespace Solitaire.UI;

/// <summary>
/// The strings of the numbers the game screen shows (score, moves), each made once: the labels change
/// on every move and would otherwise build a string per card an auto-complete plays. Scores step by
/// the same amounts game after game, so the same few hundred values come back.
/// </summary>
public static class NumberTexts
{
    // Sized up front so adding never grows it; emptied when full to stay small.
    private const int Capacity = 2048;
    private static readonly Dictionary<int, string> Texts = new(Capacity);

    public static string Of(int value)
    {
        if (Texts.TryGetValue(value, out string? text))
        {
            return text;
        }

        if (Texts.Count >= Capacity)
        {
            Texts.Clear();
        }

        text = value.ToString(CultureInfo.InvariantCulture);
        Texts[value] = text;
        return text;
    }
}
