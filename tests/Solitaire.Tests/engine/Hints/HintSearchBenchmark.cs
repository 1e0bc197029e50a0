using System.Diagnostics;
using System.Globalization;
using Pelk;
using Xunit.Abstractions;

namespace Solitaire.Tests.Engine.Hints;

/// <summary>Times one hint search on a mid-game table; the figure is printed, only a gross slowdown fails.</summary>
public sealed class HintSearchBenchmark
{
    private readonly ITestOutputHelper output;

    public HintSearchBenchmark(ITestOutputHelper output)
    {
        this.output = output;
    }

    // Three piles still hiding cards, a run to move nowhere, foundations under way and a waste card
    // that fits nothing: the search walks every card rule before it settles on the stock.
    private const string MidGame =
        "0:KS QH JC; 1:~5C ~8D 10C 9H; 2:~QC ~2D ~7S 6H; 3:~JD ~3S ~4H ~9C KD; 4:~8C 7D; 5:~QS ~6C JS; 6:~10D ~KH ~5H 9S 8H; "
        + "7:AC..4C; 8:AH..3H; 9:AS..2S; 10:AD; 11:QD";

    [Fact]
    public void One_search_on_a_mid_game_table()
    {
        using var t = new TableFixture();
        TablePosition.Lay(t, MidGame);
        CardGame game = ShareData.currentGame!;
        string answer = TablePosition.Describe(game.HintTest());

        const int runs = 200_000;
        for (int i = 0; i < 20_000; i++)
        {
            game.HintTest();
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < runs; i++)
        {
            game.HintTest();
        }

        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        double micro = watch.Elapsed.TotalMilliseconds * 1000 / runs;
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "hint search ({0}): {1:F3} us per search, {2} bytes allocated per search", answer, micro, bytes / runs));
        Assert.Equal("S #5", answer);
        Assert.True(micro < 500, "hint search took " + micro + " us");
    }
}
