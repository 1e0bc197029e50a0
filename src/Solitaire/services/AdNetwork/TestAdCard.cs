/*
 * Shows one full-window ad card and keeps its time. Build creates the nodes and fills the fields
 * that Refresh relies on, so a card must come from there. Each Update adds the frame's time to
 * elapsed, and Refresh turns that into the countdown, the close button's state or the progress
 * bar. Close ends the card and passes on whether the reward was earned, while a click is only
 * reported and leaves the card open. The layout follows the screen's orientation at build time and
 * is not redone later.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using Solitaire.UI;

namespace ZQ;

/// <summary>
/// A full-window test creative of the stand-in network, plainly marked "Test ad". Interstitial and
/// app-open cards offer their close button after 2 s; a rewarded card counts 5 s down and pays only if
/// the count ran out, though it may be closed at any time. A click on the creative reports a click and
/// opens nothing.
/// </summary>
public sealed class TestAdCard : Behaviour
{
    public const string NodeName = "TestAdCard";
    public const string CloseName = "TestAdClose";
    public const string CtaName = "TestAdCta";
    public const float CloseDelaySeconds = 2f;
    public const float RewardSeconds = 5f;

    /// <summary>
    /// Receives true when the reward was earned. Close clears it before calling it, so the owner
    /// hears of the closing once at most.
    /// </summary>
    private Action<bool>? onClosed;
    private Action? onClick;
    private Text? countdown;
    private Node? closeNode;
    private Text? closeLabel;
    private Node? closeIcon;
    private Image? progress;
    private Text? rewardLine;
    private float elapsed;
    /// <summary>
    /// The whole second drawn last, so texts are rewritten only when it changes. The first values
    /// are 2 or 5, so starting at -1 makes the first Refresh draw.
    /// </summary>
    private int shownSecond = -1;

    public AdFormat Format { get; private set; }

    /// <summary>The rewarded count ran out, so closing pays.</summary>
    public bool Rewarded { get; private set; }

    /// <summary>
    /// A rewarded card can be closed from the start, at the price of the reward; the other formats
    /// must have been up for 2 s.
    /// </summary>
    public bool CanClose => Format == AdFormat.Rewarded || elapsed >= CloseDelaySeconds;

    public static TestAdCard Build(Node canvas, AdFormat format, Action<bool> closed, Action clicked)
    {
        Node root = UIWidgets.Fill(canvas, NodeName);
        // Being the last sibling puts the card above the rest of the canvas, and its backdrop
        // takes raycasts, so the game beneath gets no clicks.
        root.SetAsLastSibling();
        UIWidgets.Picture(root, null, TestAdLook.Backdrop, raycast: true);
        TestAdCard card = root.AddComponent(new TestAdCard { Format = format, onClosed = closed, onClick = clicked });
        bool landscape = Stage.Current.Screen.IsLandscape;
        bool rewarded = format == AdFormat.Rewarded;

        // The creative: one big stage with a picture, a headline and the call to action, all of it the click.
        Node creative = new Node("Creative", root);
        creative.Stretch(40, landscape ? 40 : 150, 40, landscape ? 120 : 170);
        UIWidgets.Picture(creative, "panel", rewarded ? TestAdLook.StageRewarded : TestAdLook.Stage, sliced: true, raycast: true).Color = rewarded ? TestAdLook.StageRewarded : TestAdLook.Stage;
        var creativeButton = new Button { TargetGraphic = creative.GetComponent<Image>() };
        creative.AddComponent(creativeButton);
        creativeButton.OnClick.AddListener(card.Click);

        // Landscape sets the picture beside the text, 300 to the left against 230 to the right;
        // portrait stacks them. The text parts are offset from textCentre, so in portrait the call
        // to action sits at y = -200 - 120 = -320.
        Vector2 art = landscape ? new Vector2(-300, 0) : new Vector2(0, 140);
        Node rays = UIWidgets.Child(creative, "Rays", new Vector2(420, 420), art);
        UIWidgets.Picture(rays, "glow_rays", new Color(1f, 1f, 1f, 0.2f)).Color = new Color(1f, 1f, 1f, 0.55f);
        Node picture = UIWidgets.Child(creative, "Picture", new Vector2(220, 220), art);
        UIWidgets.Picture(picture, rewarded ? "chest" : format == AdFormat.AppOpen ? "star_filled" : "gift", TestAdLook.BadgeFill).PreserveAspect = true;

        Vector2 textCentre = landscape ? new Vector2(230, 0) : new Vector2(0, -200);
        const float textWidth = 560;
        string headline = rewarded ? "Watch to the end for your reward" : format == AdFormat.AppOpen ? "Welcome back" : "Your ad could be here";
        Text title = UIWidgets.Label(creative, "Headline", headline, new Vector2(textWidth, 130), textCentre + new Vector2(0, 110), TestAdLook.TitleSize, TestAdLook.Ink);
        title.Wrap = true;
        title.Bold = true;
        Text body = UIWidgets.Label(creative, "Body", "This is a test creative from the ad network's test mode. It advertises no real app or product.", new Vector2(textWidth, 110), textCentre + new Vector2(0, 0), TestAdLook.BodySize, TestAdLook.InkMuted);
        body.Wrap = true;

        Node cta = UIWidgets.Child(creative, CtaName, new Vector2(360, 92), textCentre + new Vector2(0, -120));
        Image ctaSkin = UIWidgets.Picture(cta, "button_secondary", TestAdLook.Cta, sliced: true, raycast: true);
        ctaSkin.Color = TestAdLook.Cta;
        var ctaButton = new Button { TargetGraphic = ctaSkin };
        cta.AddComponent(ctaButton);
        // The same handler as the creative around it, so a press on the caption or anywhere else
        // on the picture counts as the same click.
        ctaButton.OnClick.AddListener(card.Click);
        UIWidgets.Label(cta, "Caption", "Learn more", new Vector2(320, 70), Vector2.Zero, 32, TestAdLook.Ink).Bold = true;

        // The marks of test mode, where an ad network puts them: a badge on the top left, a line at the bottom.
        Node top = new Node("TopBar", root);
        top.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        top.Pivot = new Vector2(0.5f, 1);
        top.SizeDelta = new Vector2(0, landscape ? 110 : 150);
        top.AnchoredPosition = Vector2.Zero;
        Node badge = UIWidgets.Child(top, "TestAdBadge", new Vector2(170, 56), Vector2.Zero);
        badge.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        // The 40 margin plus half of the badge's width of 170, which leaves its left edge 40 from
        // the side.
        badge.AnchoredPosition = new Vector2(40 + 85, 0);
        TestAdLook.Badge(badge, 28);
        card.countdown = UIWidgets.Label(top, "Countdown", string.Empty, new Vector2(360, 50), Vector2.Zero, TestAdLook.BodySize, TestAdLook.Ink);

        card.closeNode = UIWidgets.Child(top, CloseName, new Vector2(84, 84), Vector2.Zero);
        card.closeNode.SetAnchors(new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        // Mirrors the badge: the 40 margin plus half of the button's width of 84, counted from the
        // right edge.
        card.closeNode.AnchoredPosition = new Vector2(-40 - 42, 0);
        Image closeSkin = UIWidgets.Picture(card.closeNode, "button_secondary", TestAdLook.CloseFill, sliced: true, raycast: true);
        closeSkin.Color = TestAdLook.CloseFill;
        var close = new Button { TargetGraphic = closeSkin };
        card.closeNode.AddComponent(close);
        close.OnClick.AddListener(card.Close);
        card.closeLabel = UIWidgets.Label(card.closeNode, "Seconds", string.Empty, new Vector2(70, 70), Vector2.Zero, 40, TestAdLook.InkMuted);
        card.closeIcon = UIWidgets.Child(card.closeNode, "Icon", new Vector2(40, 40), Vector2.Zero);
        UIWidgets.Picture(card.closeIcon, "icon_close", TestAdLook.Ink).Color = TestAdLook.Ink;

        Node footer = new Node("Footer", root);
        footer.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        footer.Pivot = new Vector2(0.5f, 0);
        footer.SizeDelta = new Vector2(0, landscape ? 40 : 150);
        footer.AnchoredPosition = Vector2.Zero;
        // Only a rewarded card gets a bar; progress stays null for the other formats.
        if (rewarded)
        {
            Node track = UIWidgets.Child(footer, "Progress", new Vector2(landscape ? 900 : 560, 14), new Vector2(0, landscape ? 0 : 30));
            UIWidgets.Picture(track, null, TestAdLook.Track);
            Node fill = UIWidgets.Fill(track, "Fill");
            card.progress = UIWidgets.Picture(fill, null, TestAdLook.Fill);
            card.progress.Type = ImageType.Filled;
            card.progress.FillMethod = FillMethod.Horizontal;
            card.progress.FillAmount = 0f;
        }

        // The note exists in portrait only, so rewardLine is null in landscape and Refresh has to
        // test it.
        if (!landscape)
        {
            card.rewardLine = UIWidgets.Label(footer, "Note", rewarded ? "Closing early gives no reward" : "Test mode · no real advertiser", new Vector2(600, 40), new Vector2(0, -20), TestAdLook.SmallSize, TestAdLook.InkMuted);
        }

        // Draws the state at zero seconds without waiting for the first Update: an interstitial
        // starts with "2" on a disabled close button, a rewarded card with "Reward in 5 s".
        card.Refresh();
        return card;
    }

    /// <summary>The close button: refused while it is not offered yet.</summary>
    public void Close()
    {
        // The second test stops a repeated press from closing a card that is already gone.
        if (!CanClose || Node.IsDestroyed)
        {
            return;
        }

        // The callback and the result are taken before the node is destroyed, and the callback
        // runs last, so the owner finds the card gone and may put up another.
        Action<bool>? closed = onClosed;
        onClosed = null;
        bool paid = Rewarded;
        Node.Destroy();
        closed?.Invoke(paid);
    }

    protected override void Update()
    {
        // Once the reward is earned the count stops; the Refresh of that same frame has already
        // drawn the final texts.
        if (Rewarded && Format == AdFormat.Rewarded)
        {
            return;
        }

        // Unscaled time keeps the count running at real speed even if the game's time is slowed or
        // paused.
        elapsed += Runtime.Clock.UnscaledDeltaTime;
        if (Format == AdFormat.Rewarded && elapsed >= RewardSeconds)
        {
            // Set before Refresh, so "Reward earned" appears in the very frame in which closing
            // begins to pay.
            Rewarded = true;
        }

        Refresh();
    }

    private void Click() => onClick?.Invoke();

    private void Refresh()
    {
        if (Format == AdFormat.Rewarded)
        {
            if (progress != null)
            {
                // Half the bar is filled at 2.5 s. The clamp is for the last frame, which usually
                // overshoots, such as 5.02 s.
                progress.FillAmount = Math.Clamp(elapsed / RewardSeconds, 0f, 1f);
            }

            // Rounding up keeps a started second on display: 0.1 s in, 4.9 s remain and "5" is
            // shown; "1" stays until the full 5 s are over.
            int left = (int)MathF.Ceiling(RewardSeconds - elapsed);
            if (left != shownSecond || Rewarded)
            {
                shownSecond = left;
                countdown!.Value = Rewarded ? "Reward earned" : "Reward in " + left + " s";
                if (Rewarded && rewardLine != null)
                {
                    rewardLine.Value = "Close the ad to collect";
                }
            }

            return;
        }

        // Gives 2 at the start, 1 from 1.0 s and 0 from 2.0 s. It goes on below zero afterwards,
        // where each new value merely sets the same open state again.
        int wait = (int)MathF.Ceiling(CloseDelaySeconds - elapsed);
        if (wait == shownSecond)
        {
            return;
        }

        shownSecond = wait;
        // Becomes true at the same moment as CanClose, at 2 s, so the button turns pressable just
        // when Close begins to accept it.
        bool open = wait <= 0;
        closeLabel!.Value = open ? string.Empty : wait.ToString(System.Globalization.CultureInfo.InvariantCulture);
        closeIcon!.SetActive(open);
        closeNode!.GetComponent<Button>()!.Interactable = open;
        countdown!.Value = string.Empty;
    }
}
