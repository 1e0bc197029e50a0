using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Net;
using Solitaire.Platform.Scene;

namespace ZQ;

/// <summary>The upgrade prompt the configuration can ask for once the main screen first shows.</summary>
public static class UpgradePrompt
{
    public const string OptsKey = "app_opts";
    public const string KeyForceRedirect = "force_redirect";
    public const string KeyRedirectUrl = "redirect_url";
    public const string TermTitle = "UPGRADE_TITLE";
    public const string TermText = "UPGRADE_DESC";

    /// <summary>
    /// "force_redirect" 2: "Ok" and "Cancel"; 3: "Ok" alone; anything else, or no configuration yet: nothing.
    /// While the consent form is open the prompt waits for it to close (and none is returned).
    /// </summary>
    public static ZQCommonMsgDialog? Show(Node? canvas)
    {
        if (!AdConfig.Instance.ready)
        {
            return null;
        }

        Dictionary<string, string> opts = AdConfig.Instance.GetOpts(OptsKey);
        int force = AdConfig.GetOptAsInt(opts, KeyForceRedirect, 0);
        string url = AdConfig.GetOptAsString(opts, KeyRedirectUrl, string.Empty);
        if (force is 2 or 3 && ConsentFormDialog.OpenOn(canvas ?? AdLogicManager.Instance.adCanvas) is ConsentFormDialog consent)
        {
            // One question at a time: the consent answer comes first, then the prompt.
            consent.afterCloseCallback += () => Show(canvas);
            return null;
        }

        string title = DataSetting.GetTextByKey(TermTitle);
        string text = DataSetting.GetTextByKey(TermText);
        return force switch
        {
            2 => ZQCommonMsgDialog.Show(title, text, () => OpenRedirect(url), () => { }, canvas),
            3 => ZQCommonMsgDialog.Show(title, text, () => OpenRedirect(url), canvas),
            _ => null,
        };
    }

    /// <summary>Opens the decoded address only when it is an absolute http or https URL; anything else only closes the prompt.</summary>
    public static void OpenRedirect(string url)
    {
        string decoded;
        try
        {
            decoded = Uri.UnescapeDataString(url);
        }
        catch (UriFormatException)
        {
            decoded = string.Empty;
        }

        if (WebAddress.TryParseHttp(decoded, out Uri uri))
        {
            Runtime.Urls.Open(uri.AbsoluteUri);
            return;
        }

        ZQLog.LogWarning("Upgrade prompt: redirect_url is not an http or https address, nothing opened");
    }
}
