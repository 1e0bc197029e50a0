/*
 * Holds the shared text measurer, which can be replaced through Current.
 */
namespace Solitaire.Platform.UI;

public static class TextMeasure
{
    public static ITextMeasurer Current { get; set; } = new ApproximateTextMeasurer();
}
