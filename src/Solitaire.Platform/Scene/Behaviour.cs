namespace Solitaire.Platform.Scene;

/// <summary>
/// A component with per-frame work. The frame loop calls <see cref="Update"/> on every behaviour that is
/// enabled and active in the hierarchy of the stage, in drawing order, after the routines of the frame;
/// <see cref="Start"/> runs once, just before its first update.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool started;

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }
}
