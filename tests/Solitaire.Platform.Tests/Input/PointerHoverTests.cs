/*
 * Drives a headless stage by moving a pointer over two buttons, a half-clickable area and a plain
 * picture, then reads back hover state, tints and the OverClickable answer. The constructor builds
 * that scene through Box, and MoveTo aims the pointer at a node's centre. xUnit creates a new
 * instance for each test, so no hover state carries over from one to the next.
 */
using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.Platform.Tests.Input;

/// <summary>Hover without a press: enter and exit, the hover and pressed looks, and the host's hand-pointer question.</summary>
public class PointerHoverTests
{
    private sealed class Area : Component, IPointerDownHandler, IClickableArea
    {
        /// <summary>
        /// Empty because no test presses the area; what counts is that the node has a press
        /// handler.
        /// </summary>
        public void OnPointerDown(PointerEventData e)
        {
        }

        // Only the left half takes presses.
        public bool IsClickableAt(Vector2 screen) => screen.X < Node.GetScreenRect().center.X;
    }

    private readonly HeadlessHost host = new(720, 1280);
    private readonly Node canvas;
    private readonly Button play;
    private readonly Button quit;
    private readonly Node area;

    public PointerHoverTests()
    {
        canvas = host.Stage.AddCanvas("Canvas");
        area = Box("Area", new Vector2(0, -400), 400);
        area.AddComponent(new Area());
        // Play and Quit have centres 300 apart and are 200 wide, so a gap of 100 keeps the pointer
        // from being over both.
        play = Box("Play", new Vector2(-150, 300), 200).AddComponent(new Button());
        quit = Box("Quit", new Vector2(150, 300), 200).AddComponent(new Button());
        Box("Label", new Vector2(0, 0), 100);
    }

    [Fact]
    public void Moving_over_buttons_enters_and_leaves_them_and_tints_only_the_hovered_one()
    {
        MoveTo(play.Node);
        Assert.Same(play.Node, host.Stage.Pointer.HoverTarget);
        Assert.True(play.IsHovered);
        Assert.Equal(play.HoverTint, play.TargetGraphic!.Tint);
        Assert.Equal(Color.White, quit.TargetGraphic!.Tint);

        MoveTo(quit.Node);
        Assert.False(play.IsHovered);
        Assert.Equal(Color.White, play.TargetGraphic.Tint);
        Assert.True(quit.IsHovered);

        // Pressed wins over hovered while the button is held; hover again after the release.
        Vector2 at = quit.Node.GetScreenRect().center;
        host.Press(at.X, at.Y);
        Assert.Equal(quit.PressedTint, quit.TargetGraphic.Tint);
        host.Release(at.X, at.Y);
        Assert.Equal(quit.HoverTint, quit.TargetGraphic.Tint);

        // A disabled button under the pointer shows no hover and is no click target.
        quit.Interactable = false;
        // The pointer already rests on Quit, so it goes to Play and back to make it enter the
        // button anew in its disabled state.
        MoveTo(play.Node);
        MoveTo(quit.Node);
        Assert.Equal(quit.DisabledTint, quit.TargetGraphic.Tint);
        Assert.False(host.Stage.Pointer.OverClickable);
    }

    [Fact]
    public void A_button_hidden_under_a_still_pointer_is_left_within_a_few_frames()
    {
        MoveTo(play.Node);
        Assert.True(play.IsHovered);
        play.Node.SetActive(false);
        // The pointer doesn't move here, so leaving the hidden button depends on the router
        // looking again by itself within this many frames.
        host.Step(PointerRouter.HoverRecheckFrames);
        Assert.False(play.IsHovered);
        Assert.Null(host.Stage.Pointer.HoverTarget);
        Assert.False(host.Stage.Pointer.OverClickable);
    }

    [Fact]
    public void Hand_pointer_over_usable_controls_and_the_parts_of_an_area_that_take_presses()
    {
        Assert.False(host.Stage.Pointer.OverClickable);
        MoveTo(play.Node);
        Assert.True(host.Stage.Pointer.OverClickable);
        Rect r = area.GetScreenRect();
        // MoveTo would land on the exact centre, which IsClickableAt refuses because its
        // comparison is strict. The test therefore aims 20 pixels inside the left edge, then 20
        // inside the right.
        host.Move(r.xMin + 20, r.center.Y);
        Assert.True(host.Stage.Pointer.OverClickable);
        host.Move(r.xMax - 20, r.center.Y);
        Assert.False(host.Stage.Pointer.OverClickable);

        // A picture without a handler is nothing to click.
        MoveTo(canvas.Find("Label")!);
        Assert.False(host.Stage.Pointer.OverClickable);
    }

    [Fact]
    public void Hovering_back_and_forth_and_resting_allocate_nothing()
    {
        void Sweep()
        {
            for (int i = 0; i < 10; i++)
            {
                MoveTo(play.Node);
                MoveTo(quit.Node);
                MoveTo(area);
            }

            // Frames with a resting pointer are part of the measurement too, so periodic hover
            // rechecks must not allocate either.
            host.Step(120);
        }

        // The first sweep runs unmeasured so that one-time allocations, such as those of first
        // use, don't count against the second.
        Sweep();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Sweep();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void MoveTo(Node node)
    {
        Vector2 at = node.GetScreenRect().center;
        host.Move(at.X, at.Y);
    }

    private Node Box(string name, Vector2 position, float size)
    {
        // The Image is added before a caller adds a Button, and the tests read the button's
        // TargetGraphic without ever assigning one.
        var n = new Node(name, canvas) { AnchoredPosition = position, SizeDelta = new Vector2(size, size) };
        n.AddComponent(new Image());
        return n;
    }
}
