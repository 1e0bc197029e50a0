/*
 * Gives the game one place to report level, card, video and daily events. Only the init flag and
 * the current level's code, easy flag and difficulty are stored; the other reports have no effect.
 * Reports do not check isInit, so they may come before Init and in any order.
 */
using Solitaire.Data;

namespace Solitaire.Analytics;

/// <summary>
/// The game's analytics front. Every game-side report goes through here; the analytics hub is not
/// connected yet, so the reports are accepted and dropped. Callers never depend on a result.
/// </summary>
public sealed class SolitaireAnalyics : Singleton<SolitaireAnalyics>
{
    public bool isInit { get; private set; }

    public int levelCode { get; private set; }

    public bool isEasy { get; private set; }

    public int difficult { get; private set; }

    public void Init() => isInit = true;

    /// <summary>
    /// Stores the three values as given, without a range check; they stay until the next call
    /// replaces them.
    /// </summary>
    public void SetLevelInfo(int code, bool easy, int difficulty)
    {
        levelCode = code;
        isEasy = easy;
        difficult = difficulty;
    }

    public int GetDifficult() => difficult;

    public void LevelStart()
    {
    }

    public void LevelReplay()
    {
    }

    /// <summary>
    /// The discard only marks the argument as used; the score is not kept. The other reports with
    /// an argument do the same.
    /// </summary>
    public void LevelComplete(int score) => _ = score;

    public void FirstGame(string value) => _ = value;

    public void SecondGame(string value) => _ = value;

    public void ThirdGame(string value) => _ = value;

    public void DrawCard(string value) => _ = value;

    public void UseMagicWand()
    {
    }

    public void UseMagicWandInRound()
    {
    }

    public void UseCardFront(string id) => _ = id;

    public void UseCardBack(string id) => _ = id;

    public void UseBg(int id) => _ = id;

    public void VideoCoinGet()
    {
    }

    public void VideoMagicWandGet()
    {
    }

    public void VideoCoinStart()
    {
    }

    public void VideoMagicWandStart()
    {
    }

    public void VideoCoinSussess()
    {
    }

    public void VideoMagicWandSussess()
    {
    }

    public void OneDayEarnCoin(int count) => _ = count;

    public void WinTimesInOneDay(int count) => _ = count;

    public void OnPause(bool paused) => _ = paused;
}
