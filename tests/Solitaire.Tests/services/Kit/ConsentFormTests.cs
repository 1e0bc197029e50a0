/*
 * Drives the consent form through the real scene with taps, keys and game time, then checks the
 * stored answer and the consent status. Each test begins with the consent state reset, so the
 * status is Required and the form appears once loading has ended. From there an answer closes the
 * form, writes the TCF keys and allows ad requests.
 */
using Solitaire.Platform;
using Solitaire.Platform.Localization;
using Solitaire.Platform.UI;
using Solitaire.Tests.UI;
using Solitaire.UI;
using ZQ;

namespace Solitaire.Tests.Services.Kit;

/// <summary>The game's own consent service and form, started as a new player would start it.</summary>
public class ConsentFormTests : UITest
{
    public ConsentFormTests()
    {
        ConsentManager.Instance.Reset();
        Runtime.Localization = new LocalizationService(Runtime.Prefs);
    }

    /// <summary>
    /// Searches the stage afresh at each read and gives null while the form is absent. Tests keep
    /// the result in a local so they can still inspect the node after it is destroyed.
    /// </summary>
    private ConsentFormDialog? Form => Stage().Root.Find("CanvasAd")?.Find(ConsentFormDialog.Resource)?.GetComponent<ConsentFormDialog>();

    private static Solitaire.Platform.Scene.Stage Stage() => Solitaire.Platform.Scene.Stage.Current;

    private string Stored(string key) => Store.HasKey(key) ? Store.GetString(key) : "(none)";

    [Fact]
    public void A_new_player_is_asked_over_the_main_screen_and_no_ad_may_be_asked_for_until_then()
    {
        Scene = GameScene.Start(Host.Stage);
        // After 1.5 s the scene is still loading, so the form must be missing although consent is
        // already required; 2 s later it must be up.
        Host.StepSeconds(1.5f);
        Assert.True(Scene.Loading.IsLoading);
        Assert.Null(Form);
        Assert.Equal(ConsentStatus.Required, ConsentManager.Instance.GetConsentStatus());
        Assert.False(ConsentManager.Instance.CanRequestAds());

        Host.StepSeconds(2f);
        Assert.False(Scene.Loading.IsLoading);
        ConsentFormDialog form = Form!;
        Assert.True(form.IsShow());
        Assert.Same(form, CurrentTopDialog.Instance.mCurrentTopDialog);
        Assert.Equal("Your Privacy", form.title!.Node.GetComponent<Text>()!.Value);
        Assert.False(ConsentManager.Instance.CanRequestAds());
    }

    /// <summary>
    /// Character n of the stored text stands for purpose n, so tapping 1, 3 and 11 gives
    /// 10100000001. Saving with no taps gives zeros, which shows the purposes start switched off,
    /// and accepting all overrides single choices.
    /// </summary>
    [Theory]
    [InlineData("BtnAcceptAll", null, "11111111111")]
    [InlineData("BtnRejectAll", null, "00000000000")]
    [InlineData("BtnSave", new[] { 1, 3, 11 }, "10100000001")]
    [InlineData("BtnSave", new int[0], "00000000000")]
    [InlineData("BtnAcceptAll", new[] { 2 }, "11111111111")]
    public void The_answer_is_stored_under_the_tcf_keys_and_the_check_completes(string button, int[]? purposes, string stored)
    {
        StartToMainScreen();
        ConsentFormDialog form = Form!;
        // Null answers from the first page; an empty array still opens the purpose list but taps
        // nothing.
        if (purposes != null)
        {
            Assert.True(Host.TapNode("BtnManage"));
            Host.Step(2);
            Assert.True(form.ShowingPurposes);
            foreach (int p in purposes)
            {
                Assert.True(Host.TapNode("Purpose" + p));
            }
        }

        Assert.True(Host.TapNode(button));
        // Gives the form time to close, since the next check expects its node to be destroyed.
        Host.StepSeconds(0.6f);

        Assert.True(form.Node.IsDestroyed);
        Assert.Equal((stored, 1, 4), (Stored(TcfKeys.PurposeConsents), Store.GetInt(TcfKeys.GdprApplies), Store.GetInt(TcfKeys.PolicyVersion)));
        Assert.Equal(ConsentStatus.Obtained, ConsentManager.Instance.GetConsentStatus());
        Assert.True(ConsentManager.Instance.CanRequestAds());
        Assert.True(Logged("ConsentManager ConsentForm Show Consent has been gathered :Obtained"));
        Assert.True(Logged("Init...CheckConsentInformation result:3"));
        Assert.Same(Game, CurrentTopDialog.Instance.mCurrentTopDialog);
    }

    [Fact]
    public void The_form_cannot_be_dismissed_without_an_answer_and_back_leaves_the_purpose_list()
    {
        StartToMainScreen();
        ConsentFormDialog form = Form!;
        Assert.True(Host.TapNode("BtnManage"));
        Host.Step(2);

        // The first back press only leaves the purpose list. The second, and Enter, meet the
        // form's first page and must neither close it, open a confirm tip nor store an answer.
        Host.PressBack();
        Host.Step(2);
        Assert.False(form.ShowingPurposes);
        Host.PressBack();
        Host.Key("Enter");
        Host.StepSeconds(1f);

        Assert.True(form.IsShow());
        Assert.Null(Control.GetSlot("UITipConfirm"));
        Assert.False(Store.HasKey(TcfKeys.PurposeConsents));
    }

    [Fact]
    public void Reset_forgets_the_answer_and_where_consent_does_not_apply_nothing_is_asked()
    {
        // Stores an answer first, so that the missing keys prove Reset removed them.
        LocalConsentService.StoreAnswer([true, false]);
        ConsentManager.Instance.Reset();
        Assert.Equal(["(none)", "(none)", "(none)"], new[] { TcfKeys.PurposeConsents, TcfKeys.GdprApplies, TcfKeys.PolicyVersion }.Select(Stored));
        Assert.Equal(ConsentStatus.Required, ConsentManager.Instance.GetConsentStatus());

        // The status follows this setting at the next query, without another reset.
        AdLogicManager.settings.consentApplies = false;
        Assert.Equal(ConsentStatus.NotRequired, ConsentManager.Instance.GetConsentStatus());
        Assert.True(ConsentManager.Instance.CanRequestAds());
    }
}
