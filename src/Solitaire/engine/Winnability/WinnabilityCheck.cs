using Solitaire.Platform;
using Solitaire.Platform.Logging;
using Solitaire.Solver;

namespace Pelk;

/// <summary>
/// The table's side of the winnability check, on the main thread. After every settled move it packs
/// the table (allocation-free, a few microseconds), answers at once when that table was decided
/// before, and otherwise hands it to the one worker; answers come back through the main-thread queue
/// and are dropped when a newer move made them stale. When a table is lost it asks the undo history,
/// nearest first, for the closest table that can still be won. Off, it copies nothing and starts no
/// thread.
/// </summary>
public sealed class WinnabilityCheck : IDisposable
{
    /// <summary>Where the dump and the badge read the check: nothing shown, waiting on the worker,
    /// or an answer for the table in play.</summary>
    public enum Verdict
    {
        Unknown,
        Thinking,
        Winnable,
        Lost,
    }

    private readonly Func<Action<WinnabilityAnswer>, WinnabilityWorker> makeWorker;

    // history[k]: the table after k undo records, valid where marked; the table in play is at its record count.
    private byte[] history = new byte[64 * TableSnapshot.Size];
    private bool[] historyValid = new bool[64];
    private byte[] undoQuestion = new byte[64 * TableSnapshot.Size];

    // The table the hint's own move would make, asked about beside the table in play.
    private readonly byte[] hintTable = new byte[TableSnapshot.Size];
    private int historyTop = -1;

    private WinnabilityWorker? worker;
    private Action<WinnabilityAnswer>? deliver;
    private bool dirty;
    private int generation;
    private int undoGeneration = -1;
    private bool faultLogged;

    public WinnabilityCheck(Func<Action<WinnabilityAnswer>, WinnabilityWorker>? makeWorker = null)
    {
        this.makeWorker = makeWorker ?? (d => new WinnabilityWorker(d));
    }

    /// <summary>
    /// Each question is waited for before the frame goes on (its answer still arrives through the
    /// main-thread queue, on the next frame). For runs on a fixed time step, whose frames follow one
    /// another far faster than the wall clock: the same script must meet the same answers.
    /// </summary>
    public static bool AnswerBeforeNextFrame { get; set; }

    public bool Enabled { get; private set; }

    public Verdict State { get; private set; }

    /// <summary>Moves to undo for the nearest winnable table; 0 while none is known.</summary>
    public int UndoCount { get; private set; }

    /// <summary>Whether the history is being searched for a winnable table.</summary>
    public bool SearchingHistory { get; private set; }

    /// <summary>Positions the last answer's search took.</summary>
    public long Positions { get; private set; }

    /// <summary>How long the last answer took from the question, in milliseconds (0 when remembered).</summary>
    public double LastMilliseconds { get; private set; }

    /// <summary>Tables packed so far (tests read that nothing is copied while off).</summary>
    public int Copies { get; private set; }

    /// <summary>Questions handed to the worker so far.</summary>
    public int Questions { get; private set; }

    /// <summary>The first move of the win from the table in play (-1 without one): the card, and
    /// 0..6 for a tableau pile or 7 for its foundation.</summary>
    public int NextCard { get; private set; } = -1;

    public int NextDest { get; private set; } = -1;

    /// <summary>The next move's card lies in the stock or under the waste's playable card, so the
    /// move starts with stock taps.</summary>
    public bool NeedsStockTaps { get; private set; }

    /// <summary>A table waits to be copied or an answer to come (tests step frames until it is false).</summary>
    public bool IsWaiting => Enabled && (dirty || State == Verdict.Thinking || SearchingHistory);

    /// <summary>The worker, once the check was first switched on (tests read its solve count).</summary>
    public WinnabilityWorker? Worker => worker;

    /// <summary>Each change of what the badge should show.</summary>
    public event Action? Changed;

    public void SetEnabled(bool on)
    {
        if (on == Enabled)
        {
            return;
        }

        Enabled = on;
        generation++;
        worker?.Drop(generation);
        if (!on)
        {
            // Off means off: the thread ends and the solver's tables go with it.
            worker?.Dispose();
            worker = null;
        }

        historyTop = -1;
        Array.Clear(historyValid);
        Show(Verdict.Unknown, 0, -1, -1);
        dirty = on;
    }

