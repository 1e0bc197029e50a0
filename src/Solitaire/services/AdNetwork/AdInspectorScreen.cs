/*
 * Builds a panel over the ad canvas and fills it with text that Describe composes once, while the
 * panel is being built, so later changes in the network show only after it is opened again. Show
 * creates the nodes; Describe can also be called alone, as it only reads. It takes the unit states
 * from the network first, then the pacing values from the scheduler, the configuration and the
 * statistics. The close button destroys the root node, and the panel goes with it.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Solitaire.Data;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using Solitaire.UI;

namespace ZQ;

/// <summary>
/// The ad network's debugging screen: every unit with its format, whether it is loaded and its last load
/// result, then the scheduler's pacing counters. A snapshot taken when it opens; it closes on its button.
/// </summary>
public sealed class AdInspectorScreen : Component
{
    public const string NodeName = "AdInspector";
    public const string CloseName = "AdInspectorClose";

    public static AdInspectorScreen Show(Node canvas, StandInAdNetwork network)
    {
        // An inspector still on the canvas is removed first, so opening it again gives one panel
        // with fresh text instead of two stacked ones.
        canvas.Find(NodeName)?.Destroy();
        Node root = UIWidgets.Fill(canvas, NodeName);
        root.SetAsLastSibling();
        // The dimming layer takes raycasts, so a click beside the panel does not reach what lies
        // beneath it.
        UIWidgets.Picture(root, null, new Color(0f, 0f, 0f, 0.7f), raycast: true);
        AdInspectorScreen screen = root.AddComponent(new AdInspectorScreen());
        bool landscape = Stage.Current.Screen.IsLandscape;
        // The title and the button are placed from this size, measured from the panel's centre. In
        // landscape the close button lands at x = 550 - 56 = 494 and y = 320 - 50 = 270, inside
        // the top right corner.
        var size = new Vector2(landscape ? 1100 : 660, landscape ? 640 : 820);
        Node panel = UIWidgets.Child(root, "Panel", size, Vector2.Zero);
        UIWidgets.Picture(panel, "panel", TestAdLook.Backdrop, sliced: true, raycast: true).Color = TestAdLook.Backdrop;
        Text title = UIWidgets.Label(panel, "Title", "Ad inspector · test mode", new Vector2(size.X - 160, 70), new Vector2(-40, (size.Y / 2f) - 50), 36, TestAdLook.Ink, TextAnchor.MiddleLeft);
        title.Bold = true;

        Node close = UIWidgets.Child(panel, CloseName, new Vector2(72, 72), new Vector2((size.X / 2f) - 56, (size.Y / 2f) - 50));
        Image skin = UIWidgets.Picture(close, "button_secondary", TestAdLook.CloseFill, sliced: true, raycast: true);
        skin.Color = TestAdLook.Cta;
        var button = new Button { TargetGraphic = skin };
        close.AddComponent(button);
        button.OnClick.AddListener(root.Destroy);
        Node icon = UIWidgets.Child(close, "Icon", new Vector2(36, 36), Vector2.Zero);
        UIWidgets.Picture(icon, "icon_close", TestAdLook.Ink).Color = TestAdLook.Ink;

        Text body = UIWidgets.Label(panel, "Lines", Describe(network), new Vector2(size.X - 60, size.Y - 130), new Vector2(0, -40), 24, TestAdLook.InkMuted, TextAnchor.UpperLeft);
        body.Wrap = true;
        body.BestFit = true;
        body.LineSpacing = 1.15f;
        return screen;
    }

    /// <summary>The screen's text: units, then pacing.</summary>
    public static string Describe(StandInAdNetwork network)
    {
        var sb = new StringBuilder();
        sb.Append("Network: ").Append(network.IsInitialized ? "started" : "starting")
          .Append(" · consent ").Append(network.HasUserConsent ? "yes" : "no")
          .Append(" · sound ").Append(network.Muted ? "muted" : "on").Append('\n');
        // The list is a new one made under the network's lock, so a unit added meanwhile cannot
        // disturb the loop below.
        List<AdUnitState> units = network.Units();
        if (units.Count == 0)
        {
            sb.Append("No units requested yet\n");
        }

        foreach (AdUnitState u in units)
        {
            // The order of the tests decides the word: showing comes before loaded, and loaded
            // before loading. A full-screen unit reads "showing" while its card is up. A displayed
            // banner still reads "loaded", because ShowBanner leaves Ready set and does not set
            // Showing; its shows count is what tells.
            sb.Append(StandInAdNetwork.FormatText(u.Format)).Append(" · ").Append(u.UnitId).Append(" · ")
              .Append(u.Showing ? "showing" : u.Ready ? "loaded" : u.Loading ? "loading" : "not loaded")
              .Append(" · last: ").Append(u.LastResult)
              .Append(" · loads ").Append(u.Loads).Append(", shows ").Append(u.Shows).Append('\n');
        }

        AdSdk sdk = AdSdk.Instance;
        AdConfig config = AdConfig.Instance;
        CultureInfo inv = CultureInfo.InvariantCulture;
        // Only one pacing rule is printed: the cool-down in seconds when the mode is FULL_MODE_CD,
        // otherwise the interval in games. A last-ad time equal to DateTime.MinValue means that
        // none is recorded and prints "none". The invariant culture keeps numbers and times alike
        // on every system language.
        sb.Append('\n').Append("Pacing: ")
          .Append(config.full_mode == AdConfig.FULL_MODE_CD ? "cool-down " + config.show_cd.ToString(inv) + " s" : "every " + config.show_interval.ToString(inv) + " games")
          .Append(" · after ").Append(RemoteHelper.ShowIntiAfterGame.ToString(inv)).Append(" games")
          .Append(" · finished ").Append(DataStatistics.Instance.PlayTimes.ToString(inv)).Append('\n')
          .Append("Last full-screen ad: ").Append(sdk.latelyShowIntiDT == DateTime.MinValue ? "none" : sdk.latelyShowIntiDT.ToString("HH:mm:ss", inv))
          .Append(" · resume ads ").Append(sdk.canShowResumeAd ? "allowed" : "held").Append('\n');
        foreach (AdBase item in sdk.Items)
        {
            sb.Append(item).Append(" retries: interstitial ").Append(item.interstitialRetry).Append(" (").Append(item.interstitialInterval).Append(" s)")
              .Append(", video ").Append(item.rewardVideoRetry).Append(" (").Append(item.rewardVideoInterval).Append(" s)")
              .Append(", app-open ").Append(item.openRetry).Append(" (").Append(item.openInterval).Append(" s)\n");
        }

        return sb.ToString();
    }
}
