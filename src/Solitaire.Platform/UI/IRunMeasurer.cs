namespace Solitaire.Platform.UI;

/// <summary>Width of a run of a text on one line, in whatever units the caller's line width is in.</summary>
public interface IRunMeasurer
{
    float Measure(string text, int start, int length);
}
