using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Solitaire.Art;
using Solitaire.Desktop.Automation;
using Solitaire.Desktop.Perf;
using Solitaire.Desktop.Rendering;
using Solitaire.Platform;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Scene;
using XColor = Microsoft.Xna.Framework.Color;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// The MonoGame window around the stage: turns mouse, keys and window events into runtime input and
/// lifecycle events, steps one frame per update, and draws only when something changed or animates
/// (otherwise the draw is suppressed and the loop sleeps until the next frame is due).
/// </summary>
public sealed class SolitaireGame : Game, IScriptHost
{
    public const string Title = "Solitaire";

    /// <summary>The window's class (WM_CLASS on X11), which desktop entries and task bars match on.</summary>
    public const string WindowClass = "Solitaire";

    private readonly GraphicsDeviceManager graphics;
    private readonly HostOptions options;
    private readonly Func<FontLibrary> openServices;
    private readonly HostSpriteProvider sprites;
    private readonly PerfRecorder? perf;
    private readonly Action<Stage, Action> buildScene;
    private readonly Keys[] keyBuffer = new Keys[16];
    private readonly Stopwatch frameClock = new();
    private readonly ScriptRunner? script;
    private readonly bool pacedFrames;
    private FontLibrary? fonts;
    private TextureCache? textures;
    private SceneRenderer? renderer;
    private KeyboardState previousKeys;
    private MouseState previousMouse;
    private string? screenshotPath;
    private bool forceDraw = true;
    private bool firstFrameDrawn;
    private int rasterisedBefore;
    private const int IdleFramesBeforeHalfRate = 15;
    private int idleFrames;
    private bool resizing;
    private bool handCursor;
    private Rectangle? windowedBounds;
    private Task<ArtBitmap>? iconDrawing;

    public SolitaireGame(HostOptions options, Func<FontLibrary> openServices, HostSpriteProvider sprites, IReadOnlyList<ScriptCommand>? commands, PerfRecorder? perf, Action<Stage, Action> buildScene)
    {
        this.options = options;
        this.openServices = openServices;
        this.sprites = sprites;
        this.perf = perf;
        this.buildScene = buildScene;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowWidth,
            PreferredBackBufferHeight = options.WindowHeight,
            SynchronizeWithVerticalRetrace = false,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,

            // Everything is drawn in tree order and clipped with the scissor, so no depth or stencil test
            // ever runs: a software driver would still keep (and clear every frame) a window-sized buffer.
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        Stage = new Stage(options.WindowWidth, options.WindowHeight);
        if (commands != null)
        {
            script = new ScriptRunner(this, commands);
        }

        // Scripts with --fixed-step run frames back to back; otherwise frames are paced at 60 per second.
        // Until the first frame is presented the loop does not wait for a step to fall due (EndDraw paces it).
        pacedFrames = !(options.FixedStep && script != null);
        IsFixedTimeStep = false;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = Title;
    }

    public Stage Stage { get; }

    /// <summary>0 normally; 2 when a script line failed.</summary>
    public int ExitCode { get; private set; }

    public int WindowWidth => GraphicsDevice.PresentationParameters.BackBufferWidth;

    public int WindowHeight => GraphicsDevice.PresentationParameters.BackBufferHeight;

    public string? ScreenshotError { get; private set; }

    /// <summary>Starts drawing the scene's pictures on workers now (once the content is loaded).</summary>
    public void PreparePicturesAhead() => renderer?.PrepareAhead(Stage);

    /// <remarks>
    /// The fonts, records and sound open on workers while the window and its GL context are created; they
    /// are collected here, before the first content load and the scene, which need them.
    /// </remarks>
    protected override void Initialize()
    {
        fonts = openServices();
        perf?.Milestone("servicesOpened");
        base.Initialize();
        Window.Title = Title;
        Window.ClientSizeChanged += (_, _) => OnClientSizeChanged();
        Window.TextInput += (_, e) =>
        {
            if (!char.IsControl(e.Character))
            {
                Stage.Input.EnqueueText(e.Character);
            }
        };
        Activated += (_, _) =>
        {
            forceDraw = true;
            Stage.SetPaused(false);
        };
        Deactivated += (_, _) => Stage.SetPaused(true);
        Exiting += (_, _) =>
        {
            // After the game's own saving, so this flush never carries half of what the game staged.
            Stage.RaiseQuitting();
            SavePlacement();
        };
        PrepareWindow();
        SyncScreen();
        float dpi = DisplayDpi.Read();
        Stage.SetScreen(Stage.Screen.Width, Stage.Screen.Height, dpi: dpi);
        Log.Info("Display dpi " + dpi.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture));
        perf?.Milestone("windowReady");
        buildScene(Stage, Exit);

