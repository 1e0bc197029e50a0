using Solitaire.Platform.Storage;

namespace Solitaire.Platform.Tests;

/// <summary>
/// Entry point of this assembly when a test runs it as a separate process (dotnet exec). With
/// "prefs-child FILE" it flushes one value, stages another, says "ready" and waits to be killed.
/// </summary>
public static class ChildProcess
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "prefs-child")
        {
            var store = new SqlitePreferenceStore(args[1]);
            store.SetInt("flushed", 7);
            store.SetString("flushed_text", "kept");
            store.Flush();
            store.SetInt("staged", 8);
            store.SetInt("flushed", 9);
            Console.WriteLine("ready");
            Console.Out.Flush();
            Thread.Sleep(Timeout.Infinite);
        }

        return 2;
    }
}
