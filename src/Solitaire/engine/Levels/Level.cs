using System.Globalization;

namespace Pelk;

/// <summary>One row of a deal table.</summary>
public sealed class Level
{
    public int Id;
    public int Code;
    public int Step;
    public string Cards = string.Empty;
    public int Active;

    /// <summary>The deal list: ids split at every comma, bottom of the stock first; none when empty or not a number list.</summary>
    public List<int>? GetCardIds()
    {
        if (string.IsNullOrEmpty(Cards))
        {
            return null;
        }

        string[] parts = Cards.Split(',');
        var ids = new List<int>(parts.Length);
        foreach (string p in parts)
        {
            if (!int.TryParse(p, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id))
            {
                return null;
            }

            ids.Add(id);
        }

        return ids;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Code:{0} Step:{1}, Active:{2}, Card:{3}", Code, Step, Active, Cards);
}
