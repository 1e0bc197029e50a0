using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>Where the bars' contents go in portrait and in landscape.</summary>
public sealed partial class UIGame
{
    private static readonly string[] StatNames = { "Score", "Time", "Moves" };

    public bool isLandscapeLayout { get; private set; }

    public void ArrangeBars(bool landscape)
    {
        isLandscapeLayout = landscape;
        float top = landscape ? UIGameLayout.TopBarLandscape : UIGameLayout.TopBarPortrait;
        float bottom = landscape ? UIGameLayout.ToolbarLandscape : UIGameLayout.ToolbarPortrait;
        topRectTrans.SizeDelta = new Vector2(0, top);

        // Both bars span the window; their contents keep to the middle. The table's side columns stop
        // above the toolbar like the tableau does.
        bottomRectTrans.AnchorMin = new Vector2(0, 0);
        bottomRectTrans.AnchorMax = new Vector2(1, 0);
        bottomRectTrans.SizeDelta = new Vector2(0, bottom);
        PlaceToggle(landscape, bottom);

        Node? coins = topRectTrans.Find("Coins");
        Node? wands = topRectTrans.Find("Wands");
        if (landscape)
        {
            Place(coins, -520, 0);
            Place(wands, -335, 0);
            for (int i = 0; i < StatNames.Length; i++)
            {
                Place(topRectTrans.Find(StatNames[i]), (i - 1) * 190, 0);
            }
        }
        else
        {
            float row1 = (top / 2f) - 34f;
            float row2 = (-top / 2f) + 38f;
            Place(coins, -255, row1);
            Place(wands, 255, row1);
            for (int i = 0; i < StatNames.Length; i++)
            {
                Place(topRectTrans.Find(StatNames[i]), (i - 1) * 235, row2);
            }
        }

        PlaceModeAndTag(landscape, top);

        float spacing = landscape ? 128f : 100f;
        float buttonY = landscape ? -6f : 0f;
        float scale = landscape ? 0.86f : 1f;
        int index = 0;
        foreach ((string name, _, _, _) in UIGameLayout.ToolbarButtons)
        {
            if (toolbarButtons.TryGetValue(name, out Platform.UI.Button? b))
            {
                b.Node.AnchoredPosition = new Vector2((index - 3) * spacing, buttonY);
                b.Node.LocalScale = new Vector2(scale, scale);
            }

            index++;
        }

        bottomRectTrans.Find("Slide/Buttons")?.GetComponent<WideScreenAdaptation>()?.Begin();
        foreach (ViewAnim anim in animsBottom)
        {
            if (anim is MoveAnim move)
            {
                move.Shown = new Vector2(0, -bottom);
            }

            // A bar slid away before the window changed shape stays wholly away at its new height.
            if (bottomIsDown)
            {
                anim.Snap(true);
            }
        }

        mBtnAutoPlay.AnchoredPosition = new Vector2(0, bottom + 24);

        // The table area starts under the top bar; the tableau may run down to the toolbar's top edge.
        Node? area = panelTrans.Parent;
        area?.Stretch(0, 0, 0, top);
    }

    /// <summary>
    /// The slide toggle. In landscape the bar has room at its right end, so the toggle sits there, outside
    /// the slide, and stays in place when the bar slides away. In portrait the buttons fill the bar, so the
    /// toggle rides on the bar's top edge and the table stops above it.
    /// </summary>
    private void PlaceToggle(bool landscape, float bottom)
    {
        if (!toolbarButtons.TryGetValue("BtnSetBottomUpDown", out Platform.UI.Button? toggle))
        {
            return;
        }

        Node node = toggle.Node;
        Node? slide = bottomRectTrans.Find("Slide");
        Node parent = landscape ? bottomRectTrans : slide ?? bottomRectTrans;
        if (node.Parent != parent)
        {
            node.SetParent(parent);
        }

        if (landscape)
        {
            node.AnchorMin = new Vector2(1, 0);
            node.AnchorMax = new Vector2(1, 0);
            node.Pivot = new Vector2(1, 0.5f);
            node.AnchoredPosition = new Vector2(-ToggleMargin, bottom / 2f);
        }
        else
        {
            node.AnchorMin = new Vector2(1, 1);
            node.AnchorMax = new Vector2(1, 1);
            node.Pivot = new Vector2(1, 0);
            node.AnchoredPosition = new Vector2(-ToggleMargin, ToggleLift);
        }
    }

    public const float ToggleMargin = 16f;

    /// <summary>How far the portrait toggle stands above the bar's top edge.</summary>
    public const float ToggleLift = 14f;

    /// <summary>The height the portrait toggle adds over the bar while it is shown.</summary>
    public float ToggleOverhang =>
        !isLandscapeLayout && toolbarButtons.TryGetValue("BtnSetBottomUpDown", out Platform.UI.Button? t) && t.Node.ActiveSelf
            ? ToggleLift + t.Node.SizeDelta.Y
            : 0f;

    /// <summary>The mode name, and the developer tag at the bar's right end; the name keeps clear of the tag while it shows.</summary>
    private void PlaceModeAndTag(bool landscape, float top)
    {
        Node mode = textModeName.Node;
        bool tag = gmBtn is { Node.ActiveSelf: true };
        mode.SizeDelta = new Vector2(landscape && tag ? 190 : 260, mode.SizeDelta.Y);
        if (landscape)
        {
            Place(mode, tag ? 468 : 500, 0);
        }
        else
        {
            Place(mode, 0, (top / 2f) - 34f);
        }

        Place(gmBtn?.Node, landscape ? 596 : 314, landscape ? 0 : (-top / 2f) + 38f);
    }

    /// <summary>
    /// Missing nodes are skipped, so a layout without one of these items still gets arranged.
    /// </summary>
    private static void Place(Node? node, float x, float y)
    {
        if (node != null)
        {
            node.AnchoredPosition = new Vector2(x, y);
        }
    }
}
