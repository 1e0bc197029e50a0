using Solitaire.Data;
using ZQ;

namespace Solitaire.UI;

/// <summary>
/// How the win dialog reaches rewarded videos. Defaults go through the ad scheduler's front; tests put a
/// ready, paying video in its place.
/// </summary>
public static class WinVideo
{
    public const int SourceDoubleCoins = 3;
    public const int SourceNextGame = 0;

    static WinVideo() => GameReset.Register(Reset);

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
