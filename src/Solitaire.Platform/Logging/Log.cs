using System.Globalization;

namespace Solitaire.Platform.Logging;

/// <summary>
/// The game's log: every line goes, once a data folder is known, to "game.log" in it; standard error
/// gets only the lines at <see cref="ConsoleMinimumLevel"/> or above, so a terminal stays quiet while
/// all goes well. Tests read the last lines through <see cref="Recent"/>.
/// </summary>
public static class Log
{
    /// <summary>
    /// Guards both the file writer and the queue, so a writer is not disposed halfway through a
    /// line.
    /// </summary>
    private static readonly object Gate = new();
    private static readonly Queue<string> RecentLines = new();
    private static StreamWriter? file;

    public const int RecentCapacity = 512;

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>When false nothing is written to stderr (tests keep their output quiet).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>The least level that also reaches stderr; the host lowers it for --verbose.</summary>
    public static LogLevel ConsoleMinimumLevel { get; set; } = LogLevel.Warning;

    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            file?.Dispose();
            // Appends to earlier content and lets other handles read or write the file meanwhile;
            // AutoFlush passes each line on without waiting for CloseFile.
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        string line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:HH:mm:ss.fff} {LevelName(level)} {message}");
        lock (Gate)
        {
            RecentLines.Enqueue(line);
            while (RecentLines.Count > RecentCapacity)
            {
                RecentLines.Dequeue();
            }

            if (WriteToConsole && level >= ConsoleMinimumLevel)
            {
                Console.Error.WriteLine(line);
            }

            file?.WriteLine(line);
        }
    }

    /// <summary>The most recent lines, oldest first.</summary>
    public static IReadOnlyList<string> Recent
    {
        get
        {
            lock (Gate)
            {
                // A copy, so callers can enumerate it while logging goes on.
                return RecentLines.ToArray();
            }
        }
    }

    public static void ClearRecent()
    {
        lock (Gate)
        {
            RecentLines.Clear();
        }
    }

    /// <summary>
    /// Names are padded to five characters so that messages line up.
    /// </summary>
    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}
