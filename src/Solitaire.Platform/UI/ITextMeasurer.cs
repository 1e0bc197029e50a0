using System.Numerics;

namespace Solitaire.Platform.UI;

/// <summary>Measures text as the host will draw it; the host installs its font-backed one in <see cref="TextMeasure.Current"/>.</summary>
public interface ITextMeasurer
{
    /// <summary>Size of <paramref name="text"/> at <paramref name="fontSize"/> units; lines break at '\n' and, when
    /// <paramref name="wrapWidth"/> is positive, where <see cref="LineBreaker"/> allows, to stay within it; a text
    /// that stays within it only by cutting a word answers a width past it. A <paramref name="bold"/> text is
    /// measured in the bold face it is drawn in.</summary>
    Vector2 Measure(string text, float fontSize, float wrapWidth = 0f, float lineSpacing = 1f, bool bold = false);
}
