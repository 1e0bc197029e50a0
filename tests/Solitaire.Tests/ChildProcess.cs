using System.Globalization;
using Solitaire.Tests.UI;

namespace Solitaire.Tests;

/// <summary>
/// Entry point of this assembly when a test runs it as a separate process (dotnet exec). With
/// "play FILE SEED ACTIONS" it plays a seeded game on the store file, one line per action on stdout.
/// </summary>
public static class ChildProcess
{
    public static int Main(string[] args)
    {
        if (args.Length == 4 && args[0] == "play")
        {
            KilledGamePlayer.Play(args[1], int.Parse(args[2], CultureInfo.InvariantCulture), int.Parse(args[3], CultureInfo.InvariantCulture), Console.Out);
            return 0;
        }

        return 2;
    }
}
