namespace Solitaire.Platform.Routines;

/// <summary>Resume after this frame's updates and tweens, before drawing.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();

    private WaitEndOfFrame()
    {
    }
}
