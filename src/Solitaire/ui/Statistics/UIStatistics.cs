using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// The statistics screen: games played, games won, win rate and the three bests, for all games, draw one
/// and draw three; a reset behind a question, and a share button that copies a summary where a clipboard exists.
/// </summary>
public sealed partial class UIStatistics : UIDialog, IRefreshable
{
    public Text? AllGamePlayed;
    public Text? AllGameWon;
    public Text? AllWinRatio;
    public Text? AllBestMoves;
    public Text? AllBestTime;
    public Text? AllBestScore;
    public Text? Mode1GamePlayed;
    public Text? Mode1GameWon;
    public Text? Mode1WinRatio;
    public Text? Mode1BestMoves;
    public Text? Mode1BestTime;
    public Text? Mode1BestScore;
    public Text? Mode2GamePlayed;
    public Text? Mode2GameWon;
    public Text? Mode2WinRatio;
    public Text? Mode2BestMoves;
    public Text? Mode2BestTime;
    public Text? Mode2BestScore;

    public Button? mShareBtn;

    /// <summary>The eighteen texts, group by group (all, draw one, draw three), six each in row order.</summary>
    public Text?[] Texts =>
    [
        AllGamePlayed, AllGameWon, AllWinRatio, AllBestMoves, AllBestTime, AllBestScore,
        Mode1GamePlayed, Mode1GameWon, Mode1WinRatio, Mode1BestMoves, Mode1BestTime, Mode1BestScore,
        Mode2GamePlayed, Mode2GameWon, Mode2WinRatio, Mode2BestMoves, Mode2BestTime, Mode2BestScore,
    ];

    /// <summary>The names of the eighteen texts, in the order of <see cref="Texts"/>.</summary>
    public static readonly string[] TextNames =
    {
        nameof(AllGamePlayed), nameof(AllGameWon), nameof(AllWinRatio), nameof(AllBestMoves), nameof(AllBestTime), nameof(AllBestScore),
        nameof(Mode1GamePlayed), nameof(Mode1GameWon), nameof(Mode1WinRatio), nameof(Mode1BestMoves), nameof(Mode1BestTime), nameof(Mode1BestScore),
        nameof(Mode2GamePlayed), nameof(Mode2GameWon), nameof(Mode2WinRatio), nameof(Mode2BestMoves), nameof(Mode2BestTime), nameof(Mode2BestScore),
    };

    public override void BeforeShow()
    {
        // Asked at every showing: the button is never shown where the host gives no clipboard.
        PlaceButtons(Runtime.Clipboard.IsAvailable);
        SetText();
    }

    public void Refresh() => SetText();

    public void SetText()
    {
        DataStatistics s = DataStatistics.Instance;
        SetGroup(AllGamePlayed, AllGameWon, AllWinRatio, AllBestMoves, AllBestTime, AllBestScore,
            s.AllplayTimes, s.AllwinTimes, s.AllwinRatio, s.AllbestMoves, s.AllbestTimes, s.AllbestScore);
        SetGroup(Mode1GamePlayed, Mode1GameWon, Mode1WinRatio, Mode1BestMoves, Mode1BestTime, Mode1BestScore,
            s.Mode1playTimes, s.Mode1winTimes, s.Mode1winRatio, s.Mode1bestMoves, s.Mode1bestTimes, s.Mode1bestScore);
        SetGroup(Mode2GamePlayed, Mode2GameWon, Mode2WinRatio, Mode2BestMoves, Mode2BestTime, Mode2BestScore,
            s.Mode2playTimes, s.Mode2winTimes, s.Mode2winRatio, s.Mode2bestMoves, s.Mode2bestTimes, s.Mode2bestScore);
    }

    public void BtnReset() => UIControl.gUIControl?.ShowTipStatisticsSure(true, true);

    /// <summary>Copies the figures as shown, with their captions in the current language, and says so.</summary>
    public void BtnShare()
    {
        if (!Runtime.Clipboard.IsAvailable)
        {
            return;
        }

        string summary = StatisticsSummary.Build(Texts, DataSetting.GetTextByKey);
        if (Runtime.Clipboard.SetText(summary))
        {
            UIControl.gUIControl?.ShowFloatTip(DataSetting.GetTextByKey(StatisticsTerms.Copied), null);
        }
        else
        {
            Platform.Logging.Log.Warning("BtnShare: the clipboard refused the summary");
        }
    }

    private static void SetGroup(Text? played, Text? won, Text? ratio, Text? moves, Text? time, Text? score,
        int playTimes, int winTimes, double winRatio, int bestMoves, int bestTimes, int bestScore)
    {
        Set(played, StatisticsTexts.Count(playTimes));
        Set(won, StatisticsTexts.Count(winTimes));
        Set(ratio, StatisticsTexts.Ratio(winRatio));
        Set(moves, StatisticsTexts.Moves(bestMoves));
        Set(time, StatisticsTexts.Time(bestTimes));
        Set(score, StatisticsTexts.Score(bestScore));
    }

    private static void Set(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