    /// <summary>A move was made forward: tables above the new record count no longer lie behind it.</summary>
    public void Moved() => Touch(forgetHistory: false);

    /// <summary>An undo step: the history below stays the table's own.</summary>
    public void Undone() => Touch(forgetHistory: false);

    /// <summary>A new deal, a loaded game, or a wand move (which clears the undo history): the history starts afresh.</summary>
    public void TableReplaced() => Touch(forgetHistory: true);

    /// <summary>The game is won (or finishing itself): nothing is left to tell.</summary>
    public void GameOver()
    {
        if (!Enabled || (State == Verdict.Unknown && !dirty))
        {
            return;
        }

        generation++;
        worker?.Drop(generation);
        dirty = false;
        Show(Verdict.Unknown, Positions, -1, -1);
    }

    /// <summary>Once a frame; <paramref name="settled"/> says the table is whole (no move still in flight).</summary>
    public void Tick(bool settled)
    {
        if (!Enabled || !dirty || !settled)
        {
            return;
        }

        dirty = false;
        int records = ShareData.recordList?.records.Count ?? 0;
        EnsureHistory(records);
        int at = records * TableSnapshot.Size;
        bool drawThree = ShareData.gameLogic?.diffculty == ShareData.DIFFICULTY_3;
        Copies++;
        if (!TableSnapshot.TryCopy(ShareData.stacks, drawThree, history, at, out string fault))
        {
            if (!faultLogged)
            {
                faultLogged = true;
                Log.Warning("Winnability check skipped: the table is not a legal position (" + fault + ")");
            }

            historyValid[records] = false;
            Show(Verdict.Unknown, 0, -1, -1);
            return;
        }

        faultLogged = false;
        for (int k = records + 1; k <= historyTop; k++)
        {
            historyValid[k] = false;
        }

        historyValid[records] = true;
        historyTop = records;
        worker ??= makeWorker(deliver ??= a => Runtime.MainThread.Post(() => Receive(a)));
        if (worker.TryRecall(history, at, out WinnabilityWorker.Known known))
        {
            LastMilliseconds = 0;
            Settle(known.Outcome, known.Positions, known.FirstCard, known.FirstDest);
            return;
        }

        Questions++;
        worker.Ask(generation, history, at);
        Show(Verdict.Thinking, Positions, -1, -1);
        WaitIfStepped();
    }

    /// <summary>An answer, on the main thread; stale ones change nothing.</summary>
    public void Receive(WinnabilityAnswer answer)
    {
        if (!Enabled)
        {
            return;
        }

        if (answer.IsUndoSearch)
        {
            if (answer.Generation == undoGeneration && State == Verdict.Lost)
            {
                SearchingHistory = false;
                UndoCount = answer.UndoCount;
                Positions = answer.Positions;
                Changed?.Invoke();
            }

            return;
        }

        if (answer.Generation != generation)
        {
            return;
        }

        LastMilliseconds = answer.Milliseconds;
        Settle(answer.Outcome, answer.Positions, answer.FirstCard, answer.FirstDest);
    }

    public void Dispose()
    {
        worker?.Dispose();
        worker = null;
    }

    private void Touch(bool forgetHistory)
    {
        if (!Enabled)
        {
            return;
        }

        // The question being solved is stale from this moment, so the worker gives it up now.
        generation++;
        worker?.Drop(generation);
        if (forgetHistory)
        {
            Array.Clear(historyValid);
            historyTop = -1;
        }

        dirty = true;
        if (State != Verdict.Thinking)
        {
            Show(Verdict.Thinking, Positions, -1, -1);
        }
    }

    private void Settle(Outcome outcome, long positions, int card, int dest)
    {
        Verdict v = outcome switch
        {
            Outcome.Won => Verdict.Winnable,
            Outcome.Lost => Verdict.Lost,
            _ => Verdict.Unknown,
        };
        Show(v, positions, card, dest);
        if (v == Verdict.Lost)
        {
            AskHistory();
        }
        else if (v == Verdict.Winnable)
        {
            AskAboutHintMove();
        }
    }

