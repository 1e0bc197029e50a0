using System.Globalization;
using System.Numerics;
using Pelk;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// The winnability check's tab under the middle of the top bar: a coloured dot and a few words. It
/// shows what the check knows of the table in play and nothing when it knows nothing; while the
/// worker thinks it keeps the last look, dimmed, and only says so once the wait is long enough to
/// notice. When the game can no longer be won and an earlier table can, it offers the undo, and a
/// tap takes the game back there.
/// </summary>
public sealed class WinnabilityBadge : Behaviour
{
    public const float Height = 44f;
    public const float ShortWidth = 250f;
    public const float LongWidth = 620f;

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
    public Text Label = null!;
    public LocalizedText Term = null!;
    public Button Button = null!;

    private WinnabilityCheck? check;
    private float waited;
    private bool showsThinking;
    private int offered;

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
        Node dot = UIWidgets.Child(tab, "Dot", new Vector2(16, 16), Vector2.Zero);
        Image dotImage = UIWidgets.Picture(dot, UISkin.BadgeSprite, WinnableDot);
        Text label = UIWidgets.Term(tab, "Text", WinnabilityTerms.Winnable, new Vector2(ShortWidth - 56, Height - 8), Vector2.Zero, UISkin.CaptionSize + 2, UISkin.TextLight);
        label.Bold = true;
        WinnabilityBadge badge = tab.AddComponent(new WinnabilityBadge
        {
            Tab = tab,
            Back = back,
            Dot = dotImage,
            Label = label,
            Term = label.Node.GetComponent<LocalizedText>()!,
            Button = button,
        });
        button.OnClick.AddListener(badge.OnTap);
        tab.SetActive(false);
        return badge;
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

    protected override void Update()
    {
        if (check is not { State: WinnabilityCheck.Verdict.Thinking } || showsThinking)
        {
            return;
        }

        waited += Platform.Runtime.Clock.UnscaledDeltaTime;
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
        offered = undo;
        Term.Format = undo > 1 ? FormatUndo : null;
        Term.Key = key;
        Dot.Color = dot;
        Tab.SizeDelta = new Vector2(width, Height);
        Label.Node.SizeDelta = new Vector2(width - 60, Height - 8);
        Label.Node.AnchoredPosition = new Vector2(12, 0);
        Dot.Node.AnchoredPosition = new Vector2((-width / 2f) + 24, 0);
        SetAlpha(1f);
        Tab.SetActive(true);
    }

    private string FormatUndo(string text) => text.Replace("{0}", offered.ToString(CultureInfo.CurrentCulture), StringComparison.Ordinal);

    private void SetAlpha(float a)
    {
        Back.Color = Backing.WithAlpha(Backing.a * a);
        Dot.Color = Dot.Color.WithAlpha(a);
        Label.Color = UISkin.TextLight.WithAlpha(a);
    }
}
