/*
 * Checks the kit's message dialog: button layout, taps, colours, the ready-made one and two button
 * forms, and a missing button list. Buttons builds numbered test data whose ids become the node
 * names, which the tests use to check order and to find a button to tap. Layout and taps need
 * stepped frames, while the data and colour checks read the dialog right after Show.
 */
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using ZQ;

namespace Solitaire.Tests.Services.Kit;

public class MsgDialogTests : KitDialogTest
{
    /// <summary>
    /// Each callback adds its own id to the list, so the list shows which button ran and how often;
    /// without a list a click records nothing.
    /// </summary>
    private static List<MsgBtnData> Buttons(int count, List<int>? clicked = null) =>
        [.. Enumerable.Range(1, count).Select(i => new MsgBtnData(i, "B" + i, "#FFFFFF", "#336699", 30, () => clicked?.Add(i)))];

    [Theory]
    [InlineData(1, 50f)]
    [InlineData(2, 50f)]
    [InlineData(3, 10f)]
    public void Buttons_stand_in_one_centred_row_spaced_50_below_three_and_10_from_three(int count, float spacing)
    {
        ZQCommonMsgDialog dialog = ZQCommonMsgDialog.Show("T", "C", Buttons(count), Canvas)!;
        Host.Step(2);

        Assert.Equal(spacing, dialog.btnLayoutGroup!.spacing);
        Assert.Equal(Enumerable.Range(1, count).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), dialog.buttons.Select(b => b.Node.Name));
        Rect[] rects = [.. dialog.buttons.Select(b => b.Node.GetScreenRect())];
        // The spacing is in layout units but the rectangles are in screen units, so the gap is
        // compared after scaling, within half a unit.
        float scale = dialog.btnLayoutGroup.Node.LossyScale.X;
        for (int i = 1; i < rects.Length; i++)
        {
            Assert.Equal(spacing * scale, rects[i].xMin - rects[i - 1].xMax, 0.5f);
        }

        Rect row = dialog.btnLayoutGroup.Node.GetScreenRect();
        // The middle between the first button's left edge and the last one's right edge must match
        // the row's centre, which shows that the group is centred as a whole.
        Assert.Equal(row.center.X, (rects[0].xMin + rects[^1].xMax) / 2f, 0.5f);
        Assert.True(rects[0].xMin >= row.xMin - 0.5f && rects[^1].xMax <= row.xMax + 0.5f);
        Assert.Equal(["T", "C"], new[] { dialog.uiTitle!.Value, dialog.uiContent!.Value });
    }

    [Fact]
    public void A_button_runs_its_own_action_once_and_closes_the_dialog()
    {
        var clicked = new List<int>();
        ZQCommonMsgDialog dialog = ZQCommonMsgDialog.Show("T", "C", Buttons(3, clicked), Canvas)!;
        Host.StepSeconds(0.5f);

        Assert.True(Host.TapNode("CanvasAd/ZQCommonMsgDialog/SafeArea/Panel/Body/Buttons/2"));
        // The second tap comes before any further frame, and its return value is ignored: whether
        // or not it hits, the action must have run only once.
        Host.TapNode("CanvasAd/ZQCommonMsgDialog/SafeArea/Panel/Body/Buttons/2");
        Host.StepSeconds(0.6f);

        Assert.Equal([2], clicked);
        Assert.True(dialog.Node.IsDestroyed);
        Assert.Empty(OpenDialogs());
    }

    [Fact]
    public void Colours_come_from_html_texts_and_a_bad_one_keeps_the_default_with_a_warning()
    {
        // Accepts "#RRGGBB" and colour names. "#12" is too short and "51C5C1" lacks the #, so the
        // text falls back to white and the background to black.
        var good = new MsgBtnData(1, "a", "#51C5C1", "red", 35, null);
        var bad = new MsgBtnData(2, "b", "#12", "51C5C1", 35, null);

        Assert.Equal(new Color(0x51 / 255f, 0xC5 / 255f, 0xC1 / 255f), good.textColor);
        Assert.Equal(new Color(1f, 0f, 0f), good.bgColor);
        Assert.Equal(Color.White, bad.textColor);
        Assert.Equal(Color.Black, bad.bgColor);
        Assert.True(Logged("Parse html color str : #12 error!"));
        Assert.True(Logged("Parse html color str : 51C5C1 error!"));

        ZQCommonMsgDialog dialog = ZQCommonMsgDialog.Show("T", "C", [good], Canvas)!;
        Button button = dialog.buttons.Single();
        Assert.Equal(good.bgColor, button.Node.GetComponent<Image>()!.Color);
        Text label = button.Node.Find("Text")!.GetComponent<Text>()!;
        Assert.Equal((good.textColor, 35f, "a"), (label.Color, label.FontSize, label.Value));
    }

    [Fact]
    public void The_two_and_one_button_forms_are_cancel_then_ok_and_ok_alone()
    {
        int confirmed = 0;
        int cancelled = 0;
        // The arguments are confirm, then cancel, but the buttons come the other way round: entry
        // 0 of the two-button form is Cancel, while entry 0 of the one-button form is Ok. The
        // counts at the end, one each, prove this wiring.
        ZQCommonMsgDialog two = ZQCommonMsgDialog.Show("T", "C", () => confirmed++, () => cancelled++, Canvas)!;
        ZQCommonMsgDialog one = ZQCommonMsgDialog.Show("T", "C", () => confirmed++, Canvas)!;

        Assert.Equal([(1, "Cancel", "#A9A9A9"), (2, "Ok", "#51C5C1")], two.btnDataList!.Select(d => (d.id, d.text, Hex(d.bgColor))));
        Assert.Equal([(1, "Ok", "#51C5C1")], one.btnDataList!.Select(d => (d.id, d.text, Hex(d.bgColor))));
        Assert.All(two.btnDataList!.Concat(one.btnDataList!), d => Assert.Equal((Color.White, 35), (d.textColor, d.textSize)));
        two.btnDataList![0].SefeCallback();
        one.btnDataList![0].SefeCallback();
        Assert.Equal((1, 1), (confirmed, cancelled));
    }

    [Fact]
    public void No_button_list_shows_nothing_with_a_warning()
    {
        // The cast picks the button-list overload, as a bare null could also stand for a callback.
        Assert.Null(ZQCommonMsgDialog.Show("T", "C", (List<MsgBtnData>?)null, Canvas));
        Assert.Empty(OpenDialogs());
        Assert.True(Logged("Msg dialog btnDatas is null"));
    }

    /// <summary>
    /// Rounding undoes the division by 255: 0x51 / 255 times 255 gives 81 again, written as 51.
    /// </summary>
    private static string Hex(Color c) => "#" + string.Concat(new[] { c.r, c.g, c.b }.Select(v => ((int)MathF.Round(v * 255)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture)));
}
