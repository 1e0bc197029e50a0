using Solitaire.Platform.Storage;

namespace Solitaire.Platform.Tests;

/// <summary>
/// Entry point of this assembly when a test runs it as a separate process (dotnet exec). With
/// "prefs-child FILE" it flushes one value, stages another, says "ready" and waits to be killed; with
/// "prefs-background-child FILE" it hands flushes of two keys that belong together to the store's writer,
/// without end, saying how many.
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

        if (args.Length == 2 && args[0] == "prefs-background-child")
        {
            var store = new SqlitePreferenceStore(args[1]);
            for (int i = 1; ; i++)
            {
                store.SetInt("n", i);
                store.SetString("text", TextOf(i));
                store.FlushInBackground();
                Console.WriteLine(i);
            }
        }

        return 2;
    }

    /// <summary>A long text that names its flush, so a half-written one could not pass for whole.</summary>
    public static string TextOf(int i) => "flush " + i + " " + new string((char)('a' + (i % 26)), 4000);
}
