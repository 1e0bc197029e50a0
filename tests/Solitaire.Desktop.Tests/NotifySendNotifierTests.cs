/*
 * Tests the notifier against a shell script written to a temporary folder, which Create is given
 * as the place to look for the command. The script records the arguments it gets, so a test can
 * compare the exact command line, and its version, exit code and printed answer are chosen per
 * test. Show's effects arrive later, so the tests poll with Until before reading the recorded
 * arguments.
 */
using Solitaire.Desktop.Hosting;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Notifications;

namespace Solitaire.Desktop.Tests;

[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class NotifySendNotifierTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("solitaire-notify-").FullName;

    /// <summary>A stand-in notify-send that records its arguments, one per line, and answers like the given version.</summary>
    private string FakeCommand(string version, int exitCode, string clickAnswer)
    {
        string args = Path.Combine(folder, "args.txt");
        // The version query exits before the recording loop, so the file holds only the arguments
        // of the Show call. Quoting "$@" keeps an argument with spaces on one line.
        string script = "#!/bin/sh\n"
            + "if [ \"$1\" = \"--version\" ]; then echo \"notify-send " + version + "\"; exit 0; fi\n"
            + "for a in \"$@\"; do printf '%s\\n' \"$a\" >> '" + args + "'; done\n"
            + "echo '" + clickAnswer + "'\n"
            + "exit " + exitCode + "\n";
        string path = Path.Combine(folder, NotifySendNotifier.Command);
        File.WriteAllText(path, script);
        // Without the execute permission the script could not be started as a command.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return args;
    }

    private static async Task<bool> Until(Func<bool> done)
    {
        // Polls up to 400 times 10 ms apart, so about four seconds at least before giving up, then
        // gives the condition a last look.
        for (int i = 0; i < 400 && !done(); i++)
        {
            await Task.Delay(10);
        }

        return done();
    }

    [Fact]
    public async Task TitleAndBodyArePlainArgumentsAndAClickIsReported()
    {
        string argsFile = FakeCommand("0.8.3", 0, "default");
        IDesktopNotifier notifier = NotifySendNotifier.Create("Solitaire", folder);
        Assert.IsType<NotifySendNotifier>(notifier);

        int clicks = 0;
        // The title looks like an option and the body is full of shell syntax. Both must arrive
        // unchanged, after the "--" that ends option parsing.
        notifier.Show("--urgency=critical", "$(touch pwned); `id` 'x' \"y\"", () => Interlocked.Increment(ref clicks));
        Assert.True(await Until(() => Volatile.Read(ref clicks) == 1));
        Assert.Equal(
            ["--app-name=Solitaire", "--wait", "--action=default=Open", "--", "--urgency=critical", "$(touch pwned); `id` 'x' \"y\""],
            File.ReadAllLines(argsFile));
        Assert.False(File.Exists(Path.Combine(folder, "pwned")));
    }

    [Fact]
    public async Task AnOldVersionIsNotAskedToWaitAndAFailureLeavesTheLogLine()
    {
        Log.WriteToConsole = false;
        string argsFile = FakeCommand("0.7.7", 1, "");
        IDesktopNotifier notifier = NotifySendNotifier.Create("Solitaire", folder);
        notifier.Show("Solitaire", "Come back", () => { });
        // The script exits with 1 here, and the text must then turn up in the log. For 0.7.7 the
        // expected arguments hold neither --wait nor --action.
        Assert.True(await Until(() => Log.Recent.Any(l => l.Contains("Notification: Solitaire - Come back", StringComparison.Ordinal))));
        Assert.Equal(["--app-name=Solitaire", "--", "Solitaire", "Come back"], File.ReadAllLines(argsFile));
    }

    [Fact]
    public void WithoutTheCommandTheLogLineIsTheNotifier()
    {
        // The folder is still empty here, so no command is found; a relative folder gives the same
        // shared logging notifier.
        Assert.Same(LoggingDesktopNotifier.Instance, NotifySendNotifier.Create("Solitaire", folder));
        Assert.Same(LoggingDesktopNotifier.Instance, NotifySendNotifier.Create("Solitaire", "relative/bin"));
        Assert.Equal(new Version(0, 8, 3), NotifySendNotifier.ParseVersion("notify-send 0.8.3\n"));
        Assert.Null(NotifySendNotifier.ParseVersion("notify-send"));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
