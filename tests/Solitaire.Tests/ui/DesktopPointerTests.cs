/*
 * Moves a simulated mouse over the dealt table and checks two things: where the pointer reports
 * something clickable, and where a dragged card sits in the node tree. Both tests wait a second
 * after the start before they read screen positions, since the points they aim at are taken from
 * the live rectangles of piles, cards and buttons.
 */
using System.Numerics;
using Pelk;
using Solitaire.Platform.Scene;

namespace Solitaire.Tests.UI;

/// <summary>The mouse on the table: the hand only over what takes a press, and a dragged card lifted over everything.</summary>
public class DesktopPointerTests : UITest
{
    [Fact]
    public void Hand_shows_over_the_stock_movable_cards_and_usable_buttons_only()
    {
        StartToMainScreen();
        Host.StepSeconds(1f);
        TableView view = Game.tableView!;
        Stack pile = ShareData.stacks[6];
        // Y grows upward, so yMax - 2 is a point just under a card's top edge, on the strip of a
        // face-down card that the cards over it leave visible, and yMin - 400 lies well below the
        // pile.
        Rect felt = view.GetPileScreenRect(3);
        (string What, Vector2 At, bool Hand)[] cases =
        [
            ("the stock", view.GetPileScreenRect(ShareData.STOCK_ID).center, true),
            ("a face-up top card", view.GetCardView(pile.GetTopCard()!.Id).node.GetScreenRect().center, true),
            ("a face-down card's strip, which picks up the run on it", new Vector2(felt.center.X, view.GetCardView(ShareData.stacks[3].GetCard(0)!.Id).node.GetScreenRect().yMax - 2), true),
            ("an empty foundation", view.GetPileScreenRect(7).center, false),
            ("the felt below the piles", new Vector2(felt.center.X, felt.yMin - 400), false),
            ("the hint button", Game.toolbarButtons["BtnHint"].Node.GetScreenRect().center, true),
            ("the undo button with nothing to undo", Game.toolbarButtons["BtnUndo"].Node.GetScreenRect().center, false),
        ];
        foreach ((string what, Vector2 at, bool hand) in cases)
        {
            Host.Move(at.X, at.Y);
            Assert.True(hand == Host.Stage.Pointer.OverClickable, what + (hand ? " shows no hand" : " shows the hand"));
        }
    }

    [Fact]
    public void Dragged_card_is_lifted_into_the_layer_over_the_bars_and_put_back_after()
    {
        StartToMainScreen();
        Host.StepSeconds(1f);
        TableView view = Game.tableView!;
        Card card = ShareData.stacks[0].GetTopCard()!;
        CardView cv = view.GetCardView(card.Id);
        Vector2 from = cv.node.GetScreenRect().center;
        Host.Press(from.X, from.Y);
        // Six steps of 20 to the right and 30 down end 120 right of and 180 below the start, the
        // offsets checked further on.
        for (int i = 1; i <= 6; i++)
        {
            Host.Move(from.X + (i * 20), from.Y - (i * 30));
        }

        Node layer = Game.dragLayer!;
        Assert.True(cv.node.IsDescendantOf(layer), "the dragged card is not in the drag layer");
        Assert.True(cv.IsLifted);
        Assert.True(cv.shadow.Node.ActiveSelf);
        Assert.True(layer.GetSiblingIndex() > Game.bottomRectTrans.GetSiblingIndex() && layer.GetSiblingIndex() > Game.topRectTrans.GetSiblingIndex());

        // The card stays under the pointer as it moves into the layer: it moved by as much as the pointer.
        Vector2 now = cv.node.GetScreenRect().center;
        Assert.Equal(from.X + 120, now.X, 2f);
        Assert.Equal(from.Y - 180, now.Y, 2f);

        // Which pile the card ends on is left open. Either way it must no longer be lifted, and
        // the holder that carries moving cards must be back under the table view.
        Host.Release(from.X + 120, from.Y - 180);
        Host.StepSeconds(1f);
        Assert.False(cv.IsLifted);
        Assert.True(view.MoveHolder.Parent == view.Node);
        Assert.False(cv.node.IsDescendantOf(layer));
    }
}
