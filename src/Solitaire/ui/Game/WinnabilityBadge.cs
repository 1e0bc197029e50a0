using System.Globalization;
using System.Numerics;
using Pelk;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// The winnability check's tab hanging from the top bar: a coloured dot and a few words, under the
/// middle of the bar in portrait (where the bar and the piles leave a strip free) and in landscape at
/// the stock's end of it, over the column that holds the stock and the waste (the tableau reaches up
/// to the bar in the middle), the words wrapped to its width there. It
/// shows what the check knows of the table in play and nothing when it knows nothing; while the
/// worker thinks it keeps the last look, dimmed, and only says so once the wait is long enough to
/// notice. When the game can no longer be won and an earlier table can, it offers the undo, and a
/// tap takes the game back there.
/// </summary>
public sealed class WinnabilityBadge : Component
{
    public const float Height = 44f;
    public const float ShortWidth = 250f;
    public const float LongWidth = 620f;
    public const float SideWidth = 236f;
    public const float SideMargin = 14f;
    public const float SideLine = 27f;

    /// <summary>How long a question may go unanswered before the badge says it is checking.</summary>
    public const float ThinkingDelay = 0.3f;

    public static readonly Color Backing = new(0.05f, 0.12f, 0.08f, 0.72f);
    public static readonly Color WinnableDot = new(0.36f, 0.82f, 0.46f, 1f);
    public static readonly Color LostDot = new(0.92f, 0.36f, 0.3f, 1f);
    public static readonly Color OfferDot = UISkin.Gold;
    public static readonly Color ThinkingDot = new(0.8f, 0.84f, 0.8f, 1f);

    public Node Tab = null!;
    public Image Back = null!;
    public Image Dot = null!;
    public Image UndoIcon = null!;
    public Text Label = null!;
    public LocalizedText Term = null!;
    public Button Button = null!;

    private WinnabilityCheck? check;
    private float waited;
    private bool showsThinking;
    private int offered;
    private Func<string, string>? formatUndo;
    private bool landscape;
    private bool leftHanded;
    private string shownKey = string.Empty;
    private float shownWidth = ShortWidth;

    /// <summary>What a tap does while the undo is offered: undo this many moves.</summary>
    public Action<int>? UndoRequested;

    /// <summary>The words on show (tests and the dump read them); empty when hidden.</summary>
    public string Shown => Tab.ActiveSelf ? Label.Value : string.Empty;

    public static WinnabilityBadge Build(Node bar)
    {
        var tab = new Node("WinnabilityBadge", bar)
        {
            AnchorMin = new Vector2(0.5f, 0),
            AnchorMax = new Vector2(0.5f, 0),
            Pivot = new Vector2(0.5f, 1),
            SizeDelta = new Vector2(ShortWidth, Height),
        };
        Image back = UIWidgets.Picture(tab, UISkin.ToastSprite, Backing, sliced: true, raycast: true);
        var button = new Button { TargetGraphic = back };
        tab.AddComponent(button);
        tab.AddComponent(new UIButton());
        Node dot = UIWidgets.Child(tab, "Dot", new Vector2(12, 12), Vector2.Zero);
        Image dotImage = UIWidgets.Picture(dot, null, WinnableDot);
        Node undo = UIWidgets.Child(tab, "UndoIcon", new Vector2(28, 28), Vector2.Zero);
        Image undoImage = UIWidgets.Picture(undo, UISkin.IconUndo, OfferDot);
        undo.SetActive(false);
        Text label = UIWidgets.Term(tab, "Text", WinnabilityTerms.Winnable, new Vector2(ShortWidth - 56, Height - 8), Vector2.Zero, UISkin.CaptionSize + 2, UISkin.TextLight);
        label.Bold = true;
        WinnabilityBadge badge = tab.AddComponent(new WinnabilityBadge
        {
            Tab = tab,
            Back = back,
            Dot = dotImage,
            UndoIcon = undoImage,
            Label = label,
            Term = label.Node.GetComponent<LocalizedText>()!,
            Button = button,
        });
        button.OnClick.AddListener(badge.OnTap);
        tab.SetActive(false);
        return badge;
    }

    /// <summary>Places the tab for the window's shape and the player's hand (the stock's side).</summary>
    public void Arrange(bool isLandscape, bool isLeftHanded)
    {
        landscape = isLandscape;
        leftHanded = isLeftHanded;
        float side = leftHanded ? 0f : 1f;
        Tab.AnchorMin = landscape ? new Vector2(side, 0) : new Vector2(0.5f, 0);
        Tab.AnchorMax = Tab.AnchorMin;
        Tab.Pivot = landscape ? new Vector2(side, 1) : new Vector2(0.5f, 1);
        Tab.AnchoredPosition = landscape ? new Vector2(leftHanded ? SideMargin : -SideMargin, -8) : Vector2.Zero;
        Label.Wrap = landscape;
        Label.LineSpacing = 0.95f;
        Fit();
    }

