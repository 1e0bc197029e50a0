using System.Diagnostics;
using Pelk;
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Logging;
using Solitaire.Solver;
using Solitaire.UI;

namespace Solitaire.Tests.UI;

/// <summary>
/// The winnability check on the main screen, on the headless host with the real worker thread:
/// answers on tables whose outcome is known, the undo offer, stale answers, the hint's fallback,
/// and that with the option off nothing at all happens.
/// </summary>
public class WinnabilityTests : UITest
{
    private const int Spades = 2;
    private const int Hearts = 1;

    [Fact]
    public void DatabaseDealStaysWinnableAlongItsStoredSolution()
    {
        string[] moves = StartOnFirstSolvedDeal();
        Switch(true);
        Assert.Equal(WinnabilityCheck.Verdict.Winnable, Answer());
        int asked = 0;
        foreach (string move in moves)
        {
            if (ShareData.autoComplete!.IsRunning() || ShareData.gameLogic!.IsWin())
            {
                break;
            }

            int step = ShareData.gameScore!.step;
            SolutionDrags.Play(Host, move, Game.tableView!);
            Assert.True(SolutionDrags.Landed(move, step), "move '" + move + "' did not land");
            if (ShareData.autoComplete!.IsRunning() || ShareData.gameLogic!.IsWin())
            {
                break;
            }

            Assert.Equal(WinnabilityCheck.Verdict.Winnable, Answer());
            Assert.Equal(DataSetting.GetTextByKey(WinnabilityTerms.Winnable), Game.WinnabilityBadge!.Shown);
            asked++;
        }

        Assert.True(asked > 20, "only " + asked + " moves were checked");
    }

    /// <summary>Spades up to the three, the four of spades on a pile of its own: sending it up buries
    /// the black threes for good, and the ace of hearts under the two with them.</summary>
    [Fact]
    public void LosingMoveShowsTheUndoOfferAndOneTapTakesTheGameBack()
    {
        StartToMainScreen();
        Host.StepSeconds(1f);
        Switch(true);
        Lay(OneMoveFromALoss());
        Assert.Equal(WinnabilityCheck.Verdict.Winnable, Answer());

        Drag("17>2");
        Assert.Equal(WinnabilityCheck.Verdict.Lost, Answer());
        Assert.Equal(1, HistoryAnswer());

        // One more move (a stock tap) from a lost table: the nearest winnable one is two moves back.
        Drag("S");
        Assert.Equal(WinnabilityCheck.Verdict.Lost, Answer());
        Assert.Equal(2, HistoryAnswer());
        Assert.Equal(DataSetting.GetTextByKey(WinnabilityTerms.UndoOffer).Replace("{0}", "2", StringComparison.Ordinal), Game.WinnabilityBadge!.Shown);

        int records = ShareData.recordList!.records.Count;
        Assert.True(Host.TapNode("WinnabilityBadge"));
        Host.StepSeconds(3f);
        Assert.Equal(records - 2, ShareData.recordList.records.Count);
        Assert.Equal(WinnabilityCheck.Verdict.Winnable, Answer());
        Assert.Equal(DataSetting.GetTextByKey(WinnabilityTerms.Winnable), Game.WinnabilityBadge.Shown);
    }

    [Fact]
    public void AnswerForATableMovedAwayFromIsNeverShown()
    {
        StartToMainScreen();
        Host.StepSeconds(1f);
        Switch(true);
        Lay(OneMoveFromALoss());
        Assert.Equal(WinnabilityCheck.Verdict.Winnable, Answer());

        // An answer arriving for an older question (as one solved while the player moved would).
        int before = Game.Winnability.Questions;
        Drag("17>2");
        Game.Winnability.Receive(new WinnabilityAnswer(-5, false, Outcome.Won, 1, 1, -1, -1, 0));
        Assert.NotEqual(WinnabilityCheck.Verdict.Winnable, Game.Winnability.State);
        Assert.Equal(WinnabilityCheck.Verdict.Lost, Answer());
        Assert.True(Game.Winnability.Questions > before);
    }

