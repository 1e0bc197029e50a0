using Solitaire.SoundGen.Synthesis;

namespace Solitaire.SoundGen.Music;

/// <summary>
/// The background music: a calm 32-bar piece in F major for electric piano, bass and pad at 72 beats
/// a minute (about 107 s). Form A, A with melody, B, A with melody; the last bar's dominant leads
/// back into the first, and every tail is wrapped round to the start, so the file loops seamlessly.
/// </summary>
public static class CalmTrack
{
    public const int Rate = 22050;
    private const double Bpm = 72;
    private const int BeatsPerBar = 4;

    private static readonly Chord Fmaj9 = new(41, [57, 60, 64, 67]);
    private static readonly Chord Am7 = new(45, [55, 60, 64, 67]);
    private static readonly Chord Bbmaj7 = new(46, [57, 62, 65, 69]);
    private static readonly Chord C9sus = new(48, [58, 62, 65, 67]);
    private static readonly Chord Dm9 = new(38, [57, 60, 64, 65]);
    private static readonly Chord Gm9 = new(43, [58, 62, 65, 69]);
    private static readonly Chord C13 = new(48, [58, 64, 67, 69]);

    private static readonly Chord[] SectionA = [Fmaj9, Am7, Bbmaj7, C9sus, Fmaj9, Dm9, Gm9, C13];
    private static readonly Chord[] SectionB = [Bbmaj7, Am7, Gm9, Fmaj9, Bbmaj7, Am7, Gm9, C9sus];

    private static readonly MelodyNote[][] MelodyA =
    [
        [new(1, 72, 1), new(2, 74, 0.5), new(2.5, 72, 1.5)],
        [new(0.5, 69, 1), new(1.5, 67, 0.5), new(2, 64, 2)],
        [new(1, 65, 1), new(2, 69, 0.5), new(2.5, 74, 1.5)],
        [new(0, 72, 2), new(2.5, 70, 0.5), new(3, 67, 1)],
        [new(1, 72, 0.5), new(1.5, 76, 1), new(2.5, 74, 0.5), new(3, 72, 1)],
        [new(0, 69, 1.5), new(2, 72, 0.5), new(2.5, 69, 1.5)],
        [new(0.5, 70, 1), new(1.5, 69, 0.5), new(2, 67, 1.5), new(3.5, 65, 0.5)],
        [new(0, 64, 3)],
    ];

    public static double BarSeconds => BeatsPerBar * 60.0 / Bpm;

    public static float[] Render()
    {
        Chord[] bars = [.. SectionA, .. SectionA, .. SectionB, .. SectionA];
        double beat = 60.0 / Bpm;
        var mix = new float[Dsp.Samples(bars.Length * BarSeconds, Rate)];
        var humanise = new Rng(4242);

        for (int bar = 0; bar < bars.Length; bar++)
        {
            Chord chord = bars[bar];
            double start = bar * BarSeconds;
            int section = bar / 8;
            bool arpeggiate = section == 2;

            // Pad: the whole bar, overlapping the next so harmony changes swell rather than cut.
            foreach (int note in chord.Voicing)
            {
                Add(mix, Voices.Pad(Rate, Dsp.MidiToHz(note + 12), BarSeconds, 0.05f), start);
            }

            if (arpeggiate)
            {
                int[] order = [0, 1, 2, 3, 2, 1, 3, 2];
                for (int k = 0; k < order.Length; k++)
                {
                    double at = start + k * beat / 2 + humanise.Range(-0.006, 0.006);
                    float vel = (float)((k % 2 == 0 ? 0.42 : 0.32) + humanise.Range(-0.03, 0.03));
                    Add(mix, Voices.ElectricPiano(Rate, Dsp.MidiToHz(chord.Voicing[order[k]]), beat * 0.9, vel), at);
                }
            }
            else
            {
                foreach (int note in chord.Voicing)
                {
                    double at = start + humanise.Range(0, 0.012);
                    Add(mix, Voices.ElectricPiano(Rate, Dsp.MidiToHz(note), beat * 1.7, (float)(0.36 + humanise.Range(-0.03, 0.03))), at);
                }

                for (int k = 2; k < 4; k++)
                {
                    double at = start + 2.5 * beat + humanise.Range(0, 0.01);
                    Add(mix, Voices.ElectricPiano(Rate, Dsp.MidiToHz(chord.Voicing[k]), beat * 1.2, 0.24f), at);
                }
            }

            // Bass: root on one, fifth on three, a soft octave pick-up in the second half of each phrase.
            Add(mix, Voices.Bass(Rate, Dsp.MidiToHz(chord.Root), beat * 1.6, 0.55f), start);
            Add(mix, Voices.Bass(Rate, Dsp.MidiToHz(chord.Root + 7), beat * 0.9, 0.42f), start + 2 * beat);
            if (bar % 2 == 1)
            {
                Add(mix, Voices.Bass(Rate, Dsp.MidiToHz(chord.Root + 12), beat * 0.4, 0.3f), start + 3.5 * beat);
            }

            if (section is 1 or 3)
            {
                foreach (MelodyNote m in MelodyA[bar % 8])
                {
                    double at = start + m.Beat * beat + humanise.Range(-0.005, 0.008);
                    Add(mix, Voices.ElectricPiano(Rate, Dsp.MidiToHz(m.Note + 12), m.Beats * beat * 0.95, 0.34f), at);
                    Add(mix, Voices.Bell(Rate, Dsp.MidiToHz(m.Note + 12), 1.2, 0.5, 0.3f), at, 0.05f);
                }
            }
        }

        Tremolo(mix, 4.0, 0.08);
        LowPassLooped(mix, 7000);
        new Reverb(Rate, 0.78f, 0.4f).ApplyLooped(mix, 0.28f);
        RemoveDc(mix);
        Dsp.Normalize(mix, 0.5f);
        return mix;
    }

    private static void Add(float[] mix, float[] voice, double at, float gain = 1f) =>
        Dsp.Mix(mix, voice, Dsp.Samples(at, Rate), gain, wrap: true);

    /// <summary>The gentle amplitude wobble of a suitcase electric piano; whole cycles per loop keep it seamless.</summary>
    private static void Tremolo(float[] mix, double hz, double depth)
    {
        double seconds = (double)mix.Length / Rate;
        double cycles = Math.Round(hz * seconds);
        for (int i = 0; i < mix.Length; i++)
        {
            mix[i] *= (float)(1 - depth * 0.5 * (1 + Math.Sin(2 * Math.PI * cycles * i / mix.Length)));
        }
    }

    /// <summary>Low-pass with the filter primed by the end of the loop, so the start joins the end without a step.</summary>
    private static void LowPassLooped(float[] mix, double hz)
    {
        var filter = Biquad.LowPass(Rate, hz);
        for (int i = mix.Length - Rate; i < mix.Length; i++)
        {
            filter.Process(mix[i]);
        }

        var output = new float[mix.Length];
        for (int i = 0; i < mix.Length; i++)
        {
            output[i] = filter.Process(mix[i]);
        }

        Array.Copy(output, mix, mix.Length);
    }

    /// <summary>Subtracts the mean: a high-pass filter would leave a step at the loop point.</summary>
    private static void RemoveDc(float[] mix)
    {
        double mean = 0;
        foreach (float v in mix)
        {
            mean += v;
        }

        mean /= mix.Length;
        for (int i = 0; i < mix.Length; i++)
        {
            mix[i] -= (float)mean;
        }
    }
}
