/*
 * Checks the three theme tables that decide which backdrops, card backs and card fronts exist and
 * how they are unlocked. One test covers the form of each table, one whether the prices and win
 * thresholds can be reached, and one whether the picture names built from the rows exist in the
 * art library. Rows come from ThemeTable.Load, which fails the test itself on a short line or a
 * bad integer.
 */
namespace Solitaire.Art.Tests;

public class ThemeTableTests
{
    /// <summary>
    /// Values of the isLock column. The star column holds the amount that goes with the kind: a
    /// price for Star and Coin, a number of wins for GameWin, and 0 for Free.
    /// </summary>
    private const int Free = 0;
    private const int Star = 1;
    private const int GameWin = 2;
    private const int Coin = 3;

    [Theory]
    [InlineData("theme", 20, new[] { Free, Star, GameWin })]
    [InlineData("cardback", 32, new[] { Free, Coin })]
    [InlineData("cardfront", 5, new[] { Free, Coin })]
    public void Table_parses_with_unique_ids_and_valid_lock_kinds(string table, int count, int[] kinds)
    {
        var text = File.ReadAllText(TestAssets.TextFile(table));
        Assert.StartsWith("id,sort,res,isLock,star\n", text);
        // The loader splits at line feeds only, so with carriage returns a blank line would no
        // longer be empty and would fail its column check.
        Assert.DoesNotContain('\r', text);

        var rows = ThemeTable.Load(table);
        Assert.Equal(count, rows.Count);
        Assert.Equal(rows.Count, rows.Select(r => r.Id).Distinct().Count());
        Assert.Equal(rows.Count, rows.Select(r => r.Sort).Distinct().Count());
        // Ids must run from 1 to the count without a gap, though the rows may be in any order.
        // Picture names are built from these ids.
        Assert.Equal(Enumerable.Range(1, count), rows.Select(r => r.Id).Order());
        foreach (var row in rows)
        {
            Assert.Contains(row.IsLock, kinds);
            // This holds both ways: a free row must cost 0, and a locked row must not.
            Assert.Equal(row.IsLock == Free, row.Star == 0);
        }
        foreach (var kind in kinds)
        {
            // The loop above rejects kinds that are not listed; this one requires each listed kind
            // to occur at least once.
            Assert.Contains(rows, r => r.IsLock == kind);
        }
    }

    [Fact]
    public void Progression_is_reachable()
    {
        // A week of play at three to six coins a win, a handful of wins a day.
        const int weekOfCoins = 7 * 6 * 5;
        var backdrops = ThemeTable.Load("theme");
        var backs = ThemeTable.Load("cardback");
        var fronts = ThemeTable.Load("cardfront");

        Assert.True(backdrops.Count(r => r.IsLock == Free) >= 2);
        Assert.True(backs.Count(r => r.IsLock == Free) >= 3);
        Assert.True(fronts.Count(r => r.IsLock == Free) >= 1);
        // Both price kinds share one range, 10 to 7 x 6 x 5 = 210 inclusive. Win thresholds are
        // counts of games, so they are checked separately below.
        Assert.All(backdrops.Concat(backs).Concat(fronts).Where(r => r.IsLock is Star or Coin),
            r => Assert.InRange(r.Star, 10, weekOfCoins));
        var wins = backdrops.Where(r => r.IsLock == GameWin).Select(r => r.Star).Order().ToList();
        Assert.Equal(5, wins[0]);
        Assert.Equal(100, wins[^1]);
        Assert.Equal(wins.Count, wins.Distinct().Count());

        // The win dialog's progress bar starts from the row with the previous id, so win-earned
        // backdrops follow each other by id with growing thresholds.
        var byId = backdrops.ToDictionary(r => r.Id);
        foreach (var row in backdrops.Where(r => r.IsLock == GameWin))
        {
            // The previous row counts whatever its lock kind, so a win-earned backdrop placed
            // right after one priced at 50 would need more than 50 wins. A missing id counts as 0.
            var previous = byId.TryGetValue(row.Id - 1, out var p) ? p.Star : 0;
            Assert.True(previous < row.Star, $"backdrop {row.Id}: previous threshold {previous} >= {row.Star}");
        }
    }

    [Fact]
    public void Every_picture_a_table_row_leads_to_resolves()
    {
        var art = ArtLibrary.Shared;
        string[] suits = { "club", "heart", "spade", "diamond" };
        foreach (var row in ThemeTable.Load("theme"))
        {
            // Padding differs by family: id 4 gives Img/bg004 and img_theme_medium_04, while card
            // backs use the plain number, as in g_card_back_a_small_4.
            Assert.True(art.Contains($"Img/bg{row.Id:D3}"), row.ToString());
            Assert.True(art.Contains($"img_theme_medium_{row.Id:D2}"), row.ToString());
            Assert.True(art.Contains(row.Res), row.Res);
        }
        foreach (var row in ThemeTable.Load("cardback"))
        {
            Assert.True(art.Contains("g_card_back_a_small_" + row.Id), row.ToString());
            Assert.True(art.Contains(row.Res), row.Res);
        }
        foreach (var row in ThemeTable.Load("cardfront"))
        {
            var atlas = $"poker_s{row.Id:D2}";
            Assert.True(art.Contains(atlas), atlas);
            Assert.Equal(row.Res, atlas);
            var members = art.GetAtlas(atlas);
            Assert.Equal(52, members.Count);
            for (var code = 1; code <= 4; code++)
            {
                for (var rank = 1; rank <= 13; rank++)
                {
                    // Suit codes start at 1 and the array at 0, so style 1, code 3, rank 12 gives
                    // poker_s01_spade_12.
                    var sprite = string.Format("poker_s{0:D2}_{1}_{2}", row.Id, suits[code - 1], rank);
                    Assert.Contains(sprite, members);
                    Assert.True(art.Contains(sprite), sprite);
                }
            }
        }
        for (var rank = 1; rank <= 13; rank++)
        {
            Assert.True(art.Contains("g_card_letter_a_small_" + rank));
        }

        // Every style the library draws can be chosen: none is left out of the table.
        var styles = art.Names.Where(n => System.Text.RegularExpressions.Regex.IsMatch(n, @"^poker_s\d\d$")).Order();
        // The anchored pattern keeps style names such as poker_s01 and drops single faces such as
        // poker_s01_club_1. Both sides are sorted, so only the sets have to agree.
        Assert.Equal(ThemeTable.Load("cardfront").Select(r => r.Res).Order(), styles);
    }
}
