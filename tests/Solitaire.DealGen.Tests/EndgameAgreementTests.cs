using Solitaire.DealGen.Rules;
using Solitaire.DealGen.Solver;

namespace Solitaire.DealGen.Tests;

/// <summary>The rules that put moves off or cut positions have each, at some point, held back a
/// move the only win needed, in about one random endgame in ten thousand: two deferrals waiting
/// on each other, a lay judged on another position's masks, a key that let two piles trade cards.
/// Many endgames of several shapes are solved by the solver and by a search with every cut and
/// deferral off; every answer both decide must agree.</summary>
public class EndgameAgreementTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void SolverAndUnprunedSearchAgreeOnManyEndgames(int shape)
    {
        var solver = new KlondikeSolver(100_000);
        // Draw three marks its proven losses in every search, so the marks meet endgames too.
        var marking = new KlondikeSolver(100_000) { MarkFromBudget = 0 };
        var unpruned = Unpruned.Solver(200_000);
        var wrong = new List<string>();
        int decided = 0;
        for (int i = 0; i < 3000; i++)
        {
            int draw = 1 + 2 * (i & 1);
            var rng = new DealRandom((ulong)(shape * 1_000_003 + i * 7919 + 4242));
            var pos = shape switch
            {
                0 => SolverExactnessTests.RandomEndgame(rng, draw, missing: 7 + i % 3, piles: 4 + i % 4, talonTenths: 3),
                1 => SolverExactnessTests.RandomEndgame(rng, draw, missing: 6 + i % 3, piles: 5, talonTenths: 6 + i % 2),
                2 => TwinSwapTests.TwinEndgame(rng, draw).Swapped,
                _ => SolverExactnessTests.RandomEndgame(rng, draw, missing: 5 + i % 5, piles: 3 + i % 5, talonTenths: 4),
            };
            var a = (draw == 3 && (i & 2) != 0 ? marking : solver).Solve(pos, 100_000).Outcome;
            if (a == Outcome.Unknown)
            {
                continue;
            }
            var b = unpruned.Solve(pos, 200_000).Outcome;
            if (b == Outcome.Unknown)
            {
                continue;
            }
            decided++;
            if (a != b)
            {
                wrong.Add($"endgame {i} (draw {draw}): solver {a}, unpruned {b}");
            }
        }
        Assert.Empty(wrong);
        Assert.True(decided >= 1000, $"only {decided} endgames decided by both");
    }
}
