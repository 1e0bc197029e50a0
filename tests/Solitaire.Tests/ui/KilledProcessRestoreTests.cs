using System.Diagnostics;
using System.Globalization;
using Pelk;
using Solitaire.Tests.Engine;
using Solitaire.Tests.TestSupport;
using Xunit.Abstractions;

namespace Solitaire.Tests.UI;

/// <summary>
/// A child process plays a seeded game and is killed (SIGKILL) at seeded moments; each start on its
/// store must bring back the whole table as it stood at most a second of play before the kill.
/// </summary>
public sealed class KilledProcessRestoreTests : IDisposable
{
    private const int Seed = 5;
    private const int Actions = 220;
    private const int Kills = 20;

    // A save lands within a second of the change; the next action's change starts up to a drag's
    // frames after its line was written.
    private const double AllowedLossSeconds = 1.15;

    private readonly string folder = Directory.CreateTempSubdirectory("solitaire-kill-").FullName;
    private readonly ITestOutputHelper output;

    public KilledProcessRestoreTests(ITestOutputHelper output) => this.output = output;

    private sealed record Line(int Action, double Time, string Table, string UndoBase);

    [Fact]
    public async Task A_game_killed_at_any_moment_restores_whole_at_or_just_before_the_kill()
    {
        List<Line> reference = await Run(Path.Combine(folder, "reference.db"), killAfter: null, 0);
        Assert.Equal(Actions + 1, reference.Count);
        Assert.True(reference.Select(l => l.Table).Distinct().Count() > 100, "the scripted game hardly changes the table");

        var rnd = new Random(1616);
        var plans = Enumerable.Range(0, Kills).Select(i => (Db: Path.Combine(folder, "kill" + i + ".db"), After: rnd.Next(15, Actions - 5), SpinMs: rnd.Next(0, 4))).ToList();
        var runs = new List<Line>[Kills];
        using (var slots = new SemaphoreSlim(4))
        {
            await Task.WhenAll(plans.Select(async (p, i) =>
            {
                await slots.WaitAsync();
                try
                {
                    runs[i] = await Run(p.Db, p.After, p.SpinMs);
                }
                finally
                {
                    slots.Release();
                }
            }));
        }

        var failures = new List<string>();
        for (int i = 0; i < Kills; i++)
        {
            List<Line> seen = runs[i];
            Line last = seen[^1];
            Assert.True(seen.Count < reference.Count, "kill " + i + " came after the game ended");
            for (int k = 0; k < seen.Count; k++)
            {
                Assert.Equal(reference[k], seen[k]);
            }

            using HeadlessGame restarted = HeadlessGame.Start(plans[i].Db, KilledGamePlayer.DealSeed);
            string restored = HeadlessGame.Table();
            int match = reference.FindLastIndex(Math.Min(last.Action + 1, reference.Count - 1), l => l.Table == restored);
            if (ShareData.gameLogic!.state != GameState.Playing || match < 0 || reference[match].Time < last.Time - AllowedLossSeconds)
            {
                failures.Add(string.Create(CultureInfo.InvariantCulture,
                    $"kill {i} after action {last.Action} (t {last.Time:0.00}): restored {(match < 0 ? "a table the game never had" : "action " + match + " (t " + reference[match].Time.ToString("0.00", CultureInfo.InvariantCulture) + ")")}, state {ShareData.gameLogic.state}"));
                continue;
            }

            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"kill {i}: asked after action {plans[i].After}, died after {last.Action} (t {last.Time:0.00}), restored action {match} (t {reference[match].Time:0.00})"));
            TableFixture.AssertInvariants();

            // The history is whole: undoing all of it gives back the table it started from.
            while (ShareData.recordList!.Undo())
            {
                restarted.Host.Step();
            }

            restarted.Host.Step(40);
            TableFixture.AssertInvariants();
            Assert.Equal(reference[match].UndoBase, HeadlessGame.Table());
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Plays in a child process; with <paramref name="killAfter"/> it is killed once that action's line came.</summary>
    private static async Task<List<Line>> Run(string db, int? killAfter, int spinMs)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add("exec");
        psi.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        foreach (string a in new[] { "play", db, Seed.ToString(CultureInfo.InvariantCulture), Actions.ToString(CultureInfo.InvariantCulture) })
        {
            psi.ArgumentList.Add(a);
        }

        using Process child = Process.Start(psi)!;
        Task<string> errors = child.StandardError.ReadToEndAsync();
        var lines = new List<Line>();
        bool killed = false;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(90));
        while (await child.StandardOutput.ReadLineAsync(timeout.Token) is string text)
        {
            string[] f = text.Split(' ');
            if (f.Length != 5 || f[4] != ".")
            {
                // The kill came while the line was being written.
                Assert.True(killed, "a line the child wrote whole reads " + text);
                break;
            }

            lines.Add(new Line(int.Parse(f[0], CultureInfo.InvariantCulture), double.Parse(f[1], CultureInfo.InvariantCulture), f[2], f[3]));
            if (!killed && killAfter.HasValue && lines[^1].Action >= killAfter.Value)
            {
                var spin = Stopwatch.StartNew();
                while (spin.ElapsedMilliseconds < spinMs)
                {
                }

                // Process.Kill is SIGKILL on Linux and macOS: no handler, no flush, no goodbye.
                child.Kill();
                killed = true;
            }
        }

        await child.WaitForExitAsync(timeout.Token);
        if (!killed)
        {
            Assert.True(child.ExitCode == 0, "the child failed: " + await errors);
        }

        return lines;
    }

    public void Dispose()
    {
        GameTest.ResetProcess(GameTest.DefaultNow);
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }
}
