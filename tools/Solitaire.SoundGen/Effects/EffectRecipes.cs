using Solitaire.SoundGen.Synthesis;

namespace Solitaire.SoundGen.Effects;

/// <summary>
/// One recipe per effect. Every recipe seeds its own generator, so changing one sound never changes
/// another, and rebuilding gives the same samples.
/// </summary>
public static class EffectRecipes
{
    public const int Rate = 44100;

    /// <summary>Button press: a short, dry tick with a little body.</summary>
    public static float[] ButtonClick()
    {
        var rng = new Rng(101);
        var buf = new float[Dsp.Samples(0.08, Rate)];
        Dsp.Mix(buf, Voices.NoiseBurst(Rate, rng, 0.03, 0.0025, 2500, 7000), 0, 0.6f);
        Dsp.Mix(buf, Voices.Thump(Rate, 2100, 1700, 0.04, 0.005), 0, 0.7f);
        Dsp.Mix(buf, Voices.Thump(Rate, 700, 550, 0.06, 0.012), 0, 0.35f);
        return buf;
    }

    /// <summary>A card laid on the felt: a soft papery snap over a small low thud, then the card settling.</summary>
    public static float[] PlaceCard()
    {
        var rng = new Rng(202);
        var buf = new float[Dsp.Samples(0.15, Rate)];
        Dsp.Mix(buf, Voices.NoiseBurst(Rate, rng, 0.08, 0.012, 700, 5000), 0, 1.0f);
        Dsp.Mix(buf, Voices.Thump(Rate, 220, 120, 0.08, 0.014), 0, 0.3f);
        Dsp.Mix(buf, Voices.NoiseBurst(Rate, rng, 0.04, 0.004, 1200, 4500), Dsp.Samples(0.014, Rate), 0.3f);
        Dsp.LowPass(buf, Rate, 6500);
        return buf;
    }

    /// <summary>One card pulled off the stock: a quick swish that ends in a light landing.</summary>
    public static float[] DrawOne()
    {
        var rng = new Rng(303);
        var buf = new float[Dsp.Samples(0.24, Rate)];
        Dsp.Mix(buf, Voices.Swish(Rate, rng, 0.17, 900, 3800, 0.55), 0, 1.0f);
        Dsp.Mix(buf, Voices.NoiseBurst(Rate, rng, 0.06, 0.006, 900, 4500), Dsp.Samples(0.155, Rate), 0.45f);
        return buf;
    }

    /// <summary>Three cards fanned off the stock: three overlapping swishes, the last one landing.</summary>
    public static float[] DrawThree()
    {
        var rng = new Rng(404);
        var buf = new float[Dsp.Samples(0.42, Rate)];
        double[] starts = [0.0, 0.075, 0.15];
        float[] gains = [0.8f, 0.9f, 1.0f];
        double[] tops = [3200, 3600, 4000];
        for (int k = 0; k < starts.Length; k++)
        {
            Dsp.Mix(buf, Voices.Swish(Rate, rng, 0.16, 1000, tops[k], 0.5), Dsp.Samples(starts[k], Rate), gains[k]);
        }

        Dsp.Mix(buf, Voices.NoiseBurst(Rate, rng, 0.06, 0.006, 900, 4500), Dsp.Samples(0.3, Rate), 0.45f);
        return buf;
    }

    /// <summary>A refused move: two dull knocks, low and damped, so it reads as "no" without being harsh.</summary>
    public static float[] Refused()
    {
        var rng = new Rng(505);
        var buf = new float[Dsp.Samples(0.28, Rate)];
        double[] at = [0.0, 0.105];
        float[] gain = [1.0f, 0.8f];
        double[] pitch = [185, 160];
        for (int k = 0; k < at.Length; k++)
        {
            int offset = Dsp.Samples(at[k], Rate);
            Dsp.Mix(buf, Voices.Thump(Rate, pitch[k] * 1.5, pitch[k], 0.16, 0.035), offset, gain[k]);
            Dsp.Mix(buf, Voices.NoiseBurst(Rate, rng, 0.05, 0.006, 150, 900), offset, 0.5f * gain[k]);
        }

        Dsp.LowPass(buf, Rate, 1400);
        return buf;
    }

    /// <summary>A card reaching a foundation: a bright two-note chime, rising.</summary>
    public static float[] FoundationChime()
    {
        var rng = new Rng(606);
        var buf = new float[Dsp.Samples(0.75, Rate)];
        Dsp.Mix(buf, Voices.Bell(Rate, Dsp.MidiToHz(84), 0.75, 0.32), 0, 0.8f); // C6
        Dsp.Mix(buf, Voices.Bell(Rate, Dsp.MidiToHz(91), 0.69, 0.28), Dsp.Samples(0.06, Rate), 0.65f); // G6
        Dsp.Mix(buf, Voices.NoiseBurst(Rate, rng, 0.02, 0.0015, 5000, 12000), 0, 0.15f);
        return buf;
    }

