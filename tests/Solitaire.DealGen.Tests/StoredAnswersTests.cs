using System.Globalization;
using Solitaire.DealGen.Build;
using Solitaire.DealGen.Rules;

namespace Solitaire.DealGen.Tests;

/// <summary>The search itself, pinned: a fixed set of deals must come out with the answers and the
/// position counts stored beside this test. Any change to move order, a cut or a key shows up
/// here as a changed count, even when every answer stays right, so a change meant to touch only
/// speed or structure is seen to have changed the search.</summary>
public class StoredAnswersTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void FixedDealsKeepTheirStoredAnswersAndPositionCounts(int draw)
    {
        var stored = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Data", "search-answers.txt"))
            .Where(l => l.Length > 0 && l[0] != '#')
            .Select(l => l.Split(' '))
            .Where(f => f[0] == draw.ToString(CultureInfo.InvariantCulture))
            .ToList();
        Assert.True(stored.Count >= 30);
        int budget = Bench.DefaultBudget(draw);
        var solver = new KlondikeSolver(budget);
        var changed = new List<string>();
        foreach (string[] f in stored)
        {
            int deal = int.Parse(f[1], CultureInfo.InvariantCulture);
            var result = solver.Solve(DealList.Layout(DealList.Shuffled(1, deal), draw), budget);
            string now = $"{result.Outcome} {result.States}";
            if (now != $"{f[2]} {f[3]}")
            {
                changed.Add($"deal {deal}: stored {f[2]} {f[3]}, now {now}");
            }
        }
        Assert.True(changed.Count == 0, string.Join("\n", changed));
    }
}
