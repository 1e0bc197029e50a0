using System.Globalization;
using System.Numerics;
using Pelk;
using Solitaire.Platform.Hosting;
using Solitaire.UI;

namespace Solitaire.Tests.UI;

/// <summary>
/// Plays the tokens of a stored solution on the headless host by keys alone: arrows to the pile, Enter
/// (twice for a whole run whose top card has nowhere to go), Space for the stock. The keyboard sends a
/// card where a click would, so a token is played only when that is the solution's own move.
/// </summary>
internal static class SolutionKeys
{
    public const int SettleFrames = 40;

    private static readonly (string Key, Vector2 Direction)[] Arrows =
    [
        (DesktopKeys.KeyLeft, -Vector2.UnitX),
        (DesktopKeys.KeyRight, Vector2.UnitX),
        (DesktopKeys.KeyUp, Vector2.UnitY),
        (DesktopKeys.KeyDown, -Vector2.UnitY),
    ];

    /// <summary>
    /// The keys that play <paramref name="token"/> from the current table, or none when the keyboard's
    /// click would do something else (another place, or the top card going first).
    /// </summary>
    public static List<string>? KeysFor(string token, TableFocus focus)
    {
        if (token == "S")
        {
            return [DesktopKeys.KeyDraw];
        }

        string[] parts = token.Split('>');
        Card card = ShareData.cards[int.Parse(parts[0], CultureInfo.InvariantCulture)];
        Stack to = ShareData.stacks[int.Parse(parts[1], CultureInfo.InvariantCulture)];
        Stack? from = card.stack;
        CardGame game = ShareData.currentGame!;
        if (from == null || !TableFocus.Piles.Contains(from.Id) || game.DoubleTapTest(card) != to)
        {
            return null;
        }

        Card top = from.GetTopCard()!;
        bool run = card != top;
        if (run && (TableFocus.DeepestRun(from) != card || game.DoubleTapTest(top) != null))
        {
            return null;
        }

        var keys = new List<string>();
        if (!focus.Visible)
        {
            // The first arrow only shows the focus where it is.
            keys.Add(DesktopKeys.KeyLeft);
        }

        List<string>? path = PathBetween(focus.Pile, from.Id);
        if (path == null)
        {
            return null;
        }

        keys.AddRange(path);
        if (path.Count == 0 && focus.RunNext != run)
        {
            return null;
        }

        keys.Add(DesktopKeys.KeyPlay);
        if (run)
        {
            keys.Add(DesktopKeys.KeyPlay);
        }

        return keys;
    }

    /// <summary>Presses the keys one frame each, then lets the table settle.</summary>
    public static void Press(HeadlessHost host, IEnumerable<string> keys)
    {
        foreach (string key in keys)
        {
            host.Key(key);
        }

        host.Step(SettleFrames);
    }

    /// <summary>The shortest arrow sequence from pile <paramref name="from"/> to <paramref name="to"/>, by the focus's own rule.</summary>
    public static List<string>? PathBetween(int from, int to)
    {
        var previous = new Dictionary<int, (int Pile, string Key)> { [from] = (-1, string.Empty) };
        var queue = new Queue<int>();
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            int at = queue.Dequeue();
            if (at == to)
            {
                var keys = new List<string>();
                for (int p = to; p != from; p = previous[p].Pile)
                {
                    keys.Insert(0, previous[p].Key);
                }

                return keys;
            }

            foreach ((string key, Vector2 d) in Arrows)
            {
                int next = TableFocus.Neighbour(at, d);
                if (next >= 0 && !previous.ContainsKey(next))
                {
                    previous[next] = (at, key);
                    queue.Enqueue(next);
                }
            }
        }

        return null;
    }
}
