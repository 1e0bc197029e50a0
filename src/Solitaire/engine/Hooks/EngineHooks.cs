namespace Pelk;

/// <summary>
/// The calls the engine makes outward whose answers it never uses: sounds, analytics, remote tuning
/// and the developer's force-win switch. Until the screens and services are wired they do nothing
/// and the tuning keeps its shipped defaults.
/// </summary>
public static class EngineHooks
{
    public static Action<string>? playAudio;
    public static Action<int, bool, int>? setLevelInfo;
    public static Action? levelStart;
    public static Action? levelReplay;

    /// <summary>Percentage of classic deals kept winnable (100: never shuffled).</summary>
    public static int winningDeal = 100;

    /// <summary>Games a player must have started before shuffled deals are considered.</summary>
    public static int randomLevelAfterPlayGame = 5;

    /// <summary>The most shuffled deals in a row.</summary>
    public static int randomDealMax = 2;

    public static bool forceWin;

    public static void PlayAudio(string name) => playAudio?.Invoke(name);

    public static void Reset()
    {
        playAudio = null;
        setLevelInfo = null;
        levelStart = null;
        levelReplay = null;
        winningDeal = 100;
        randomLevelAfterPlayGame = 5;
        randomDealMax = 2;
        forceWin = false;
    }
}