    /// <summary>
    /// Whether the hint's own <paramref name="move"/> leads from the winnable table in play to one the
    /// solver has proven lost (so the hint shows the solver's move instead). Known answers only:
    /// the question was put to the worker when the table in play was answered.
    /// </summary>
    public bool LeadsToProvenLoss(CardAndStack move) =>
        Enabled && State == Verdict.Winnable && worker != null && AfterMove(move)
        && worker.TryRecall(hintTable, 0, out WinnabilityWorker.Known known) && known.Outcome == Outcome.Lost;

    /// <summary>A winnable table: the worker, idle now, solves the table the hint's own move would
    /// make, unless that move is the first of the solver's win.</summary>
    private void AskAboutHintMove()
    {
        if (worker == null || ShareData.currentGame?.HintTest(NoCards) is not { } move)
        {
            return;
        }

        if (SolverTerms(move, out int card, out int dest) && card == NextCard && dest == NextDest && !NeedsStockTaps)
        {
            return;
        }

        if (AfterMove(move) && !worker.TryRecall(hintTable, 0, out _))
        {
            Questions++;
            worker.AskAside(generation, hintTable, 0);
            WaitIfStepped();
        }
    }

    private static readonly List<Card> NoCards = [];

    /// <summary>Packs into the hint's table the table in play with <paramref name="move"/> made.</summary>
    private bool AfterMove(CardAndStack move) =>
        historyTop >= 0 && historyValid[historyTop] && SolverTerms(move, out int card, out int dest)
        && TableSnapshot.TryApply(history, historyTop * TableSnapshot.Size, card, dest, hintTable, 0);

    /// <summary>An engine move as the packed table names it: the card, and pile 0..6, the
    /// foundation or a stock tap.</summary>
    private static bool SolverTerms(CardAndStack move, out int card, out int dest)
    {
        card = move.cardId;
        dest = move.stackId switch
        {
            < 7 and >= 0 => move.stackId,
            <= 10 and >= 7 => TableSnapshot.ToFoundation,
            ShareData.STOCK_ID => TableSnapshot.StockTap,
            _ => -1,
        };
        return dest >= 0;
    }

    /// <summary>Hands the worker the valid tables below the one in play, nearest first.</summary>
    private void AskHistory()
    {
        int records = historyTop;
        int count = 0;
        for (int k = records - 1; k >= 0 && historyValid[k]; k--)
        {
            count++;
        }

        if (count == 0 || worker == null)
        {
            return;
        }

        if (undoQuestion.Length < count * TableSnapshot.Size)
        {
            undoQuestion = new byte[history.Length];
        }

        for (int i = 0; i < count; i++)
        {
            Buffer.BlockCopy(history, (records - 1 - i) * TableSnapshot.Size, undoQuestion, i * TableSnapshot.Size, TableSnapshot.Size);
        }

        undoGeneration = generation;
        SearchingHistory = true;
        Questions++;
        worker.AskHistory(generation, undoQuestion, count);
        Changed?.Invoke();
        WaitIfStepped();
    }

    private void WaitIfStepped()
    {
        if (AnswerBeforeNextFrame && worker != null && !worker.WaitUntilIdle(TimeSpan.FromSeconds(30)))
        {
            Log.Warning("Winnability check: no answer within 30 s");
        }
    }

    private void Show(Verdict v, long positions, int card, int dest)
    {
        State = v;
        Positions = positions;
        NextCard = card;
        NextDest = dest;
        NeedsStockTaps = card >= 0 && historyTop >= 0 && TableSnapshot.NeedsTaps(history, historyTop * TableSnapshot.Size, card);
        UndoCount = 0;
        SearchingHistory = false;
        Changed?.Invoke();
    }

    private void EnsureHistory(int records)
    {
        if (records < historyValid.Length)
        {
            return;
        }

        int n = historyValid.Length;
        while (n <= records)
        {
            n *= 2;
        }

        Array.Resize(ref history, n * TableSnapshot.Size);
        Array.Resize(ref historyValid, n);
    }
}
