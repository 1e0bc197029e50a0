using Solitaire.Platform;
using Solitaire.Platform.Net;

namespace ZQ;

/// <summary>Opens what a house ad points to.</summary>
public static class ZQSelfAdUtils
{
    /// <summary>Opens the campaign's page in the system browser; anything but an absolute http or https address only logs.</summary>
    public static bool OpenAd(SelfAdCampaign? campaign)
    {
        if (campaign == null)
        {
            return false;
        }

        string url = Uri.UnescapeDataString(campaign.url ?? string.Empty);
        if (!WebAddress.TryParseHttp(url, out Uri uri))
        {
            ZQLog.LogWarning(AdSdk.TAG + " House ad " + campaign.id + " has no http or https address; nothing opened");
            return false;
        }

        return Runtime.Urls.Open(uri.AbsoluteUri);
    }
}
