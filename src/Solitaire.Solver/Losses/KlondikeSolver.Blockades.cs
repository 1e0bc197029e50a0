namespace Solitaire.Solver;

public sealed partial class KlondikeSolver
{
    /// <summary>When false, positions are never cut off as blocked for good (kept so tests can
    /// show the cut never changes an answer).</summary>
    public bool DetectDeadlocks { get; set; } = true;

    private readonly SelfBlockingSets blockades = new();

    /// <summary>Whether the position, after its automatic moves, is cut off as blocked for good (for tests).</summary>
    internal bool IsBlockedForGood(Position pos)
    {
        Load(pos);
        logLen = 0;
        AutoMoves();
        return IsDeadlocked();
    }

    /// <summary>The largest self-blocking set of the position as it stands (no automatic moves
    /// first), with the tableau cards lying under one of its members (for tests).</summary>
    internal (ulong Set, ulong Under) SelfBlockingSet(Position pos, bool keepTalon)
    {
        Load(pos);
        ulong set = LargestSelfBlockingSet(keepTalon), under = 0;
        for (int p = 0; p < 7; p++)
        {
            for (int k = 0; k < len[p]; k++)
            {
                int c = pc[p * PileCap + k];
                under |= blockades.IsUnderMember(c) ? 1UL << c : 0;
            }
        }
        return (set, under);
    }

    /// <summary>See <see cref="SelfBlockingSets"/>.</summary>
    private bool IsDeadlocked() => LargestSelfBlockingSet(keepTalon: false) != 0;

    private ulong LargestSelfBlockingSet(bool keepTalon) =>
        blockades.Largest(pc, len, hid, found, where, talonMask, upCards, keepTalon);
}
