/*
 * Starts the desktop game and turns each way it can end into a process exit code. Main reads the
 * command line, handles help, gallery and icon requests without opening a window, then prepares
 * the data folder and log and hands over to Run. Run checks what a start needs, opens slow
 * resources on worker tasks, fills the shared Runtime services and runs the game until it closes.
 * The services that depend on those tasks are filled in by a callback given to the game, so their
 * order relative to the window is part of the design. Cleanup waits for the same tasks, whether or
 * not the callback ever ran.
 */
using System.Text.Json;
using Pelk;
using Solitaire.Art;
using Solitaire.Desktop.Audio;
using Solitaire.Desktop.Automation;
using Solitaire.Desktop.Hosting;
using Solitaire.Desktop.Net;
using Solitaire.Desktop.Perf;
using Solitaire.Desktop.Rendering;
using Solitaire.Desktop.Showcase;
using Solitaire.Platform;
using Solitaire.Platform.Localization;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Net;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Storage;
using Solitaire.Platform.Time;
using Solitaire.Platform.UI;
using Solitaire.UI;
using ZQ;

namespace Solitaire.Desktop;

/// <summary>
/// The three replaceable hooks below are read while Run executes, not when Main is entered:
/// CreateSprites before the game object is made, BuildScene as it is made, SoundLoader when the
/// audio opens. A host that swaps one must do so before calling Main.
/// </summary>
public static class Program
{
    /// <summary>Builds the first scene: the game (the showcase stays available for host tests).</summary>
    public static Action<Stage, Action> BuildScene { get; set; } = GameEntry.BuildScene;

    /// <summary>Where pictures come from: the game's art library.</summary>
    public static Func<HostSpriteProvider> CreateSprites { get; set; } = GameEntry.CreateSprites;

    /// <summary>Loads a sound by file name; none means WAV and MP3 from assets/Sound through the game's decoder.</summary>
    public static Func<string, Microsoft.Xna.Framework.Audio.SoundEffect?>? SoundLoader { get; set; }

    /// <summary>
    /// Returns 2 for a bad command line or script, 1 when the folder, fonts, display or an output
    /// file fails, 0 after help, gallery or icon, and otherwise the game's own exit code.
    /// </summary>
    public static int Main(string[] args)
    {
        // Made before the options are parsed so the "main" milestone does not include parsing
        // time. It exists in every run, but Run gets it only when a report was asked for.
        var perf = new PerfRecorder();
        perf.Milestone("main");
        GameEntry.Perf = perf;
        HostOptions? options = HostOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine("error: " + error);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }

        if (options.GalleryDir != null)
        {
            return WriteGallery(options.GalleryDir);
        }

        if (options.IconFile != null)
        {
            return WriteIcon(options.IconFile);
        }

        Log.ConsoleMinimumLevel = options.Verbose ? LogLevel.Debug : LogLevel.Warning;
        DevHelper.SetOpenCode(options.DevCode);

        string dataDir = Path.GetFullPath(options.DataDir ?? DataFolder.Default());
        // The folder must be usable before the log opens, because the log file lives inside it;
        // until then errors go only to the console.
        if (!DataFolder.TryPrepare(dataDir, out string dataError))
        {
            Console.Error.WriteLine("error: " + dataError);
            return 1;
        }

