/*
 * Runs the preference store against real SQLite files to pin down what a flush makes durable, what
 * is lost without one, and what happens when the file is not a usable store. The tests write
 * through one store and then open another on the same path, so the later asserts read the file and
 * not the first store's memory. The two kill tests start this assembly again through dotnet exec
 * and learn of its progress only from its standard output. xUnit builds a new instance of the
 * class for each case, so no case sees another's directory.
 */
using System.Diagnostics;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Storage;

namespace Solitaire.Platform.Tests.Storage;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("prefs").FullName;

    private string File1 => Path.Combine(dir, "prefs.db");

    /// <summary>
    /// Deletes recursively because a store can leave further files beside the database, such as the
    /// ".corrupt" copy. The stores are disposed inside the tests, so none of them still holds a
    /// file here.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Flushed_values_survive_a_reopen_and_staged_ones_do_not()
    {
        using (var store = new SqlitePreferenceStore(File1))
        {
            store.SetInt("a", 1);
            // Quotes and SQL inside a value must come back unchanged, which fails if the text is
            // ever pasted into a statement.
            store.SetString("b", "text ' with \"quotes\"; DROP TABLE prefs;");
            store.SetInt("gone", 5);
            store.Flush();
            // From here the changes are only staged, yet the two asserts below must already see
            // them.
            store.DeleteKey("gone");
            store.SetInt("a", 2);
            Assert.Equal(2, store.GetInt("a"));
            Assert.False(store.HasKey("gone"));
            store.Flush();
            // Leaving the block disposes the store without a flush, and disposal must not write
            // this value.
            store.SetInt("unflushed", 3);
        }

        using var again = new SqlitePreferenceStore(File1);
        Assert.Equal(2, again.GetInt("a"));
        Assert.Equal("text ' with \"quotes\"; DROP TABLE prefs;", again.GetString("b"));
        Assert.False(again.HasKey("gone"));
        Assert.False(again.HasKey("unflushed"));
        // Reading a key as the other type gives the default: "b" holds text and "a" a number.
        Assert.Equal(0, again.GetInt("b"));
        Assert.Equal("", again.GetString("a"));

        // The order counts: the staged clearing must come before "fresh" in the file too, or the
        // new value would be wiped with the old ones.
        again.DeleteAll();
        again.SetInt("fresh", 1);
        Assert.False(again.HasKey("a"));
        again.Flush();
        using var third = new SqlitePreferenceStore(File1);
        Assert.False(third.HasKey("b"));
        Assert.Equal(1, third.GetInt("fresh"));
    }

    [Fact]
    public void Background_flushes_read_back_at_once_and_land_in_order_with_the_waiting_ones()
    {
        using (var store = new SqlitePreferenceStore(File1))
        {
            // Pass 300 is a multiple of both 3 and 50, so it deletes "odd", sets "waited" to 300
            // and ends with a waiting flush. The asserts after the reopen rest on that last pass.
            for (int i = 1; i <= 300; i++)
            {
                store.SetInt("n", i);
                store.SetString("text", "v" + i);
                if (i % 3 == 0)
                {
                    store.DeleteKey("odd");
                }
                else
                {
                    store.SetInt("odd", i);
                }

                if (i % 50 == 0)
                {
                    // A waiting flush goes after everything handed to the writer.
                    store.SetInt("waited", i);
                    store.Flush();
                }
                else
                {
                    store.FlushInBackground();
                }

                // Reads must show the newest values whether or not the writer has caught up.
                Assert.Equal(i, store.GetInt("n"));
                Assert.Equal(i % 3 != 0, store.HasKey("odd"));
            }

            // Handed over just before disposal, which must let the writer finish: otherwise the
            // reopened store would still say 300.
            store.SetInt("n", 301);
            store.FlushInBackground();
        }

        using var again = new SqlitePreferenceStore(File1);
        Assert.Equal(301, again.GetInt("n"));
        Assert.Equal("v300", again.GetString("text"));
        Assert.Equal(300, again.GetInt("waited"));
        Assert.False(again.HasKey("odd"));
    }

    [Fact]
    public async Task A_process_killed_during_background_flushes_keeps_one_whole_flush()
    {
        string dll = typeof(ChildProcess).Assembly.Location;
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in (string[])["exec", dll, "prefs-background-child", File1])
        {
            psi.ArgumentList.Add(a);
        }

        int seen = 0;
        using (Process child = Process.Start(psi)!)
        {
            try
            {
                // Stops once the child reports 2000 or closes its output. A silence of 60 seconds
                // throws, and the finally block still ends the child.
                while (seen < 2000 && await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60)) is string line)
                {
                    seen = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
                }
            }
            finally
            {
                child.Kill(entireProcessTree: true);
                // The kill only asks for the end; waiting makes sure the child no longer has the
                // file open when the store below reads it.
                await child.WaitForExitAsync();
            }
        }

        using var store = new SqlitePreferenceStore(File1);
        int n = store.GetInt("n");
        Assert.True(n > 0, "nothing of " + seen + " flushes landed");
        // The number and its text must belong together. A flush written by halves would leave one
        // of them from an earlier round.
        Assert.Equal(ChildProcess.TextOf(n), store.GetString("text"));
    }

    [Fact]
    public async Task A_process_killed_before_its_flush_keeps_only_what_it_flushed()
    {
        string dll = typeof(ChildProcess).Assembly.Location;
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add("exec");
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add("prefs-child");
        psi.ArgumentList.Add(File1);
        using Process child = Process.Start(psi)!;
        try
        {
            string? line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
            Assert.Equal("ready", line);
        }
        finally
        {
            child.Kill(entireProcessTree: true);
            await child.WaitForExitAsync();
        }

        // An exit code of 0 would mean the child finished normally, and the test would then show
        // nothing about a kill.
        Assert.NotEqual(0, child.ExitCode);
        using var store = new SqlitePreferenceStore(File1);
        Assert.Equal(7, store.GetInt("flushed"));
        Assert.Equal("kept", store.GetString("flushed_text"));
        Assert.False(store.HasKey("staged"));
    }

    [Theory]
    [InlineData("this is not a database at all, just some text that is long enough to look like a header.")]
    [InlineData("")]
    public void A_file_that_is_no_store_is_moved_aside_and_a_fresh_one_made(string content)
    {
        File.WriteAllText(File1, content);
        if (content.Length == 0)
        {
            // A database whose page data was overwritten: valid header, broken body.
            using (var s = new SqlitePreferenceStore(File1))
            {
                for (int i = 0; i < 200; i++)
                {
                    s.SetString("k" + i, new string('x', 200));
                }

                s.Flush();
            }

            byte[] bytes = File.ReadAllBytes(File1);
            // SQLite's file header takes the first 100 bytes, so starting at 120 leaves it whole
            // and the damage shows only when the pages are read.
            for (int i = 120; i < bytes.Length; i++)
            {
                bytes[i] = 0xA5;
            }

            File.WriteAllBytes(File1, bytes);
        }

        // The log is shared by the process, so it is emptied first: the single "moved aside" line
        // must come from the opening below.
        Log.ClearRecent();
        using var store = new SqlitePreferenceStore(File1);
        Assert.False(store.HasKey("k0"));
        store.SetInt("after", 1);
        store.Flush();
        Assert.True(File.Exists(File1 + ".corrupt"));
        Assert.Single(Log.Recent, l => l.Contains("moved aside", StringComparison.Ordinal));

        using var reopened = new SqlitePreferenceStore(File1);
        Assert.Equal(1, reopened.GetInt("after"));
    }
}
