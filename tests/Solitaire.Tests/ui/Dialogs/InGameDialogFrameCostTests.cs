/*
 * Times the in-game dialogs frame by frame as they open and close, and compares idle allocations
 * with and without a dialog on screen. Timed runs one action and records its frames, Cycle pairs
 * an opening with an animated close, and Round strings the cycles together and ends with a toast.
 * The first test holds the 99th percentile under 16 ms; the second allows each open dialog 1024
 * bytes more than the bare table over 120 frames.
 */
using System.Diagnostics;
using Pelk;
using Solitaire.Data;
using Solitaire.UI;
using Xunit.Abstractions;

namespace Solitaire.Tests.UI.Dialogs;

/// <summary>
/// What the in-game dialogs cost the game's own frame (layout, routines, tweens; no drawing) while they
/// open and close, and that an open menu or wand dialog adds nothing to an idle frame's allocations.
/// </summary>
[Trait("Category", "Benchmark")]
public class InGameDialogFrameCostTests : DialogTest
{
    private readonly ITestOutputHelper output;

    public InGameDialogFrameCostTests(ITestOutputHelper output)
    {
        this.output = output;
        // Steps a further second after the main screen has started, so frames of the start do not
        // mix with the measured ones.
        Host.StepSeconds(1f);
    }

    // The request itself (building the layout) is counted in the first frame, as it would be in a click.
    private void Timed(List<double> times, Action action, float seconds)
    {
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            long t = Stopwatch.GetTimestamp();
            if (i == 0)
            {
                // Runs after the timestamp is taken, so the action and the first step are recorded
                // as one frame.
                action();
            }

            Host.Step();
            times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
    }

    /// <summary>
    /// The slot name must be the one the opening call fills, because closing looks the dialog up
    /// there 30 frames later. One cycle adds 60 frames.
    /// </summary>
    private void Cycle(List<double> times, Action open, string slot)
    {
        Timed(times, open, 0.5f);
        Timed(times, () => Control.GetSlot(slot)!.Close(true), 0.5f);
    }

    private void Round(List<double> times)
    {
        Cycle(times, () => Control.ShowTipGame(true), "UITipGame");
        Cycle(times, () => Control.ShowUITipMagicWand(UITipMagicWandUse.NoMoreMove), "UITipMagicWandUse");
        Cycle(times, () => Control.ShowTipVideoAddReward(new DataGift(RewardType.Coin, GiftFrom.AdVideo, 5), true), "UITipVideoAddReward");
        Cycle(times, () => Control.ShowTipVideoUnavailable(true), "UITipVideoUnavailable");
        Cycle(times, () => Control.ShowTipGetGift(5, "x", null, true), "UITipGetGift");
        Cycle(times, () => Control.ShowTipRate(false), "UITipRate");
        // The toast has no slot to close, so it gets 120 frames to run. With six cycles of 60, a
        // round comes to 480 frames.
        Timed(times, () => Control.ShowFloatTip("toast", null), 2f);
    }

    [Fact]
    public void OpeningAndClosingTheInGameDialogsKeepsTheGameFrameShort()
    {
        // This round goes into a list that is thrown away, so first-use costs such as JIT
        // compilation stay out of the figures.
        Round(new List<double>());
        var times = new List<double>();
        for (int i = 0; i < 5; i++)
        {
            Round(times);
        }

        List<double> sorted = times.OrderBy(x => x).ToList();
        // Five rounds give 2400 frames, and the index is 2376 - 1 = 2375, so the 24 slowest frames
        // do not decide the result.
        double p99 = sorted[(int)Math.Ceiling(0.99 * sorted.Count) - 1];
        output.WriteLine($"in-game dialog frames: {times.Count}, p50 {sorted[sorted.Count / 2]:F3} ms, p99 {p99:F3} ms, max {sorted[^1]:F3} ms");
        Assert.True(p99 < 16, "p99 " + p99);
    }

    [Fact]
    public void AnOpenMenuWithItsPulseAddsNoAllocationsToIdleFrames()
    {
        ShareData.gameLogic!.SetGameComplete();
        Game.SetGameEnd();
        Host.StepSeconds(1f);
        long bare = IdleBytes(120);

        Control.ShowTipGame(true);
        Host.StepSeconds(1f);
        // Makes sure that the pulse is running, because a still menu would pass without showing
        // anything about the animation's cost.
        Assert.True(Control.GetSlot<UITipGame>("UITipGame")!.IsPlayPulsing);
        long withMenu = IdleBytes(120);
        // Closed at once, so the wand dialog is measured without the menu's pulse.
        Control.GetSlot("UITipGame")!.Close(false);

        Control.ShowUITipMagicWand(UITipMagicWandUse.MagicWand);
        Host.StepSeconds(1f);
        long withWand = IdleBytes(120);

        output.WriteLine($"bytes over 120 idle frames: table {bare}, menu {withMenu}, wand {withWand}");
        Assert.True(withMenu <= bare + 1024, withMenu + " vs " + bare);
        Assert.True(withWand <= bare + 1024, withWand + " vs " + bare);
    }
}
