/*
 * Tests how a game gets its deck: from a database row, by shuffling, or again from the last deal.
 * Most tests fill a LevelDatabase, hand its path to TableFixture and start games, then read
 * levelCode, the deal list or the log. Fill gives row i the code 1000 + i and the deck of seed i,
 * so a code alone tells which row was dealt. A shuffled game carries SHUFFLED_LEVEL_CODE instead.
 */
using Pelk;
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Logging;
using static Solitaire.Tests.Engine.TableFixture;

namespace Solitaire.Tests.Engine;

public sealed class LevelTests
{
    /// <summary>
    /// The index is the day of the year modulo the row count. With 300 rows, 27 October 2023 is day
    /// 300 and gives 0, and the next day gives 1.
    /// </summary>
    [Theory]
    [InlineData(400, 2024, 1, 1, 1)]
    [InlineData(400, 2024, 12, 31, 366)]
    [InlineData(300, 2023, 10, 27, 0)]
    [InlineData(300, 2023, 10, 28, 1)]
    public void Daily_level_is_the_day_of_the_year_wrapping_round_the_table(int rows, int y, int m, int d, int index)
    {
        using var db = new LevelDatabase().Fill("Level_1", rows);
        using var t = new TableFixture(database: db.Path);
        Level? level = LevelManager.Instance.Daily(1, new DateTime(y, m, d));
        // Row ids start at 1, so index 0 has the code 1001.
        Assert.Equal(1000 + 1 + index, level!.Code);
    }

    [Fact]
    public void Normal_games_run_shuffled_shuffled_database_with_a_streak_of_two()
    {
        using var db = new LevelDatabase().Fill("Level_1", 50);
        using var t = new TableFixture(database: db.Path);
        RemoteHelper.WinningDeal = 0;
        RemoteHelper.RandomDealMax = 2;
        RemoteHelper.RandomLevelAfterPlayGame = 0;
        PlayerManager.Instance.PlayTime = 10;
        var codes = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            t.NewGame();
            codes.Add(ShareData.gameLogic!.levelCode);
            // The streak counter is written to the preferences with each new game, so the stored
            // value must match the one in memory.
            Assert.Equal(ShareData.gameLogic.randomDealTimes, Runtime.Prefs.GetInt(PrefsKey.GameData_RandomRoundTimes));
        }

        // Two shuffled games fill the streak, the third comes from the database, and then the
        // count starts over.
        Assert.Equal([true, true, false, true, true, false], codes.Select(c => c == ShareData.SHUFFLED_LEVEL_CODE));
    }

    [Fact]
    public void With_winning_deal_100_no_game_is_shuffled_and_the_deal_is_the_row_itself()
    {
        using var db = new LevelDatabase().Fill("Level_1", 50);
        using var t = new TableFixture(database: db.Path);
        PlayerManager.Instance.PlayTime = 10;
        for (int i = 0; i < 5; i++)
        {
            t.NewGame();
            GameLogic logic = ShareData.gameLogic!;
            Assert.NotEqual(ShareData.SHUFFLED_LEVEL_CODE, logic.levelCode);
            // Code minus 1000 is the row id and also the seed of its deck, so the expected order
            // can be rebuilt.
            Assert.Equal(LevelDatabase.Deck(logic.levelCode - 1000), string.Join(",", logic.GetRandomCardIds()));
            // The last entry of the deal list is dealt first, onto pile 0.
            Assert.Equal(logic.randoms[^1].id, Pile(0).GetCard(0)!.Id);
        }
    }

    [Theory]
    [InlineData("1,2,3")]
    [InlineData("")]
    [InlineData("x")]
    public void A_row_whose_cards_are_not_a_full_deck_is_not_found_and_the_game_is_shuffled(string cards)
    {
        // Has 52 entries, but 0 occurs twice and 51 is missing, so a check of the count alone
        // would accept it. The case "x" selects this text.
        string dup = string.Join(",", Enumerable.Range(0, 51).Append(0));
        using var db = new LevelDatabase().Row("Level_1", 1, 77, cards == "x" ? dup : cards);
        using var t = new TableFixture(database: db.Path);
        PlayerManager.Instance.PlayTime = 10;
        t.NewGame();
        // The log must name the rejected row, except in the case with empty card text.
        Assert.Contains(Log.Recent, l => l.Contains("Level_1 code 77", StringComparison.Ordinal) || cards.Length == 0);
        Assert.Contains(Log.Recent, l => l.Contains("NewGame randoms! level not found", StringComparison.Ordinal));
        Assert.True(Pelk.GameSaveData.IsFullDeck(ShareData.gameLogic!.GetRandomCardIds()));
        AssertInvariants();
    }

    [Fact]
    public void Without_a_database_every_game_is_a_shuffled_full_deck()
    {
        using var t = new TableFixture();
        t.NewGame();
        Assert.Contains(Log.Recent, l => l.Contains("NewGame randoms! level not found", StringComparison.Ordinal));
        Assert.True(Pelk.GameSaveData.IsFullDeck(ShareData.gameLogic!.GetRandomCardIds()));
    }

    [Fact]
    public void Easy_levels_do_not_repeat_until_all_forty_were_dealt()
    {
        using var db = new LevelDatabase().Fill("Level_1", 60);
        using var t = new TableFixture(database: db.Path);
        var random = new Random(3);
        List<int> codes = LevelManager.Instance.cache[1];
        var seen = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            // Of the 60 rows only the first forty count as easy, hence the range 0 to 39.
            int index = LevelManager.Instance.GetEasyIndex(1, codes, random);
            Assert.InRange(index, 0, 39);
            seen.Add(index);
        }

        // Forty independent draws from forty would average about 25 different values, so thirty
        // shows that used indexes are being avoided.
        Assert.True(seen.Count >= 30);
        // With this forty-first draw the list of used indexes must have been cleared, which the
        // log shows.
        LevelManager.Instance.GetEasyIndex(1, codes, random);
        Assert.Contains(Log.Recent, l => l.Contains("clear easy index", StringComparison.Ordinal));
    }

    [Fact]
    public void Replay_after_a_win_deals_exactly_the_same_table()
    {
        using var t = new TableFixture(deal: true);
        // Taken as text before the game is completed, so the replayed table can be compared pile
        // by pile.
        string dealt = Table();
        ShareData.gameLogic!.isWin = true;
        ShareData.gameLogic.SetGameComplete();
        Assert.Equal(GameState.Complete, ShareData.gameLogic.state);
        ShareData.gameLogic.ReplayGame();
        t.Settle();
        Assert.Equal(dealt, Table());
        Assert.Equal(GameState.Playing, ShareData.gameLogic.state);
        Assert.Equal(0, ShareData.gameScore!.score);
    }
}
