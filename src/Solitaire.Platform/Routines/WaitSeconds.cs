namespace Solitaire.Platform.Routines;

/// <summary>Resume at the first frame whose game time is at least <see cref="Seconds"/> later.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
