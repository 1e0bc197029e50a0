namespace Solitaire.Platform.Audio;

/// <summary>Short effects by file name (as in assets/Sound, without folder) and one looping music source.</summary>
public interface IAudio
{
    bool EffectsEnabled { get; set; }

    bool MusicEnabled { get; set; }

    void PlayEffect(string name);

    void PlayMusic(string name);

    void StopMusic();

    /// <summary>Gets these effects ready ahead of their first use, off the frame loop where it can.</summary>
    void Preload(IEnumerable<string> names)
    {
    }
}
