/*
 * Keys that WinnabilityBadge gives its localized label and also compares to choose the tab's line
 * count in landscape.
 */
namespace Solitaire.UI;

/// <summary>Term keys of the winnability badge.</summary>
public static class WinnabilityTerms
{
    public const string Thinking = "WINNABLE_THINKING";
    public const string Winnable = "WINNABLE_YES";
    public const string Lost = "WINNABLE_NO";
    public const string UndoOffer = "WINNABLE_UNDO";
    public const string UndoOfferOne = "WINNABLE_UNDO_ONE";
}
