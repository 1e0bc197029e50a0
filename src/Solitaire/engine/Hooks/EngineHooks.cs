namespace Pelk;

/// <summary>
/// The calls the engine makes outward whose answers it never uses: sounds, analytics and the
/// developer's force-win switch. Until the screens and services are wired they do nothing.
/// </summary>
public static class EngineHooks
{
    public static Action<string>? playAudio;
    public static Action<int, bool, int>? setLevelInfo;
    public static Action? levelStart;
    public static Action? levelReplay;

    public static bool forceWin;

    public static void PlayAudio(string name) => playAudio?.Invoke(name);

    public static void Reset()
    {
        playAudio = null;
        setLevelInfo = null;
        levelStart = null;
        levelReplay = null;
        forceWin = false;
    }
}
