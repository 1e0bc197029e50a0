/*
 * Build assembles the whole overlay in code and returns it without a parent, so the caller
 * attaches it and takes it away; Update only turns the ring.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using Solitaire.UI;

namespace ZQ;

/// <summary>The short pause before a full-screen ad of some networks: the window dims and a ring turns for a second.</summary>
public sealed class ZQAdBreak : Behaviour
{
    public const string NodeName = "ZQAdBreak";

    private Node? ring;

    public static Node Build()
    {
        var root = new Node(NodeName);
        root.Stretch();
        UIWidgets.Blocker(root, "Dim", new Color(0f, 0f, 0f, 0.72f));
        ZQAdBreak view = root.AddComponent(new ZQAdBreak());
        Node badge = UIWidgets.Child(root, "Badge", new Vector2(150, 150), new Vector2(0, 30));
        UIWidgets.Picture(badge, "icon_video", UISkin.TextLight);
        view.ring = UIWidgets.Child(root, "Ring", new Vector2(220, 220), new Vector2(0, 30));
        UIWidgets.Picture(view.ring, "glow_rays", new Color(1f, 1f, 1f, 0.35f)).Color = new Color(1f, 0.9f, 0.6f, 0.5f);
        // Order matters: the ring goes first, then the dim layer before it, giving Dim, Ring,
        // Badge.
        view.ring.SetAsFirstSibling();
        root.Find("Dim")?.SetAsFirstSibling();
        UIWidgets.Label(root, "Ad", "Ad", new Vector2(200, 50), new Vector2(0, -110), UISkin.BodySize, UISkin.TextMuted);
        return root;
    }

    protected override void Update()
    {
        if (ring != null)
        {
            // Unscaled time keeps the ring turning while game time is stopped. At 120 per second,
            // a 0.5 s step subtracts 60.
            ring.Rotation -= 120f * Runtime.Clock.UnscaledDeltaTime;
        }
    }
}
