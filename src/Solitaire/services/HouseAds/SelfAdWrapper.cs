/*
 * Connects the house-ad campaigns to the ad scheduler's interstitial calls. OnInit passes the
 * configured addresses to SelfAd, which later answers whether a campaign fits the window's
 * orientation and which one to show. Both ShowInterstitial overloads end in a report: show_failed
 * on each early return, otherwise opened, with closed following from the dialog's close callback.
 * The dialog is created on first need and reused while its node lives; the banner calls only log.
 */
using Solitaire.Platform.Scene;
using Solitaire.UI;

namespace ZQ;

/// <summary>
/// The house-ad item of the scheduler: full-screen pictures of the maker's other apps from the campaigns
/// of <see cref="SelfAd"/>. It answers for the orientation the window has now, and reports a failed show
/// whenever it has nothing to show, so the action waiting for the ad always runs.
/// </summary>
public sealed class SelfAdWrapper : AdSelfBase
{
    public const string ProviderName = "own";
    public const string DialogName = "ZQAdsWindow";

    private SelfAdInterstitial? uiInterstitial;

    public override string ToString() => ProviderName;

    public override void OnInit()
    {
        Dictionary<string, string> opts = AdConfig.Instance.GetOpts("own_opts");
        string conf = AdConfig.GetOptAsString(opts, "conf", string.Empty);
        string icon = AdConfig.GetOptAsString(opts, "icon_url", string.Empty);
        string pic = AdConfig.GetOptAsString(opts, "pic_url", string.Empty);
        DebugLog("AdSdk selfad wrapper Init confUrl: " + conf);
        DebugLog("AdSdk selfad wrapper Init iconUrl: " + icon);
        DebugLog("AdSdk selfad wrapper Init picUrl: " + pic);
        SelfAd.Instance.Init(conf, icon, pic);
    }

    public override bool IsInterstitalLoaded() => SelfAd.Instance.InterstitialReady(IsPortrait());

    public override void ShowBanner() => DebugLog("SelfAdWrapper ShowBanner");

    public override void HideBanner() => DebugLog("SelfAdWrapper HideBanner");

    public override void ShowInterstitial()
    {
        DebugLog("SelfAdWrapper ShowInterstitial");
        // The campaign is asked for only when house ads are allowed, so a refusal and an empty
        // choice both arrive here as null and take the same failure path.
        SelfAdCampaign? campaign = AdSdk.Instance.IsShowSelfAd() ? SelfAd.Instance.GetInterstitial(IsPortrait()) : null;
        if (campaign == null)
        {
            DebugLog("AdSdk.Instance.IsShowSelfAd() : " + AdSdk.Instance.IsShowSelfAd() + ", no campaign for this orientation");
            Report(AdEvent.interstitial_show_failed);
            return;
        }

        ShowInterstitial(campaign, "Interstitial");
    }

    public override void ShowInterstitial(SelfAdCampaign? campaign, string tracking)
    {
        // This overload can be called directly with a campaign, so it tests the permission again
        // and also needs a parent node to build the dialog under.
        if (!AdSdk.Instance.IsShowSelfAd() || campaign == null || goParent == null)
        {
            DebugLog("adUnit == null!!!!");
            Report(AdEvent.interstitial_show_failed);
            return;
        }

        // A kept reference may outlive its node, so a destroyed dialog counts as none and is built
        // anew.
        if (uiInterstitial == null || uiInterstitial.Node.IsDestroyed)
        {
            DebugLog("uiInterstitial == null create one!");
            uiInterstitial = UIDialog.Create<SelfAdInterstitial>(goParent, DialogName);
        }

        if (uiInterstitial == null || !uiInterstitial.SetCampaign(campaign, tracking))
        {
            Report(AdEvent.interstitial_show_failed);
            return;
        }

        // The close report is attached only after SetCampaign succeeded, so a failed show reports
        // nothing but the failure, and before Show, so it is in place whenever the dialog closes.
        uiInterstitial.afterCloseCallback += () => Report(AdEvent.interstitial_closed);
        uiInterstitial.Show(true);
        Report(AdEvent.interstitial_opened);
    }

    private static bool IsPortrait() => !Stage.Current.Screen.IsLandscape;
}
