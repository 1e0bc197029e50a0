/*
 * Measures frame time while dialogs open and close, the frame in which the language changes, and
 * the bytes allocated while dialogs stay open. Host.Step is timed frame by frame and the 99th
 * percentile is held under 16 ms, about one frame at 60 per second. The allocation test compares
 * idle frames with and without dialogs, so what the table itself allocates cancels out. The
 * language times are only printed.
 */
using System.Diagnostics;
using Pelk;
using Solitaire.Data;
using Solitaire.UI;
using Xunit.Abstractions;

namespace Solitaire.Tests.UI.Dialogs;

/// <summary>
/// What the dialogs cost the game's own frame (layout, routines, tweens; no drawing): every frame of
/// repeated opening and closing is timed, and the language switch is timed on its own.
/// </summary>
[Trait("Category", "Benchmark")]
public class DialogFrameCostTests : DialogTest
{
    private readonly ITestOutputHelper output;

    public DialogFrameCostTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Runs the action before timing starts, so the figures cover the frames that follow and not
    /// the call itself. The seconds become whole frames at 60 per second: 0.6 gives 36.
    /// </summary>
    private List<double> TimedFrames(Action open, float seconds)
    {
        var times = new List<double>();
        open();
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            long t = Stopwatch.GetTimestamp();
            Host.Step();
            times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }

        return times;
    }

    /// <summary>
    /// Takes the value at the rounded-up 99% rank of the sorted list, less one for the zero-based
    /// index. For 2460 frames that is rank 2436, so the 24 slowest are left out. The list must not
    /// be empty.
    /// </summary>
    private static double P99(List<double> t)
    {
        var s = t.OrderBy(x => x).ToList();
        return s[(int)Math.Ceiling(0.99 * s.Count) - 1];
    }

    [Fact]
    public void OpeningAndClosingKeepsTheGameFrameShortAndALanguageSwitchFitsInOneFrame()
    {
        // Warm up once so the figures show the steady cost, not the JIT.
        Control.ShowTipOption(true);
        Host.StepSeconds(1f);
        Control.GetSlot("UITipOption")!.Close(true);
        Host.StepSeconds(1f);

        var all = new List<double>();
        for (int round = 0; round < 5; round++)
        {
            all.AddRange(TimedFrames(() => Control.ShowTipOption(true), 0.6f));
            all.AddRange(TimedFrames(() => Control.ShowTipLanguage(true), 0.6f));
            // The language list was opened over the options, so it is closed first. Each slot is
            // looked up when the action runs, by which time its dialog exists.
            all.AddRange(TimedFrames(() => Control.GetSlot("UITipLanguage")!.Close(true), 0.5f));
            all.AddRange(TimedFrames(() => Control.GetSlot("UITipOption")!.Close(true), 0.5f));
            // The win dialog gets 330 frames, far more than the others, so its longer sequence is
            // timed too. One round is 492 frames.
            all.AddRange(TimedFrames(() => Control.ShowTipWin(true), 5.5f));
            all.AddRange(TimedFrames(() => Control.GetSlot<UITipWin>("UITipWin")!.BtnClose(), 0.5f));
        }

        Control.ShowTipOption(true);
        Control.ShowTipLanguage(true);
        Host.StepSeconds(1f);
        UITipLanguage list = Control.GetSlot<UITipLanguage>("UITipLanguage")!;
        var switches = new List<double>();
        foreach (string language in new[] { "German", "Russian", "Japanese", "English" })
        {
            // The items are in the same order as the language list, so the index found there picks
            // the right toggle.
            int id = Localization.Languages.ToList().IndexOf(language);
            long t = Stopwatch.GetTimestamp();
            list.languageItems[id].mToggle!.IsOn = true;
            Host.Step();
            switches.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            // Checked after the clock is read and after a single step: the open options dialog
            // must already show its title in the new language.
            Assert.Equal(DataSetting.GetTextByKey(OptionTerms.Title), Control.GetSlot<UITipOption>("UITipOption")!.Node.FindDeep("Title")!.GetComponent<Solitaire.Platform.UI.Text>()!.Value);
        }

        output.WriteLine($"dialog frames: {all.Count}, p50 {all.OrderBy(x => x).ElementAt(all.Count / 2):F3} ms, p99 {P99(all):F3} ms, max {all.Max():F3} ms");
        output.WriteLine($"language switch frame: max {switches.Max():F3} ms");
        Assert.True(P99(all) < 16, "p99 " + P99(all));
    }

    [Fact]
    public void AnOpenDialogAddsNoAllocationsToIdleFrames()
    {
        // The game is ended first, so the bare figure and the later ones are taken with the table
        // in the same state.
        ShareData.gameLogic!.SetGameComplete();
        Game.SetGameEnd();
        Host.StepSeconds(1f);
        long bare = IdleBytes(120);

        Control.ShowTipOption(true);
        Host.StepSeconds(1f);
        Control.ShowTipLanguage(true);
        Host.StepSeconds(1f);
        long withOptions = IdleBytes(120);
        // Closed without animation, so neither dialog is still running when the win dialog is
        // measured.
        Control.GetSlot("UITipLanguage")!.Close(false);
        Control.GetSlot("UITipOption")!.Close(false);

        Control.ShowTipWin(true);
        Host.StepSeconds(6f);
        long withWin = IdleBytes(120);

        output.WriteLine($"bytes over 120 idle frames: table {bare}, options and language {withOptions}, win {withWin}");
        // 1024 bytes over 120 frames is under 9 per frame. That tolerates a stray allocation but
        // not an object created in every frame.
        Assert.True(withOptions <= bare + 1024, withOptions + " vs " + bare);
        Assert.True(withWin <= bare + 1024, withWin + " vs " + bare);
    }
}
