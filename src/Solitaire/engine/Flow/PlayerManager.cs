using Solitaire.Platform;

namespace Pelk;

/// <summary>Counts the games the player has started; the first-win and first-start flags are only read.</summary>
public sealed class PlayerManager
{
    private static PlayerManager? instance;

    public int PlayTime;
    public bool FirstWin;
    public bool FirstStart;

    public static PlayerManager Instance
    {
        get
        {
            if (instance == null)
            {
                instance = new PlayerManager();
                instance.Init();
            }

            return instance;
        }
    }

    public static void ResetInstance() => instance = null;

    public void Init()
    {
        PlayTime = Runtime.Prefs.GetInt(PrefsKey.Player_PlayTime, 0);
        FirstWin = Runtime.Prefs.GetInt(PrefsKey.Player_FirstWin, 0) == 1;
        FirstStart = Runtime.Prefs.GetInt(PrefsKey.Player_FirstStart, 0) == 1;
    }

    public bool IsFirstPlay() => PlayTime == 0;

    public void SavePlayTime()
    {
        PlayTime++;
        Runtime.Prefs.SetInt(PrefsKey.Player_PlayTime, PlayTime);
        Runtime.Prefs.Flush();
    }
}
