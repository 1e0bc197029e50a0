namespace Solitaire.Platform.Tweening;

/// <summary>A tween or a callback placed at a time inside a sequence.</summary>
internal struct SequenceItem
{
    public float Start;
    public Tween? Tween;
    public Action? Callback;
}
