/*
 * Checks what saving writes to the preference store and what a later start makes of it. A test
 * lays or deals a table, calls gameLogic.Save, and then reads the stored texts directly or opens
 * TableFixtureOnStore on the same store. That second fixture resets the engine statics and
 * initialises a new controller, so from then on ShareData, Pile and C refer to the restored game.
 * Anything to be compared with the first game must therefore be captured before the second fixture
 * is built.
 */
using Pelk;
using Solitaire.Platform;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Storage;
using Solitaire.Platform.Time;
using static Solitaire.Tests.Engine.TableFixture;

namespace Solitaire.Tests.Engine;

public sealed class SaveTests
{
    /// <summary>
    /// Read from Runtime.Prefs at each use; as a constructor argument it is evaluated before the
    /// second start resets the process, so the same store object is handed over.
    /// </summary>
    private static MemoryPreferenceStore Store => (MemoryPreferenceStore)Runtime.Prefs;

    /// <summary>A small known table: one move made, so the history holds a record with a turned card.</summary>
    private static void PlayKnownGame(TableFixture t)
    {
        // Ids are suit * 13 + rank - 1 with suits in the order C, H, S, D, so 8 is 9C and 48 is
        // 10D: a black nine may go on a red ten. Moving 8 off pile 2 uncovers card 0, which is
        // what puts a flip into the record.
        t.Lay(new() { [2] = [Down(0), 8], [5] = [48], [Klondike.W1] = [3] });
        ShareData.gameLogic!.date = new DateTime(2024, 3, 15, 0, 0, 0);
        ShareData.gameLogic.levelCode = 4711;
        ShareData.gameLogic.gType = GameType.Daily;
        var held = ShareData.movingCards!;
        held.Add(C(8));
        held.MoveToDestination(Pile(5), true);
        t.Settle();
        // Assigned after Settle, so the frames stepped there cannot alter the values the tests
        // expect.
        ShareData.gameScore!.time = 75;
        ShareData.gameScore.step = 1;
    }

    [Fact]
    public void Every_saved_key_has_its_exact_text()
    {
        using var t = new TableFixture();
        PlayKnownGame(t);
        ShareData.gameLogic!.Save();
        var stock = string.Join(",", Pile(ShareData.STOCK_ID).cardList.Select(c => c.Id));
        // One list per pile in id order, bottom card first: card 0 stays on pile 2, 8 now lies on
        // 48 in pile 5, the waste card is in pile 11 and the stock comes last as pile 14.
        Assert.Equal("[[],[],[0],[],[],[48,8],[],[],[],[],[],[3],[],[]," + "[" + stock + "]]", Runtime.Prefs.GetString("GameData_Stacks"));
        var states = Enumerable.Repeat(0, 52).ToArray();
        // Indexed by card id, not by position on the table: 1 is face up, 0 face down. Card 0
        // counts as face up because the move turned it.
        states[0] = states[8] = states[48] = states[3] = 1;
        Assert.Equal("[" + string.Join(",", states) + "]", Runtime.Prefs.GetString("GameData_CardState"));
        Assert.Equal("[" + string.Join(",", Enumerable.Range(0, 52)) + "]", Runtime.Prefs.GetString("GameData_RandomCards"));
        // The single move reads as card 8, taken from pile 2, with card 0 turned over by it; undo
        // needs all of this.
        Assert.Equal("[{\"cards\":[8],\"origins\":[2],\"orders\":[0],\"flips\":[0]}]", Runtime.Prefs.GetString("GameData_Records"));
        Assert.Equal(0, Runtime.Prefs.GetInt("GameData_Win"));
        // The helper sets time and step by hand but not the score, so 500 is what Lay's reset and
        // the one move left.
        Assert.Equal(500, Runtime.Prefs.GetInt("GameData_Score"));
        Assert.Equal(1, Runtime.Prefs.GetInt("GameData_Step"));
        Assert.Equal("75", Runtime.Prefs.GetString("GameData_Time"));
        // Midnight of 15 March 2024 counted in seconds as UTC: 19797 days * 86400.
        Assert.Equal(1710460800, Runtime.Prefs.GetInt("GameData_DateStamp"));
        Assert.Equal(1, Runtime.Prefs.GetInt("GameData_Type"));
        Assert.Equal(4711, Runtime.Prefs.GetInt("GameData_LevelCode"));
        Assert.Equal(2, Runtime.Prefs.GetInt("GameData_State"));
        Assert.Equal(1, Runtime.Prefs.GetInt("GameData_Difficulty"));
    }

