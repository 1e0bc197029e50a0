using System.Diagnostics;
using Solitaire.Platform.Logging;
using Solitaire.Solver;

namespace Pelk;

/// <summary>
/// One background thread that asks the solver whether a table can still be won. Only the newest
/// question counts: asking again drops the one waiting and stops the one being solved within a
/// thousand positions. Each question gets at most <see cref="PositionBudget"/> positions or
/// <see cref="TimeBudget"/>. Answers go to <see cref="Deliver"/>, called on the worker thread (the
/// caller hands them to the main thread). Decided tables are remembered for the life of the worker,
/// so a table met again (after an undo, or in a replay) is answered without a search.
/// </summary>
public sealed class WinnabilityWorker : IDisposable
{
    /// <summary>Positions a question may take. The solver's table holds two entries per position on
    /// 16-byte keys in a power-of-two array, so the budget sets the memory: 2 million positions hold
    /// 144 MB, 120,000 under 10 MB (as much again for the win tries of draw three, and for the
    /// draw-one probes, each sized to the budget), 60,000 half that.
    /// On the database's winning lines, within the time limit, 120,000 decide 99.6 % of the tables in
    /// draw one and 99.2 % in draw three (2 million: 99.9 and 99.7 %; 60,000: 99.4 and 98.2 %).</summary>
    public const int PositionBudget = 120_000;
    public static readonly TimeSpan TimeBudget = TimeSpan.FromMilliseconds(500);

    /// <summary>Tables remembered; past this the memory starts afresh, as a table met again is
    /// merely searched again.</summary>
    public const int MemoryCap = 20_000;

    private readonly object gate = new();
    private readonly Action<WinnabilityAnswer> deliver;
    private readonly Dictionary<(ulong, ulong), Known> known = new();
    private readonly Thread thread;
    private readonly int positionBudget;
    private readonly TimeSpan timeBudget;

    // The question waiting, written by the main thread under the gate.
    private byte[] question = new byte[TableSnapshot.Size];
    private byte[] working = new byte[TableSnapshot.Size];
    private int questionTables;
    private int questionGeneration;
    private bool questionUndo;
    private bool questionAside;
    private bool hasQuestion;
    private bool disposed;

    /// <summary>The newest generation asked about; the solving thread reads it to stop early.</summary>
    private volatile int latestGeneration;

    private KlondikeSolver? solver;

    /// <summary>Set while no question waits or is being solved.</summary>
    private readonly ManualResetEventSlim idle = new(true);

    public WinnabilityWorker(Action<WinnabilityAnswer> deliver, int positionBudget = PositionBudget, TimeSpan? timeBudget = null)
    {
        this.deliver = deliver;
        this.positionBudget = positionBudget;
        this.timeBudget = timeBudget ?? TimeBudget;
        thread = new Thread(Run) { IsBackground = true, Name = "Winnability", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    /// <summary>Solves so far, for tests and the figures (read on any thread).</summary>
    public int Solves => Volatile.Read(ref solves);

    private int solves;

    /// <summary>What is known of a table, if it was decided before.</summary>
    public bool TryRecall(byte[] table, int at, out Known answer)
    {
        (ulong, ulong) key = TableSnapshot.Key(table, at);
        lock (gate)
        {
            return known.TryGetValue(key, out answer);
        }
    }

    /// <summary>Asks about the packed table at <paramref name="at"/> in <paramref name="from"/>, dropping any question before it.</summary>
    public void Ask(int generation, byte[] from, int at) => Put(generation, from, at, 1, undo: false);

    /// <summary>Asks for the nearest winnable table among <paramref name="tables"/> packed ones, nearest first.</summary>
    public void AskHistory(int generation, byte[] from, int tables) => Put(generation, from, 0, tables, undo: true);

    /// <summary>Solves a table the player has not reached (the one a hint's move would make) only
    /// so that its answer is remembered: nothing is delivered, <see cref="TryRecall"/> reads it.</summary>
    public void AskAside(int generation, byte[] from, int at) => Put(generation, from, at, 1, undo: false, aside: true);

    /// <summary>Makes any question asked or being solved stale, without asking a new one.</summary>
    public void Drop(int generation)
    {
        lock (gate)
        {
            hasQuestion = false;
            latestGeneration = generation;
        }
    }

    /// <summary>Blocks until every question asked so far is answered or given up.</summary>
    public bool WaitUntilIdle(TimeSpan timeout) => idle.Wait(timeout);

    /// <summary>Tells the thread to end once its current step is over, without waiting for it (a
    /// solve stops within a thousand positions, the first warm-up may take a second). The thread lets
    /// go of the solver and its tables as it ends.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            latestGeneration = int.MinValue;
            Monitor.Pulse(gate);
        }
    }

    private void Put(int generation, byte[] from, int at, int tables, bool undo, bool aside = false)
    {
        lock (gate)
        {
            int bytes = tables * TableSnapshot.Size;
            if (question.Length < bytes)
            {
                question = new byte[bytes];
            }

            Buffer.BlockCopy(from, at, question, 0, bytes);
            questionTables = tables;
            questionGeneration = generation;
            questionUndo = undo;
            questionAside = aside;
            hasQuestion = true;
            idle.Reset();
            latestGeneration = generation;
            Monitor.Pulse(gate);
        }
    }

