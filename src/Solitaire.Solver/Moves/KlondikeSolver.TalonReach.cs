namespace Solitaire.Solver;

public sealed partial class KlondikeSolver
{
    /// <summary>Bits 0, 3, 6, ...: the drawn counts one pass of taps goes through.</summary>
    private const ulong EveryThird = 0x9249249249249249UL;

    /// <summary>Draw three: the drawn counts d (1..talon length) that taps alone reach, one bit
    /// each, so that talon card d - 1 can be played; set with the cards available.</summary>
    private ulong reachable;

    /// <summary>From the drawn count, every third count up to the whole talon drawn, then after
    /// the turn-over every third count from the start again.</summary>
    private ulong ReachableCounts() => ReachableCounts(talonLen, drawn);

    internal static ulong ReachableCounts(int talonLength, int drawnCount)
    {
        ulong below = (1UL << talonLength) - 1;
        ulong counts = (EveryThird << drawnCount & below) | (EveryThird & below) | 1UL << talonLength;
        return counts & ~1UL;
    }
}
