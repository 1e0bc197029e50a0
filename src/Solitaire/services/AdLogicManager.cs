using Solitaire.Data;
using Solitaire.Platform.Scene;
using Solitaire.UI;

namespace ZQ;

/// <summary>
/// The services kit's entry point: its start-up (the start-up half of this class) and its prompts: the
/// upgrade prompt, and the quit prompt (with a house ad when one is ready).
/// </summary>
public sealed partial class AdLogicManager : Singleton<AdLogicManager>
{
    static AdLogicManager() => GameReset.Register(() =>
    {
        settings = new ZQSdkSettings();
        settingsSource = LoadShippedSettings;
    });

    /// <summary>The kit settings; the defaults until start-up reads the shipped file.</summary>
    public static ZQSdkSettings settings { get; set; } = new();

    /// <summary>Saves and closes the game; the game sets it at start.</summary>
    public static Action? ExitApp { get; set; }

    /// <summary>The upgrade prompt under <paramref name="canvas"/> (the ad canvas when none), when the configuration asks for one.</summary>
    public void ShowUpgradeDialog(Node? canvas) => UpgradePrompt.Show(canvas ?? canvasGo);

    public void ShowUpgradeDialog() => ShowUpgradeDialog(canvasGo);

    /// <summary>The quit prompt on the back key: closes an open one, else opens it, with a house ad when one is ready.</summary>
    public void ShowQuit()
    {
        Node? canvas = canvasGo;
        if (canvas == null || KitDialogOpen(canvas, out UIFloatDialog? quit))
        {
            return;
        }

        if (quit != null)
        {
            quit.Close(true);
            return;
        }

        SelfAdCampaign? campaign = AdSdk.Instance.IsShowSelfAd() ? AdSdk.Instance.GetQuitSelfAdCampaign() : null;
        if (campaign != null)
        {
            SelfAdQuitDialog? dialog = canvas.Find(SelfAdQuitDialog.DialogName)?.GetComponent<SelfAdQuitDialog>();
            if (dialog != null && dialog.builtLandscape != Stage.Current.Screen.IsLandscape)
            {
                dialog.Node.Destroy();
                dialog = null;
            }

            dialog ??= UIDialog.Create<SelfAdQuitDialog>(canvas, SelfAdQuitDialog.DialogName);
            if (dialog != null && dialog.SetCampaign(campaign))
            {
                dialog.destroyAfterClose = false;
                dialog.Show(true);
                return;
            }
        }

        ZQQuitWindow? window = canvas.Find(ZQQuitWindow.DialogName)?.GetComponent<ZQQuitWindow>() ?? UIDialog.Create<ZQQuitWindow>(canvas, ZQQuitWindow.DialogName);
        if (window != null)
        {
            window.destroyAfterClose = false;
            window.Show(true);
        }
    }

    /// <summary>
    /// Whether a kit dialog other than a quit prompt is up on the ad canvas (an ad card, a house ad, the
    /// inspector); an open quit prompt comes back in <paramref name="quit"/>.
    /// </summary>
    private static bool KitDialogOpen(Node canvas, out UIFloatDialog? quit)
    {
        quit = null;
        foreach (Node child in canvas.Children)
        {
            if (!child.ActiveSelf || child.IsDestroyed)
            {
                continue;
            }

            if (child.Name is ZQQuitWindow.DialogName or SelfAdQuitDialog.DialogName)
            {
                quit = child.GetComponent<UIFloatDialog>();
                continue;
            }

            if (child.Name != TestAdBanner.NodeName)
            {
                return true;
            }
        }

        return false;
    }
}
