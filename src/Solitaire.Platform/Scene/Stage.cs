using System.Numerics;
using Solitaire.Platform.Input;
using Solitaire.Platform.Routines;
using Solitaire.Platform.Time;
using Solitaire.Platform.Tweening;

namespace Solitaire.Platform.Scene;

/// <summary>
/// The scene and its frame loop. <see cref="Step"/> runs one frame in this order: clock, input (pointer
/// and keys queued since the last frame), routines due this frame, behaviour updates (drawing order),
/// tweens, end-of-frame routines. The host then draws when <see cref="NeedsRedraw"/> or
/// <see cref="IsAnimating"/>. The latest stage made is <see cref="Current"/>; tweens, routines and canvases
/// without an explicit stage use it.
/// </summary>
public sealed class Stage
{
    private static Stage? current;

    public Stage(int screenWidth = 720, int screenHeight = 1280)
    {
        Root = new Node("Root") { Pivot = Vector2.Zero };
        Tweens = new TweenManager(() => FrameCount);
        Routines = new RoutineRunner(() => FrameCount, () => Runtime.Clock);
        Pointer = new PointerRouter(() => Root);
        current = this;
        SetScreen(screenWidth, screenHeight);
    }

    public static Stage Current
    {
        get => current ??= new Stage();
        set => current = value;
    }

    /// <summary>Something visual changed since the last draw.</summary>
    public bool NeedsRedraw { get; set; } = true;

    /// <summary>Tweens or particles are running, so every frame looks different.</summary>
    public bool IsAnimating => Tweens.AnyPlaying || ParticlesAlive > 0;

    /// <summary>Live particles of all emitters; emitters keep this up to date.</summary>
    public int ParticlesAlive { get; internal set; }

    public Node Root { get; }

    public ScreenInfo Screen { get; } = new();

    public TweenManager Tweens { get; }

    public RoutineRunner Routines { get; }

    public InputState Input { get; } = new();

    public PointerRouter Pointer { get; }

    /// <summary>Frames stepped so far; the first <see cref="Step"/> is frame 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Raised after the screen size, safe area or dpi changed and the canvases were refitted.</summary>
    public event Action? ScreenChanged;

    /// <summary>True when the window was minimised or lost focus, false when it came back.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>The window is closing: save now.</summary>
    public event Action? Quitting;

    public bool IsPaused { get; private set; }

    /// <summary>Marks the stage that something visual changed.</summary>
    public static void RequestRedraw()
    {
        if (current != null)
        {
            current.NeedsRedraw = true;
        }
    }

    public void SetScreen(int width, int height, Rect? safeArea = null, float? dpi = null)
    {
        Screen.Width = Math.Max(1, width);
        Screen.Height = Math.Max(1, height);
        Screen.SafeArea = safeArea ?? new Rect(0, 0, Screen.Width, Screen.Height);
        if (dpi is > 0)
        {
            Screen.Dpi = dpi.Value;
        }

        Root.SizeDelta = new Vector2(Screen.Width, Screen.Height);
        foreach (Node child in Root.Children)
        {
            child.GetComponent<Canvas>()?.Fit(Screen.Width, Screen.Height);
        }

        NeedsRedraw = true;
        ScreenChanged?.Invoke();
    }

    /// <summary>A new full-screen canvas layer on top of the others.</summary>
    public Node AddCanvas(string name, float matchWidthOrHeight = 1f)
    {
        var node = new Node(name, Root);
        node.AddComponent(new Canvas { MatchWidthOrHeight = matchWidthOrHeight });
        return node;
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        if (paused)
        {
            Pointer.Cancel();
        }

        PauseChanged?.Invoke(paused);
    }

    public void RaiseQuitting() => Quitting?.Invoke();

    /// <summary>Runs one frame that lasted <paramref name="deltaSeconds"/>.</summary>
    public void Step(float deltaSeconds)
    {
        current = this;
        FrameCount++;
        if (Runtime.Clock is IFrameClock clock)
        {
            clock.Advance(deltaSeconds);
        }

        float dt = Runtime.Clock.DeltaTime;
        Input.BeginFrame(Pointer);
        Runtime.MainThread.Drain();
        Routines.RunFramePhase();
        UpdateBehaviours(Root);
        Tweens.Update(dt);
        Routines.RunEndOfFramePhase();
        Pointer.UpdateHover(FrameCount);
    }

    /// <summary>
    /// The top-most active node whose path (from below the root, "Canvas/Panel/Play") or name matches: of
    /// several, the one drawn last, so a name shared by a screen and the pop-up over it reaches the pop-up.
    /// </summary>
    public Node? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            Node? byPath = Root.Find(nameOrPath);
            if (byPath != null && byPath.ActiveInHierarchy)
            {
                return byPath;
            }
        }

        return FindActive(Root, nameOrPath);
    }

    public Node? FindWithTag(string tag) => Root.FindWithTag(tag);

    /// <summary>The last match in drawing order (parents before children, earlier siblings before later ones).</summary>
    private static Node? FindActive(Node node, string name)
    {
        Node? last = null;
        foreach (Node c in node.Children)
        {
            if (!c.ActiveSelf)
            {
                continue;
            }

            if (c.Name == name || PathBelowRoot(c) == name)
            {
                last = c;
            }

            last = FindActive(c, name) ?? last;
        }

        return last;
    }

    /// <summary>The path without the root's own name, as the dump and tap-node use it.</summary>
    public static string PathBelowRoot(Node node)
    {
        string full = node.Path;
        int slash = full.IndexOf('/', StringComparison.Ordinal);
        return slash < 0 ? full : full[(slash + 1)..];
    }

    private static void UpdateBehaviours(Node node)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }

        IReadOnlyList<Component> comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour { Enabled: true } b && !node.IsDestroyed)
            {
                try
                {
                    if (!b.started)
                    {
                        b.started = true;
                        b.Start();
                    }

                    b.Update();
                }
                catch (Exception ex)
                {
                    // One faulty behaviour must not stop the frame for everything else.
                    Logging.Log.Error(b.GetType().Name + " on " + node.Name + " failed: " + ex);
                }
            }
        }

        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            UpdateBehaviours(children[i]);
        }
    }
}
