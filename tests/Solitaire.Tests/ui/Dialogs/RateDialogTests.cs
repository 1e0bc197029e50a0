/*
 * Follows the rating prompt from the choice of stars to what comes after it: the store page, a
 * thank-you toast or the win dialog. The constructor installs a RecordingUrlOpener and a store
 * page setting, so an opened page lands in a list that the tests can read. OpenRate asks for the
 * win dialog to follow, while one test passes false to see the chain end early. After tapping a
 * star the tests step six frames before they read the stars or press BtnRate. The last test covers
 * the toast on its own.
 */
using Solitaire.Platform;
using Solitaire.Platform.Net;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using Solitaire.UI;
using ZQ;

namespace Solitaire.Tests.UI.Dialogs;

public class RateDialogTests : DialogTest
{
    private const string StorePage = "https://store.example/solitaire";

    private readonly RecordingUrlOpener urls = new();

    public RateDialogTests()
    {
        Runtime.Urls = urls;
        AdLogicManager.settings.storePage = StorePage;
    }

    private IReadOnlyList<string> storePages => urls.Opened;

    private UITipRate OpenRate()
    {
        Control.ShowTipRate(true);
        Host.Step(2);
        return Control.GetSlot<UITipRate>("UITipRate")!;
    }

    private static int StarsShown(UITipRate rate) => rate.stars.Count(s => s.ActiveSelf);

    [Fact]
    public void ShowingMarksThePromptDoneAndTheRateButtonWaitsForAStar()
    {
        UITipRate rate = OpenRate();
        // Showing the prompt is enough to set this; no star has been chosen yet.
        Assert.True(RateController.Instance.rated);
        Assert.Equal(0, StarsShown(rate));
        Assert.False(rate.rateButton!.Interactable);

        // Both ways in are tried without a star: a tap on the disabled button, and a direct call
        // that does not pass through Interactable. The wait is as long as a real close gets in the
        // other tests, so a wrongly started one would show.
        Host.TapNode("BtnRate");
        rate.BtnRate();
        Host.StepSeconds(0.6f);
        Assert.True(rate.IsShow());

        Assert.True(Host.TapNode("Rate4"));
        Assert.True(Logged("[ZQ] Rate:4"));
        Host.Step(6);
        Assert.Equal(4, StarsShown(rate));
        Assert.True(rate.rateButton.Interactable);
        Assert.True(Host.TapNode("Rate2"));
        Host.Step(6);
        // Choosing a lower star takes back the ones above it: going from 4 to 2 leaves just the
        // first two active.
        Assert.Equal(new[] { true, true, false, false, false }, rate.stars.Select(s => s.ActiveSelf).ToArray());
    }

    [Fact]
    public void ThreeStarsShowTheThankYouToastThenTheWinDialog()
    {
        UITipRate rate = OpenRate();
        Assert.True(Host.TapNode("Rate3"));
        Host.Step(6);
        Assert.True(Host.TapNode("BtnRate"));
        Host.StepSeconds(0.6f);

        Assert.True(rate.Node.IsDestroyed);
        Assert.Equal(3, RateController.Instance.lastStar);
        Assert.Empty(storePages);
        UIFloatTip toast = Control.GetSlot<UIFloatTip>("UIFloatTip")!;
        Assert.Equal("Thanks for your feedback!", toast.text);
        Assert.Same(Control.canvas, toast.Node.Parent);
        // The win dialog waits for the toast to end, so at this point only the toast is up.
        Assert.Null(Control.GetSlot("UITipWin"));

        Host.StepSeconds(2f);
        Assert.Null(Control.GetSlot("UIFloatTip"));
        Assert.NotNull(Control.GetSlot("UITipWin"));
    }

    /// <summary>
    /// Both cases skip the toast. Zero stars can leave only through BtnClose, since the rate button
    /// needs a star, and lastStar then stays 0.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    public void FiveStarsOrNoneOpenTheWinDialogAtOnceAndOnlyFiveOpenTheStorePage(int stars)
    {
        UITipRate rate = OpenRate();
        if (stars > 0)
        {
            Assert.True(Host.TapNode("Rate" + stars));
            Host.Step(6);
            Assert.True(Host.TapNode("BtnRate"));
        }
        else
        {
            Assert.True(Host.TapNode("CanvasFloat/UITipRate/SafeArea/Panel/BtnClose"));
        }

        Host.StepSeconds(0.6f);

        Assert.True(rate.Node.IsDestroyed);
        Assert.NotNull(Control.GetSlot("UITipWin"));
        Assert.Null(Control.GetSlot("UIFloatTip"));
        Assert.Equal(stars == 5 ? new[] { StorePage } : Array.Empty<string>(), storePages.ToArray());
        Assert.Equal(stars, RateController.Instance.lastStar);
        Assert.True(RateController.Instance.rated);
    }

    [Fact]
    public void WithoutShowWinNothingOpensAfterTheToast()
    {
        Control.ShowTipRate(false);
        Host.Step(2);
        Assert.True(Host.TapNode("Rate1"));
        Host.Step(6);
        Assert.True(Host.TapNode("BtnRate"));
        // Outlasts the toast: 2.6 seconds were enough for the win dialog in the three-star test,
        // so its absence here is not a matter of timing.
        Host.StepSeconds(3f);

        Assert.Null(Control.GetSlot("UITipRate"));
        Assert.Null(Control.GetSlot("UIFloatTip"));
        Assert.Null(Control.GetSlot("UITipWin"));
    }

    [Fact]
    public void AToastAskedForAgainWhileShowingKeepsBothCallersActionsAndClosesOnce()
    {
        int first = 0;
        int second = 0;
        Control.ShowFloatTip("one", () => first++);
        Host.StepSeconds(0.5f);
        // Asked for halfway through the first toast: the text is replaced in the toast already
        // showing, and the first caller's action must be kept beside the second.
        Control.ShowFloatTip("two", () => second++);
        UIFloatTip toast = Control.GetSlot<UIFloatTip>("UIFloatTip")!;
        Assert.Equal("two", toast.Node.FindDeep("Text")!.GetComponent<Text>()!.Value);
        // A toast does not take the top place in the dialog stack.
        Assert.NotSame(toast, CurrentTopDialog.Instance.mCurrentTopDialog);

        Host.StepSeconds(2.5f);
        Assert.True(toast.Node.IsDestroyed);
        Assert.Equal((1, 1), (first, second));
    }
}
