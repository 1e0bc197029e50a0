using System.Numerics;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;

namespace Solitaire.Platform.Hosting;

/// <summary>
/// Runs the game without a window: a fresh <see cref="Stage"/> and a <see cref="ManualClock"/> installed in
/// <see cref="Runtime"/>, frames stepped at a fixed length. Pointer methods take screen pixels with the
/// origin at the lower left (as <see cref="Node.GetScreenRect"/> gives them); each press, move or release
/// is handed in and one frame is stepped.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(int width = 720, int height = 1280, DateTime? now = null, float frameSeconds = 1f / 60f)
    {
        Clock = new ManualClock(now ?? new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Local));
        Runtime.Clock = Clock;
        Stage = new Stage(width, height);
        Stage.Current = Stage;
        FrameSeconds = frameSeconds;
    }

    public Stage Stage { get; }

    public ManualClock Clock { get; }

    public float FrameSeconds { get; set; }

    public Node Root => Stage.Root;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Stage.Step(FrameSeconds);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling((seconds / FrameSeconds) - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    public void Press(float x, float y)
    {
        Stage.Input.EnqueuePress(new Vector2(x, y));
        Step();
    }

    public void Move(float x, float y)
    {
        Stage.Input.EnqueueMove(new Vector2(x, y));
        Step();
    }

    public void Release(float x, float y)
    {
        Stage.Input.EnqueueRelease(new Vector2(x, y));
        Step();
    }

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    /// <summary>Press at the start, move in <paramref name="frames"/> even steps, release at the end.</summary>
    public void Drag(float x1, float y1, float x2, float y2, int frames = 10)
    {
        Press(x1, y1);
        int n = Math.Max(1, frames);
        for (int i = 1; i <= n; i++)
        {
            float t = (float)i / n;
            Move(x1 + ((x2 - x1) * t), y1 + ((y2 - y1) * t));
        }

        Release(x2, y2);
    }

    /// <summary>Taps the centre of the top-most active node named (or with the path) <paramref name="nameOrPath"/>.</summary>
    public bool TapNode(string nameOrPath)
    {
        Node? node = Stage.Find(nameOrPath);
        if (node == null)
        {
            return false;
        }

        Vector2 c = node.GetScreenRect().center;
        Tap(c.X, c.Y);
        return true;
    }

    public void Key(string key)
    {
        Stage.Input.EnqueueKey(key);
        Step();
    }

    public void PressBack() => Key("Escape");

    /// <summary>Characters as typed text (for the input field that has the keys), in one frame.</summary>
    public void Type(string text)
    {
        foreach (char c in text)
        {
            Stage.Input.EnqueueText(c);
        }

        Step();
    }

    public void Resize(int width, int height, Rect? safeArea = null)
    {
        Stage.SetScreen(width, height, safeArea);
        Step();
    }

    public Node? Find(string nameOrPath) => Stage.Find(nameOrPath);
}
