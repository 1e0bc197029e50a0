using System.Numerics;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using Solitaire.UI;

namespace ZQ;

/// <summary>
/// The stand-in network's test banner: a strip marked "Test ad" that sits on top of whatever the game
/// keeps clear at the bottom (the toolbar), so it never covers a button. A click reports and opens nothing.
/// </summary>
public sealed class TestAdBanner : Behaviour
{
    public const string NodeName = "TestAdBanner";
    public const float StripHeight = 96f;
    public const float Gap = 8f;

    private Action? onClick;
    private Node? canvas;
    private float placedFloor = float.NaN;

    private Node? strip;

    /// <summary>The top edge, in screen pixels from the bottom, of what the banner must stay above; 0 when nothing.</summary>
    public static Func<float> Floor { get; set; } = () => 0f;

    /// <summary>Whether the game has a pop-up open, which the strip must not cover; it steps aside meanwhile.</summary>
    public static Func<bool> Covered { get; set; } = () => false;

    public static TestAdBanner Build(Node canvas, Action clicked)
    {
        var root = new Node(NodeName, canvas);
        root.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        root.Pivot = new Vector2(0.5f, 0);
        root.SizeDelta = new Vector2(Math.Min(680f, canvas.Width - 32f), StripHeight);
        TestAdBanner banner = root.AddComponent(new TestAdBanner { onClick = clicked, canvas = canvas });
        Node strip = UIWidgets.Fill(root, "Strip");
        banner.strip = strip;
        Image skin = UIWidgets.Picture(strip, "counter_pill", TestAdLook.BannerFill, sliced: true, raycast: true);
        skin.Color = TestAdLook.BannerFill;
        var button = new Button { TargetGraphic = skin };
        strip.AddComponent(button);
        button.OnClick.AddListener(() => banner.onClick?.Invoke());

        float w = root.SizeDelta.X;
        Node badge = UIWidgets.Child(strip, "TestAdBadge", new Vector2(120, 40), new Vector2((-w / 2f) + 80, 0));
        TestAdLook.Badge(badge, 22);
        Text line = UIWidgets.Label(strip, "Headline", "Test banner · no real advertiser", new Vector2(w - 330, 40), new Vector2(20, 12), 26, TestAdLook.Ink);
        line.Bold = true;
        UIWidgets.Label(strip, "Body", "A test creative of the ad network", new Vector2(w - 330, 30), new Vector2(20, -20), 20, TestAdLook.InkMuted);
        Node cta = UIWidgets.Child(strip, "Cta", new Vector2(130, 56), new Vector2((w / 2f) - 84, 0));
        UIWidgets.Picture(cta, "button_secondary", TestAdLook.Cta, sliced: true).Color = TestAdLook.Cta;
        UIWidgets.Label(cta, "Caption", "Open", new Vector2(110, 40), Vector2.Zero, 24, TestAdLook.Ink).Bold = true;
        banner.Place();
        return banner;
    }

    protected override void Update()
    {
        bool show = !Covered();
        if (strip != null && strip.ActiveSelf != show)
        {
            strip.SetActive(show);
        }

        Place();
    }

    private void Place()
    {
        float floor = Floor();
        if (floor == placedFloor || canvas == null)
        {
            return;
        }

        placedFloor = floor;
        float scale = canvas.LossyScale.Y > 0 ? canvas.LossyScale.Y : 1f;
        Node.AnchoredPosition = new Vector2(0, (floor / scale) + Gap);
    }
}
