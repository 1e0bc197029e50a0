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

    /// <summary>The top edge, in screen pixels from the bottom, of what the banner must stay above; 0 when nothing.</summary>
    public static Func<float> Floor { get; set; } = () => 0f;

    public static TestAdBanner Build(Node canvas, Action clicked)
    {
        var root = new Node(NodeName, canvas);
        root.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        root.Pivot = new Vector2(0.5f, 0);
        root.SizeDelta = new Vector2(Math.Min(680f, canvas.Width - 32f), StripHeight);
        Image skin = UIWidgets.Picture(root, "counter_pill", TestAdLook.BannerFill, sliced: true, raycast: true);
        skin.Color = TestAdLook.BannerFill;
        var button = new Button { TargetGraphic = skin };
        root.AddComponent(button);
        TestAdBanner banner = root.AddComponent(new TestAdBanner { onClick = clicked, canvas = canvas });
        button.OnClick.AddListener(() => banner.onClick?.Invoke());

        float w = root.SizeDelta.X;
        Node badge = UIWidgets.Child(root, "TestAdBadge", new Vector2(120, 40), new Vector2((-w / 2f) + 80, 0));
        UIWidgets.Picture(badge, "counter_pill", TestAdLook.Badge, sliced: true).Color = TestAdLook.Badge;
        UIWidgets.Label(badge, "Text", TestAdLook.TestAdText, new Vector2(108, 32), Vector2.Zero, 22, TestAdLook.BadgeInk).Bold = true;
        Text line = UIWidgets.Label(root, "Headline", "Test banner · no real advertiser", new Vector2(w - 330, 40), new Vector2(20, 12), 26, TestAdLook.Ink);
        line.Bold = true;
        UIWidgets.Label(root, "Body", "A test creative of the ad network", new Vector2(w - 330, 30), new Vector2(20, -20), 20, TestAdLook.InkMuted);
        Node cta = UIWidgets.Child(root, "Cta", new Vector2(130, 56), new Vector2((w / 2f) - 84, 0));
        UIWidgets.Picture(cta, "button_secondary", TestAdLook.Cta, sliced: true).Color = TestAdLook.Cta;
        UIWidgets.Label(cta, "Caption", "Open", new Vector2(110, 40), Vector2.Zero, 24, TestAdLook.Ink).Bold = true;
        banner.Place();
        return banner;
    }

    protected override void Update() => Place();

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
