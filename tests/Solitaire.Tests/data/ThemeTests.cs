/*
 * Covers the theme tables, the ownership record built from them, and the conversion of older
 * stored layouts. The constructor installs the fixture tables; a test then plants store texts or
 * other tables and calls Start, which loads the managers in order and ends with the theme manager.
 * Ownership comes from several sources that must agree: free rows, the win count, and themes
 * already recorded. Assertions look at Owned in memory and at the raw texts in Store.
 */
using Solitaire.Data;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Data;

public class ThemeTests : GameTest
{
    private static DataTheme Theme => DataTheme.Instance;

    /// <summary>
    /// Usable only after Start, as the null-forgiving mark assumes that the ownership record has
    /// been loaded.
    /// </summary>
    private static UserTheme Owned => DataTheme.Instance.userTheme!;

    /// <summary>
    /// The theme manager comes last because it builds on the others: it takes a missing win count
    /// from the statistics and renumbers the themes in use in the settings.
    /// </summary>
    private static void Start()
    {
        DataGameUser.Instance.InitData();
        DataStatistics.Instance.InitData();
        DataSetting.Instance.InitData();
        DataTheme.Instance.Init();
    }

    public ThemeTests()
    {
        // Only installs the tables. Start is left to each test so that it can plant its stored
        // texts beforehand.
        ThemeFixture.Use();
    }

    [Fact]
    public void Table_lines_parse_by_position_tolerating_blanks_carriage_returns_and_bad_numbers()
    {
        // The header and the blank line are skipped, the unreadable lock value x becomes 0, the
        // extra sixth column is ignored, and the rows come back ordered by sort: 1, 2, 5.
        List<ThemeData> rows = ThemeTable.Parse("Text/theme", "id,sort,res,isLock,star\r\n 3 ,2,c,2, 10\r\n\r\n1,+1,a,x,0\r\n-4,5,b,3,7,extra\r\n");

        Assert.Equal([1, 3, -4], rows.Select(r => r.id));
        Assert.Equal((0, 1), (rows[0].isLock, rows[0].sort));
        Assert.Equal((2, 10, "c"), (rows[1].isLock, rows[1].star, rows[1].res));
        Assert.True(Logged("list : 3"));
    }

    [Fact]
    public void A_line_with_fewer_than_five_columns_is_rejected_with_the_table_and_line_named()
    {
        List<ThemeData> rows = ThemeTable.Parse("Text/cardback", "id,sort,res,isLock,star\n1,1,a,0,0\n2,2,b,3\n3,3,c,0,0\n");

        Assert.Equal([1, 3], rows.Select(r => r.id));
        Assert.True(Logged("Text/cardback line 3 has 4 columns, needs 5: \"2,2,b,3\""));
    }

    [Fact]
    public void Rows_sort_by_sort_and_keep_file_order_on_ties_and_a_missing_table_is_empty()
    {
        List<ThemeData> rows = ThemeTable.Parse("t", "h\n1,5,a,0,0\n2,1,b,0,0\n3,5,c,0,0\n");
        // Row 2 has the lowest sort value; rows 1 and 3 tie at 5 and must stay in file order,
        // which needs a stable sort.
        Assert.Equal([2, 1, 3], rows.Select(r => r.id));
        Assert.Empty(ThemeTable.Parse("t", null));
        Assert.True(Logged("list : 0"));
    }

    [Fact]
    public void First_start_owns_the_free_themes_without_new_marks_and_writes_the_record()
    {
        Start();

        Assert.Equal(0, Theme.GetWinTimes());
        Assert.Equal([1, 2], Owned.themeIds);
        // Themes owned from the start aren't marked as new, unlike those added later through
        // AddTheme.
        Assert.Empty(Owned.newThemeIds);
        Assert.Equal([1, 32], Owned.cardbackIds);
        Assert.Equal([1], Owned.cardfrontIds);
        Assert.True(Store.HasKey(DataTheme.UserThemeKey));
        Assert.False(Store.HasKey(DataTheme.OldBackdropKey));
        Assert.Equal(2, Theme.GetCardbacks().Count(c => c.UnlockKind == ThemeData.Unlock.Free));
    }

