/*
 * Keeps the count of started games and two flags in memory, loading all three from preferences at
 * construction; SavePlayTime raises the count, stores it and flushes at once.
 */
using Solitaire.Data;
using Solitaire.Platform;

namespace Pelk;

/// <summary>Counts the games the player has started; the first-win and first-start flags are only read.</summary>
public sealed class PlayerManager : Singleton<PlayerManager>
{
    public int PlayTime;
    public bool FirstWin;
    public bool FirstStart;

    public PlayerManager()
    {
        Init();
    }

    public void Init()
    {
        PlayTime = Runtime.Prefs.GetInt(PrefsKey.Player_PlayTime, 0);
        FirstWin = Runtime.Prefs.GetInt(PrefsKey.Player_FirstWin, 0) == 1;
        FirstStart = Runtime.Prefs.GetInt(PrefsKey.Player_FirstStart, 0) == 1;
    }

    /// <summary>
    /// SavePlayTime makes the count at least 1, so ask this before saving.
    /// </summary>
    public bool IsFirstPlay() => PlayTime == 0;

    public void SavePlayTime()
    {
        PlayTime++;
        Runtime.Prefs.SetInt(PrefsKey.Player_PlayTime, PlayTime);
        Runtime.Prefs.Flush();
    }
}