    /// <summary>A question still being solved when a newer one comes is given up, never answered:
    /// deal 642 of the deal tool's seed 1 takes millions of positions to prove lost.</summary>
    [Fact]
    public void WorkerGivesUpTheQuestionBeingSolvedWhenANewerOneComes()
    {
        StartToMainScreen();
        Host.StepSeconds(1f);
        int[] ids = Enumerable.Range(0, 52).ToArray();
        DealRandom.ForDeal(1, 642).Shuffle(ids);
        var deal = new Dictionary<int, int[]> { [ShareData.STOCK_ID] = ids.Take(24).Select(id => -id - 100).ToArray() };
        int top = 51;
        var piles = Enumerable.Range(0, 7).Select(_ => new List<int>()).ToArray();
        for (int row = 0; row < 7; row++)
        {
            for (int p = row; p < 7; p++)
            {
                piles[p].Add(row == p ? ids[top--] : -ids[top--] - 100);
            }
        }

        for (int p = 0; p < 7; p++)
        {
            deal[p] = [.. piles[p]];
        }

        TableLayer.Lay(deal);
        byte[] hard = new byte[TableSnapshot.Size];
        Assert.True(TableSnapshot.TryCopy(ShareData.stacks, false, hard, 0, out _));
        TableLayer.Lay(OneMoveFromALoss());
        byte[] easy = new byte[TableSnapshot.Size];
        Assert.True(TableSnapshot.TryCopy(ShareData.stacks, false, easy, 0, out _));

        var answers = new System.Collections.Concurrent.ConcurrentQueue<WinnabilityAnswer>();
        using var worker = new WinnabilityWorker(answers.Enqueue, 5_000_000, TimeSpan.FromSeconds(60));
        worker.Ask(0, easy, 0);
        var warm = Stopwatch.StartNew();
        while (answers.IsEmpty && warm.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(2);
        }

        worker.Ask(1, hard, 0);
        Thread.Sleep(200);
        var clock = Stopwatch.StartNew();
        worker.Ask(2, easy, 0);
        while (answers.IsEmpty && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(2);
        }

        double waited = clock.Elapsed.TotalMilliseconds;
        Thread.Sleep(100);
        Assert.True(!answers.Any(a => a.Generation == 1), string.Join(" ", answers));
        Assert.Contains(answers, a => a.Generation == 2 && a.Outcome == Outcome.Won);
        Assert.Equal(1, answers.Count(a => a.Generation == 2));
        Assert.True(waited < 1000, "the newer question waited " + waited + " ms");
    }


    /// <summary>A question the solver cannot take (here a table of no cards at all, which only a fault
    /// could hand over) is logged and left unanswered; the worker answers the next one as usual.</summary>
    [Fact]
    public void WorkerThatThrowsLogsAndAnswersNothingThenGoesOn()
    {
        StartToMainScreen();
        Host.StepSeconds(1f);
        TableLayer.Lay(OneMoveFromALoss());
        byte[] good = new byte[TableSnapshot.Size];
        Assert.True(TableSnapshot.TryCopy(ShareData.stacks, false, good, 0, out _));
        Log.ClearRecent();
        var answers = new System.Collections.Concurrent.ConcurrentQueue<WinnabilityAnswer>();
        using var worker = new WinnabilityWorker(answers.Enqueue);
        worker.Ask(1, new byte[TableSnapshot.Size], 0);
        Assert.True(worker.WaitUntilIdle(TimeSpan.FromSeconds(20)));
        Assert.Empty(answers);
        Assert.Contains(Log.Recent, l => l.Contains("The winnability check failed", StringComparison.Ordinal));

        worker.Ask(2, good, 0);
        Assert.True(worker.WaitUntilIdle(TimeSpan.FromSeconds(20)));
        Assert.Contains(answers, a => a.Generation == 2 && a.Outcome == Outcome.Won);
    }

    [Fact]
    public void OptionOffCopiesNothingRunsNothingAndLeavesTheHintAlone()
    {
        string[] moves = StartOnFirstSolvedDeal();
        Assert.False(DataSetting.Instance.GetWinnabilityCheck());
        foreach (string move in moves.Take(8))
        {
            SolutionDrags.Play(Host, move, Game.tableView!);
        }

        Assert.Equal(0, Game.Winnability.Copies);
        Assert.Null(Game.Winnability.Worker);
        Assert.False(Game.WinnabilityBadge!.Tab.ActiveSelf);
        Assert.False(WinnabilityDump.IsShown());

        // A table the hint's rules find nothing on stays without a hint, though the solver has a move.
        Host.StepSeconds(1f);
        Lay(HintFindsNothing());
        ShareData.gameLogic!.diffculty = ShareData.DIFFICULTY_3;
        Host.Step(5);
        Assert.Equal(Hint.Mode.Null, Game.gameController!.Hint());
        Assert.Equal(0, Game.Winnability.Copies);
    }

