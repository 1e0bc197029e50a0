/*
 * Enters an access code by clicking the calendar's hidden areas and checks what it switches on:
 * developer mode, the panel, its button on the main screen and the frame rate display. A test sets
 * the code through DevHelper, opens the calendar, and Enter then clicks the digits with timed
 * gaps. DevHelper keeps the typed characters and the mode in static state, which the assertions
 * read directly. Other tests cover F12, the log, the dialog order after the panel closes, and the
 * forced win.
 */
using Pelk;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Scene;
using Solitaire.Tests.UI.Dialogs;
using Solitaire.UI;

namespace Solitaire.Tests.UI.Dev;

/// <summary>The access code on the calendar's three hidden areas, on the fixed clock of the headless game.</summary>
public class DevCodeTests : DialogTest
{
    private const string Code = "31223";

    // The toolbar and the calendar take clicks once the first deal has landed.
    public DevCodeTests() => Host.StepSeconds(1f);

    private UIDaily Daily => (UIDaily)Control.uiDaily!;

    private void OpenCalendar()
    {
        MainScreenJump.ToDaily();
        Host.StepSeconds(1f);
        Assert.True(Daily.IsShow());
    }

    /// <summary>
    /// Clicks the areas in <paramref name="entry"/>: a digit clicks its area, then 1 s passes; "-" adds
    /// 3.9 s (so the gap is 4.9 s), "~" adds 5.5 s.
    /// </summary>
    private void Enter(string entry)
    {
        foreach (char c in entry)
        {
            switch (c)
            {
                case '-':
                    Host.StepSeconds(3.9f);
                    break;
                case '~':
                    Host.StepSeconds(5.5f);
                    break;
                default:
                    Assert.True(Host.TapNode("devInputCodeBtn" + c));
                    Host.StepSeconds(1f);
                    break;
            }
        }
    }

    /// <summary>
    /// A panel that is still in its slot but already closing counts as closed, and so does an empty
    /// slot.
    /// </summary>
    private bool PanelOpen => Control.GetSlot(UITipDev.Resource) is { isClosing: false };

    /// <summary>
    /// A click already takes 1 s, so "-" makes a gap of 4.9 s, which keeps the input, and "~" one
    /// of 6.5 s, which drops it. An extra digit in front spoils the code unless such a long gap
    /// clears it first. Area 3 closes the calendar when it completes the code; the last two rows
    /// also click it midway but end on another area, so the calendar stays open.
    /// </summary>
    [Theory]
    [InlineData(Code, Code, true, false)]
    [InlineData(Code, "3-1-2-2-3", true, false)]
    [InlineData(Code, "312~23", false, true)]
    [InlineData(Code, "2" + Code, false, true)]
    [InlineData(Code, "2~" + Code, true, false)]
    [InlineData("12331", "12331", true, true)]
    [InlineData("33312", "33312", true, true)]
    public void The_code_unlocks_only_with_short_gaps_and_area_3_closes_the_calendar(string code, string entry, bool unlocks, bool calendarOpen)
    {
        DevHelper.SetOpenCode(code);
        OpenCalendar();

        Enter(entry);

        Assert.Equal(unlocks, DevHelper.isDevMode);
        Assert.Equal(unlocks, PanelOpen);
        Assert.Equal(unlocks, Game.gmBtn!.Node.ActiveSelf);
        Assert.Equal(unlocks, Control.showFPS!.Node.ActiveSelf);
        Assert.Equal(calendarOpen, Daily.IsShow());
        if (unlocks)
        {
            Assert.Empty(DevHelper.curInputCode);
        }
    }

    /// <summary>
    /// This code does not end on area 3, so the calendar stays open under the panel and the code
    /// can be entered a second time without reopening it.
    /// </summary>
    [Fact]
    public void Entering_the_code_again_with_the_mode_on_opens_the_panel_again_and_the_button_stays()
    {
        DevHelper.SetOpenCode("11112");
        OpenCalendar();
        Enter("11112");
        Assert.True(PanelOpen);
        Assert.True(Host.TapNode("BtnClose"));
        Host.StepSeconds(1f);
        Assert.False(PanelOpen);
        Assert.True(Daily.IsShow());

        Enter("11112");
        Assert.True(PanelOpen);
        Host.PressBack();
        Host.StepSeconds(1f);
        Assert.False(PanelOpen);

        Daily.BtnClose();
        Host.StepSeconds(1f);
        Assert.True(Game.IsShow());
        Assert.True(Game.gmBtn!.Node.ActiveInHierarchy);
        Assert.True(Host.TapNode("gmBtn"));
        Host.StepSeconds(1f);
        Assert.True(PanelOpen);
    }

