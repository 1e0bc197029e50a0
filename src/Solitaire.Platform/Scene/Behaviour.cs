namespace Solitaire.Platform.Scene;

/// <summary>
/// A component with per-frame work. The frame loop calls <see cref="Update"/> on every behaviour that is
/// enabled and active in the hierarchy of the stage, in drawing order, after the routines of the frame.
/// </summary>
public abstract class Behaviour : Component
{
    protected internal virtual void Update()
    {
    }
}
