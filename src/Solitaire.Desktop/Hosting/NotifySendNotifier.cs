/*
 * Shows each notification by running notify-send as a child process, with the log as the fallback.
 * Create chooses between this class and the logging notifier. Show hands the work to the thread
 * pool and returns at once. Run then reads canWait, whose single version probe serves all later
 * notifications, starts the command and, where clicks can be reported, waits for one. The clicked
 * callback therefore runs on a pool thread, not on the caller's.
 */
using System.Diagnostics;
using System.Globalization;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Notifications;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Desktop notifications through the freedesktop "notify-send" command. The title and body go to it as
/// separate arguments (never through a shell), after "--" so neither can be read as an option. Versions
/// that can wait for a click report it; a command that is missing or fails leaves the log line instead.
/// </summary>
public sealed class NotifySendNotifier : IDesktopNotifier
{
    public const string Command = "notify-send";

    /// <summary>How long a shown notification's click is waited for; the waiting command is then ended.</summary>
    public static readonly TimeSpan ClickWait = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Compared part by part as numbers, so 0.7.9 is older than 0.7.10, and 0.7.10 itself
    /// qualifies.
    /// </summary>
    private static readonly Version FirstWithActions = new(0, 7, 10);

    private readonly string path;
    private readonly string appName;
    /// <summary>
    /// The probe starts a process, so it is put off until the first notification. Notifications
    /// that arrive meanwhile wait for that one probe, and its answer is kept, even when it is
    /// false.
    /// </summary>
    private readonly Lazy<bool> canWait;

    private NotifySendNotifier(string path, string appName)
    {
        this.path = path;
        this.appName = appName;
        canWait = new Lazy<bool>(ProbeActions, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The notifier for this desktop: notify-send when it is on the PATH, else the log line.</summary>
    public static IDesktopNotifier Create(string appName, string? pathVariable = null)
    {
        string? found = FindOnPath(Command, pathVariable ?? Environment.GetEnvironmentVariable("PATH"));
        return found == null ? LoggingDesktopNotifier.Instance : new NotifySendNotifier(found, appName);
    }

    /// <summary>
    /// The task is dropped, so the caller neither waits nor learns whether the notification
    /// appeared.
    /// </summary>
    public void Show(string title, string body, Action clicked) => _ = Task.Run(() => Run(title, body, clicked));

    /// <summary>The first executable file named <paramref name="name"/> in the PATH's folders.</summary>
    public static string? FindOnPath(string name, string? pathVariable)
    {
        // Off Linux the answer is null, which makes Create fall back to the log and keeps the Unix
        // file mode call below from being reached on Windows.
        if (string.IsNullOrEmpty(pathVariable) || !OperatingSystem.IsLinux())
        {
            return null;
        }

        foreach (string dir in pathVariable.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // Relative entries are skipped so that the command found does not depend on the
            // current folder.
            if (!Path.IsPathRooted(dir))
            {
                continue;
            }

            string candidate = Path.Combine(dir, name);
            // One execute bit of the three is enough. If this user still may not run the file,
            // starting it fails and Run writes to the log.
            if (File.Exists(candidate) && (File.GetUnixFileMode(candidate) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0)
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>The version in a "notify-send 0.8.3" answer, or none.</summary>
    public static Version? ParseVersion(string text)
    {
        foreach (string word in text.Split([' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            // For "notify-send 0.8.3" the first word fails the digit test and the second parses.
            // Indexing the first character is possible because empty words were removed by the
            // split.
            if (char.IsAsciiDigit(word[0]) && Version.TryParse(word, out Version? v))
            {
                return v;
            }
        }

        return null;
    }

    private async Task Run(string title, string body, Action clicked)
    {
        bool wait = canWait.Value;
        var start = new ProcessStartInfo(path)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("--app-name=" + appName);
        if (wait)
        {
            start.ArgumentList.Add("--wait");
            // "default" is the action's name and "Open" its label. The command prints the name
            // when the action is chosen, and the check after exit looks for it.
            start.ArgumentList.Add("--action=default=Open");
        }

        start.ArgumentList.Add("--");
        start.ArgumentList.Add(title);
        start.ArgumentList.Add(body);
        try
        {
            using Process process = Process.Start(start) ?? throw new InvalidOperationException("not started");
            // Both pipes are read from the start, since a child that fills an unread pipe would
            // block and not exit.
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            Task<string> errors = process.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(ClickWait);
            try
            {
                await process.WaitForExitAsync(timeout.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                // Running out of time counts as not clicked rather than as a failure, so neither
                // the callback nor the log fallback runs.
                process.Kill();
                return;
            }

            string said = await output.ConfigureAwait(false);
            _ = await errors.ConfigureAwait(false);
            if (process.ExitCode != 0)
            {
                LoggingDesktopNotifier.Write(title, body);
                Log.Info("notify-send answered " + process.ExitCode.ToString(CultureInfo.InvariantCulture) + ", the notification is in the log only");
                return;
            }

            // Closing the notification without a click prints no such line, so the callback is
            // left alone. Trimming allows for stray white space around the name.
            if (wait && said.Split('\n').Any(l => l.Trim() == "default"))
            {
                clicked();
            }
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            LoggingDesktopNotifier.Write(title, body);
            Log.Info("notify-send could not run (" + ex.Message + "), the notification is in the log only");
        }
    }

    private bool ProbeActions()
    {
        try
        {
            var start = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, CreateNoWindow = true };
            start.ArgumentList.Add("--version");
            using Process process = Process.Start(start) ?? throw new InvalidOperationException("not started");
            // Read before waiting for the exit, so that the child cannot stall on a full output
            // pipe.
            string text = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return false;
            }

            Version? v = ParseVersion(text);
            // An unreadable version counts as too old; this costs only the click report, as the
            // notification is still sent.
            return v != null && v >= FirstWithActions;
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            return false;
        }
    }
}