    private void Run()
    {
        WarmUp();
        while (true)
        {
            int generation, tables;
            bool undo, aside;
            lock (gate)
            {
                while (!hasQuestion && !disposed)
                {
                    idle.Set();
                    Monitor.Wait(gate);
                }

                if (disposed)
                {
                    solver = null;
                    idle.Set();
                    idle.Dispose();
                    return;
                }

                (question, working) = (working, question);
                generation = questionGeneration;
                tables = questionTables;
                undo = questionUndo;
                aside = questionAside;
                hasQuestion = false;
            }

            try
            {
                WinnabilityAnswer? answer = undo ? SearchHistory(generation, tables) : Answer(generation, 0);
                if (answer is { } a && !aside)
                {
                    deliver(a);
                }
            }
            catch (Exception ex)
            {
                // The game goes on without an answer; the next move asks again.
                Log.Error("The winnability check failed: " + ex);
                solver = null;
            }
        }
    }

    /// <summary>
    /// A first solve in a process costs over a second of compiling and first touches of the tables,
    /// which would eat the first real question's time budget; a short solve of a fixed deal in each
    /// draw mode pays it before any question is taken.
    /// </summary>
    private void WarmUp()
    {
        try
        {
            solver ??= new KlondikeSolver(positionBudget);
            foreach (int draw in (int[])[1, 3])
            {
                solver.Solve(FixedDeal(draw), 3_000);
            }
        }
        catch (Exception ex)
        {
            Log.Error("The winnability check could not warm up: " + ex);
            solver = null;
        }
    }

    /// <summary>A deal laid as the game deals: card i*7 mod 52 at place i, the last to the first pile.</summary>
    private static Position FixedDeal(int draw)
    {
        var piles = new int[7][];
        int top = CardInfo.CardCount - 1;
        for (int p = 0; p < 7; p++)
        {
            piles[p] = new int[p + 1];
        }

        for (int row = 0; row < 7; row++)
        {
            for (int p = row; p < 7; p++)
            {
                piles[p][row] = top-- * 7 % CardInfo.CardCount;
            }
        }

        var talon = new int[top + 1];
        for (int i = 0; i <= top; i++)
        {
            talon[i] = (top - i) * 7 % CardInfo.CardCount;
        }

        return new Position(draw, piles, [0, 1, 2, 3, 4, 5, 6], new int[4], talon, 0);
    }

    /// <summary>The table at index <paramref name="index"/> of the working buffer; null when a newer question came.</summary>
    private WinnabilityAnswer? Answer(int generation, int index)
    {
        int at = index * TableSnapshot.Size;
        (ulong, ulong) key = TableSnapshot.Key(working, at);
        lock (gate)
        {
            if (known.TryGetValue(key, out Known k))
            {
                return new WinnabilityAnswer(generation, false, k.Outcome, k.Positions, 0, k.FirstCard, k.FirstDest, 0);
            }
        }

        Position position = TableSnapshot.ToPosition(working, at);
        solver ??= new KlondikeSolver(positionBudget);
        var clock = Stopwatch.StartNew();
        solver.StopWhen = () => latestGeneration != generation || clock.Elapsed > timeBudget;
        SolveResult result = solver.Solve(position, positionBudget);
        Interlocked.Increment(ref solves);
        if (latestGeneration != generation)
        {
            return null;
        }

        int card = -1, dest = -1;
        if (result.Outcome == Outcome.Won && result.Path.Count > 0)
        {
            card = result.Path[0].Card;
            dest = result.Path[0].Dest;
        }

        if (result.Outcome != Outcome.Unknown)
        {
            lock (gate)
            {
                if (known.Count >= MemoryCap)
                {
                    known.Clear();
                }

                known[key] = new Known(result.Outcome, result.States, card, dest);
            }
        }

        return new WinnabilityAnswer(generation, false, result.Outcome, result.States, clock.Elapsed.TotalMilliseconds, card, dest, 0);
    }

    /// <summary>Goes back through the history nearest first until a table can be won.</summary>
    private WinnabilityAnswer? SearchHistory(int generation, int tables)
    {
        long positions = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < tables; i++)
        {
            WinnabilityAnswer? a = Answer(generation, i);
            if (a == null)
            {
                return null;
            }

            positions += a.Value.Positions;
            if (a.Value.Outcome == Outcome.Won)
            {
                return new WinnabilityAnswer(generation, true, Outcome.Won, positions, clock.Elapsed.TotalMilliseconds, a.Value.FirstCard, a.Value.FirstDest, i + 1);
            }
        }

        return new WinnabilityAnswer(generation, true, Outcome.Unknown, positions, clock.Elapsed.TotalMilliseconds, -1, -1, 0);
    }

    /// <summary>A decided table: its outcome, the positions its search took, and the first move of its win.</summary>
    public readonly record struct Known(Outcome Outcome, long Positions, int FirstCard, int FirstDest);
}