    [Fact]
    public void Twelve_wins_without_a_stored_win_count_own_the_backdrops_needing_fewer()
    {
        // No win count is stored, so it is seeded from the 12 wins in the statistics. Backdrops
        // needing 5 and 10 become owned, but the one needing exactly 12 doesn't until a further
        // win has been counted and the game started again.
        Store.SetString(DataStatistics.SaveKey, "{\"wintimes\":12,\"playtimes\":20}");
        Start();

        Assert.Equal(12, Theme.GetWinTimes());
        Assert.True(Owned.ContainTheme(4));
        Assert.True(Owned.ContainTheme(5));
        Assert.False(Owned.ContainTheme(6));
        Assert.Equal(6, Theme.GetNextWinBackdrop()!.id);

        Theme.AddWinTimes();
        Restart(DefaultNow);
        ThemeFixture.Use();
        Start();
        Assert.True(Owned.ContainTheme(6));
        Assert.Null(Theme.GetNextWinBackdrop());
    }

    [Fact]
    public void A_stored_win_count_below_the_owned_win_backdrops_is_raised()
    {
        // Backdrop 5 needs 10 wins, so owning it contradicts the stored 3. The count rises to 10,
        // which in turn grants backdrop 4 at 5 wins, and the free backdrop 2 missing from the
        // record is added.
        Store.SetString(DataTheme.UserThemeKey, "{\"themeIds\":[1,5]}");
        Store.SetInt(DataTheme.WinTimesKey, 3);
        Start();

        Assert.Equal(10, Theme.GetWinTimes());
        Assert.Equal(10, Store.GetInt(DataTheme.WinTimesKey));
        Assert.True(Owned.ContainTheme(4));
        Assert.True(Owned.ContainTheme(2));
    }

    [Fact]
    public void Old_backdrop_layout_is_converted_once_and_its_key_deleted()
    {
        // Old ids: 2 becomes 9 and 7 becomes 20, both in ownership and for the background in use.
        // The card front in use moves from 3 to 2.
        Store.SetString(DataSetting.SaveKey, "{\"background\":7,\"cardFront\":3,\"unlockBgList\":[2,7]}");
        Store.SetString(DataTheme.OldBackdropKey, "[{\"id\":2,\"unlock\":1},{\"id\":7,\"unlock\":1},{\"id\":8,\"unlock\":1}]");
        Start();

        Assert.True(Owned.ContainTheme(9));
        Assert.True(Owned.ContainTheme(20));
        Assert.False(Owned.ContainTheme(ThemeIdMigration.ToNewThemeId(8)));
        Assert.Empty(Owned.newThemeIds);
        Assert.Equal(20, DataSetting.Instance.GetBackground());
        Assert.Equal(2, DataSetting.Instance.GetCardFront());
        Assert.False(Store.HasKey(DataTheme.OldBackdropKey));
        Assert.Contains("\"background\":20", Store.GetString(DataSetting.SaveKey), StringComparison.Ordinal);

        // A second conversion would do damage, as it maps 20 on to 19. The deleted key is what
        // marks the work as done.
        Restart(DefaultNow);
        Start();
        Assert.Equal(20, DataSetting.Instance.GetBackground());
        Assert.Equal(2, DataSetting.Instance.GetCardFront());
    }

    [Fact]
    public void Old_card_back_layout_renumbers_owned_and_in_use_backs()
    {
        // Card backs have a numbering of their own: 1 becomes 32 and 31 becomes 30.
        Store.SetString(DataSetting.SaveKey, "{\"cardBack\":1,\"unlockCardback\":[1,31]}");
        Store.SetString(DataTheme.OldCardbackKey, "[{\"id\":1,\"unlock\":1},{\"id\":31,\"unlock\":1}]");
        Start();

        Assert.True(Owned.ContainCardback(32));
        Assert.True(Owned.ContainCardback(30));
        Assert.Equal(32, DataSetting.Instance.GetCardBack());
        Assert.False(Store.HasKey(DataTheme.OldCardbackKey));
    }

