/*
 * Checks the form of the lines ZQLog writes and the mask that decides which levels get through.
 * ZQLog writes into the game's own Log, so the tests read the outcome from Log.Recent.
 */
using Solitaire.Platform.Logging;
using Solitaire.Tests.TestSupport;
using ZQ;

namespace Solitaire.Tests.Services;

public class ZQLogTests : GameTest
{
    [Fact]
    public void LinesCarryTheDateTimeTheModuleTagAndTheTextAtTheirSeverity()
    {
        // The clock is set so that the time in each line can be compared exactly.
        SetNow(new DateTime(2024, 5, 1, 9, 30, 0));
        Assert.Equal("2024-05-01 09:30:00 [ZQ.Ads] loaded", ZQLog.Format("[ZQ.Ads]", "loaded"));

        ZQLog.Debug("[ZQ.Ads]", "a");
        ZQLog.Warning("b");
        ZQLog.IntegrationLog("c");
        ZQLog.LogError("d");
        ZQLog.Log("e");

        string[] lines = [.. Log.Recent];
        // Only the end is compared, because the line begins with a further prefix. Severities are
        // padded to five characters, hence two spaces after WARN and INFO.
        Assert.EndsWith("DEBUG 2024-05-01 09:30:00 [ZQ.Ads] a", lines[0]);
        Assert.EndsWith("WARN  2024-05-01 09:30:00 [ZQ] b", lines[1]);
        Assert.EndsWith("INFO  2024-05-01 09:30:00 [ZQ.Ads.Integration] c", lines[2]);
        Assert.EndsWith("ERROR 2024-05-01 09:30:00 [ZQ] d", lines[3]);
        Assert.EndsWith("INFO  2024-05-01 09:30:00 [ZQ] e", lines[4]);
        Assert.Equal("[ZQ.Ads.Integration]", ZQLog.TAG_INTEGRATION);
    }

    [Fact]
    public void TheMaskGatesEachLevelAndReportsItself()
    {
        ZQLog.SetLogType(ZQLog.Enable_Info | ZQLog.Enable_Error);
        // The slice skips the first space, the five-character severity and one more space, which
        // makes 7, and leaves the bare message.
        Assert.Equal(
            ["IsAllow Enable_DebugFalse", "IsAllow Enable_InfoTrue", "IsAllow Enable_WarningFalse", "IsAllow Enable_ErrorTrue"],
            Log.Recent.Select(l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 7)..]).ToArray());
        // A combined mask is allowed only if all its levels are on; Debug is off, so Info with
        // Debug is refused.
        Assert.True(ZQLog.IsAllow(ZQLog.Enable_Info | ZQLog.Enable_Error));
        Assert.False(ZQLog.IsAllow(ZQLog.Enable_Info | ZQLog.Enable_Debug));

        // The four report lines are removed, so the single line expected below is the error.
        Log.ClearRecent();
        ZQLog.Debug("gone");
        ZQLog.Warning("[ZQ.Ads]", "gone");
        ZQLog.Error("kept");
        Assert.Single(Log.Recent);
        Assert.Contains("[ZQ] kept", Log.Recent[0], StringComparison.Ordinal);
    }

    [Fact]
    public void NoneSilencesEveryKitLineButNotTheGamesOwnLog()
    {
        ZQLog.SetLogType(ZQLog.Enable_None);
        ZQLog.Error("kit error");
        ZQLog.IntegrationLog("milestone");
        Log.Error("game error");

        Assert.Equal(0, ZQLog.flag);
        // The one line comes from Log directly, which the mask does not govern. It also shows that
        // SetLogType wrote no report of its own here.
        Assert.Single(Log.Recent);
        Assert.Contains("game error", Log.Recent[0], StringComparison.Ordinal);
    }
}
