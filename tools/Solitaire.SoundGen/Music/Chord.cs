namespace Solitaire.SoundGen.Music;

/// <summary>One bar's harmony: the bass root and the electric-piano voicing (MIDI note numbers).</summary>
public sealed record Chord(int Root, int[] Voicing);
