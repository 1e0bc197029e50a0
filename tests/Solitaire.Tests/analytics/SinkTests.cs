/*
 * Exercises the SQLite-backed analytics sink, and the attribution code that writes to it. Add
 * queues a row, a background writer commits the queue in batches, and Flush or Dispose pushes
 * through what is still waiting. Tests then read the rows back through the sink or directly from
 * its file. Those that need the file to themselves dispose the sink first and bring it back with
 * OpenAgain, since corruption handling and pruning happen on opening.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Solitaire.Platform;
using Solitaire.Platform.Logging;
using Xunit.Abstractions;
using ZQ;

namespace Solitaire.Tests.Analytics;

public class SinkTests(ITestOutputHelper output) : AnalyticsTest
{
    private string DbPath => Path.Combine(Folder, AnalyticsSink.FileName);

    private static AnalyticsRow Row(string name, DateTime time) =>
        new() { Time = time, Service = AnalyticsSink.ServiceApp, Name = name, Pairs = [new("k", "v"), new("n", 1.5)] };

    [Fact]
    public void Rows_keep_their_fields_and_parameter_order_and_outlive_the_sink()
    {
        Sink.Add(new AnalyticsRow
        {
            Time = DefaultNow,
            Service = AnalyticsSink.ServiceAttribution,
            Name = "ad_revenue",
            Kind = AnalyticsSink.KindAdRevenue,
            Revenue = 0.25,
            Currency = "USD",
            Network = "net",
            Unit = "BANNER",
            Placement = "p",
            Source = "s",
            Pairs = [new("z", "last letter first"), new("a", 2.0), new("quote", "\"\\")],
        });
        // There is no Flush before this, so the row can be read below only if closing the sink
        // writes out its queue.
        Sink.Dispose();

        AnalyticsRow row = Assert.Single(AnalyticsSink.Read(DbPath));
        // "z" before "a" shows that parameters keep the order they were given in and are not
        // sorted. 2.0 is stored as 2, and the quote and backslash are escaped.
        Assert.Equal("""{"z":"last letter first","a":2,"quote":"\"\\"}""", row.Parameters);
        Assert.Equal((DefaultNow, "attribution", "ad_revenue", "ad_revenue", 0.25, "USD", "net", "BANNER", "p", "s"), (row.Time, row.Service, row.Name, row.Kind, row.Revenue!.Value, row.Currency, row.Network, row.Unit, row.Placement, row.Source));
    }

    [Fact]
    public void The_writer_commits_on_its_own_within_half_a_second_and_ten_thousand_rows_within_one()
    {
        Sink.Add(Row("one", DefaultNow));
        var wait = Stopwatch.StartNew();
        // Nothing here calls Flush, so only the writer's own commit can end the loop early. The
        // 3000 ms cap turns a stuck writer into a failed assertion instead of a hang.
        while (AnalyticsSink.Read(DbPath).Count == 0 && wait.ElapsedMilliseconds < 3000)
        {
            Thread.Sleep(20);
        }

        // The extra 400 ms allows for the 20 ms polling, the file reads and thread scheduling on
        // top of the commit interval.
        Assert.InRange(wait.ElapsedMilliseconds, 0, AnalyticsSink.CommitMilliseconds + 400);

        for (int i = 0; i < 10_000; i++)
        {
            Sink.Add(Row("many", DefaultNow));
        }

        // The writer may have committed some rows while the loop was still adding, so this times
        // whatever was left in the queue.
        var commit = Stopwatch.StartNew();
        Assert.True(Sink.Flush());
        commit.Stop();
        Assert.Equal(10_001, AnalyticsSink.Read(DbPath).Count);
        output.WriteLine("analytics writer: 10000 rows committed in " + commit.ElapsedMilliseconds + " ms");
        Assert.InRange(commit.ElapsedMilliseconds, 0, 1000);
    }

    [Fact]
    public void A_corrupt_file_is_moved_aside_and_a_fresh_one_started()
    {
        Sink.Dispose();
        // The sink must be closed before its file is overwritten. 8192 equal bytes carry no SQLite
        // header, so the file cannot be opened as a database.
        File.WriteAllBytes(DbPath, [.. Enumerable.Repeat((byte)0x5A, 8192)]);
        Log.ClearRecent();
        Sink = OpenAgain();
        Assert.True(Sink.IsOpen);
        Assert.True(File.Exists(DbPath + ".corrupt"));
        Assert.Single(Log.Recent, l => l.Contains("moved aside", StringComparison.Ordinal));
        Sink.Add(Row("after", DefaultNow));
        Assert.Equal("after", Assert.Single(Sink.Read()).Name);
    }

    [Fact]
    public void A_failed_write_drops_that_batch_with_one_log_line_and_the_next_goes_in()
    {
        Sink.Add(Row("first", DefaultNow));
        // Commits "first" before the trigger exists; otherwise it could land in the failing batch
        // and be lost too.
        Sink.Flush();
        // The trigger aborts inserts into events, which gives the writer a real SQLite error while
        // the file itself stays usable.
        Exec("CREATE TRIGGER full_disk BEFORE INSERT ON events BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END");
        Log.ClearRecent();
        Sink.Add(Row("lost_1", DefaultNow));
        Sink.Add(Row("lost_2", DefaultNow));
        // Flush returns true although both rows are lost: it reports that the queue was worked
        // off, not that the rows were stored.
        Assert.True(Sink.Flush());

        // The writer may have taken the two rows in one batch or in two; each batch is one line.
        string[] lines = [.. Log.Recent.Where(l => l.Contains("rows dropped", StringComparison.Ordinal))];
        Assert.True(lines.Length is 1 or 2 && lines.Length == Log.Recent.Count, string.Join("\n", Log.Recent));
        // Cuts out the 33 characters from "Analytics" on, the length of either expected text, so
        // that the log prefix and the error detail do not matter.
        Assert.Equal(lines.Length == 1 ? "Analytics batch of 2 rows dropped" : "Analytics batch of 1 rows dropped", lines[0][(lines[0].IndexOf("Analytics", StringComparison.Ordinal))..][..33]);

        Exec("DROP TRIGGER full_disk");
        Sink.Add(Row("later", DefaultNow));
        Assert.Equal(["first", "later"], Sink.Read().Select(r => r.Name));
    }

    [Fact]
    public void Opening_removes_rows_older_than_ninety_days_and_beyond_the_newest_two_hundred_thousand()
    {
        // 91 and 89 days lie on either side of the ninety-day limit. Pruning runs on opening,
        // hence the close and reopen.
        Sink.Add(Row("old", DefaultNow.AddDays(-91)));
        Sink.Add(Row("kept", DefaultNow.AddDays(-89)));
        Sink.Dispose();
        Sink = OpenAgain();
        Assert.Equal(["kept"], Sink.Read().Select(r => r.Name));

        // Bulk rows straight into the file, as a long-lived install would have them.
        Sink.Dispose();
        // Without pooling, the file handle is released when the connection is disposed, before the
        // sink reopens the file. A single transaction keeps this many inserts fast.
        using (var c = new SqliteConnection("Data Source=" + DbPath + ";Pooling=False"))
        {
            c.Open();
            using SqliteTransaction tx = c.BeginTransaction();
            using SqliteCommand cmd = c.CreateCommand();
            cmd.Transaction = tx;
            cmd.CommandText = "INSERT INTO events(time_ms, time, service, name) VALUES ($ms, '2025-03-15T10:00:00.000', 'app', $n)";
            SqliteParameter ms = cmd.Parameters.Add("$ms", SqliteType.Integer);
            SqliteParameter n = cmd.Parameters.Add("$n", SqliteType.Text);
            // The bulk rows share one recent time, so age removes none of them and insertion order
            // has to decide which are newest.
            ms.Value = new DateTimeOffset(DefaultNow).ToUnixTimeMilliseconds();
            for (int i = 0; i < AnalyticsSink.KeepRows + 5; i++)
            {
                n.Value = "bulk_" + i;
                cmd.ExecuteNonQuery();
            }

            tx.Commit();
        }

        Sink = OpenAgain();
        IReadOnlyList<AnalyticsRow> rows = Sink.Read();
        Assert.Equal(AnalyticsSink.KeepRows, rows.Count);
        // The file held "kept" plus KeepRows + 5 bulk rows, six too many. "kept" has the oldest
        // time and goes first, then bulk_0 to bulk_4, which leaves bulk_5 at the front.
        Assert.Equal("bulk_5", rows[0].Name);
    }

    [Fact]
    public void The_push_token_is_never_logged_or_stored_only_that_one_was_set()
    {
        const string token = "dPushTokenValue0123456789:APA91bSecretPart";
        Front.Init();
        Runtime.Messages.Post(ZQAttribution.MESSAGE_PUSH_TOKEN_RECEIVED, token);
        AnalyticsRow row = Assert.Single(Rows(AnalyticsSink.ServiceAttribution), r => r.Kind == AnalyticsSink.KindPushToken);
        Assert.Equal(token.Length, Params(row)["length"].GetInt32());
        // Closing writes out pending rows and releases the file, so the raw search below covers
        // what was really stored. The wildcard also takes in side files that share the name.
        Sink.Dispose();
        Assert.DoesNotContain(Log.Recent, l => l.Contains("Secret", StringComparison.Ordinal));
        foreach (string file in Directory.GetFiles(Folder, AnalyticsSink.FileName + "*"))
        {
            Assert.DoesNotContain("Secret", File.ReadAllText(file), StringComparison.Ordinal);
        }

        Sink = OpenAgain();
    }

    [Fact]
    public void Malformed_tokens_are_named_at_start_never_shown_and_send_nothing()
    {
        ZQSdkSettings settings = ZQSdkSettings.Parse("""
            {"attributionAppToken": "SECRETAPPTOK", "attributionEventTokens": {"first_game_start": "Bad-1!", "banner_tap": "okay12"}}
            """);
        AdLogicManager.settings = settings;
        Log.ClearRecent();
        ZQAttribution.ReportMalformedTokens(settings);
        Assert.Single(Log.Recent, l => l.Contains("app token", StringComparison.Ordinal));
        Assert.Single(Log.Recent, l => l.Contains("first_game_start", StringComparison.Ordinal));
        Assert.DoesNotContain(Log.Recent, l => l.Contains("SECRETAPPTOK", StringComparison.Ordinal) || l.Contains("Bad-1!", StringComparison.Ordinal) || l.Contains("banner_tap", StringComparison.Ordinal));

        // A malformed token reads as an empty string, so tracking it ends in the empty-name error
        // and adds no row; only the well-formed "okay12" gets through.
        Assert.Equal("", ZQAttributionKey.first_game_start);
        Assert.Equal("", ZQAttributionKey.app_id);
        ZQAttribution.Instance.TrackEvent(ZQAttributionKey.first_game_start);
        ZQAttribution.Instance.TrackEvent(ZQAttributionKey.banner_tap);
        Assert.Equal(["okay12"], Rows(AnalyticsSink.ServiceAttribution).Select(r => r.Name));
        Assert.True(Logged("trackEvent error! eventName is empty."));
    }

    [Fact]
    public void The_attribution_session_is_reported_once_on_the_main_thread()
    {
        Front.Init();
        ZQAttribution.Instance.Init();
        Assert.Null(ZQAttribution.Instance.GetAttribution());
        var wait = Stopwatch.StartNew();
        // The session callback is queued from another thread. Waiting for Pending shows that it
        // has arrived, but it runs only when Host.Step works through the main-thread queue, so the
        // attribution is still null until then.
        while (Runtime.MainThread.Pending == 0 && wait.ElapsedMilliseconds < 3000)
        {
            Thread.Sleep(5);
        }

        Host.Step(3);
        Assert.Single(Rows(AnalyticsSink.ServiceAttribution), r => r.Kind == AnalyticsSink.KindSession);
        Assert.Equal("Organic", ZQAttribution.Instance.GetAttribution()?.network);
        Assert.True(Logged("[ZQ.Attribution] SessionSuccessCallback"));
    }

    private AnalyticsSink OpenAgain()
    {
        // Passing DefaultNow measures the age limit from the test clock, not the real one. Current
        // must follow, because code under test reaches the sink through that static; callers
        // assign Sink themselves.
        AnalyticsSink sink = AnalyticsSink.Open(DbPath, DefaultNow);
        AnalyticsSink.Current = sink;
        return sink;
    }

    private void Exec(string sql)
    {
        // Uses a connection of its own, so it can change the schema while the sink has the same
        // file open.
        using var c = new SqliteConnection("Data Source=" + DbPath + ";Pooling=False");
        c.Open();
        using SqliteCommand cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