    [Fact]
    public void Without_a_code_the_areas_F12_and_the_button_spot_do_nothing_and_log_nothing()
    {
        // Debug level lets even the least important lines reach the log, so silence means
        // something. The level is static and outlives the test, hence the restore in the finally
        // block.
        LogLevel level = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Debug;
        try
        {
            Host.Key("F12");
            Node gm = Game.gmBtn!.Node;
            // The button is hidden without the mode, so its spot is tapped by screen position
            // instead of by node name.
            Host.Tap(gm.GetScreenRect().center.X, gm.GetScreenRect().center.Y);
            Host.StepSeconds(1f);
            OpenCalendar();
            Log.ClearRecent();
            // The long gap in the middle and the 6 s wait at the end leave time for a clearing
            // timer to run, which would show up in the log or in clearHandle.
            Enter("31223~31223");
            Host.Key("F12");
            Host.StepSeconds(6f);

            Assert.DoesNotContain(Log.Recent, l => l.Contains("Code", StringComparison.OrdinalIgnoreCase));
            Assert.False(DevHelper.isDevMode);
            Assert.Empty(DevHelper.curInputCode);
            Assert.Null(DevHelper.clearHandle);
            Assert.False(PanelOpen);
            Assert.False(gm.ActiveSelf);
            Assert.False(Control.showFPS!.Node.ActiveSelf);
            Assert.True(Daily.IsShow());
        }
        finally
        {
            Log.MinimumLevel = level;
        }
    }

    [Fact]
    public void The_log_counts_the_characters_but_never_holds_the_code()
    {
        LogLevel level = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Debug;
        try
        {
            DevHelper.SetOpenCode(Code);
            OpenCalendar();
            Log.ClearRecent();
            // One stray digit, a gap long enough to drop it, then the full code: six characters
            // are logged and one clearing line. Neither the code nor its first four digits may
            // appear in any line.
            Enter("3~" + Code);
            List<string> lines = Log.Recent.ToList();

            Assert.True(DevHelper.isDevMode);
            Assert.Equal(6, lines.Count(l => l.Contains("a code character was entered", StringComparison.Ordinal)));
            Assert.Single(lines, l => l.Contains("ClearInputCode curInputCode:", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains(Code, StringComparison.Ordinal) || l.Contains("3122", StringComparison.Ordinal));
        }
        finally
        {
            Log.MinimumLevel = level;
        }
    }

    /// <summary>
    /// The last digit closes the calendar while the panel opens, so the panel must hang on the main
    /// screen and not on the closing calendar. Otherwise the next pop-up would get a parent that is
    /// gone, and the top dialog would not return to the main screen.
    /// </summary>
    [Fact]
    public void After_the_code_on_area_3_and_the_panel_closed_the_next_pop_up_sits_on_the_main_screen()
    {
        DevHelper.SetOpenCode(Code);
        OpenCalendar();
        Enter(Code);
        UITipDev panel = Control.GetSlot<UITipDev>(UITipDev.Resource)!;
        Assert.Same(Game, panel.floatParentDialog);
        Assert.Same(panel, CurrentTopDialog.Instance.mCurrentTopDialog);

        Host.PressBack();
        Host.StepSeconds(1f);
        Assert.Null(Control.GetSlot(UITipDev.Resource));
        Assert.Same(Game, CurrentTopDialog.Instance.mCurrentTopDialog);

        Control.ShowTipOption(true);
        Host.StepSeconds(1f);
        UIFloatDialog options = Control.GetSlot("UITipOption")!;
        Assert.Same(Game, options.floatParentDialog);
        Assert.Contains(options, Game.floatSonDialog);

        // The table's keys stay away while the pop-up is open.
        Host.Key("N");
        Host.StepSeconds(0.5f);
        Assert.Null(Control.GetSlot("UITipGame"));

        Host.PressBack();
        Host.StepSeconds(1f);
        Assert.Null(Control.GetSlot("UITipOption"));
        Assert.Empty(UIDump.OpenDialogs());
        Assert.True(Game.IsShow());
    }

    /// <summary>
    /// The panel opened by the code is closed first, so the one found later comes from F12; a
    /// second press must not stack another.
    /// </summary>
    [Fact]
    public void F12_opens_the_panel_once_the_mode_is_on()
    {
        DevHelper.SetOpenCode(Code);
        OpenCalendar();
        Enter(Code);
        Host.PressBack();
        Host.StepSeconds(1f);

        Host.Key("F12");
        Host.StepSeconds(1f);
        Assert.True(PanelOpen);
        Host.Key("F12");
        Host.StepSeconds(0.5f);
        Assert.Single(UIDump.OpenDialogs());
    }

    /// <summary>
    /// The engine sees the forced win only when both flags are set. The test walks through switch
    /// without mode, both, and mode without switch, and plays a move in the first and last case to
    /// show that no win follows.
    /// </summary>
    [Fact]
    public void Force_win_makes_the_next_move_win_only_while_the_mode_is_on()
    {
        // The switch alone, with the mode off, reaches nothing.
        DevHelper.forceWin = true;
        Assert.False(EngineHooks.forceWin);
        Host.Key("D");
        Host.StepSeconds(1f);
        Assert.False(Game.isWin);

        DevHelper.isDevMode = true;
        Assert.True(EngineHooks.forceWin);
        DevHelper.forceWin = false;
        Assert.False(EngineHooks.forceWin);
        Host.Key("D");
        Host.StepSeconds(1f);
        Assert.False(Game.isWin);

        DevHelper.forceWin = true;
        Host.Key("D");
        Host.StepSeconds(5f);
        Assert.True(Game.isWin);
        // A win can bring up either the win dialog or the rating dialog, so one of the two is
        // enough.
        Assert.NotNull(Control.GetSlot("UITipWin") ?? Control.GetSlot("UITipRate"));
    }
}