    /// <summary>Follows <paramref name="source"/> from now on.</summary>
    public void Follow(WinnabilityCheck source)
    {
        if (check != null)
        {
            check.Changed -= Refresh;
        }

        check = source;
        check.Changed += Refresh;
        Refresh();
    }

    /// <summary>Once a frame from the main screen (the tab's own update does not run while it is hidden).</summary>
    public void Tick(float dt)
    {
        if (check is not { State: WinnabilityCheck.Verdict.Thinking } || showsThinking)
        {
            return;
        }

        waited += dt;
        if (waited >= ThinkingDelay)
        {
            ShowThinking();
        }
    }

    private void OnTap()
    {
        if (check is { State: WinnabilityCheck.Verdict.Lost, UndoCount: > 0 } c)
        {
            UndoRequested?.Invoke(c.UndoCount);
        }
    }

    private void Refresh()
    {
        if (check == null || !check.Enabled)
        {
            Tab.SetActive(false);
            return;
        }

        switch (check.State)
        {
            case WinnabilityCheck.Verdict.Thinking:
                // The last look stays, dimmed: most answers come within a frame or two, and a badge
                // that flashed on every move would be noise.
                waited = 0f;
                showsThinking = false;
                SetAlpha(0.45f);
                break;
            case WinnabilityCheck.Verdict.Winnable:
                Show(WinnabilityTerms.Winnable, 0, WinnableDot, ShortWidth);
                break;
            case WinnabilityCheck.Verdict.Lost when check.UndoCount > 0:
                Show(check.UndoCount == 1 ? WinnabilityTerms.UndoOfferOne : WinnabilityTerms.UndoOffer, check.UndoCount, OfferDot, LongWidth);
                break;
            case WinnabilityCheck.Verdict.Lost:
                Show(WinnabilityTerms.Lost, 0, LostDot, LongWidth * 0.72f);
                break;
            default:
                Tab.SetActive(false);
                break;
        }
    }

    private void ShowThinking()
    {
        showsThinking = true;
        Show(WinnabilityTerms.Thinking, 0, ThinkingDot, ShortWidth);
        SetAlpha(0.8f);
    }

    private void Show(string key, int undo, Color dot, float width)
    {
        showsThinking = key == WinnabilityTerms.Thinking;

        // Most answers repeat the words on show; setting them again would lay the text out again.
        if (key != shownKey || undo != offered || !Tab.ActiveSelf)
        {
            offered = undo;
            formatUndo ??= FormatUndo;
            Term.Format = undo > 1 ? formatUndo : null;
            Term.Key = key;
        }

        Dot.Color = dot;
        // The offer is a button: it shows the undo arrow where the other states show their dot.
        Dot.Node.SetActive(undo == 0);
        UndoIcon.Node.SetActive(undo > 0);
        shownKey = key;
        shownWidth = width;
        Fit();
        SetAlpha(1f);
        Tab.SetActive(true);
    }

    /// <summary>Sizes the tab to its words: one line across the portrait bar, or as many lines as the
    /// words take at the side column's width in landscape.</summary>
    private void Fit()
    {
        float width = landscape ? SideWidth : shownWidth;
        float height = Height;
        if (landscape)
        {
            int lines = shownKey is WinnabilityTerms.UndoOffer or WinnabilityTerms.UndoOfferOne ? 3
                : shownKey == WinnabilityTerms.Lost ? 2 : 1;
            height = Height + ((lines - 1) * SideLine);
        }

        Tab.SizeDelta = new Vector2(width, height);
        Label.Node.SizeDelta = new Vector2(width - 60, height - 8);
        Label.Node.AnchoredPosition = new Vector2(14, 0);
        Dot.Node.AnchoredPosition = new Vector2((-width / 2f) + 24, 0);
        UndoIcon.Node.AnchoredPosition = new Vector2((-width / 2f) + 28, 0);
    }

    private string FormatUndo(string text) => text.Replace("{0}", offered.ToString(CultureInfo.CurrentCulture), StringComparison.Ordinal);

    private void SetAlpha(float a)
    {
        Back.Color = Backing.WithAlpha(Backing.a * a);
        Dot.Color = Dot.Color.WithAlpha(a);
        UndoIcon.Color = OfferDot.WithAlpha(a);
        Label.Color = UISkin.TextLight.WithAlpha(a);
    }
}
