/*
 * Checks the shipped level database row by row, and checks that LevelBuilder is deterministic.
 * Shipped rows are read per level, which is also the draw count given to the replayer and the
 * greedy player. The build test works on its own files in a temporary directory.
 */
using Solitaire.DealGen.Build;
using Solitaire.DealGen.Rules;

namespace Solitaire.DealGen.Tests;

public class LevelDatabaseTests
{
    /// <summary>
    /// Climbs from the test binaries' directory until a parent holds assets/levels.db; passing the
    /// file system root leaves dir null, which fails the assertion.
    /// </summary>
    private static string ShippedDatabase()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "assets", "levels.db")))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "assets", "levels.db");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void EveryShippedRowIsAValidDealWhoseSolutionReplaysToAWin(int level)
    {
        var rows = LevelDatabase.Read(ShippedDatabase(), level);
        Assert.True(rows.Count >= 2000, $"{rows.Count} rows");
        Assert.Equal(rows.Count, rows.Select(r => r.Code).Distinct().Count());
        Assert.DoesNotContain(rows, r => r.Code == LevelBuilder.ShuffledDealCode);
        // Starting at zero makes the first id at least 1, and each later id must be greater than
        // the one before it in reading order.
        int lastId = 0;
        foreach (var row in rows)
        {
            Assert.True(row.Id > lastId);
            lastId = row.Id;
            Assert.Equal(1, row.Active);
            int[] ids = row.Cards.Split(',').Select(int.Parse).ToArray();
            // Sorted ids must equal 0 to 51, so a repeated or missing card fails.
            Assert.Equal(Enumerable.Range(0, 52), ids.Order());
            // Step counts the space-separated moves, so three moves need a Step of 3.
            Assert.Equal(row.Moves.Split(' ').Length, row.Step);
            Assert.True(Replayer.ReplaysToWin(ids, level, row.Moves, out string error), $"row {row.Id}: {error}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TheFirstFortyRowsAreEasy(int level)
    {
        var rows = LevelDatabase.Read(ShippedDatabase(), level);
        foreach (var row in rows.Take(LevelBuilder.EasyRows))
        {
            int[] ids = row.Cards.Split(',').Select(int.Parse).ToArray();
            Assert.True(GreedyPlayer.TryWin(ids, level, LevelBuilder.MaxEasyPasses, out _), $"row {row.Id} is not won by plain play");
        }
    }

    [Fact]
    public void BuildingTwiceWithTheSameSeedGivesTheSameFile()
    {
        string dir = Path.Combine(Path.GetTempPath(), "dealgen-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string a = Path.Combine(dir, "a.db"), b = Path.Combine(dir, "b.db");
            LevelBuilder.Build(5, a, 12, 3, TextWriter.Null);
            LevelBuilder.Build(5, b, 12, 3, TextWriter.Null);
            // Compares raw bytes, so anything that varies between runs, such as a stored time,
            // would fail here even if the rows matched.
            Assert.Equal(File.ReadAllBytes(a), File.ReadAllBytes(b));
            Assert.Equal(12, LevelDatabase.Read(a, 3).Count);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