        // The first frame's pictures are drawn on workers while the window is shown.
        PreparePicturesAhead();
        perf?.Milestone("sceneBuilt");
    }

    protected override void LoadContent()
    {
        // The window was made at SDL's default size and resized since; Mesa's software driver takes the
        // drawable's new size only after a swap, so without this one (on the still hidden window) the
        // loading screen's first frame would show just its lower left corner.
        GraphicsDevice.Clear(XColor.Black);
        GraphicsDevice.Present();
        textures = new TextureCache(GraphicsDevice, sprites);
        renderer = new SceneRenderer(GraphicsDevice, fonts!, textures);
    }

    protected override void UnloadContent()
    {
        renderer?.Dispose();
        textures?.Dispose();
    }

    protected override void Update(GameTime gameTime)
    {
        perf?.BeginFrame();
        rasterisedBefore = textures?.Rasterised ?? 0;
        SyncScreen();
        if (WindowEvents.TakeUncovered())
        {
            forceDraw = true;
        }

        if (iconDrawing is { IsCompleted: true })
        {
            WindowIcon.Set(Window.Handle, iconDrawing);
            iconDrawing = null;
        }

        if (IsActive && script == null)
        {
            PollMouse();
        }

        PollKeys();
        if (script != null)
        {
            try
            {
                script.Tick();
            }
            catch (ScriptException ex)
            {
                Console.Error.WriteLine(ex.Message);
                Log.Error(ex.Message);
                ExitCode = 2;
                Exit();
                return;
            }
        }

        int fps = Math.Clamp(Stage.Screen.TargetFrameRate, 10, 240);
        if (!options.FixedStep && Math.Abs(TargetElapsedTime.TotalSeconds - (1.0 / fps)) > 1e-6)
        {
            TargetElapsedTime = TimeSpan.FromSeconds(1.0 / fps);
        }

        float dt = options.FixedStep ? 1f / 60f : (float)frameClock.Elapsed.TotalSeconds;
        frameClock.Restart();
        if (dt <= 0f)
        {
            dt = 1f / 60f;
        }

        // MonoGame updates once, with a game time of zero, before it shows the window, and that update is
        // never drawn. The stage does not step in it, so every step is followed by its frame: start-up work
        // the scene puts off until after its first frame (the loading screen) then really comes after it.
        if (firstFrameDrawn || gameTime.TotalGameTime > TimeSpan.Zero)
        {
            Stage.Step(dt);
            UpdateCursor();
        }

        base.Update(gameTime);
        perf?.EndUpdate();
        if (!forceDraw && screenshotPath == null && !Stage.NeedsRedraw && !Stage.IsAnimating)
        {
            SuppressDraw();
            textures?.Idle();
            perf?.EndFrame(drawn: false, warmUp: false);
            SleepUntilNextFrame();
        }
    }

    /// <summary>
    /// MonoGame waits for the next fixed step by sleeping in 1 ms slices and spinning through the last
    /// 2 ms, which costs a tenth of a core while nothing happens. An idle frame sleeps here instead, past
    /// the next step's due time, so the loop goes straight into the next update.
    /// </summary>
    private void SleepUntilNextFrame()
    {
        if (!IsFixedTimeStep)
        {
            return;
        }

        // A quarter of a second without change drops the loop to half rate; any input or change brings it
        // back. (After a whole second the table's clock, which redraws once a second, kept it at full rate.)
        idleFrames = Stage.Input.HasPending ? 0 : idleFrames + 1;
        double period = TargetElapsedTime.TotalMilliseconds * (idleFrames > IdleFramesBeforeHalfRate ? 2 : 1);
        double due = period - frameClock.Elapsed.TotalMilliseconds;
        if (due > 0)
        {
            Thread.Sleep((int)Math.Ceiling(due) + 1);
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        idleFrames = 0;
        forceDraw = false;
        Stage.NeedsRedraw = false;
        renderer!.Draw(Stage);
        if (screenshotPath != null)
        {
            SaveScreenshot(screenshotPath);
            screenshotPath = null;
        }

        base.Draw(gameTime);
    }

    /// <summary>The frame is measured up to its present: until the buffers swap nobody has seen it.</summary>
    protected override void EndDraw()
    {
        base.EndDraw();
        if (!firstFrameDrawn)
        {
            firstFrameDrawn = true;
            IsFixedTimeStep = pacedFrames;
            perf?.Milestone("firstFrame");

            // The icon waits for the art library, which opens on a worker: after the first frame it
            // holds up nothing on screen.
            iconDrawing = WindowIcon.Draw();
        }

        perf?.EndFrame(drawn: true, warmUp: textures!.Rasterised != rasterisedBefore);
    }

    // ------------------------------------------------------------ IScriptHost

    public void Press(float x, float y) => Stage.Input.EnqueuePress(ToScreen(x, y));

    public void Move(float x, float y) => Stage.Input.EnqueueMove(ToScreen(x, y));

    public void Release(float x, float y) => Stage.Input.EnqueueRelease(ToScreen(x, y));

    public void Key(string name)
    {
        name = KeyNames.Normalise(name);
        if (name == "F11")
        {
            ToggleFullScreen();
            return;
        }

        Stage.Input.EnqueueKey(name);
    }

    public void Type(string text)
    {
        foreach (char c in text)
        {
            Stage.Input.EnqueueText(c);
        }
    }

    public void Resize(int width, int height)
    {
        if (graphics.IsFullScreen)
        {
            graphics.IsFullScreen = false;
            windowedBounds = null;
        }

        resizing = true;
        try
        {
            graphics.PreferredBackBufferWidth = width;
            graphics.PreferredBackBufferHeight = height;
            graphics.ApplyChanges();
        }
        finally
        {
            resizing = false;
        }

        SyncScreen();
        forceDraw = true;
    }

    public bool ScreenshotPending => screenshotPath != null;

    public void RequestScreenshot(string path)
    {
        ScreenshotError = null;
        screenshotPath = path;
    }

    public void Dump(string path) => SceneDump.Write(path, Stage, WindowWidth, WindowHeight, Window.Position.X, Window.Position.Y, graphics.IsFullScreen);

    public void Quit() => Exit();

    // ------------------------------------------------------------ helpers

    private System.Numerics.Vector2 ToScreen(float x, float y) => new(x, WindowHeight - y);

    private void SyncScreen()
    {
        int w = GraphicsDevice?.PresentationParameters.BackBufferWidth ?? options.WindowWidth;
        int h = GraphicsDevice?.PresentationParameters.BackBufferHeight ?? options.WindowHeight;
        if (w != Stage.Screen.Width || h != Stage.Screen.Height)
        {
            Stage.SetScreen(w, h, dpi: Stage.Screen.Dpi);
            forceDraw = true;
        }
    }

    /// <summary>A window dragged to a new size: the back buffer follows, which the next update reports as a screen change.</summary>
    private void OnClientSizeChanged()
    {
        forceDraw = true;
        if (resizing || graphics.IsFullScreen)
        {
            return;
        }

        // SDL keeps the window at its least size, but a window manager may not honour it: the game is then
        // laid out (and the window held) at the least size rather than squeezed below it.
        Rectangle bounds = Window.ClientBounds;
        int width = Math.Max(bounds.Width, HostOptions.MinWindowSide);
        int height = Math.Max(bounds.Height, HostOptions.MinWindowSide);
        if (width == graphics.PreferredBackBufferWidth && height == graphics.PreferredBackBufferHeight)
        {
            return;
        }

        resizing = true;
        try
        {
            graphics.PreferredBackBufferWidth = width;
            graphics.PreferredBackBufferHeight = height;
            graphics.ApplyChanges();
        }
        finally
        {
            resizing = false;
        }
    }

    /// <summary>Full screen and back: the window returns at exactly the size and place it had before.</summary>
    private void ToggleFullScreen()
    {
        resizing = true;
        try
        {
            if (!graphics.IsFullScreen)
            {
                windowedBounds = new Rectangle(Window.Position, new Point(WindowWidth, WindowHeight));
                graphics.IsFullScreen = true;
                graphics.ApplyChanges();
            }
            else
            {
                Rectangle back = windowedBounds ?? new Rectangle(Window.Position, new Point(options.WindowWidth, options.WindowHeight));
                graphics.IsFullScreen = false;
                graphics.PreferredBackBufferWidth = back.Width;
                graphics.PreferredBackBufferHeight = back.Height;
                graphics.ApplyChanges();
                Window.Position = back.Location;
                windowedBounds = null;
            }
        }
        finally
        {
            resizing = false;
        }

        SyncScreen();
        forceDraw = true;
    }

    /// <summary>
    /// Before the window is first shown: its least size, the place and size it had when last closed
    /// (unless the command line gave a size), and the watch that repaints it once uncovered.
    /// </summary>
    private void PrepareWindow()
    {
        try
        {
            Sdl.SDL_SetWindowMinimumSize(Window.Handle, HostOptions.MinWindowSide, HostOptions.MinWindowSide);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning("SDL calls unavailable, the window keeps no least size: " + ex.Message);
        }

        WindowEvents.Start();
        if (options.WindowGiven || !Runtime.Prefs.HasKey(WindowPlacement.PrefsKey)
            || WindowPlacement.Load(Runtime.Prefs, Sdl.DisplayBounds(), out bool placeVisible) is not WindowPlacement saved)
        {
            return;
        }

        if (saved.Width != graphics.PreferredBackBufferWidth || saved.Height != graphics.PreferredBackBufferHeight)
        {
            resizing = true;
            try
            {
                graphics.PreferredBackBufferWidth = saved.Width;
                graphics.PreferredBackBufferHeight = saved.Height;
                graphics.ApplyChanges();
            }
            finally
            {
                resizing = false;
            }
        }

        if (placeVisible)
        {
            Window.Position = new Point(saved.X, saved.Y);
        }
    }

    /// <summary>Keeps the window's size and place for the next start (the windowed ones when closed in full screen).</summary>
    private void SavePlacement()
    {
        Rectangle b = graphics.IsFullScreen && windowedBounds is Rectangle w
            ? w
            : new Rectangle(Window.Position, new Point(WindowWidth, WindowHeight));
        if (b.Width < HostOptions.MinWindowSide || b.Height < HostOptions.MinWindowSide)
        {
            return;
        }

        Runtime.Prefs.SetString(WindowPlacement.PrefsKey, new WindowPlacement(b.X, b.Y, b.Width, b.Height).Format());
        Runtime.Prefs.Flush();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            WindowEvents.Stop();
        }

        base.Dispose(disposing);
    }

    private void PollMouse()
    {
        MouseState m = Mouse.GetState();
        var p = ToScreen(m.X, m.Y);
        bool down = m.LeftButton == ButtonState.Pressed;
        bool wasDown = previousMouse.LeftButton == ButtonState.Pressed;
        if (m.X != previousMouse.X || m.Y != previousMouse.Y)
        {
            Stage.Input.EnqueueMove(p);
        }

        if (down && !wasDown)
        {
            Stage.Input.EnqueuePress(p);
        }
        else if (!down && wasDown)
        {
            Stage.Input.EnqueueRelease(p);
        }

        int wheel = m.ScrollWheelValue - previousMouse.ScrollWheelValue;
        if (wheel != 0)
        {
            Stage.Input.EnqueueScroll(p, wheel / 3f);
        }

        previousMouse = m;
    }

    /// <summary>The hand over whatever takes a click or a drag; set only when it changes.</summary>
    private void UpdateCursor()
    {
        bool hand = Stage.Pointer.OverClickable;
        if (hand != handCursor)
        {
            handCursor = hand;
            Mouse.SetCursor(hand ? MouseCursor.Hand : MouseCursor.Arrow);
        }
    }

    private void PollKeys()
    {
        KeyboardState k = Keyboard.GetState();
        int count = Math.Min(k.GetPressedKeyCount(), keyBuffer.Length);
        if (count > 0)
        {
            k.GetPressedKeys(keyBuffer);
            bool ctrl = k.IsKeyDown(Keys.LeftControl) || k.IsKeyDown(Keys.RightControl);
            for (int i = 0; i < count; i++)
            {
                Keys key = keyBuffer[i];
                if (previousKeys.IsKeyDown(key))
                {
                    continue;
                }

                string? name = KeyNames.Name(key, ctrl);
                if (name == "F11")
                {
                    ToggleFullScreen();
                }
                else if (name != null && (script == null || name == "Escape"))
                {
                    Stage.Input.EnqueueKey(name);
                }
            }
        }

        previousKeys = k;
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            int w = WindowWidth;
            int h = WindowHeight;
            var data = new XColor[w * h];
            GraphicsDevice.GetBackBufferData(data);
            for (int i = 0; i < data.Length; i++)
            {
                data[i].A = 255;
            }

            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            using var tex = new Texture2D(GraphicsDevice, w, h, false, SurfaceFormat.Color);
            tex.SetData(data);
            using FileStream file = File.Create(path);
            tex.SaveAsPng(file, w, h);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            ScreenshotError = "screenshot to " + path + " failed: " + ex.Message;
        }
    }
}
