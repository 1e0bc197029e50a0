namespace Solitaire.SoundGen.Music;

/// <summary>A melody note inside a bar: start and length in beats, MIDI pitch.</summary>
public readonly record struct MelodyNote(double Beat, int Note, double Beats);
