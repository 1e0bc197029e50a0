namespace ZQ;

/// <summary>The knobs of the stand-in ad network: how it loads, whether it fails, and what each show earns.</summary>
public sealed class ZQAdNetworkSettings
{
    /// <summary>Seconds from a load request to its answer.</summary>
    public double loadDelaySeconds { get; set; } = 1.0;

    /// <summary>Every load answers with an error.</summary>
    public bool failLoads { get; set; }

    /// <summary>Every load answers "no fill".</summary>
    public bool runDry { get; set; }

    /// <summary>Dollars reported per shown interstitial.</summary>
    public double interstitialRevenue { get; set; } = 0.004;

    public double rewardedRevenue { get; set; } = 0.012;

    public double bannerRevenue { get; set; } = 0.0005;

    public double appOpenRevenue { get; set; } = 0.003;
}
