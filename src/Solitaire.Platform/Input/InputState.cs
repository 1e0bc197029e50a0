using System.Numerics;

namespace Solitaire.Platform.Input;

/// <summary>
/// Input queued by the host between frames and handed out in the input phase of the next frame. Key names are
/// "Escape", "F1".."F12", "Enter", "Backspace", "Tab", "Space", "Left", "Right", "Up", "Down", letters "A".."Z",
/// digits "0".."9", with modifiers as "Ctrl+Z".
/// </summary>
public sealed class InputState
{
    private readonly Queue<InputEvent> queue = new(32);
    private readonly List<string> keysDown = new(8);

    /// <summary>The back key (Escape on desktop) went down during this frame.</summary>
    public bool BackKeyDown { get; private set; }

    /// <summary>Keys that went down during this frame.</summary>
    public IReadOnlyList<string> KeysDown => keysDown;

    /// <summary>Raised in the input phase for every key pressed, after <see cref="KeysDown"/> is updated.</summary>
    public event Action<string>? KeyPressed;

    /// <summary>Raised for every typed character (the focused input field also receives them).</summary>
    public event Action<char>? TextTyped;

    public bool GetKeyDown(string key)
    {
        foreach (string k in keysDown)
        {
            if (string.Equals(k, key, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    public void EnqueuePress(Vector2 screen) => queue.Enqueue(new InputEvent(InputEventKind.Press, screen, null, '\0', 0f));

    public void EnqueueMove(Vector2 screen) => queue.Enqueue(new InputEvent(InputEventKind.Move, screen, null, '\0', 0f));

    public void EnqueueRelease(Vector2 screen) => queue.Enqueue(new InputEvent(InputEventKind.Release, screen, null, '\0', 0f));

    /// <summary>Mouse wheel at <paramref name="screen"/>; <paramref name="amount"/> in pixels, up positive.</summary>
    public void EnqueueScroll(Vector2 screen, float amount) => queue.Enqueue(new InputEvent(InputEventKind.Scroll, screen, null, '\0', amount));

    public void EnqueueKey(string key) => queue.Enqueue(new InputEvent(InputEventKind.Key, Vector2.Zero, key, '\0', 0f));

    public void EnqueueText(char c) => queue.Enqueue(new InputEvent(InputEventKind.Text, Vector2.Zero, null, c, 0f));

    public bool HasPending => queue.Count > 0;

    internal void BeginFrame(PointerRouter pointer)
    {
        BackKeyDown = false;
        keysDown.Clear();
        while (queue.Count > 0)
        {
            InputEvent e = queue.Dequeue();
            switch (e.Kind)
            {
                case InputEventKind.Press:
                    pointer.Press(e.Position);
                    break;
                case InputEventKind.Move:
                    pointer.Move(e.Position);
                    break;
                case InputEventKind.Release:
                    pointer.Release(e.Position);
                    break;
                case InputEventKind.Key:
                    keysDown.Add(e.Key!);
                    if (e.Key == "Escape")
                    {
                        BackKeyDown = true;
                    }

                    pointer.FocusedField?.OnKey(e.Key!);
                    KeyPressed?.Invoke(e.Key!);
                    break;
                case InputEventKind.Scroll:
                    pointer.Scroll(e.Position, e.Amount);
                    break;
                case InputEventKind.Text:
                    pointer.FocusedField?.OnText(e.Character);
                    TextTyped?.Invoke(e.Character);
                    break;
            }
        }
    }
}
