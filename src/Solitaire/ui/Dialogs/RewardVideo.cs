using Solitaire.Data;
using ZQ;

namespace Solitaire.UI;

/// <summary>
/// How the dialogs reach rewarded videos. Defaults go through the ad scheduler's front; tests put a video
/// that is ready or not, and pays or fails, in its place.
/// </summary>
public static class RewardVideo
{
    /// <summary>Ad-report source of the win dialog's next-game video.</summary>
    public const int SourceNextGame = 0;

    /// <summary>Ad-report source of the win dialog's coin multiplier.</summary>
    public const int SourceDoubleCoins = 3;

    /// <summary>Ad-report source of the wand dialog's video.</summary>
    public const int SourceWand = 1;

    /// <summary>Ad-report source of the video offer dialog.</summary>
    public const int SourceOffer = 2;

    static RewardVideo() => GameReset.Register(Reset);

    public static Func<bool> IsReady { get; set; } = DefaultReady;

    public static Action<Action<bool>, int> Show { get; set; } = DefaultShow;

    public static void Reset()
    {
        IsReady = DefaultReady;
        Show = DefaultShow;
    }

    private static bool DefaultReady() => AdSdk.Instance.IsVideoReady();

    private static void DefaultShow(Action<bool> done, int source) => GameAdHelper.ShowRewardedVideo(done, source);
}