    /// <summary>Where the hint's own rules find nothing, the check's move is shown: with the option
    /// on the hint then shows a move on a winnable table.</summary>
    [Fact]
    public void HintFallsBackOnTheSolversMoveOnlyWithTheOptionOn()
    {
        StartToMainScreen();
        Host.StepSeconds(1f);
        Lay(HintFindsNothing());
        ShareData.gameLogic!.diffculty = ShareData.DIFFICULTY_3;
        Host.Step(5);
        Assert.Equal(Hint.Mode.Null, Game.gameController!.Hint());
        Host.StepSeconds(2f);

        Switch(true);
        Assert.Equal(WinnabilityCheck.Verdict.Winnable, Answer());
        Assert.Equal(Hint.Mode.MoveCard, Game.gameController.Hint());
        Assert.NotNull(Game.gameController.userHint);
        Assert.True(Game.Winnability.NextCard >= 0);
    }

    /// <summary>On the endgame one move from a loss, the hint's own rules come to lay the five of
    /// hearts on the six of clubs, the very move that loses: with the option on the ghost cards show
    /// the solver's move instead (a stock tap), with it off the hint's own.</summary>
    [Fact]
    public void HintGivesWayToTheSolversMoveWhereItsOwnMoveIsProvenToLose()
    {
        StartToMainScreen();
        Host.StepSeconds(1f);
        Lay(OneMoveFromALoss());
        Host.StepSeconds(1f);

        // The hint's first two moves (the ace of hearts up, the four of clubs up) keep the game
        // winnable; its third is the losing one.
        Drag(Card(Hearts, 1) + ">8");
        Drag(Card(0, 4) + ">7");
        Host.StepSeconds(1f);
        CardAndStack own = ShareData.currentGame!.HintTest()!;
        Assert.Equal((Card(Hearts, 5), 2), (own.cardId, own.stackId));

        Switch(true);
        Assert.Equal(WinnabilityCheck.Verdict.Winnable, Answer());
        Assert.True(Game.Winnability.Worker!.WaitUntilIdle(TimeSpan.FromSeconds(5)));
        Assert.True(Game.Winnability.LeadsToProvenLoss(own));

        // The solver's win starts with a card from the stock: the ghost shows the stock tap.
        Assert.True(Game.Winnability.NeedsStockTaps);
        Assert.Equal(Hint.Mode.TapStack, Game.gameController!.Hint());
        Assert.NotNull(Game.gameController.userHint);
        Assert.Empty(ShareData.hint!.visited);

        Host.StepSeconds(3f);
        Switch(false);
        Assert.Equal(Hint.Mode.MoveCard, Game.gameController.Hint());
        Assert.Equal(own.cardId, Assert.Single(ShareData.hint.visited).Id);
    }

    [Fact]
    public void OptionsSwitchIsOffAtFirstAndTurnsTheCheckOnAndOffWithTheSettings()
    {
        StartToMainScreen();
        Host.StepSeconds(1f);
        Assert.False(Game.Winnability.Enabled);
        Assert.True(Host.TapNode("BtnOption"));
        Host.StepSeconds(1f);
        Assert.True(Host.TapNode("ToggleWinnability"));
        Host.Step(2);
        Assert.True(DataSetting.Instance.GetWinnabilityCheck());
        Assert.Contains("\"winnabilityCheck\":true", Runtime.Prefs.GetString(DataSetting.SaveKey, string.Empty), StringComparison.Ordinal);
        Assert.True(Game.Winnability.Enabled);
        Assert.NotEqual(WinnabilityCheck.Verdict.Thinking, Answer());
        Assert.True(Game.Winnability.Questions > 0);
        Assert.True(WinnabilityDump.IsShown());

        Assert.True(Host.TapNode("ToggleWinnability"));
        Host.Step(2);
        Assert.False(Game.Winnability.Enabled);
        Assert.False(Game.WinnabilityBadge!.Tab.ActiveSelf);
        Assert.False(WinnabilityDump.IsShown());
    }

