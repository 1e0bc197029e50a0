namespace Solitaire.UI;

/// <summary>Term keys of the statistics screen, the score screen and the reset question.</summary>
public static class StatisticsTerms
{
    public const string Title = "STAT_TITLE";
    public const string All = "STAT_ALL";
    public const string DrawOne = "DRAW_ONE";
    public const string DrawThree = "DRAW_THREE";
    public const string GamesPlayed = "STAT_GAMES_PLAYED";
    public const string GamesWon = "STAT_GAMES_WON";
    public const string WinRate = "STAT_WIN_RATE";
    public const string BestMoves = "STAT_BEST_MOVES";
    public const string BestTime = "STAT_BEST_TIME";
    public const string BestScore = "STAT_BEST_SCORE";
    public const string Reset = "STAT_RESET";
    public const string Share = "STAT_SHARE";
    public const string Copied = "STAT_COPIED";
    public const string ScoreTitle = "SCORE_TITLE";
    public const string Rank = "SCORE_RANK";
    public const string ScoreColumn = "SCORE_SCORE";
    public const string Date = "SCORE_DATE";
    public const string ScoreReset = "SCORE_RESET";
    public const string ResetStatsTitle = "RESET_STATS_TITLE";
    public const string ResetStatsDesc = "RESET_STATS_DESC";
    public const string ResetScoresTitle = "RESET_SCORES_TITLE";
    public const string ResetScoresDesc = "RESET_SCORES_DESC";
    public const string ResetConfirm = "RESET_CONFIRM";
    public const string Cancel = "COMMON_CANCEL";
    public const string AppName = "APP_NAME";

    /// <summary>The six row captions in the order of each group's texts.</summary>
    public static readonly string[] Rows = { GamesPlayed, GamesWon, WinRate, BestMoves, BestTime, BestScore };

    /// <summary>The three group captions: all games, draw one, draw three.</summary>
    public static readonly string[] Groups = { All, DrawOne, DrawThree };
}
