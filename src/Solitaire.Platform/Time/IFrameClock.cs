namespace Solitaire.Platform.Time;

/// <summary>A clock the frame loop moves forward once per frame.</summary>
public interface IFrameClock : IClock
{
    void Advance(float seconds);
}
