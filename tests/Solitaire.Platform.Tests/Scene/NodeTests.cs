/*
 * Checks the scene tree's rules on small trees built under a headless host's root: how transforms
 * combine from parent to child, what reparenting keeps, and how lookups treat order, paths and
 * inactive nodes. Each test builds its own host and changes the tree step by step, so later
 * assertions depend on the changes before them.
 */
using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Tests.Scene;

public class NodeTests
{
    [Fact]
    public void World_transform_combines_parent_scale_rotation_and_flip()
    {
        var host = new HeadlessHost();
        var parent = new Node("P", host.Root) { LocalPosition = new Vector2(100, 100), LocalScale = new Vector2(2, 2) };
        var child = new Node("C", parent) { LocalPosition = new Vector2(10, 0) };
        // The parent's scale applies to the child's offset before its position is added: 100 + 2 *
        // 10 = 120.
        Assert.Equal(new Vector2(120, 100), child.Position);

        // A quarter turn swings the scaled offset (20, 0) to (0, 20), giving (100, 120).
        // Comparisons are rounded because the trigonometry isn't exact.
        parent.Rotation = 90;
        Assert.Equal(100f, child.Position.X, 3);
        Assert.Equal(120f, child.Position.Y, 3);

        parent.Rotation = 0;
        // Half a turn about the vertical axis mirrors x, so the child lands at 100 - 20 = 80 and
        // its world scale becomes -2.
        parent.RotationY = 180;
        Assert.True(parent.IsFlipped);
        Assert.Equal(80f, child.Position.X, 3);
        Assert.Equal(-2f, child.LossyScale.X, 3);

        // Setting the world position has to undo the parent's transform: (60 - 100) / -2 = 20.
        child.Position = new Vector2(60, 100);
        Assert.Equal(20f, child.LocalPosition.X, 3);
    }

    [Fact]
    public void Reparenting_can_keep_the_world_position()
    {
        var host = new HeadlessHost();
        var a = new Node("A", host.Root) { LocalPosition = new Vector2(50, 50) };
        var b = new Node("B", host.Root) { LocalPosition = new Vector2(300, 200), LocalScale = new Vector2(0.5f, 0.5f) };
        var card = new Node("Card", a) { LocalPosition = new Vector2(10, 10) };

        // The card stands at 50 + 10 = 60 on both axes. Under b, at half scale, its own scale must
        // double to keep the world scale at 1.
        card.SetParent(b, worldPositionStays: true);
        Assert.Equal(new Vector2(60, 60), card.Position);
        Assert.Equal(1f, card.LossyScale.X, 4);
        Assert.Same(b, card.Parent);
        // The card is now b's child, so this move would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => b.SetParent(card));
    }

    [Fact]
    public void Children_order_is_drawing_order_and_lookups_find_names_paths_and_tags()
    {
        var host = new HeadlessHost();
        var table = new Node("Table", host.Root) { Tag = "GameCardTable" };
        var s1 = new Node("Stack1", table);
        var s2 = new Node("Stack2", table);
        var card = new Node("Card", s2) { Tag = "Card" };

        s1.SetAsLastSibling();
        Assert.Equal([s2, s1], table.Children);
        Assert.Same(card, table.Find("Stack2/Card"));
        Assert.Same(card, host.Root.FindDeep("Card"));
        Assert.Same(table, host.Stage.FindWithTag("GameCardTable"));
        // Paths given to the stage start below the root, whereas Path includes it.
        Assert.Same(card, host.Stage.Find("Table/Stack2/Card"));
        Assert.Equal("Root/Table/Stack2/Card", card.Path);

        s2.SetActive(false);
        Assert.False(card.ActiveInHierarchy);
        // The stage's search skips a card under an inactive parent, while the node's own Find on
        // the next line still reaches it.
        Assert.Null(host.Stage.Find("Card"));
        Assert.Same(card, table.Find("Stack2/Card"));

        s2.Destroy();
        Assert.True(card.IsDestroyed);
        Assert.Equal([s1], table.Children);
    }

    [Fact]
    public void Find_by_name_takes_the_match_drawn_last_so_a_pop_up_wins_over_the_screen_under_it()
    {
        var host = new HeadlessHost();
        var screen = new Node("Screen", host.Root);
        var screenReset = new Node("BtnReset", new Node("Buttons", screen));
        var popUp = new Node("PopUp", host.Root);
        var popUpReset = new Node("BtnReset", new Node("Panel", popUp));
        // This match sits inside another match, and a child is drawn after its parent, so it wins
        // once the pop-up is hidden.
        var inner = new Node("BtnReset", screenReset);

        Assert.Same(popUpReset, host.Stage.Find("BtnReset"));
        popUp.SetActive(false);
        Assert.Same(inner, host.Stage.Find("BtnReset"));
        inner.SetActive(false);
        Assert.Same(screenReset, host.Stage.Find("BtnReset"));
    }
}
