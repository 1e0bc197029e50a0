/*
 * Checks which addresses from the configuration the ad code acts on. The redirect and the house-ad
 * location are both used during the start, so each test writes its options first and then reads
 * the recorded or stored address. Values arrive percent-encoded and are judged after decoding.
 */
using ZQ;

namespace Solitaire.Tests.Services;

/// <summary>Addresses from the configuration are opened or fetched only when they decode to an absolute http or https URL.</summary>
public sealed class AdRedirectTests : AdTest
{
    [Theory]
    [InlineData("https%3A%2F%2Fstore.example%2Fapp%3Fid%3Dcom.maker.a", "https://store.example/app?id=com.maker.a")]
    [InlineData("https://store.example/app?id=com.zq.solitaire", null)]
    [InlineData("javascript%3Aalert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("market://details?id=com.maker.a", null)]
    public void A_forced_redirect_opens_only_a_web_address_of_an_app_not_installed(string url, string? opened)
    {
        Config["app_opts"] = "force_redirect=1;redirect_url=" + url;
        StartFakes("maxm");
        Assert.Equal(opened == null ? [] : [opened], Urls.Opened);
    }

    /// <summary>
    /// A repeated name gives its last value, so id=x&amp;id=y is y. A pair with a second equals
    /// sign is not a plain match and gives an empty text, as does a missing name.
    /// </summary>
    [Theory]
    [InlineData("?a=1&id=x&b", "id", "x")]
    [InlineData("id=x&id=y", "id", "y")]
    [InlineData("?id=a=b", "id", "")]
    [InlineData("", "id", "")]
    public void Url_parameters_are_read_as_the_last_plain_match(string query, string name, string value) =>
        Assert.Equal(value, AdSdk.GetUrlParam(query, name));

    [Theory]
    [InlineData("conf=http%3A%2F%2F127.0.0.1%3A9%2Fc.conf", "http://127.0.0.1:9/c.conf")]
    [InlineData("conf=ftp%3A%2F%2Fhost%2Fc.conf", "built-in")]
    [InlineData("conf=%2Fetc%2Fpasswd", "built-in")]
    public void A_house_ad_location_from_the_configuration_is_used_only_when_it_is_a_web_address(string opts, string expected)
    {
        // The built-in location is this server plus a fixed path, so the server is set before the
        // start. An ftp address or a bare path falls back to it.
        AdLogicManager.settings.assetServer = "http://127.0.0.1:9/";
        Config["adm_provider"] = "own=1";
        Config["own_opts"] = opts;
        Start(name => AdItemFactory.Create(name, () => Canvas));
        Assert.Equal(expected == "built-in" ? "http://127.0.0.1:9/" + SelfAd.ConfPath : expected, SelfAd.Instance.mConfUrl);
    }
}
