using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Logging;

namespace Solitaire.UI;

/// <summary>
/// The game's short effects, played by name (the file name without its extension). The host's audio
/// service owns the channels, so two effects in the same frame overlap instead of cutting each other.
/// Callers go through <see cref="UIControl.PlayAudio"/>, which adds the sound-setting gate.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    /// <summary>The effect files in the order they are prepared.</summary>
    public static readonly IReadOnlyList<string> audioFileList = new[]
    {
        "g_victory.wav", "se_achievement.wav", "se_btnclick.wav", "se_drawcard1.wav", "se_drawcard3.wav",
        "se_errowcard.wav", "se_newdeal.wav", "se_placecard.wav", "se_placewincard.wav", "se_resetdeckcard.wav",
        "ui_getgift.mp3", "g_win.mp3", "g_addscore.mp3",
    };

    private readonly Dictionary<string, string> cachedAudiosEditor = new(StringComparer.Ordinal);

    public SoundManager()
    {
        foreach (string file in audioFileList)
        {
            cachedAudiosEditor[Path.GetFileNameWithoutExtension(file)] = file;
        }
    }

    /// <summary>Relative paths under the assets folder, by effect name.</summary>
    public IReadOnlyDictionary<string, string> Effects => cachedAudiosEditor;

    public void PlaySound(string audioFileName)
    {
        if (!cachedAudiosEditor.TryGetValue(audioFileName, out string? file))
        {
            Log.Warning("PlaySound unknown effect " + audioFileName);
            return;
        }

        Runtime.Audio?.PlayEffect(file);
    }
}
