/*
 * Builds and drives one cell of the calendar grid. Register ties Build to the resource name,
 * Create makes a cell from it and leaves it blank, and UpdateState then fills it from a day's
 * data. A tap runs OnClick, which passes the cell to the callback given to Create. The medal has
 * two ways in: ShowMedal sets it at once, while ShowMetalAni pops it in after an update that held
 * it back.
 */
using System.Numerics;
using Solitaire.Data;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweening;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>One cell of the calendar grid: empty, a locked day, an open day or a finished day with its medal.</summary>
public sealed class UIDailyItem : Behaviour
{
    public const string Resource = "Prefabs/UIDailyItem";

    public Text mText = null!;
    public Text mLockText = null!;
    public Text mSelectext = null!;
    public Node mDay = null!;
    public Node mSelected = null!;
    public Node mOpen = null!;
    public Node mLock = null!;
    public Node medal = null!;
    public Button button = null!;

    public Action<UIDailyItem>? callback;

    /// <summary>The day shown; none for an empty cell.</summary>
    public DataDayState? dayState;

    /// <summary>Whether a tap may select the cell: only open and finished days.</summary>
    public bool IsSelectable => dayState is { dayState: not Define.DayState.isLock };

    /// <summary>
    /// Returns null, after logging an error, when the layout cannot be made or lacks this
    /// component, so callers must check the result. Register has to run first.
    /// </summary>
    public static UIDailyItem? Create(Node parent, Action<UIDailyItem> cbclick)
    {
        Node? node = Layouts.Instantiate(Resource, parent);
        UIDailyItem? item = node?.GetComponent<UIDailyItem>();
        if (node == null || item == null)
        {
            Platform.Logging.Log.Error("UIDailyItem: layout " + Resource + " is missing");
            return null;
        }

        node.AnchoredPosition = Vector2.Zero;
        node.LocalScale = Vector2.One;
        // Blank until UpdateState is called; with no dayState yet, OnClick also ignores taps.
        item.mDay.SetActive(false);
        item.callback = cbclick;
        return item;
    }

    public void UpdateState(DataDayState? datadaystate, bool showAni)
    {
        // Stored first because IsSelectable and ShowMedal both read this field.
        dayState = datadaystate;
        mDay.SetActive(datadaystate != null);
        button.Interactable = IsSelectable;
        if (datadaystate == null)
        {
            return;
        }

        string number = NumberTexts.Of(datadaystate.day);
        mText.Value = number;
        mLockText.Value = number;
        mSelectext.Value = number;
        // Each update drops the highlight, so a cell that should stay selected needs
        // ShowSelected(true) afterwards.
        mSelected.SetActive(false);
        bool open = datadaystate.dayState != Define.DayState.isLock;
        mOpen.SetActive(open);
        mLock.SetActive(!open);
        ShowMedal(showAni);
    }

    public void ShowMedal(bool showAni)
    {
        // A pop still running would go on changing the scale after the reset below.
        medal.KillTweens();
        medal.LocalScale = Vector2.One;
        // With showAni true even an earned medal stays hidden, leaving ShowMetalAni to reveal it.
        // An empty cell fails the pattern and shows none.
        medal.SetActive(dayState is { metalState: > 0 } && !showAni);
    }

    public void ShowSelected(bool show) => mSelected.SetActive(show);

    /// <summary>
    /// Does not look at metalState, so the caller decides whether the day has a medal to pop.
    /// </summary>
    public void ShowMetalAni()
    {
        medal.KillTweens();
        medal.LocalScale = Vector2.Zero;
        medal.SetActive(true);
        // Each step starts when the one before completes: up to 1.3, back to 1, up to 1.15 and
        // back to 1, lasting 0.2 + 0.1 + 0.12 + 0.08 = 0.5 in all.
        medal.ScaleTo(1.3f, 0.2f)
            .OnComplete(() => medal.ScaleTo(1f, 0.1f)
                .OnComplete(() => medal.ScaleTo(1.15f, 0.12f)
                    .OnComplete(() => medal.ScaleTo(1f, 0.08f))));
    }

    private void OnClick()
    {
        // Empty and locked cells take no taps at all (no selection, no date written).
        if (!IsSelectable)
        {
            return;
        }

        callback?.Invoke(this);
        // Runs after the callback, so an earned medal ends up visible at full size even if it was
        // held back or in mid-pop.
        ShowMedal(false);
    }

    public static void Register() => Layouts.Register(Resource, Build);

    private static Node Build()
    {
        var root = new Node("UIDailyItem") { SizeDelta = UIDaily.CellSizeTall };
        // Clear but hit by raycasts, so the whole cell area takes the tap whichever state is
        // drawn.
        Image hit = UIWidgets.Picture(root, null, Color.Clear, raycast: true);
        var button = new Button { TargetGraphic = hit };
        root.AddComponent(button);
        root.AddComponent(new UIButton());

        Node day = UIWidgets.Fill(root, "Day");
        Node open = UIWidgets.Fill(day, "Open");
        UIWidgets.Picture(open, "day_open", UISkin.PanelFill, sliced: true);
        Text text = UIWidgets.Label(open, "Text", "1", new Vector2(60, 40), Vector2.Zero, UISkin.BodySize, UISkin.TextDark);
        text.Node.Stretch();
        Node locked = UIWidgets.Fill(day, "Lock");
        UIWidgets.Tinted(locked, "day_locked", DailyLook.LockedCell, sliced: true);
        Text lockText = UIWidgets.Label(locked, "Text", "1", new Vector2(60, 40), Vector2.Zero, UISkin.BodySize, DailyLook.LockedInk);
        lockText.OutlineWidth = 0f;
        lockText.Node.Stretch();
        Node selected = UIWidgets.Fill(day, "Selected");
        UIWidgets.Picture(selected, "day_selected", UISkin.ButtonGreen, sliced: true);
        Text selectText = UIWidgets.Label(selected, "Text", "1", new Vector2(60, 40), Vector2.Zero, UISkin.BodySize, UISkin.TextLight);
        selectText.Bold = true;
        selectText.Node.Stretch();

        Node medalNode = UIWidgets.Child(day, "Medal", new Vector2(24, 24), Vector2.Zero);
        // Both anchors sit at (1, 1), so the medal keeps to that corner of the day at any cell
        // size, drawn 11 units inward on each axis.
        medalNode.AnchorMin = Vector2.One;
        medalNode.AnchorMax = Vector2.One;
        medalNode.AnchoredPosition = new Vector2(-11, -11);
        UIWidgets.Picture(medalNode, "medal_day", UISkin.Gold).PreserveAspect = true;

        UIDailyItem item = root.AddComponent(new UIDailyItem
        {
            mText = text,
            mLockText = lockText,
            mSelectext = selectText,
            mDay = day,
            mOpen = open,
            mLock = locked,
            mSelected = selected,
            medal = medalNode,
            button = button,
        });
        // Hooked up here because the handler belongs to the item, which is created after its
        // button.
        button.OnClick.AddListener(item.OnClick);
        return root;
    }
}
