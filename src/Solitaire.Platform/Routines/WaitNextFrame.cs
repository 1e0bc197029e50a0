namespace Solitaire.Platform.Routines;

/// <summary>Resume in the routine phase of the next frame (same as yielding null).</summary>
public sealed class WaitNextFrame
{
    public static readonly WaitNextFrame Instance = new();

    private WaitNextFrame()
    {
    }
}