    /// <summary>A foundation card during the automatic finish: a shorter, lighter chime that stays pleasant when repeated quickly.</summary>
    public static float[] AutoFoundationChime()
    {
        var buf = new float[Dsp.Samples(0.32, Rate)];
        Dsp.Mix(buf, Voices.Bell(Rate, Dsp.MidiToHz(88), 0.32, 0.12, 0.7f), 0, 1.0f); // E6
        Dsp.Mix(buf, Voices.Bell(Rate, Dsp.MidiToHz(100), 0.3, 0.07, 0.4f), Dsp.Samples(0.01, Rate), 0.25f);
        return buf;
    }

    /// <summary>A new deal: a riffle shuffle (a run of fast card flicks over a breath of air) closed by the bridge and a tap.</summary>
    public static float[] Shuffle()
    {
        var rng = new Rng(707);
        var buf = new float[Dsp.Samples(1.15, Rate)];
        Dsp.Mix(buf, Voices.Swish(Rate, rng, 0.8, 1500, 2600, 0.45), Dsp.Samples(0.02, Rate), 0.22f);
        const int flicks = 38;
        for (int k = 0; k < flicks; k++)
        {
            // Flicks bunch up in the middle of the riffle, as the two halves interleave fastest there.
            double x = (double)k / (flicks - 1);
            double t = 0.04 + 0.7 * (x + 0.5 * Math.Sin(2 * Math.PI * x) / (2 * Math.PI));
            var flick = Voices.NoiseBurst(Rate, rng, 0.02, rng.Range(0.0018, 0.003), rng.Range(1800, 2600), rng.Range(5000, 7500));
            Dsp.Mix(buf, flick, Dsp.Samples(t, Rate), (float)rng.Range(0.45, 0.9));
        }

        Dsp.Mix(buf, Voices.Swish(Rate, rng, 0.22, 2500, 1200, 0.3), Dsp.Samples(0.8, Rate), 0.5f);
        Dsp.Mix(buf, Voices.NoiseBurst(Rate, rng, 0.1, 0.01, 500, 4000), Dsp.Samples(0.99, Rate), 0.8f);
        Dsp.Mix(buf, Voices.Thump(Rate, 160, 90, 0.12, 0.03), Dsp.Samples(0.99, Rate), 0.45f);
        return buf;
    }

    /// <summary>The win banner: a short brass fanfare, three pick-up notes into a held major chord with a shimmer.</summary>
    public static float[] WinFanfare()
    {
        var rng = new Rng(808);
        var buf = new float[Dsp.Samples(2.1, Rate)];
        (double at, int note, double held)[] pickups = [(0.0, 67, 0.09), (0.12, 72, 0.09), (0.24, 76, 0.09)];
        foreach (var (at, note, held) in pickups)
        {
            Dsp.Mix(buf, Voices.Brass(Rate, Dsp.MidiToHz(note), held, 0.8f), Dsp.Samples(at, Rate));
        }

        int[] chord = [60, 64, 67, 72, 79];
        foreach (int note in chord)
        {
            Dsp.Mix(buf, Voices.Brass(Rate, Dsp.MidiToHz(note), 1.05, note == 79 ? 0.7f : 0.55f), Dsp.Samples(0.36, Rate));
        }

        var shimmer = Voices.NoiseBurst(Rate, rng, 1.2, 0.45, 6000, 14000);
        Dsp.Mix(buf, shimmer, Dsp.Samples(0.36, Rate), 0.08f);
        double[] sparkle = [96, 100, 103, 108];
        for (int k = 0; k < sparkle.Length; k++)
        {
            Dsp.Mix(buf, Voices.Bell(Rate, Dsp.MidiToHz(sparkle[k]), 0.6, 0.2, 0.5f), Dsp.Samples(0.4 + 0.07 * k, Rate), 0.18f);
        }

        Echo(buf, 0.11, 0.22f);
        return buf;
    }

