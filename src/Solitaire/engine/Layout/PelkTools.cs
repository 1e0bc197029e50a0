/*
 * Gathers the table's stateless helpers around one shared setting, randomFactory, which
 * CreateRandom consults on every call. Both Randomize overloads end in the private Shuffle: the
 * one for cards shuffles a copy of their data and then replays the resulting order on the cards,
 * while the one for data shuffles in place with the caller's random source. The file helpers treat
 * an empty or missing path as nothing to do, but let other I/O exceptions reach the caller.
 */
using System.Globalization;
using System.Text;
using Solitaire.Platform.Logging;

namespace Pelk;

/// <summary>Small utilities of the table: time text, shuffles, files, enum parsing.</summary>
public static class PelkTools
{
    /// <summary>When set, every random source the engine creates is seeded from it (tests replay exact games).</summary>
    public static Func<Random>? randomFactory;

    /// <summary>
    /// Falls back to a tick-count seed when no factory is set or the factory returns null.
    /// </summary>
    public static Random CreateRandom() => randomFactory?.Invoke() ?? new Random(Environment.TickCount);

    /// <summary>
    /// Hours appear only from 3600 seconds on: 125 gives "02:05", while 3725 gives "01:02:05".
    /// </summary>
    public static string TimeString(long seconds)
    {
        int t = unchecked((int)seconds);
        if (t == 0)
        {
            return "00:00";
        }

        if (t < 3600 && t > -3600)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0:d2}:{1:d2}", t / 60, t % 60);
        }

        return string.Format(CultureInfo.InvariantCulture, "{0:d2}:{1:d2}:{2:d2}", t / 3600, t % 3600 / 60, t % 60);
    }

    public static long UnixTimestamp() => (long)(DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>
    /// Ignores case and returns null when the text does not parse; numeric text parses too, even
    /// when no member has that value.
    /// </summary>
    public static T? ParseEnum<T>(string text)
        where T : struct, Enum =>
        Enum.TryParse(text, true, out T v) ? v : null;

    public static string? LoadTextFile(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        return File.Exists(path) ? File.ReadAllText(path, Encoding.Default) : null;
    }

    public static void WriteTextFile(string path, string text)
    {
        if (string.IsNullOrEmpty(path))
        {
            return;
        }

        File.WriteAllText(path, text, Encoding.Default);
    }

    public static bool CopyFile(string source, string destination)
    {
        if (!File.Exists(source))
        {
            Log.Info("file not exists srcFilename : " + source);
            return false;
        }

        File.Copy(source, destination, true);
        Log.Info("Copy Success ! " + destination);
        return true;
    }

    /// <summary>
    /// An empty list yields int.MaxValue, so callers must be ready for that value.
    /// </summary>
    public static int MinAtIntList(IReadOnlyList<int> list)
    {
        int m = int.MaxValue;
        for (int i = 0; i < list.Count; i++)
        {
            m = Math.Min(m, list[i]);
        }

        return m;
    }

    /// <summary>There is no task to move back on the desktop.</summary>
    public static void OnAndroidMoveToBack()
    {
    }

    /// <summary>The drag threshold the pointer routing should use for a screen of <paramref name="dpi"/>.</summary>
    public static int SetDragThresholdAndFrameRate(int frameRate, float dpi)
    {
        // Rounds up, so 96 dpi gives 9.6 and then a threshold of 10.
        int threshold = (int)MathF.Ceiling(dpi / 10f);
        Log.Info("pi: " + dpi + " ,threshold : " + threshold);
        return threshold;
    }

    public static void Randomize(Card[] cards, bool usedTrueRandom)
    {
        var data = new Card.Data[cards.Length];
        for (int i = 0; i < cards.Length; i++)
        {
            data[i] = cards[i].GetData();
        }

        // After the shuffle, order[i] holds the old index of the card that belongs at i.
        var order = new int[cards.Length];
        var rnd = CreateRandom();
        Shuffle(data, usedTrueRandom, rnd, order);
        // The cards are read from a copy because writing into the same array would overwrite
        // entries that later positions still need.
        var copy = (Card[])cards.Clone();
        for (int i = 0; i < cards.Length; i++)
        {
            cards[i] = copy[order[i]];
        }
    }

    public static void Randomize(Card.Data[] list, bool usedTrueRandom, Random rnd) => Shuffle(list, usedTrueRandom, rnd, null);

    /// <summary>
    /// Fisher–Yates from the top down. Unless <paramref name="noRedraw"/>, each position redraws up to
    /// nine times to avoid landing right under a card of the same rank or suit.
    /// </summary>
    private static void Shuffle(Card.Data[] list, bool noRedraw, Random rnd, int[]? order)
    {
        int n = list.Length;
        if (order != null)
        {
            for (int i = 0; i < n; i++)
            {
                order[i] = i;
            }
        }

        if (n < 2)
        {
            return;
        }

        // The top position has no neighbour above it yet, so it takes one plain draw with no rank
        // or suit check.
        Swap(list, order, n - 1, rnd.Next(0, n));
        // Position i + 1 is already settled when i is drawn. The loop stops at 1 because position
        // 0 gets whatever card is left.
        for (int i = n - 2; i >= 1; i--)
        {
            int b = rnd.Next(0, i + 1);
            int redraws = 0;
            // After nine redraws the last draw stands even if it still matches, which keeps the
            // loop finite when every remaining card clashes. Redraws use up random numbers, so
            // replaying a seed needs the same starting order and the same flag.
            while (!noRedraw && redraws < 9 && (list[b].rank == list[i + 1].rank || list[b].color == list[i + 1].color))
            {
                b = rnd.Next(0, i + 1);
                redraws++;
            }

            Swap(list, order, i, b);
        }
    }

    /// <summary>
    /// Moves the order entries in step with the data; without that, the order could not be replayed
    /// on the cards.
    /// </summary>
    private static void Swap(Card.Data[] list, int[]? order, int a, int b)
    {
        (list[a], list[b]) = (list[b], list[a]);
        if (order != null)
        {
            (order[a], order[b]) = (order[b], order[a]);
        }
    }
}
