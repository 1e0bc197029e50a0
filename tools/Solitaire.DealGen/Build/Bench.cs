using System.Diagnostics;
using Solitaire.DealGen.Rules;
using Solitaire.DealGen.Solver;

namespace Solitaire.DealGen.Build;

/// <summary>Solves deals 1..N of a seed on one thread and prints the outcome shares and timings.</summary>
internal static class Bench
{
    /// <summary>Positions per deal unless --budget says otherwise: five times the builder's in
    /// draw one, five and a half in draw three. Most deals are decided in a few thousand
    /// positions, so the mean stays under a tenth of a second while the hardest proofs of loss get
    /// room to finish: the draw-one proof of deal 642 of seed 1 takes 4.8 million positions, and
    /// inside draw three it gets what the short tries and the held-back twentieth leave. Each
    /// position more is paid by every deal still unknown.</summary>
    public static int DefaultBudget(int draw) => draw == 1 ? 5 * LevelBuilder.DefaultBudget : 11 * LevelBuilder.DefaultBudget / 2;

    public static int Run(int draw, int deals, long seed, int budget, TextWriter output, bool verify, string? listPath = null, int[]? only = null)
    {
        int[] numbers = only ?? Enumerable.Range(1, deals).ToArray();
        deals = numbers.Length;
        using var list = listPath == null ? null : new StreamWriter(listPath) { AutoFlush = true };
        var solver = new KlondikeSolver(budget);
        var ms = new double[deals];
        int won = 0, lost = 0, unknown = 0;
        long states = 0;
        var total = Stopwatch.StartNew();
        for (int x = 0; x < deals; x++)
        {
            int n = numbers[x];
            var deal = DealList.Shuffled(seed, n);
            var sw = Stopwatch.StartNew();
            var result = solver.Solve(DealList.Layout(deal, draw), budget);
            ms[x] = sw.Elapsed.TotalMilliseconds;
            states += result.States;
            list?.WriteLine($"{n} {result.Outcome} {result.States} {ms[x]:F1}");
            switch (result.Outcome)
            {
                case Outcome.Won:
                    won++;
                    if (verify)
                    {
                        string moves = SolutionWriter.Write(new TableModel(deal, draw), result.Path);
                        if (!Replayer.ReplaysToWin(deal, draw, moves, out string error))
                        {
                            throw new InvalidOperationException($"deal {n}: solution does not replay: {error}");
                        }
                    }
                    break;
                case Outcome.Lost:
                    lost++;
                    break;
                default:
                    unknown++;
                    break;
            }
        }
        double seconds = total.Elapsed.TotalSeconds;
        Array.Sort(ms);
        output.WriteLine($"draw {draw}, {(only == null ? $"deals 1..{deals}" : $"{deals} chosen deals")}, seed {seed}, budget {budget} states");
        output.WriteLine($"won {Pct(won, deals)}  lost {Pct(lost, deals)}  unknown {Pct(unknown, deals)}");
        output.WriteLine($"ms per deal: mean {ms.Average():F1}  median {ms[deals / 2]:F1}  p95 {ms[Math.Min(deals - 1, (int)(deals * 0.95))]:F1}  max {ms[^1]:F1}");
        output.WriteLine($"states per second: {states / Math.Max(seconds, 1e-9):F0} ({states} states in {seconds:F1} s)");
        return 0;
    }

    private static string Pct(int n, int of) => $"{100.0 * n / of:F1} % ({n})";
}
