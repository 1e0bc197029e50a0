using System.Globalization;
using Microsoft.Data.Sqlite;
using Solitaire.Platform.Logging;

namespace ZQ;

/// <summary>
/// The local stand-in for the analytics and attribution services: every report they make (or drop) is a
/// row of one SQLite file, "analytics.db" beside the player's store. The main thread only queues rows;
/// a writer thread of the sink's own commits what is queued in one transaction every half second, and at
/// once when asked (pause, close). Nothing here ever throws into the game or makes it wait: a file that
/// cannot be opened is moved aside and started fresh, a batch that cannot be written is dropped with one
/// log line.
/// </summary>
public sealed partial class AnalyticsSink : IDisposable
{
    public const string FileName = "analytics.db";
    public const string ServiceApp = "app";
    public const string ServiceSocial = "social";
    public const string ServiceAttribution = "attribution";
    public const string KindEvent = "event";
    public const string KindAdRevenue = "ad_revenue";
    public const string KindPushToken = "push_token_set";
    public const string KindSession = "session";

    /// <summary>Rows older than this are removed when the file is opened.</summary>
    public static readonly TimeSpan KeepFor = TimeSpan.FromDays(90);

    /// <summary>Beyond this many rows the oldest are removed when the file is opened.</summary>
    public const int KeepRows = 200_000;

    /// <summary>How long the writer lets rows gather before it commits them.</summary>
    public const int CommitMilliseconds = 500;

    private readonly object gate = new();
    private readonly object connectionGate = new();
    private List<AnalyticsRow> queued = new(256);
    private List<AnalyticsRow> spare = new(256);
    private readonly Thread? writer;
    private SqliteConnection? connection;
    private bool flushAsked;
    private bool stopping;
    private long queuedCount;
    private long writtenCount;

    private AnalyticsSink(string path, DateTime now)
    {
        FilePath = Path.GetFullPath(path);
        try
        {
            OpenFile(now);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            CloseConnection();
            try
            {
                string aside = MoveAside();
                Log.Warning("Analytics file " + FilePath + " could not be opened (" + ex.Message + "); moved aside to " + aside + " and started fresh");
                OpenFile(now);
            }
            catch (Exception again) when (again is SqliteException or IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                CloseConnection();
                Log.Error("Analytics file " + FilePath + " cannot be used, analytics rows are not kept in this run: " + again.Message);
            }
        }

        if (connection != null)
        {
            writer = new Thread(WriterLoop) { IsBackground = true, Name = "Analytics writer" };
            writer.Start();
        }
    }

    /// <summary>
    /// The sink of this run; none (reports are made but kept nowhere) until the host or a test opens one.
    /// Like the player's store it outlives the game's own state, so a test's restart keeps its file.
    /// </summary>
    public static AnalyticsSink? Current { get; set; }

    public string FilePath { get; }

    /// <summary>Whether the file is open and rows are kept.</summary>
    public bool IsOpen => connection != null;

    /// <summary>Opens (or creates) the file at <paramref name="path"/> and trims it; <paramref name="now"/> dates the trimming.</summary>
    public static AnalyticsSink Open(string path, DateTime now) => new(path, now);

    /// <summary>Queues one row for the writer; safe from any thread, never waits for the disk.</summary>
    public void Add(AnalyticsRow row)
    {
        lock (gate)
        {
            if (stopping || connection == null)
            {
                return;
            }

            queued.Add(row);
            queuedCount++;
        }
    }

    /// <summary>Asks the writer to commit what is queued now rather than at its next half second; does not wait.</summary>
    public void RequestFlush()
    {
        lock (gate)
        {
            flushAsked = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Commits everything queued so far and waits for it (at most <paramref name="timeoutMs"/>); tests and the dump.</summary>
    public bool Flush(int timeoutMs = 5000)
    {
        long deadline = Environment.TickCount64 + timeoutMs;
        lock (gate)
        {
            long target = queuedCount;
            flushAsked = true;
            Monitor.PulseAll(gate);
            while (writtenCount < target && writer != null && writer.IsAlive)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0)
                {
                    return false;
                }

                Monitor.Wait(gate, (int)left);
            }

            return true;
        }
    }

    /// <summary>Lets the writer commit what is queued (waiting at most two seconds), then closes the file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }

        if (writer != null && !writer.Join(2000))
        {
            Log.Warning("Analytics writer did not finish in time; the rows still queued are lost");
        }

        CloseConnection();
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }

    private void WriterLoop()
    {
        while (true)
        {
            List<AnalyticsRow> batch;
            lock (gate)
            {
                if (!stopping && !flushAsked)
                {
                    Monitor.Wait(gate, CommitMilliseconds);
                }

                flushAsked = false;
                if (queued.Count == 0)
                {
                    if (stopping)
                    {
                        return;
                    }

                    continue;
                }

                batch = queued;
                queued = spare;
                spare = batch;
            }

            string? error = WriteBatch(batch);
            int count = batch.Count;
            batch.Clear();

            // Before the batch counts as done, so whoever waited for it finds the line.
            if (error != null)
            {
                Log.Error("Analytics batch of " + count.ToString(CultureInfo.InvariantCulture) + " rows dropped: " + error);
            }

            lock (gate)
            {
                writtenCount += count;
                Monitor.PulseAll(gate);
            }
        }
    }

    private void CloseConnection()
    {
        lock (connectionGate)
        {
            connection?.Dispose();
            connection = null;
        }
    }

    private string MoveAside()
    {
        string aside = FilePath + ".corrupt";
        foreach (string suffix in new[] { "", "-wal", "-shm" })
        {
            string from = FilePath + suffix;
            if (File.Exists(from))
            {
                File.Move(from, aside + suffix, overwrite: true);
            }
            else if (File.Exists(aside + suffix))
            {
                // A stale side file of an older corrupt copy must not be read with this one.
                File.Delete(aside + suffix);
            }
        }

        return aside;
    }
}
