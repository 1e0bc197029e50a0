using System.Diagnostics;
using System.Globalization;
using Pelk;
using Solitaire.Data;
using Solitaire.Tests.Engine.Hints;
using Solitaire.UI;
using Xunit.Abstractions;

namespace Solitaire.Tests.UI;

/// <summary>The auto-complete button, the hint key and the wand key of the main game screen on the headless host, with real nodes.</summary>
public sealed class GameFinishAndWandTests : UITest
{
    private const string FourRuns =
        "0:KC QH JC 10H 9C 8H 7C 6H 5C 4H 3C 2H AC; 1:KS QD JS 10D 9S 8D 7S 6D 5S 4D 3S 2D AS; "
        + "2:KH QC JH 10C 9H 8C 7H 6C 5H 4C 3H 2C AH; 3:KD QS JD 10S 9D 8S 7D 6S 5D 4S 3D 2S AD";

    private readonly ITestOutputHelper output;

    public GameFinishAndWandTests(ITestOutputHelper output)
    {
        this.output = output;
        StartToMainScreen();
        DataSetting.Instance.SetAutoCompete(false);
        Host.StepSeconds(1f);
    }

    /// <summary>Lays a table under the live view, as a restored game would be, and lets the screen check it.</summary>
    private void Lay(string position)
    {
        // A fresh flow first: after a win the table would otherwise stay won.
        ShareData.gameLogic!.Reset();
        TableLayer.Lay(TablePosition.Parse(position, out _));
        Game.CheckForAutoPlay();
    }

    [Fact]
    public void The_finish_button_plays_52_face_up_cards_up_in_short_frames()
    {
        Lay(FourRuns);
        Host.StepSeconds(0.5f);
        Assert.True(ShareData.gameLogic!.CheckForAutoCompleteButton());
        Host.Step();
        Assert.True(Game.mBtnAutoPlay.ActiveInHierarchy);

        // Warm the landing effects and their pooled routines once (and let the win sequence end), then
        // measure a fresh finish.
        Host.TapNode("BtnAutoPlay");
        Host.StepSeconds(10f);
        Assert.True(ShareData.gameLogic.IsWin());

        // The win dialog's close deals the next game; let that deal land before laying the table again.
        Assert.True(Host.TapNode("BtnClose"));
        Host.StepSeconds(4f);
        Lay(FourRuns);
        Host.StepSeconds(0.5f);
        Assert.True(ShareData.gameLogic.CheckForAutoCompleteButton());
        Assert.True(Game.mBtnAutoPlay.ActiveInHierarchy);

        Game.gameController!.StopTimer();

        // The recording stand-in for the sound card keeps every name it is given; room made now keeps
        // its growth out of the game's figures.
        Audio.Played.Clear();
        Audio.Played.EnsureCapacity(1024);
        Host.TapNode("BtnAutoPlay");
        var ms = new List<double>(600);
        var bytes = new long[600];
        int frames = 0;
        while (frames < 600 && (ShareData.autoComplete!.IsRunning() || frames < 10))
        {
            long b = GC.GetAllocatedBytesForCurrentThread();
            long t = Stopwatch.GetTimestamp();
            Host.Step();
            ms.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            bytes[frames++] = GC.GetAllocatedBytesForCurrentThread() - b;
        }

        Host.StepSeconds(0.5f);
        Assert.True(ShareData.gameLogic.IsWin());
        Assert.True(Game.isWin);
        ms.Sort();
        long total = bytes.Take(frames).Sum();
        int allocating = bytes.Take(frames).Count(x => x > 0);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"auto-complete of 52 cards, headless game screen: {frames} frames, p50 {ms[frames / 2]:F3} ms, p99 {ms[(int)(frames * 0.99)]:F3} ms, max {ms[^1]:F3} ms; {total} bytes in {allocating} frames"));
        Assert.True(ms[(int)(frames * 0.99)] < 4, "frame p99 " + ms[(int)(frames * 0.99)] + " ms");

        // The second finish shows the same labels, effects and sounds as the first, so only the win itself
        // (its bonus and log line, once a game) may build anything; a few bytes per card played would
        // already break the bound.
        Assert.True(allocating <= 2, allocating + " frames allocated, " + total + " bytes");
        Assert.True(total < 1024, total + " bytes allocated over " + frames + " frames");
    }

    [Fact]
    public void H_shows_the_hint_and_M_flies_the_wand_to_a_buried_card()
    {
        DataMagic.Instance.SetMagicNum(2);
        Lay("0:~KC 9H 8S; 4:~QC 10D 9C; 6:~JC 10S; 7:AC; 3:~2C ~9D 8D");
        Host.StepSeconds(0.3f);
        Host.Key(DesktopKeys.KeyHint);
        Host.Step();
        HintLayerView layer = Game.tableView!.Node.FindDeep("GameHintCardParent")!.GetComponent<HintLayerView>()!;
        HintCardsView hint = layer.UserHintView;
        Assert.True(hint.node.ActiveInHierarchy);
        Host.StepSeconds(1.5f);
        Assert.False(hint.node.ActiveInHierarchy);

        // M opens the wand dialog; its use button closes it and plays the wand.
        Host.Key(DesktopKeys.KeyWand);
        Host.StepSeconds(0.6f);
        Assert.True(Host.TapNode("OnUseBtnClick"));
        Host.StepSeconds(0.6f);
        MagicMoveView wand = layer.WandView;
        Assert.True(wand.node.ActiveInHierarchy);
        Host.StepSeconds(2.5f);
        Assert.False(wand.node.ActiveInHierarchy);
        Assert.Same(ShareData.stacks[7], ShareData.cards[TablePosition.Id("2C")].stack);
        Assert.Equal(1, DataMagic.Instance.GetMagicNum());
    }
}