    /// <summary>The win dialog: a warm celebration, a bell arpeggio rising over a soft major pad and landing on a chord.</summary>
    public static float[] Victory()
    {
        var buf = new float[Dsp.Samples(2.6, Rate)];
        int[] pad = [48, 55, 60, 64, 67];
        foreach (int note in pad)
        {
            var p = Voices.Pad(Rate, Dsp.MidiToHz(note), 1.2, 0.35f);
            Dsp.Mix(buf, p, 0);
        }

        int[] arpeggio = [72, 76, 79, 84, 88, 91];
        for (int k = 0; k < arpeggio.Length; k++)
        {
            Dsp.Mix(buf, Voices.Bell(Rate, Dsp.MidiToHz(arpeggio[k]), 1.4, 0.45, 0.8f), Dsp.Samples(0.08 * k, Rate), 0.5f);
        }

        int[] final = [84, 88, 91, 96];
        foreach (int note in final)
        {
            Dsp.Mix(buf, Voices.Bell(Rate, Dsp.MidiToHz(note), 1.9, 0.6, 0.9f), Dsp.Samples(0.62, Rate), 0.4f);
        }

        int[] brass = [60, 64, 67, 72];
        foreach (int note in brass)
        {
            Dsp.Mix(buf, Voices.Brass(Rate, Dsp.MidiToHz(note), 0.9, 0.22f), Dsp.Samples(0.62, Rate));
        }

        return buf;
    }

    /// <summary>A gift: a rising sprinkle of tiny bells with a swept whoosh, settling on a chord.</summary>
    public static float[] GiftSparkle()
    {
        var rng = new Rng(909);
        var buf = new float[Dsp.Samples(1.2, Rate)];
        Dsp.Mix(buf, Voices.Swish(Rate, rng, 0.6, 2500, 9000, 0.7), 0, 0.18f);
        int[] pentatonic = [84, 86, 88, 91, 93, 96, 98, 100, 103, 105, 108];
        const int tinkles = 22;
        for (int k = 0; k < tinkles; k++)
        {
            double x = (double)k / tinkles;
            double t = 0.55 * x + rng.Range(-0.02, 0.02);
            int idx = Math.Clamp((int)(x * (pentatonic.Length - 3)) + rng.Next(3), 0, pentatonic.Length - 1);
            var bell = Voices.Bell(Rate, Dsp.MidiToHz(pentatonic[idx]), 0.45, rng.Range(0.08, 0.18), 0.5f);
            Dsp.Mix(buf, bell, Dsp.Samples(Math.Max(0, t), Rate), (float)rng.Range(0.2, 0.4));
        }

        int[] chord = [84, 88, 91];
        foreach (int note in chord)
        {
            Dsp.Mix(buf, Voices.Bell(Rate, Dsp.MidiToHz(note), 0.62, 0.28), Dsp.Samples(0.56, Rate), 0.4f);
        }

        return buf;
    }

    /// <summary>An achievement: a quick bright jingle, a rising G major arpeggio with sparkle.</summary>
    public static float[] Achievement()
    {
        var rng = new Rng(1010);
        var buf = new float[Dsp.Samples(1.3, Rate)];
        int[] notes = [79, 83, 86, 91];
        for (int k = 0; k < notes.Length; k++)
        {
            Dsp.Mix(buf, Voices.Bell(Rate, Dsp.MidiToHz(notes[k]), 1.0, 0.3, 0.9f), Dsp.Samples(0.085 * k, Rate), 0.55f);
        }

        foreach (int note in new[] { 79, 83, 86, 91 })
        {
            Dsp.Mix(buf, Voices.Bell(Rate, Dsp.MidiToHz(note), 0.95, 0.4, 0.8f), Dsp.Samples(0.34, Rate), 0.3f);
        }

        for (int k = 0; k < 10; k++)
        {
            double t = 0.3 + rng.Range(0, 0.4);
            Dsp.Mix(buf, Voices.Bell(Rate, Dsp.MidiToHz(98 + rng.Next(10)), 0.3, 0.08, 0.4f), Dsp.Samples(t, Rate), 0.12f);
        }

        return buf;
    }

    /// <summary>Score or coins added: a two-note coin ding.</summary>
    public static float[] AddScore()
    {
        var buf = new float[Dsp.Samples(0.38, Rate)];
        Dsp.Mix(buf, Voices.Bell(Rate, Dsp.MidiToHz(83), 0.08, 0.05, 0.5f), 0, 0.6f); // B5
        Dsp.Mix(buf, Voices.Bell(Rate, Dsp.MidiToHz(88), 0.3, 0.13, 0.6f), Dsp.Samples(0.07, Rate), 0.8f); // E6
        return buf;
    }

    /// <summary>A feedback echo: a hint of hall behind the fanfare.</summary>
    private static void Echo(float[] buffer, double delay, float gain)
    {
        int d = Dsp.Samples(delay, Rate);
        for (int i = d; i < buffer.Length; i++)
        {
            buffer[i] += buffer[i - d] * gain;
        }
    }
}