        Log.OpenFile(Path.Combine(dataDir, DataFolder.LogFile));
        try
        {
            return Run(options, dataDir, options.PerfReportFile != null ? perf : null);
        }
        finally
        {
            // Runs after Run's own cleanup, so warnings logged while closing resources still reach
            // the file.
            Log.CloseFile();
        }
    }

    private static int Run(HostOptions options, string dataDir, PerfRecorder? perf)
    {
        NativeHeap.ReturnBigBlocks();
        List<ScriptCommand>? commands = null;
        if (options.ScriptFile != null)
        {
            try
            {
                commands = ScriptParser.Parse(File.ReadAllText(options.ScriptFile));
            }
            catch (ScriptException ex)
            {
                Console.Error.WriteLine(ex.Message);
                return 2;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine("error: cannot read the script " + options.ScriptFile + ": " + ex.Message);
                return 2;
            }
        }

        // Checked before any worker starts, so a missing font ends in a readable message and exit
        // code 1 with nothing to clean up.
        string? missingFont = FontLibrary.FindMissing();
        if (missingFont != null)
        {
            Console.Error.WriteLine("error: the bundled font " + missingFont + " is missing; reinstall the game or restore assets/fonts");
            return 1;
        }

        // Either variable is enough: with DISPLAY empty and WAYLAND_DISPLAY=wayland-0 the start
        // goes on. An empty value counts as unset, and other systems skip the test.
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return 1;
        }

        // Only from here on is the start a whole one, worth replaying next time.
        StartupJitProfile.Start(Environment.GetEnvironmentVariable(GameEntry.SceneVariable));

        // The records database and the fonts take tens of milliseconds each to open; they open on workers
        // while the window and its GL context are created, and the game collects them just before its scene.
        string prefsPath = Path.Combine(dataDir, DataFolder.PreferencesFile);
        // An exception in one of these three workers stays in its task and surfaces only where the
        // result is collected.
        Task<SqlitePreferenceStore> prefsTask = Task.Run(() => new SqlitePreferenceStore(prefsPath));
        string analyticsPath = Path.Combine(dataDir, ZQ.AnalyticsSink.FileName);
        Task<ZQ.AnalyticsSink> analyticsTask = Task.Run(() => ZQ.AnalyticsSink.Open(analyticsPath, DateTime.Now));
        Task<FontLibrary> fontsTask = Task.Run(FontLibrary.Load);
        Runtime.Clock = options.FixedStep ? new ManualClock(DateTime.Now) : new SystemClock();

        // Frames back to back run far ahead of the wall clock; a script must see the same answers each run.
        Pelk.WinnabilityCheck.AnswerBeforeNextFrame = options.FixedStep;
        ZQ.AdLogicManager.AnswerCloudCheckBeforeNextFrame = options.FixedStep;
        // Declared outside the try below, so it is disposed when Run returns, after the game and
        // the other services are gone.
        using var http = new HttpDownloader();
        Runtime.Http = http;
        ZQ.KitDataFolder.Folder = dataDir;
        HostSpriteProvider sprites = CreateSprites();
        Runtime.Sprites = sprites;
        SqlitePreferenceStore? prefs = null;
        OpenAlAudio? audio = null;

        // Passed to the game as a callback. It assigns the captured prefs and audio variables,
        // which is how the finally block below can reach them; both stay null if it never runs.
        // The returned fonts are still disposed by Run.
        FontLibrary OpenServices()
        {
            // Blocks until the worker is done. Preferences come first because the localization
            // service is built on them.
            prefs = prefsTask.GetAwaiter().GetResult();
            FontLibrary fonts = fontsTask.GetAwaiter().GetResult();
            AlsaMessages.Quiet();
            audio = new OpenAlAudio(SoundLoader);
            Runtime.Prefs = prefs;
            ZQ.AnalyticsSink.Current = analyticsTask.GetAwaiter().GetResult();
            Runtime.Localization = new LocalizationService(prefs);
            Runtime.Audio = audio;
            Runtime.Clipboard = new SdlClipboard();
            Runtime.DesktopNotifications = NotifySendNotifier.Create("Solitaire");

            // A scripted run never starts a browser: the pages it would open are only kept.
            Runtime.Urls = options.ScriptFile != null ? new RecordingUrlOpener() : new DesktopUrlOpener();
            AssetDownloader.CacheFolder = Path.Combine(dataDir, "houseads");
            AssetDownloader.PictureValidator = HouseAdPictureDecoder.Decodes;
            TextMeasure.Current = new FontTextMeasurer(fonts);
            Log.Info("Data folder: " + dataDir);
            return fonts;
        }

        int code;
        SetWindowClass();
        try
        {
            // Its scope is the try block, so the game is disposed before the finally block closes
            // the audio, fonts and stores it was using.
            using var game = new SolitaireGame(options, OpenServices, sprites, commands, perf, BuildScene);
            perf?.Milestone("windowCreated");
            GameEntry.PreparePictures = game.PreparePicturesAhead;
            game.Run();
            code = game.ExitCode;
        }
        catch (Exception ex) when (IsDisplayFailure(ex))
        {
            Console.Error.WriteLine(NoDisplayMessage + " (" + ex.Message + ")");
            return 1;
        }
        finally
        {
            // Drops the delegate so that it no longer refers to the disposed game.
            GameEntry.PreparePictures = null;
            // Pending preferences are flushed before the store itself is disposed through its task
            // three lines on.
            prefs?.Flush();
            audio?.Dispose();
            DisposeWhenOpened(fontsTask);
            DisposeWhenOpened(prefsTask);
            DisposeWhenOpened(analyticsTask);
        }

        if (perf != null && options.PerfReportFile != null)
        {
            try
            {
                perf.Write(options.PerfReportFile);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine("error: cannot write the perf report " + options.PerfReportFile + ": " + ex.Message);
                // A failing code from the game outranks the report error: 0 becomes 1, while 3
                // stays 3.
                return code == 0 ? 1 : code;
            }
        }

        return code;
    }

    /// <summary>Closes what a worker opened, also when the game stopped before collecting it.</summary>
    private static void DisposeWhenOpened<T>(Task<T> opening)
        where T : IDisposable
    {
        try
        {
            // Waits for a worker still opening. GetResult rethrows the task's own exception rather
            // than an AggregateException, so the filter below can match its type and a failed
            // opening is logged here too.
            opening.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning("Could not close " + typeof(T).Name + ": " + ex.Message);
        }
    }

    /// <summary>
    /// SDL names the window's class when it starts its video, from the process environment (which the
    /// runtime's own copy does not reach), so it is set there, before the game starts SDL. A class the
    /// player set themselves wins.
    /// </summary>
    private static void SetWindowClass()
    {
        try
        {
            // The final 0 tells SDL not to overwrite a variable that is already set.
            Sdl.SDL_setenv("SDL_VIDEO_X11_WMCLASS", SolitaireGame.WindowClass, 0);
            Sdl.SDL_setenv("SDL_VIDEO_WAYLAND_WMCLASS", SolitaireGame.WindowClass, 0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning("The window class cannot be set: " + ex.Message);
        }
    }

    private static int WriteIcon(string file)
    {
        try
        {
            // The full path is taken first so that a bare name such as icon.png resolves to the
            // current directory instead of an empty one.
            string? dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            ArtGallery.WritePicture(file, ArtLibrary.AppIconName, 256, 256);
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("error: cannot write the icon to " + file + ": " + ex.Message);
            return 1;
        }
    }

    private static int WriteGallery(string directory)
    {
        try
        {
            ArtGallery.Write(directory);
            Console.WriteLine("Gallery written to " + Path.GetFullPath(directory));
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("error: cannot write the gallery to " + directory + ": " + ex.Message);
            return 1;
        }
    }

    private const string NoDisplayMessage =
        "error: no display: the game needs a graphical display. Set DISPLAY, or run it under Xvfb (xvfb-run -a dotnet run ...)";

    private static bool IsDisplayFailure(Exception ex)
    {
        // The cause may be wrapped, so the whole chain is searched: a type initializer error whose
        // inner message is "No available video device" matches on its second step through "video".
        // "SDL" must match in upper case. An exception with no match leaves Run unhandled, after
        // its cleanup.
        for (Exception? e = ex; e != null; e = e.InnerException)
        {
            string m = e.Message;
            if (e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException
                || m.Contains("video", StringComparison.OrdinalIgnoreCase)
                || m.Contains("display", StringComparison.OrdinalIgnoreCase)
                || m.Contains("SDL", StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
