using System.Diagnostics;
using System.Globalization;
using Solitaire.DealGen.Rules;

namespace Solitaire.DealGen.Build;

/// <summary>
/// The game's winnability check, timed: deals of the database played along their stored solutions,
/// every table on the way asked of one solver as the game's worker asks it (the same position budget,
/// stopped at the same time limit, one question after another on one thread, nothing remembered
/// between questions). Every table on a stored solution can be won, so anything but "won" is a miss.
/// </summary>
internal static class AnswerBench
{
    /// <summary>The game worker's position budget (its memory bound; see the worker).</summary>
    public const int GameBudget = 120_000;

    public static int Run(string database, int every, int budget, int limitMs, TextWriter output)
    {
        var solver = new KlondikeSolver(budget);

        // The game's worker warms up before its first question; so does this.
        solver.Solve(new TableModel(Enumerable.Range(0, CardInfo.CardCount).ToArray(), 1).ToPosition(), 3_000);
        solver.Solve(new TableModel(Enumerable.Range(0, CardInfo.CardCount).ToArray(), 3).ToPosition(), 3_000);
        foreach (int draw in new[] { 1, 3 })
        {
            var ms = new List<double>();
            int won = 0, lost = 0, unknown = 0, deals = 0;
            long positions = 0;
            var rows = LevelDatabase.Read(database, draw);
            for (int i = 0; i < rows.Count; i += every)
            {
                deals++;
                var table = new TableModel(rows[i].Cards.Split(',').Select(c => int.Parse(c, CultureInfo.InvariantCulture)).ToArray(), draw);
                foreach (string token in new[] { string.Empty }.Concat(rows[i].Moves.Split(' ')))
                {
                    Play(table, token);
                    if (table.IsWon())
                    {
                        break;
                    }
                    var position = table.ToPosition();
                    var clock = Stopwatch.StartNew();
                    solver.StopWhen = () => clock.ElapsedMilliseconds >= limitMs;
                    var result = solver.Solve(position, budget);
                    ms.Add(clock.Elapsed.TotalMilliseconds);
                    positions += result.States;
                    switch (result.Outcome)
                    {
                        case Outcome.Won:
                            won++;
                            break;
                        case Outcome.Lost:
                            lost++;
                            break;
                        default:
                            unknown++;
                            break;
                    }
                }
            }
            ms.Sort();
            int n = ms.Count;
            output.WriteLine($"draw {draw}: {deals} deals, {n} tables; won {won}, lost {lost}, unknown {unknown}; budget {budget} positions or {limitMs} ms");
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  answered within 100 ms {100.0 * ms.Count(x => x <= 100) / n:F2} %, within {limitMs} ms and decided {100.0 * won / n:F2} %; ms median {ms[n / 2]:F2}, p95 {ms[(int)(n * 0.95)]:F2}, p99 {ms[(int)(n * 0.99)]:F2}, max {ms[^1]:F1}; {positions / Math.Max(1, n)} positions a table"));
        }
        return 0;
    }

    private static void Play(TableModel table, string token)
    {
        if (token.Length == 0)
        {
            return;
        }
        if (token == "S")
        {
            table.TapStock();
            return;
        }
        int gt = token.IndexOf('>', StringComparison.Ordinal);
        if (!table.Move(int.Parse(token.AsSpan(0, gt), CultureInfo.InvariantCulture), int.Parse(token.AsSpan(gt + 1), CultureInfo.InvariantCulture)))
        {
            throw new InvalidOperationException($"stored move {token} is not legal");
        }
    }
}
