namespace Solitaire.UI;

/// <summary>
/// One entry of a view's show-animation list. Forward plays the show, backward the close. Every play
/// starts from fixed end values, so an entry can be reversed halfway through without drifting.
/// </summary>
public abstract class ViewAnim
{
    /// <summary>Seconds one play takes, delay and loops included.</summary>
    public abstract float Duration { get; }

    public abstract void Play(bool forward);

    /// <summary>Puts the animated property at its start (hidden) or end (shown) value at once.</summary>
    public abstract void Snap(bool shown);
}
