/*
 * Builds a table of 91 cards in a headless host, then plays one pointer gesture twice and requires
 * the second pass to allocate nothing. The gesture presses the last card added, drags it out and
 * back, releases it, moves on and scrolls. Follow handles each pointer and drag interface, so the
 * dispatch to handlers is measured along with the hit search.
 */
using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.Platform.Tests.Input;

/// <summary>
/// Every pointer event walks the whole tree to find the hit, so anything it allocates is paid per frame
/// while the player drags: a table of cards must be pressed, dragged and released without garbage.
/// </summary>
public class PointerAllocationTests
{
    /// <summary>
    /// The handlers do almost nothing themselves, so that an allocation counted by the test comes
    /// from the input path and not from here.
    /// </summary>
    private sealed class Follow : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Drags { get; private set; }

        public void OnPointerDown(PointerEventData e)
        {
        }

        public void OnPointerUp(PointerEventData e)
        {
        }

        public void OnPointerClick(PointerEventData e)
        {
        }

        public void OnBeginDrag(PointerEventData e)
        {
        }

        public void OnDrag(PointerEventData e)
        {
            Drags++;
            // Moving the node makes the card follow the pointer, so the hit search runs over
            // positions that change during the drag.
            Node!.LocalPosition += e.Delta;
        }

        public void OnEndDrag(PointerEventData e)
        {
        }
    }

    [Fact]
    public void Press_drag_and_release_over_a_full_table_allocate_nothing()
    {
        var host = new HeadlessHost(1280, 720);
        Node canvas = host.Stage.AddCanvas("Canvas");
        var table = new Node("Table", canvas);
        table.Stretch(0, 0, 0, 0);
        table.AddComponent(new CanvasGroup());
        table.AddComponent(new Image());

        // Seven piles of cards (each card a picture with a face and a label below it), masked like a scroll view.
        var mask = new Node("Mask", table) { SizeDelta = new Vector2(1200, 700) };
        mask.AddComponent(new RectMask());
        mask.AddComponent(new Image());
        // Overwritten for each card, so it ends as the last card of the last pile, which lies over
        // the cards before it.
        Follow? top = null;
        for (int pile = 0; pile < 7; pile++)
        {
            Node parent = new("Pile" + pile, mask) { AnchoredPosition = new Vector2(-450 + (pile * 150), 250), SizeDelta = new Vector2(100, 140) };
            parent.AddComponent(new Image());
            for (int card = 0; card < 13; card++)
            {
                var n = new Node("Card", parent) { AnchoredPosition = new Vector2(0, -card * 30), SizeDelta = new Vector2(100, 140) };
                n.AddComponent(new Image());
                top = n.AddComponent(new Follow());
                var face = new Node("Face", n) { SizeDelta = new Vector2(90, 130) };
                // The face is drawn but cannot be hit itself.
                face.AddComponent(new Image { RaycastTarget = false });
                new Node("Rank", face).AddComponent(new Text("K", 20));
            }
        }

        Vector2 at = top!.Node!.GetScreenRect().center;
        // The pointer goes out by (200, -120) in 40 moves and returns in 40 more to where it
        // started, so the second pass can press the same point.
        void Gesture()
        {
            host.Press(at.X, at.Y);
            for (int i = 1; i <= 40; i++)
            {
                host.Move(at.X + (i * 5), at.Y - (i * 3));
            }

            for (int i = 39; i >= 0; i--)
            {
                host.Move(at.X + (i * 5), at.Y - (i * 3));
            }

            host.Release(at.X, at.Y);
            host.Move(at.X + 300, at.Y);
            // The scroll is only queued here; the step that follows has to process it inside the
            // measured gesture.
            host.Stage.Input.EnqueueScroll(at, 20f);
            host.Step();
        }

        // A first pass absorbs one-time allocations such as JIT compilation and growing buffers.
        Gesture();
        int drags = top.Drags;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Gesture();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an empty success: if the press had missed the card, nothing would be
        // dragged and little would be measured. Of the 80 moves, more than 70 must arrive as
        // drags, which leaves room for those spent before the drag begins.
        Assert.True(drags > 70, "the card was dragged " + drags + " times");
        Assert.Equal(0, allocated);
    }
}
