namespace Solitaire.Solver;

/// <summary>
/// The solver's schedule: how many positions each short try, each relaxed try and each best-first
/// or beam search may spend, and in what order, with the measurements that chose each figure. The
/// schedule only decides how soon an answer comes, never what it is: a try that runs out of moves
/// proves a loss as well as the long search, and a win replays. Guarded by
/// <c>SolverExactnessTests.LaterTriesWinDealsThePlainSearchesMiss</c>,
/// <c>SolverExactnessTests.SolvesNeverSpendMoreThanTheirBudget</c> and, for every figure at once,
/// <c>StoredAnswersTests.FixedDealsKeepTheirStoredAnswersAndPositionCounts</c>.
/// </summary>
internal static class SearchSchedule
{
    /// <summary>Positions the shuffled draw-one tries may spend inside draw three: two tries win
    /// nearly every draw-one deal the fixed order misses (one left deal 412 of seed 1 to a fixed
    /// order spending 730,000 positions on a win), and every position more would come out of
    /// the proofs of loss that follow (measured on seeds 1 to 3: 20,000 did worse in sum).</summary>
    internal const long RelaxedTries = 10_000;

    /// <summary>Positions the draw-three tries may spend before the draw-one proof.</summary>
    internal const long QuickTriesDrawThree = 16_000;

    // Short tries for draw one (50,000 positions in all: longer ones found hardly a win more, and
    // every hard loss paid for them); draw three gains from many more, shorter ones (a Luby
    // sequence of 500-position units, 120,000 in all), its wins lying deeper behind wrong turns.
    internal static readonly long[] RestartsDrawOne = [5_000, 5_000, 10_000, 10_000, 20_000];
    internal static readonly long[] RestartsDrawThree = Luby(500, 120_000);

    private static long[] Luby(long unit, long total)
    {
        var tries = new List<long>();
        long sum = 0;
        for (int i = 1; ; i++)
        {
            long next = unit * LubyTerm(i);
            if (sum + next > total)
            {
                return [.. tries];
            }
            tries.Add(next);
            sum += next;
        }
    }

    /// <summary>1, 1, 2, 1, 1, 2, 4, 1, 1, 2, ...</summary>
    private static long LubyTerm(int i)
    {
        int k = 1;
        while ((1 << k) - 1 < i)
        {
            k++;
        }
        return (1 << k) - 1 == i ? 1L << (k - 1) : LubyTerm(i - (1 << (k - 1)) + 1);
    }

    /// <summary>
    /// The searches run in turn on a draw-three deal won in draw one: evaluation, positions, and
    /// the beam's width (0 for a best-first search, -1 for the discrepancy search, which orders
    /// moves by the draw-one win instead of an evaluation). Each stalls on its own deals, so a few
    /// short ones win more than one long one. The jittered ones count the talon twice as much as
    /// the plain one, an empty pile as much as six cards placed, and hold a king on face-down cards
    /// against the position (it waits for an empty pile). The first best-first try proves many
    /// small losses before the dearer discrepancy search runs; the beam comes last, being the
    /// dearest. The discrepancy search, put in place of the plain best-first try (10,000
    /// positions, which won nothing after it), wins 108, 316 and 812 of seed 1 and a net two
    /// more of seed 2, and wins 35 other deals sooner, while the proofs it delays pay 100,000
    /// positions more.
    /// </summary>
    internal static readonly (BestFirstEvaluation Evaluation, long Budget, int BeamWidth)[] BestFirstTries =
    [
        (new(2, -8, 8, 12, -6, 16, 1), 30_000, 0),
        (KlondikeSolver.PlainEvaluation, 100_000, -1),
        (new(2, -8, 8, 12, -6, 64, 3), 30_000, 0),
        (KlondikeSolver.PlainEvaluation, 130_000, 1000),
    ];
}
