using System.Collections;
using System.Numerics;
using Solitaire.Data;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Messaging;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Routines;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// A grid of theme entries of one kind on a page of the theme dialog. Entries are built once, one per
/// frame, on the first showing, and never rebuilt; later showings only move the marks.
/// </summary>
public abstract class ThemePicker<TItem> : UIDialog
    where TItem : ThemeEntry
{
    public const float Gap = 16f;
    public const float Padding = 14f;

    /// <summary>The grid parent (the scroll content).</summary>
    public Node mTransform = null!;
    public ScrollView? scroll;
    public bool init;

    private readonly string changeMessage;
    private readonly string resource;
    private readonly Vector2 cell;
    private readonly Action<object?> onChanged;
    private readonly Action<Vector2> onScrolled;
    private Routine? building;
    private int laidCount;
    private float laidWidth = -1f;
    private int current = int.MinValue;

    protected ThemePicker(string changeMessage, string resource, Vector2 cell)
    {
        this.changeMessage = changeMessage;
        this.resource = resource;
        this.cell = cell;
        onChanged = _ => OnThemeChanged();
        onScrolled = _ => Cull();
    }

    public Dictionary<int, TItem> Items { get; } = new();

    /// <summary>The id whose entry carries the selection mark.</summary>
    public int Current => current;

    /// <summary>The rows of this kind, in table order.</summary>
    protected abstract List<ThemeData> Table { get; }

    /// <summary>The theme of this kind in use, from the settings.</summary>
    protected abstract int InUse { get; }

    /// <summary>Starts listening for the change message; the layout calls it once.</summary>
    public virtual void Listen()
    {
        MessageDispatcher.Shared.AddListener(changeMessage, onChanged);
        scroll?.OnValueChanged.AddListener(onScrolled);
    }

    public abstract void OnItemCallback(int id);

    /// <summary>Shows the entry as owned: the lock (and for a backdrop its star cost) comes off.</summary>
    public abstract void Unlock(int id);

    /// <summary>Buys the entry with coins and greets the new skin, or offers coins when the balance is short.</summary>
    protected void BuyWithCoins(UITipNewSkin.SkinType kind, ThemeData row)
    {
        if (!ThemePurchase.Buy(kind, row))
        {
            UIControl.gUIControl?.ShowTipNoGolds(0, true);
            return;
        }

        MessageDispatcher.Shared.Post(UIMessageKey.MESSAGE_UI_REFRESH_COIN);
        Unlock(row.id);
        UIControl.gUIControl?.ShowTipNewSkin(row.id, (int)kind, null, true);
    }

    protected abstract void Fill(TItem item, ThemeData row);

    // The pickers live inside the theme dialog's pages: the dialog owns the top-of-stack, the back key and closing.
    public override void MakeRelationship()
    {
    }

    public override void BackKey()
    {
    }

    public override void AdaptiveScreen()
    {
    }

    public override void Show(bool playAnim)
    {
        PrepareShow(bringToFront: false);
        ViewRuntime.Start(ShowRoutine(), Node);
    }

    public override void Close(bool playAnim) => Node.SetActive(false);

    public virtual void UpdateContent()
    {
        int inUse = InUse;
        if (!init)
        {
            if (building is not { IsRunning: true })
            {
                building = ViewRuntime.Start(BuildRoutine(), Node);
            }

            return;
        }

        BeforeRefresh();
        MoveMark(inUse);
    }

    /// <summary>Marks the entry of <paramref name="id"/>; nothing happens when it is marked already.</summary>
    public virtual void SetSelected(int id)
    {
        if (id == current)
        {
            return;
        }

        MoveMark(id);
    }

    /// <summary>Places the entries in rows that fill the page's width; again whenever that width changes.</summary>
    public void Relayout()
    {
        float width = Node.Size.X;
        if (width <= 0f || (width == laidWidth && laidCount == Items.Count))
        {
            return;
        }

        laidWidth = width;
        laidCount = Items.Count;
        int columns = Math.Max(1, (int)((width - (2 * Padding) + Gap) / (cell.X + Gap)));
        float rowWidth = (columns * cell.X) + ((columns - 1) * Gap);
        int i = 0;
        foreach (ThemeData row in Table)
        {
            if (!Items.TryGetValue(row.id, out TItem? item))
            {
                continue;
            }

            int c = i % columns;
            int r = i / columns;
            item.Node.AnchoredPosition = new Vector2((-rowWidth / 2f) + (cell.X / 2f) + (c * (cell.X + Gap)), -Padding - (cell.Y / 2f) - (r * (cell.Y + Gap)));
            i++;
        }

        int rows = (i + columns - 1) / columns;
        mTransform.SizeDelta = new Vector2(width, (2 * Padding) + (rows * cell.Y) + (Math.Max(0, rows - 1) * Gap));
        Cull();
    }

    /// <summary>Scrolls the grid so the entry of <paramref name="id"/> sits in the middle of the page, as far as the grid allows.</summary>
    public void ScrollToEntry(int id)
    {
        if (!Items.TryGetValue(id, out TItem? item))
        {
            return;
        }

        float range = MathF.Max(0f, mTransform.Size.Y - Node.Size.Y);
        float y = Math.Clamp(-item.Node.AnchoredPosition.Y - (Node.Size.Y / 2f), 0f, range);
        scroll?.StopMovement();
        mTransform.AnchoredPosition = new Vector2(mTransform.AnchoredPosition.X, y);
        Cull();
    }

    /// <summary>
    /// Only the rows in the page and one beyond each edge stay active: the mask hides the rest but would
    /// still have them drawn. Their pictures are drawn ahead all the same, so a scrolled-in row is ready.
    /// </summary>
    protected void Cull()
    {
        float top = mTransform.AnchoredPosition.Y;
        float bottom = top + Node.Size.Y;
        foreach (TItem item in Items.Values)
        {
            float y = -item.Node.AnchoredPosition.Y;
            bool near = y + (cell.Y * 1.5f) + Gap >= top && y - (cell.Y * 1.5f) - Gap <= bottom;
            if (item.Node.ActiveSelf != near)
            {
                item.Node.SetActive(near);
            }
        }
    }

    protected virtual void BeforeRefresh()
    {
    }

    protected void MoveMark(int id)
    {
        if (Items.TryGetValue(current, out TItem? old))
        {
            old.ShowSelected(false);
        }

        current = id;
        if (Items.TryGetValue(id, out TItem? item))
        {
            item.ShowSelected(true);
        }
    }

    protected override void Update()
    {
        base.Update();
        if (Node.Size.X != laidWidth)
        {
            Relayout();
        }
    }

    protected override void OnDestroyed() => MessageDispatcher.Shared.RemoveListener(changeMessage, onChanged);

    private void OnThemeChanged()
    {
        if (IsShow())
        {
            SetSelected(InUse);
        }
    }

    private IEnumerator ShowRoutine()
    {
        yield return null;
        UpdateContent();
        StartAfterShow();
    }

    /// <summary>One entry a frame; a page left before the end resumes where it stopped on its next showing.</summary>
    private IEnumerator BuildRoutine()
    {
        List<ThemeData> table = Table;
        for (int i = 0; i < table.Count; i++)
        {
            ThemeData row = table[i];
            if (Items.ContainsKey(row.id))
            {
                continue;
            }

            Node? node = Layouts.Instantiate(resource, mTransform);
            TItem? item = node?.GetComponent<TItem>();
            if (item == null)
            {
                node?.Destroy();
                Log.Warning(resource + " not found !");
                yield break;
            }

            node!.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
            node.LocalScale = Vector2.One;
            Fill(item, row);
            item.selectedCallback = OnItemCallback;
            Items[row.id] = item;
            item.ShowSelected(row.id == InUse);
            Relayout();
            yield return null;
        }

        current = InUse;
        init = true;
        building = null;
    }
}
