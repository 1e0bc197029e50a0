
namespace Solitaire.Solver;

/// <summary>
/// The folded drawn counts of the positions asked about lately. Most positions come back, met
/// again by another road, and have to be keyed before the table can say so; folding their drawn
/// count (walking the talon, and at times finding the stuck cards) was the dearest part of that.
/// The answer depends on the cards (keyed as the table keys them, without the drawn count), the
/// drawn count, the talon's order and which face-down cards lie under which. The last two never
/// change while one loaded position is searched (cards only ever leave the talon, face-down cards
/// never move), so each load starts a new round and only the round's entries are taken.
/// </summary>
public sealed partial class KlondikeSolver
{
    private const int LiveMemoBits = 12;

    /// <summary>Per entry: the two key halves and the round, drawn count and answer packed in one.</summary>
    private ulong[]? liveMemo;
    private ulong liveMemoRound;

    /// <summary>A position is loaded: the answers kept so far, the last one's too, may be for
    /// another talon order.</summary>
    private void NewLiveMemoRound()
    {
        liveMemoRound++;
        liveDrawnIn = -1;
    }

    /// <summary>The drawn count the position is keyed with, as loaded (for tests).</summary>
    internal int KeyedDrawnCount(Position pos)
    {
        Load(pos);
        return DrawnClass();
    }

    private static int LiveMemoEntry(ulong a, int drawnCount)
        => (int)((a + (ulong)drawnCount * 0x9E3779B97F4A7C15UL) >> (64 - LiveMemoBits)) * 3;

    private bool RecallLiveDrawn(ulong a, ulong b, int drawnCount, out int live)
    {
        live = 0;
        if (liveMemo == null)
        {
            return false;
        }
        int e = LiveMemoEntry(a, drawnCount);
        ulong meta = liveMemo[e + 2];
        if (liveMemo[e] != a || liveMemo[e + 1] != b || meta >> 16 != liveMemoRound || (int)(meta & 0xFF) != drawnCount)
        {
            return false;
        }
        live = (int)(meta >> 8 & 0xFF);
        return true;
    }

    private void KeepLiveDrawn(ulong a, ulong b, int drawnCount, int live)
    {
        liveMemo ??= new ulong[3 << LiveMemoBits];
        int e = LiveMemoEntry(a, drawnCount);
        liveMemo[e] = a;
        liveMemo[e + 1] = b;
        liveMemo[e + 2] = liveMemoRound << 16 | (uint)live << 8 | (uint)drawnCount;
    }
}
