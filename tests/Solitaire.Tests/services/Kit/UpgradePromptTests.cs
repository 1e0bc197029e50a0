/*
 * Checks the upgrade prompt that "force_redirect" and "redirect_url" in "app_opts" control: its
 * buttons, the page Ok opens, and its wait behind the consent form. A test starts FixedConfig
 * first, calls UpgradePrompt.Show, steps the host so the dialog can open, and then taps a button
 * by its node path. The outcome is read from OpenDialogs and Urls.Opened. Show may return null,
 * either because no prompt is wanted or because it has to wait.
 */
using ZQ;

namespace Solitaire.Tests.Services.Kit;

public class UpgradePromptTests : KitDialogTest
{
    [Theory]
    [InlineData("force_redirect=2", new[] { "Cancel", "Ok" })]
    [InlineData("force_redirect=3", new[] { "Ok" })]
    [InlineData("force_redirect=0", new string[0])]
    [InlineData("force_redirect=1", new string[0])]
    [InlineData("force_redirect=x", new string[0])]
    [InlineData(null, new string[0])]
    public void The_prompt_shows_the_buttons_force_redirect_asks_for_once_the_configuration_is_ready(string? appOpts, string[] buttons)
    {
        if (appOpts != null)
        {
            FixedConfig.Start(("app_opts", appOpts));
        }

        ZQCommonMsgDialog? dialog = UpgradePrompt.Show(Canvas);
        Host.Step(2);

        // This is compared in each row, because the checks below are skipped when Show returns
        // null.
        Assert.Equal(buttons.Length == 0 ? [] : new[] { ZQCommonMsgDialog.Resource }, OpenDialogs());
        if (dialog != null)
        {
            Assert.Equal(buttons, dialog.btnDataList!.Select(d => d.text));
            Assert.Equal("Upgrade", dialog.uiTitle!.Value);
            Assert.Equal("There is a New Version Available. \n Get new Version now!", dialog.uiContent!.Value);
        }
    }

    [Theory]
    [InlineData("https%3A%2F%2Fstore.example%2Fapp%3Fid%3D7", "https://store.example/app?id=7")]
    [InlineData("http://store.example/app", "http://store.example/app")]
    [InlineData("javascript%3Aalert(1)", null)]
    [InlineData("file%3A%2F%2F%2Fetc%2Fpasswd", null)]
    [InlineData("store.example/app", null)]
    [InlineData("", null)]
    public void Ok_opens_the_decoded_address_only_when_it_is_http_or_https(string url, string? opened)
    {
        FixedConfig.Start(("app_opts", "force_redirect=3;redirect_url=" + url));
        UpgradePrompt.Show(Canvas);
        Host.StepSeconds(0.5f);

        // Button nodes are numbered from 1 in display order. With force_redirect=3 the first is
        // Ok; in the Cancel test, with force_redirect=2, the same path is Cancel.
        Assert.True(Host.TapNode("CanvasAd/ZQCommonMsgDialog/SafeArea/Panel/Body/Buttons/1"));
        Host.StepSeconds(0.6f);

        Assert.Equal(opened == null ? [] : [opened], Urls.Opened);
        Assert.Empty(OpenDialogs());
        Assert.Equal(opened == null, Logged("Upgrade prompt: redirect_url is not an http or https address, nothing opened"));
    }

    [Fact]
    public void Cancel_only_closes()
    {
        // The address is one Ok would open, so an empty list shows that Cancel opened nothing.
        FixedConfig.Start(("app_opts", "force_redirect=2;redirect_url=https://store.example/app"));
        UpgradePrompt.Show(Canvas);
        Host.StepSeconds(0.5f);

        Assert.True(Host.TapNode("CanvasAd/ZQCommonMsgDialog/SafeArea/Panel/Body/Buttons/1"));
        Host.StepSeconds(0.6f);

        Assert.Empty(Urls.Opened);
        Assert.Empty(OpenDialogs());
    }

    [Fact]
    public void While_the_consent_form_is_open_the_prompt_waits_for_the_answer()
    {
        FixedConfig.Start(("app_opts", "force_redirect=3"));
        ConsentFormDialog form = Solitaire.UI.UIDialog.Create<ConsentFormDialog>(Canvas, ConsentFormDialog.Resource)!;
        form.Show(true);
        Host.StepSeconds(0.5f);

        // Null here means postponed. Show is not called again: the prompt opens by itself once the
        // consent form has been answered.
        Assert.Null(UpgradePrompt.Show(Canvas));
        Host.StepSeconds(0.5f);
        Assert.Equal([ConsentFormDialog.Resource], OpenDialogs());

        Assert.True(Host.TapNode("BtnRejectAll"));
        Host.StepSeconds(0.6f);
        Assert.Equal([ZQCommonMsgDialog.Resource], OpenDialogs());
    }
}