    [Fact]
    public void IllegalTableIsNeverHandedToTheSolver()
    {
        StartToMainScreen();
        Switch(true);
        Answer();
        int questions = Game.Winnability.Questions;
        Log.ClearRecent();

        // A card turned face down on top of a face-up run: the engine's rules never leave one so.
        Stack pile = ShareData.stacks.Take(7).First(s => s.cardList.Count > 1);
        pile.GetTopCard()!.Flip(false, false);
        Game.Winnability.Moved();
        Host.Step(3);
        Assert.Equal(questions, Game.Winnability.Questions);
        Assert.Equal(WinnabilityCheck.Verdict.Unknown, Game.Winnability.State);
        Assert.Single(Log.Recent, l => l.Contains("Winnability check skipped", StringComparison.Ordinal));
    }

    [Fact]
    public void TableCopyAllocatesNothingAndTakesMicroseconds()
    {
        StartOnFirstSolvedDeal();
        byte[] into = new byte[TableSnapshot.Size];
        Assert.True(TableSnapshot.TryCopy(ShareData.stacks, false, into, 0, out _));
        var clock = Stopwatch.StartNew();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        const int Rounds = 10_000;
        for (int i = 0; i < Rounds; i++)
        {
            TableSnapshot.TryCopy(ShareData.stacks, false, into, 0, out _);
            TableSnapshot.Key(into, 0);
        }

        double micros = clock.Elapsed.TotalMicroseconds / Rounds;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
        Assert.True(micros < 20, micros + " µs a copy");

        Position p = TableSnapshot.ToPosition(into, 0);
        Assert.Equal(24, p.Talon.Length);
        Assert.Equal(Enumerable.Range(0, 7), p.Hidden);
    }

    private void Switch(bool on)
    {
        DataSetting.Instance.SetWinnabilityCheck(on);
        Game.Winnability.SetEnabled(on);
        Host.Step();
    }

    /// <summary>Steps until the worker has answered the table in play (at most 5 s of frames).</summary>
    private WinnabilityCheck.Verdict Answer()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            Host.Step();
            if (!Game.Winnability.IsWaiting)
            {
                return Game.Winnability.State;
            }

            Thread.Sleep(1);
        }

        return Game.Winnability.State;
    }

    private int HistoryAnswer()
    {
        Answer();
        return Game.Winnability.UndoCount;
    }

    /// <summary>Lays a table by hand: the engine's own changes tell the check through its messages,
    /// a hand-laid table has to say so itself.</summary>
    private void Lay(Dictionary<int, int[]> piles)
    {
        TableLayer.Lay(piles);
        Game.Winnability.TableReplaced();
    }

    private void Drag(string token)
    {
        int step = ShareData.gameScore!.step;
        SolutionDrags.Play(Host, token, Game.tableView!);
        Assert.True(SolutionDrags.Landed(token, step), "move '" + token + "' did not land");
    }

    private static int Card(int suit, int rank) => CardInfo.Make(suit, rank);

    /// <summary>
    /// A random endgame the solver wins, found once by a seeded search: clubs to the three, spades
    /// to the five, diamonds to the two, the rest on seven piles with every card but the top face
    /// down, and the stock. Laying the five of hearts (alone on pile 5) onto the six of clubs loses
    /// it; the stock then holds what would have been needed on the emptied pile.
    /// </summary>
    private static Dictionary<int, int[]> OneMoveFromALoss() => new()
    {
        [0] = [-133, -108, 13],
        [1] = [-116, 44],
        [2] = [-115, -109, -112, -147, -146, -122, 5],
        [3] = [-131, -118, -138, -142, -123, -121, -125, -106, 7],
        [4] = [-134, -149, -114, -119, 35],
        [5] = [17],
        [6] = [-120, -110, -132, -145, -141, -137, -143, -150, 3],
        [7] = [0, 1, 2],
        [8] = [],
        [9] = [26, 27, 28, 29, 30],
        [10] = [39, 40],
    };

    /// <summary>Draw three, everything up but the hearts from the five, which lie in the waste with
    /// the stock empty (found once by a seeded search): the hint's rules never suggest turning the
    /// waste over in draw three and nothing else can move, yet the solver finds a win (a king
    /// brought down from its foundation onto an empty pile first).</summary>
    private static Dictionary<int, int[]> HintFindsNothing() => new()
    {
        [7] = Enumerable.Range(0, 13).ToArray(),
        [8] = Enumerable.Range(13, 4).ToArray(),
        [9] = Enumerable.Range(26, 13).ToArray(),
        [10] = Enumerable.Range(39, 13).ToArray(),
        [Klondike.W3] = [22, 20, 23, 17, 25, 21, 18, 19, 24],
    };
}
