using System.Diagnostics;
using Solitaire.DealGen.Rules;
using Solitaire.DealGen.Solver;

namespace Solitaire.DealGen.Build;

/// <summary>
/// Builds the deal database: deals are shuffled from the seed, solved in parallel batches and kept
/// in deal order when proven winnable; the forty easiest (won by the greedy player with the
/// fewest stock passes and moves) go first for new players. Everything depends on the seed and
/// the state budget only, never on timing, so the same seed gives the same file.
/// </summary>
internal static class LevelBuilder
{
    public const int DefaultBudget = 2_000_000;
    public const int DefaultRows = 2000;
    public const int EasyRows = 40;
    public const int BuildBudget = 400_000;
    public const int MaxEasyPasses = 6;

    /// <summary>The level code the game uses to mark a shuffled deal; no stored level may carry it.</summary>
    public const int ShuffledDealCode = 709394;

    public static int Run(long seed, string outPath, int rows, TextWriter output)
    {
        if (rows < EasyRows)
        {
            throw new ArgumentException($"--rows must be at least {EasyRows}");
        }
        var sw = Stopwatch.StartNew();
        Build(seed, outPath, rows, EasyRows, output);
        output.WriteLine($"built in {sw.Elapsed.TotalSeconds:F1} s");
        return 0;
    }

    /// <summary>The whole build; tests call it with few rows and few easy rows.</summary>
    public static void Build(long seed, string outPath, int rows, int easyRows, TextWriter output)
    {
        var draw1 = BuildTable(seed, 1, rows, easyRows, output);
        var draw3 = BuildTable(seed, 3, rows, easyRows, output);
        LevelDatabase.Write(outPath, draw1, draw3);
        output.WriteLine($"wrote {outPath}: {draw1.Count} + {draw3.Count} rows");
    }

    public static long StreamSeed(long seed, int draw) => seed * 16 + draw;

    public static List<LevelRow> BuildTable(long seed, int draw, int rows, int easyRows, TextWriter output)
    {
        var won = new List<LevelRow>();
        int greedyWins = 0;
        int next = 1;
        int batch = Environment.ProcessorCount * 16;
        int tried = 0;
        using var solvers = new ThreadLocal<KlondikeSolver>(() => new KlondikeSolver(BuildBudget));
        while (won.Count < rows || greedyWins < easyRows)
        {
            var results = new LevelRow?[batch];
            int first = next;
            bool greedyOnly = won.Count >= rows;
            Parallel.For(0, batch, i => results[i] = TrySolve(seed, draw, first + i, solvers.Value!, greedyOnly));
            next += batch;
            tried += batch;
            foreach (var row in results)
            {
                if (row == null || (won.Count >= rows && !row.GreedyWins))
                {
                    continue;
                }
                won.Add(row);
                if (row.GreedyWins)
                {
                    greedyWins++;
                }
            }
        }
        var easy = won.Where(r => r.GreedyWins).OrderBy(r => r.Ease).ThenBy(r => r.Code).Take(easyRows).ToList();
        var easySet = new HashSet<int>(easy.Select(r => r.Code));
        var ordered = easy.Concat(won.Where(r => !easySet.Contains(r.Code))).Take(Math.Max(rows, easyRows)).ToList();
        output.WriteLine($"draw {draw}: {ordered.Count} rows from {tried} deals ({won.Count} proven winnable, {greedyWins} won greedily)");
        return ordered;
    }

    /// <summary>Solves one deal; answers the row when it is proven winnable and its solution replays.</summary>
    public static LevelRow? TrySolve(long seed, int draw, int dealNumber, KlondikeSolver solver, bool greedyOnly)
    {
        if (dealNumber == ShuffledDealCode)
        {
            return null;
        }
        var deal = DealList.Shuffled(StreamSeed(seed, draw), dealNumber);
        bool greedy = GreedyPlayer.TryWin(deal, draw, MaxEasyPasses, out string greedyMoves);
        if (greedyOnly && !greedy)
        {
            return null;
        }
        var result = solver.Solve(DealList.Layout(deal, draw), BuildBudget);
        if (result.Outcome != Outcome.Won)
        {
            return null;
        }
        string moves = SolutionWriter.Write(new TableModel(deal, draw), result.Path);
        int ease = int.MaxValue;
        if (greedy)
        {
            int passes = SolutionWriter.CountPasses(greedyMoves, deal, draw);
            ease = passes * 40 + greedyMoves.Count(ch => ch == ' ') + 1;
            if (greedyMoves.Length < moves.Length)
            {
                moves = greedyMoves;
            }
        }
        if (!Replayer.ReplaysToWin(deal, draw, moves, out string error))
        {
            throw new InvalidOperationException($"deal {dealNumber} (draw {draw}): solution does not replay: {error}");
        }
        return new LevelRow(dealNumber, deal, moves, SolutionWriter.CountPasses(moves, deal, draw), greedy, ease);
    }
}
