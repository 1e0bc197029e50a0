namespace Solitaire.UI;

/// <summary>Names of the screens' own messages on the dispatcher; each is sent without an argument.</summary>
public static class UIMessageKey
{
    public const string MESSAGE_UI_REFRESH_COIN = "MESSAGE_UI_REFRESH_COIN";
    public const string MESSAGE_UI_CARDBACK_CHANGED = "MESSAGE_UI_CARDBACK_CHANGED";
    public const string MESSAGE_UI_CARDFRONT_CHANGED = "MESSAGE_UI_CARDFRONT_CHANGED";
    public const string MESSAGE_UI_THEME_CHANGED = "MESSAGE_UI_THEME_CHANGED";

    /// <summary>Sent by the video-reward dialog with the earned <c>DataGift</c>.</summary>
    public const string MESSAGE_REWARDED_VIDEO_COMPLETE = "MESSAGE_REWARDED_VIDEO_COMPLETE";
}
