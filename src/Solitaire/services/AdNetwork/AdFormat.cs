namespace ZQ;

/// <summary>The kinds of ad unit an ad network serves.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    AppOpen,
}
