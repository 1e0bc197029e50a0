/*
 * Turns the command-line arguments into one set of start-up choices. Parse walks the list once
 * from left to right and fills a fresh object through its private setters. It returns either that
 * object with a null error, or null with a text to show, so the caller has to test the result
 * before using it. Window sizes go through TryParseSize and the access code through DevHelper,
 * while paths are stored as typed, without a look at the disk. The game window later reads its
 * size and frame stepping from here, and it uses the least side again when it is resized or its
 * placement is saved.
 */
using System.Globalization;

namespace Solitaire.Desktop.Hosting;

/// <summary>The command line, parsed. <see cref="Parse"/> answers an error text for anything it does not know.</summary>
public sealed class HostOptions
{
    /// <summary>
    /// The limits 480 and 16384 and the 1280x720 default are typed out in this text, so a change to
    /// the constants or initial values below must be repeated here.
    /// </summary>
    public const string Usage = """
        Usage: Solitaire.Desktop [options]

          --data-dir DIR       keep player data and the log in DIR (default: $XDG_DATA_HOME/Solitaire
                               or ~/.local/share/Solitaire)
          --window WxH         window size in pixels, 480 to 16384 a side (default: the size and
                               place the window had when last closed, at first 1280x720)
          --fixed-step         every frame advances game time by exactly 1/60 s; with a script,
                               frames also run back to back
          --script FILE        run an automation script in the window, then quit
          --perf-report FILE   write frame times, allocations and milestones as JSON at exit
          --gallery DIR        write PNG contact sheets of every picture to DIR, then exit (no window)
          --icon FILE          write the game's icon as a 256x256 PNG to FILE, then exit (no window)
          --dev-code CODE      turn on the developers' access code for this run: five characters,
                               each 1, 2 or 3 (default: none, and developer mode stays off)
          --verbose            the full log on standard error too (else warnings and errors only;
                               the full log is always in game.log)
          --help               show this text

        Script commands, one per line ('#' starts a comment; coordinates in window pixels, origin top left):
          frames N | wait SECONDS | press X Y | move X Y | release X Y | tap X Y |
          drag X1 Y1 X2 Y2 [FRAMES] | tap-node NAME | key NAME | type TEXT | resize W H |
          screenshot PATH | dump PATH | quit
        """;

    public string? DataDir { get; private set; }

    /// <summary>The smallest window side: below it the table's cards and the toolbar's words stop fitting.</summary>
    public const int MinWindowSide = 480;

    /// <summary>
    /// Inclusive, like the least side: 16384 is accepted and 16385 is refused.
    /// </summary>
    public const int MaxWindowSide = 16384;

    /// <summary>
    /// The window is created at this size even without --window; a saved placement is applied
    /// afterwards, before the window is shown.
    /// </summary>
    public int WindowWidth { get; private set; } = 1280;

    public int WindowHeight { get; private set; } = 720;

    /// <summary>True when --window set the size, which then wins over the one kept from the last run.</summary>
    public bool WindowGiven { get; private set; }

    public bool Verbose { get; private set; }

    public string? IconFile { get; private set; }

    /// <summary>
    /// Fixes the time step at 1/60 s and keeps the frame period from following the stage's target
    /// rate. Frames run unpaced only when a script is given as well.
    /// </summary>
    public bool FixedStep { get; private set; }

    public string? ScriptFile { get; private set; }

    public string? PerfReportFile { get; private set; }

    public string? GalleryDir { get; private set; }

    public bool Help { get; private set; }

    /// <summary>The developers' access code of this run, or none.</summary>
    public string? DevCode { get; private set; }

    /// <summary>
    /// Option names are matched exactly, including case. When an option is repeated, the last value
    /// wins.
    /// </summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new HostOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--help":
                case "-h":
                    // Parsing goes on after this, so "--help --bogus" still ends in an error.
                    o.Help = true;
                    break;
                case "--fixed-step":
                    o.FixedStep = true;
                    break;
                case "--verbose":
                    o.Verbose = true;
                    break;
                case "--data-dir":
                case "--script":
                case "--perf-report":
                case "--window":
                case "--gallery":
                case "--icon":
                case "--dev-code":
                    // A following word that starts with "--" counts as the next option, not as a
                    // value: "--data-dir --verbose" is an error, while "--data-dir -x" takes "-x"
                    // as the folder.
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = a + " needs a value";
                        return null;
                    }

                    // Moving the index on here keeps the loop from reading the value as an option
                    // in its next turn.
                    string value = args[++i];
                    // Only --window has no name test in this chain; it is what remains for the
                    // size check at the end. A new option with a value needs its own branch before
                    // that, or its value would be parsed as a window size.
                    if (a == "--data-dir")
                    {
                        o.DataDir = value;
                    }
                    else if (a == "--script")
                    {
                        o.ScriptFile = value;
                    }
                    else if (a == "--perf-report")
                    {
                        o.PerfReportFile = value;
                    }
                    else if (a == "--gallery")
                    {
                        o.GalleryDir = value;
                    }
                    else if (a == "--icon")
                    {
                        o.IconFile = value;
                    }
                    else if (a == "--dev-code")
                    {
                        // The value is never echoed: a mistyped code is still close to the real one.
                        if (!Solitaire.UI.DevHelper.IsValidCode(value))
                        {
                            error = "--dev-code wants five characters, each 1, 2 or 3";
                            return null;
                        }

                        o.DevCode = value;
                    }
                    else if (!TryParseSize(value, out int w, out int h))
                    {
                        error = "--window wants WIDTHxHEIGHT, each " + MinWindowSide + " to " + MaxWindowSide + " (e.g. 1280x720), not " + value;
                        return null;
                    }
                    else
                    {
                        o.WindowWidth = w;
                        o.WindowHeight = h;
                        o.WindowGiven = true;
                    }

                    break;
                default:
                    // Bare words end here too, since no argument is accepted without an option in
                    // front of it.
                    error = "unknown option " + a;
                    return null;
            }
        }

        return o;
    }

    /// <summary>
    /// Accepts "1280x720" or "1280X720". The out values mean something only when the result is
    /// true: "1280x100" returns false but leaves 1280 and 100 in them.
    /// </summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        // Both are set first because the && chain can stop before either is parsed, as with
        // "1280", which splits into one part.
        width = height = 0;
        string[] parts = text.Split('x', 'X');
        // NumberStyles.None allows digits only, so "+1280x720" and "1280 x 720" are refused, and a
        // number too large for an int fails to parse rather than wrapping.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWindowSide and <= MaxWindowSide && height is >= MinWindowSide and <= MaxWindowSide;
    }
}