    [Fact]
    public void A_full_save_is_one_flush_including_the_game_state()
    {
        using var t = new TableFixture(deal: true);
        // A different state is planted first, so finding 2 afterwards proves that this save wrote
        // the state within its one flush.
        Runtime.Prefs.SetInt(PrefsKey.GameData_State, 3);
        int before = Store.FlushCount;
        ShareData.gameLogic!.Save();
        Assert.Equal(before + 1, Store.FlushCount);
        Assert.Equal(2, Runtime.Prefs.GetInt(PrefsKey.GameData_State));
    }

    [Fact]
    public void Save_load_and_continue_gives_the_same_table_score_history_and_date()
    {
        using var t = new TableFixture();
        PlayKnownGame(t);
        ShareData.gameLogic!.Save();
        string table = Table();
        using var t2 = new TableFixtureOnStore(Store);
        Assert.Equal(GameState.Playing, ShareData.gameLogic!.state);
        Assert.Equal(table, Table());
        Assert.Equal((500, 1, 75L), (ShareData.gameScore!.score, ShareData.gameScore.step, ShareData.gameScore.time));
        Assert.Equal(new DateTime(2024, 3, 15), ShareData.gameLogic.date);
        Assert.Equal((GameType.Daily, 4711), (ShareData.gameLogic.gType, ShareData.gameLogic.levelCode));
        // Undo works only from the restored history here: card 8 must return to pile 2 and card 0
        // must turn face down again.
        Assert.True(ShareData.recordList!.Undo());
        t2.Inner.Settle();
        Assert.Same(Pile(2), C(8).stack);
        Assert.False(C(0).isUp);
        AssertInvariants();
    }

    [Fact]
    public void A_game_saved_right_after_the_deal_stores_an_empty_history_and_restores_without_undo()
    {
        using var t = new TableFixture(deal: true);
        ShareData.gameLogic!.Save();
        Assert.Equal("[]", Runtime.Prefs.GetString(PrefsKey.GameData_Records));
        // Starts as null because Assert.False also fails on null, so the test demands that the
        // start really sends the message. The listener goes in through beforeInit, after the reset
        // and before Init, or it would miss it.
        bool? undoState = null;
        using var t2 = new TableFixtureOnStore(Store, () => EventManager.Instance.AddListener(MsgType.UI_UpdateUndoBtnState, d => undoState = (bool)d!));
        Assert.False(undoState);
        // The deal puts 1 + 2 + ... + 7 = 28 cards on the tableau, leaving 52 - 28 = 24.
        Assert.Equal(24, Pile(ShareData.STOCK_ID).GetSize());
        Assert.All(Pile(ShareData.STOCK_ID).cardList, c => Assert.False(c.isUp));
    }

    [Fact]
    public void Waste_cards_restore_face_up_on_their_own_piles()
    {
        using var t = new TableFixture();
        t.Lay(new() { [Klondike.W3] = [1, 2], [Klondike.W2] = [3], [Klondike.W1] = [4] });
        ShareData.gameLogic!.Save();
        using var t2 = new TableFixtureOnStore(Store);
        Assert.Equal(new[] { 1, 2 }, Pile(Klondike.W3).cardList.Select(c => c.Id));
        Assert.All(new[] { 1, 2, 3, 4 }, id => Assert.True(C(id).isUp));
        Assert.Equal(Klondike.W1, C(4).GetStackId());
    }

