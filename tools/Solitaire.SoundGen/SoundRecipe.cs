namespace Solitaire.SoundGen;

/// <summary>One file to build: its name under assets/Sound, how to synthesise it, and its MP3 bit rate (0 for WAV).</summary>
public sealed record SoundRecipe(string FileName, Func<float[]> Render, int SampleRate, float Peak, int Kbps);
