/*
 * Pins the positions and spacings that the portrait and landscape layouts give to the piles.
 * Position tests change the screen size or hand setting first and then call the layout method,
 * since they read the result straight from the piles. Spacing tests lay one long pile and check
 * how its face-up gaps shrink to fit the height below it. Y grows upwards from the middle of the
 * screen, so 1280 high puts the bottom edge at -640.
 */
using Pelk;
using static Solitaire.Tests.Engine.TableFixture;

namespace Solitaire.Tests.Engine;

public sealed class LayoutTests
{
    private static (float X, float Y) At(int pile) => (Pile(pile).position.X, Pile(pile).position.Y);

    [Fact]
    public void Portrait_right_handed_720_by_1280()
    {
        using var t = new TableFixture();
        Assert.Equal((97, 140), (Card.width, Card.height));
        Assert.Equal(97f / 90f, Card.scale, 4);
        Assert.Equal((306f, 470f), At(ShareData.STOCK_ID));
        // Columns are 102 apart, so the foundations stand above piles 0 to 3 and the stock above
        // pile 6.
        Assert.Equal(new[] { -306f, -204f, -102f, 0f }, Enumerable.Range(7, 4).Select(i => Pile(i).position.X));
        Assert.Equal(new[] { 204f, 156f, 108f }, new[] { 11, 12, 13 }.Select(i => Pile(i).position.X));
        Assert.Equal(new[] { -306f, -204f, -102f, 0f, 102f, 204f, 306f }, Enumerable.Range(0, 7).Select(i => Pile(i).position.X));
        Assert.All(Enumerable.Range(0, 7), i => Assert.Equal(315f, Pile(i).position.Y));
        List<Stack> order = ShareData.drawOrder;
        // Pile 13 comes before 12 and 12 before 11, so that the playable card on 11 is drawn over
        // the rest of the fan.
        Assert.True(order.IndexOf(Pile(13)) < order.IndexOf(Pile(12)) && order.IndexOf(Pile(12)) < order.IndexOf(Pile(11)));
    }

    [Fact]
    public void Portrait_left_handed_mirrors_stock_foundations_and_waste()
    {
        using var t = new TableFixture();
        t.Settings.handtype = true;
        t.Controller.ChangePortraitLayout();
        Assert.Equal((-306f, 470f), At(ShareData.STOCK_ID));
        Assert.Equal(new[] { 306f, 204f, 102f, 0f }, Enumerable.Range(7, 4).Select(i => Pile(i).position.X));
        // The waste moves to the other side but is not reversed: pile 11 stays rightmost, at -108
        // and not -204, so the fan still overlaps the same way.
        Assert.Equal(new[] { -204f, -156f, -108f }, new[] { 13, 12, 11 }.Select(i => Pile(i).position.X));
        List<Stack> order = ShareData.drawOrder;
        Assert.True(order.IndexOf(Pile(13)) < order.IndexOf(Pile(12)) && order.IndexOf(Pile(12)) < order.IndexOf(Pile(11)));
    }

    [Fact]
    public void A_tall_screen_drops_the_tableau_further()
    {
        using var t = new TableFixture();
        ShareData.SetScreenSize(720, 1600);
        t.Controller.ChangePortraitLayout();
        // The gap between the rows is 45 here, against 15 at 1280 high (470 - 140 - 315).
        Assert.Equal(470f - 140 - 45, Pile(0).position.Y);
    }

    [Fact]
    public void Landscape_puts_stock_and_waste_on_the_right_and_foundations_in_a_left_column()
    {
        using var t = new TableFixture();
        ShareData.SetScreenSize(1280, 720);
        t.Controller.ChangeLandscapeLayout();
        Assert.True(Pile(ShareData.STOCK_ID).position.X > 0);
        Assert.True(Pile(11).position.X > Pile(12).position.X && Pile(12).position.X > Pile(13).position.X);
        Assert.All(Enumerable.Range(7, 4), i => Assert.True(Pile(i).position.X < 0));
        Assert.True(Pile(7).position.Y > Pile(10).position.Y);
        Assert.Equal(10f, Stack.defaultFaceDownSpacing);
    }

    [Fact]
    public void A_long_pile_squeezes_its_face_up_spacing_to_the_room_below_it()
    {
        using var t = new TableFixture();
        int[] down = [.. Enumerable.Range(0, 6).Select(Down)];
        int[] up = [.. Enumerable.Range(6, 14)];
        t.Lay(new() { [3] = [.. down, .. up] });
        Stack s = Pile(3);
        float room = s.MaxHeight_Portrait;
        // The room runs from the pile's position at 315 down to the bottom edge at -640.
        Assert.Equal(315f + 640f, room);
        Assert.True(s.currSpacing < s.spacing);
        Assert.Equal(20f, s.faceDwonSpacing);
        Assert.Equal(room, s.GetCurrentCardsHeight(), 2);
        Card top = s.GetTopCard()!;
        // Six face-down cards take a step of 20 each, then 14 face-up cards have 13 gaps between
        // them.
        Assert.Equal(-(6 * 20f) - (13 * s.currSpacing), top.localPosition.Y, 2);
    }

    [Fact]
    public void A_pile_that_cannot_fit_even_without_spacing_gets_spacing_two()
    {
        using var t = new TableFixture();
        // Fifty face-down steps of 20 need 1000, more than the 955 available, so nothing is left
        // for the face-up gap and the minimum applies.
        t.Lay(new() { [3] = [.. Enumerable.Range(0, 50).Select(Down), 50, 51] });
        Assert.Equal(2f, Pile(3).currSpacing);
    }

    [Fact]
    public void A_new_spacing_with_the_same_integer_part_keeps_the_old_one()
    {
        using var t = new TableFixture();
        t.Lay(new() { [3] = [.. Enumerable.Range(0, 20)] });
        Stack s = Pile(3);
        s.currSpacing = 31.6f;
        // Twenty cards have 19 gaps, and half a card hangs below the last centre. This room gives
        // 31.9, which has the same integer part as 31.6, so the update reports no change.
        s.MaxHeight_Portrait = (31.9f * 19) + (Card.height / 2f);
        Assert.False(s.UpdateFaceUpSpacing());
        Assert.Equal(31.6f, s.currSpacing);
        s.MaxHeight_Portrait = (33.2f * 19) + (Card.height / 2f);
        Assert.True(s.UpdateFaceUpSpacing());
        Assert.Equal(33.2f, s.currSpacing, 3);
    }

    [Fact]
    public void The_stock_counter_stays_hidden_while_the_setting_is_off()
    {
        using var t = new TableFixture();
        t.Settings.showCardCount = false;
        t.NewGame();
        Stack stock = Pile(ShareData.STOCK_ID);
        Assert.False(stock.cardNumVisible);
        // The earlier message with false must not keep the counter hidden once the setting is on
        // and UpdateCardNum runs.
        EventManager.Instance.PostMessageData(MsgType.UI_ShowCardCounts, false);
        t.Settings.showCardCount = true;
        stock.UpdateCardNum();
        Assert.True(stock.cardNumVisible);
        Assert.Equal(24, stock.cardNum);
    }
}