    /// <summary>The older date text stands in only for a missing stamp; a stamp of 0 beside it means "now".</summary>
    [Theory]
    [InlineData(null, "03/15/2024", "2024-03-15 00:00")]
    [InlineData(0, "03/15/2024", "now")]
    [InlineData(0, null, "now")]
    [InlineData(null, "15.03.2024", "now")]
    [InlineData(1710460800, "01/02/2020", "2024-03-15 00:00")]
    public void The_date_comes_from_the_stamp_else_the_older_text_else_now(int? stamp, string? older, string expected)
    {
        using var t = new TableFixture(deal: true);
        ShareData.gameLogic!.Save();
        if (stamp.HasValue)
        {
            Runtime.Prefs.SetInt(PrefsKey.GameData_DateStamp, stamp.Value);
        }
        else
        {
            Runtime.Prefs.DeleteKey(PrefsKey.GameData_DateStamp);
        }

        if (older != null)
        {
            Runtime.Prefs.SetString(PrefsKey.GameData_Date, older);
        }

        var restartedAt = new DateTime(2025, 7, 4, 9, 30, 0, DateTimeKind.Local);
        // The fixture's constructor resets the process to June 2024, so the clock can only be
        // moved in beforeInit. The later time keeps "now" distinct from the moment of the deal.
        using var t2 = new TableFixtureOnStore(Store, () => ((ManualClock)Runtime.Clock).Now = restartedAt);
        DateTime want = expected == "now" ? restartedAt : DateTime.ParseExact(expected, "yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(want, ShareData.gameLogic!.date);
    }

    /// <summary>
    /// Each row spoils one key and leaves the rest as saved. The record rows break one rule each:
    /// card 60 is above 51, pile 15 is above 14, two cards have one origin, and flip 99 is no card.
    /// The words dup, missing and bad-code are built in the switch, since they depend on the deal
    /// or are long.
    /// </summary>
    [Theory]
    [InlineData("GameData_Stacks", "[[1],[2]]")]
    [InlineData("GameData_Stacks", "dup")]
    [InlineData("GameData_Stacks", "missing")]
    [InlineData("GameData_Stacks", "{not json")]
    [InlineData("GameData_CardState", "[0,1]")]
    [InlineData("GameData_CardState", "bad-code")]
    [InlineData("GameData_RandomCards", "[1,2,3]")]
    [InlineData("GameData_Records", "[{\"cards\":[60],\"origins\":[2],\"orders\":[0],\"flips\":[]}]")]
    [InlineData("GameData_Records", "[{\"cards\":[5],\"origins\":[15],\"orders\":[0],\"flips\":[]}]")]
    [InlineData("GameData_Records", "[{\"cards\":[5,6],\"origins\":[2],\"orders\":[0],\"flips\":[]}]")]
    [InlineData("GameData_Records", "[{\"cards\":[5],\"origins\":[2],\"orders\":[0],\"flips\":[99]}]")]
    public void A_saved_game_that_is_not_whole_is_rejected_as_a_whole(string key, string value)
    {
        using var t = new TableFixture(deal: true);
        ShareData.gameLogic!.Save();
        string stacks = Runtime.Prefs.GetString(PrefsKey.GameData_Stacks);
        switch (value)
        {
            case "dup":
                // Pile 0 holds one card after a deal; its list is rewritten to hold pile 1's
                // bottom card too, which then lies in two piles.
                int a = ShareData.stacks[0].cardList[0].Id;
                int b = ShareData.stacks[1].cardList[0].Id;
                value = "[[" + a + "," + b + "]" + stacks[(stacks.IndexOf(']') + 1)..];
                break;
            case "missing":
                value = stacks.Replace("[" + ShareData.stacks[0].cardList[0].Id + "]", "[]", StringComparison.Ordinal);
                break;
            case "bad-code":
                // The length of 52 is right, so only the code 3 can cause the rejection.
                value = "[" + string.Join(",", Enumerable.Repeat(3, 52)) + "]";
                break;
        }

        Runtime.Prefs.SetString(key, value);
        // Cleared so that the final assertion sees only lines logged by the second start.
        Log.ClearRecent();
        using var t2 = new TableFixtureOnStore(Store);
        Assert.Equal(GameState.UnStart, ShareData.gameLogic!.state);
        // Even when only the history is bad, the intact piles must not be laid.
        Assert.All(ShareData.stacks, s => Assert.True(s.IsEmpty()));
        Assert.All(ShareData.cards, c => Assert.False(c.visible));
        Assert.False(ShareData.recordList!.CanUndo());
        Assert.Contains(Log.Recent, l => l.Contains("[GameSaveData] ", StringComparison.Ordinal) && (l.Contains("rejected", StringComparison.Ordinal) || l.Contains("parse", StringComparison.Ordinal)));
    }

    [Fact]
    public void After_a_won_game_the_next_start_is_an_empty_table()
    {
        using var t = new TableFixture(deal: true);
        // Stores a game in play first, so the save after the win has to replace a state that would
        // otherwise be continued.
        ShareData.gameLogic!.Save();
        ShareData.gameLogic.isWin = true;
        ShareData.gameLogic.SetGameComplete();
        ShareData.gameLogic.Save();
        using var t2 = new TableFixtureOnStore(Store);
        Assert.Equal(GameState.UnStart, ShareData.gameLogic!.state);
        Assert.True(Pile(0).IsEmpty());
    }
}