    /// <summary>
    /// Ids 1 and 21 map to themselves, and so does 3. Others land on numbers that are old ids as
    /// well, so the mapping must be applied just once to any stored id.
    /// </summary>
    [Theory]
    [InlineData(2, 9)]
    [InlineData(3, 3)]
    [InlineData(4, 11)]
    [InlineData(10, 2)]
    [InlineData(20, 19)]
    [InlineData(1, 1)]
    [InlineData(21, 21)]
    public void Old_backdrop_ids_map_to_new_ones(int old, int renumbered) =>
        Assert.Equal(renumbered, ThemeIdMigration.ToNewThemeId(old));

    [Fact]
    public void Next_win_backdrop_is_the_unowned_one_needing_fewest_wins()
    {
        // Backdrop 10 sorts first among the win backdrops but needs the most wins; 11 and 12 tie
        // at 5, so sort order has to decide between them.
        ThemeFixture.Use(backdrops: "h\n1,1,a,0,0\n10,2,b,2,10\n11,3,c,2,5\n12,4,d,2,5\n");
        Start();

        Assert.Equal(11, Theme.GetNextWinBackdrop()!.id);
        Theme.AddTheme(11);
        Assert.Equal(12, Theme.GetNextWinBackdrop()!.id);
        Assert.True(Owned.IsNewTheme(11));
        Assert.Equal(5, Theme.GetPreBackdropUnlock(Theme.GetThemeData(12)!));
        Assert.Equal(0, Theme.GetPreBackdropUnlock(Theme.GetThemeData(1)!));
        // Backdrop 10 gives 0 although others need fewer wins, since only a free row comes before
        // it in sort order; 12 gives the 5 of row 11.
        Assert.Equal(0, Theme.GetPreBackdropUnlock(Theme.GetThemeData(10)!));
    }

    [Fact]
    public void Debug_win_count_lowered_to_zero_removes_win_backdrops_and_readds_those_needing_none()
    {
        // The added row is a win backdrop needing no wins. Appending it works because the fixture
        // table ends with a line break.
        ThemeFixture.Use(backdrops: ThemeFixture.Backdrops + "8,8,bg_8,2,0\n");
        Store.SetString(DataStatistics.SaveKey, "{\"wintimes\":30}");
        Start();
        Assert.True(Owned.ContainTheme(6));

        Theme.DebugBackdropWinTimes(0);

        Assert.False(Owned.ContainTheme(4));
        Assert.False(Owned.ContainTheme(6));
        Assert.True(Owned.ContainTheme(8));
        // Removed and added again, it now counts as new, which shows that the win backdrops are
        // rebuilt and not merely trimmed.
        Assert.True(Owned.IsNewTheme(8));
        // The default of -1 tells a stored zero from a missing key.
        Assert.Equal(0, Store.GetInt(DataTheme.WinTimesKey, -1));
    }

    [Fact]
    public void Every_settings_save_rewrites_the_ownership_record()
    {
        Start();
        // Changes the record directly, not through the theme manager; the settings save that
        // follows must carry the change into the store.
        Owned.AddCardfront(2);
        DataSetting.Instance.SetGameSound(false);
        Assert.Contains("\"cardfrontIds\":[1,2]", Store.GetString(DataTheme.UserThemeKey), StringComparison.Ordinal);
        Assert.Contains("\"sound\":false", Store.GetString(DataSetting.SaveKey), StringComparison.Ordinal);
    }

    [Fact]
    public void An_unreadable_ownership_record_is_kept_aside_and_the_free_themes_owned()
    {
        Store.SetString(DataTheme.UserThemeKey, "{\"themeIds\":[1,3,");
        Start();

        Assert.Equal("{\"themeIds\":[1,3,", Store.GetString(GameSaveData.BackupKey(DataTheme.UserThemeKey)));
        // Nothing is salvaged from the cut text: backdrop 3 was listed in it but isn't owned
        // afterwards, and only the backup still holds it.
        Assert.Equal([1, 2], Owned.themeIds);
    }
}
