namespace Solitaire.SoundGen.Synthesis;

/// <summary>The instruments the recipes are built from. Each returns a fresh buffer that starts at rest.</summary>
public static class Voices
{
    /// <summary>A struck bell: slightly inharmonic partials, the higher ones dying faster.</summary>
    public static float[] Bell(int rate, double freq, double seconds, double decay, float brightness = 1f)
    {
        double[] ratios = [1.0, 2.0, 2.76, 4.07, 5.43];
        double[] amps = [1.0, 0.45 * brightness, 0.3 * brightness, 0.16 * brightness, 0.08 * brightness];
        var buf = new float[Dsp.Samples(seconds, rate)];
        for (int p = 0; p < ratios.Length; p++)
        {
            double f = freq * ratios[p];
            if (f > rate * 0.45)
            {
                continue;
            }

            double tau = decay / (1 + p * 0.8);
            double w = 2 * Math.PI * f / rate;
            for (int i = 0; i < buf.Length; i++)
            {
                double t = (double)i / rate;
                double attack = Math.Min(1.0, t / 0.0015);
                buf[i] += (float)(amps[p] * attack * Math.Exp(-t / tau) * Math.Sin(w * i));
            }
        }

        return buf;
    }

    /// <summary>
    /// Electric piano by two-operator FM: the bright bark of the strike fades into a round tone,
    /// with a short metallic tine on top. <paramref name="held"/> is how long the key stays down.
    /// </summary>
    public static float[] ElectricPiano(int rate, double freq, double held, float velocity)
    {
        double release = 0.35;
        var buf = new float[Dsp.Samples(held + release + 0.05, rate)];
        double w = 2 * Math.PI * freq / rate;
        double wTine = 2 * Math.PI * freq * 7.0 / rate;
        double decay = 1.6 * Math.Clamp(262.0 / freq, 0.5, 1.6);
        int heldSamples = Dsp.Samples(held, rate);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / rate;
            double index = (0.4 + 1.4 * velocity) * Math.Exp(-t / 0.25);
            double mod = Math.Sin(w * i) * index;
            double tone = Math.Sin(w * i + mod);
            double tine = wTine < Math.PI * 0.9 ? 0.12 * velocity * Math.Exp(-t / 0.03) * Math.Sin(wTine * i) : 0;
            double env = Math.Min(1.0, t / 0.004) * Math.Exp(-t / decay);
            if (i > heldSamples)
            {
                env *= Math.Exp(-(double)(i - heldSamples) / rate / (release / 4));
            }

            buf[i] = (float)(velocity * env * (tone + tine));
        }

        Dsp.Fade(buf, rate, 0, 0.02);
        return buf;
    }

    /// <summary>A soft round bass: sine with a touch of second harmonic, plucked.</summary>
    public static float[] Bass(int rate, double freq, double held, float velocity)
    {
        var buf = new float[Dsp.Samples(held + 0.2, rate)];
        double w = 2 * Math.PI * freq / rate;
        int heldSamples = Dsp.Samples(held, rate);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / rate;
            double env = Math.Min(1.0, t / 0.012) * (0.55 + 0.45 * Math.Exp(-t / 0.25)) * Math.Exp(-t / 3.0);
            if (i > heldSamples)
            {
                env *= Math.Exp(-(double)(i - heldSamples) / rate / 0.05);
            }

            double tone = Math.Sin(w * i) + 0.18 * Math.Sin(2 * w * i) * Math.Exp(-t / 0.15);
            buf[i] = (float)(velocity * env * tone);
        }

        Dsp.Fade(buf, rate, 0, 0.02);
        return buf;
    }

    /// <summary>A warm pad: three slightly detuned triangle-ish voices with a slow swell and release.</summary>
    public static float[] Pad(int rate, double freq, double held, float level)
    {
        double attack = 0.9;
        double release = 1.2;
        var buf = new float[Dsp.Samples(held + release, rate)];
        double[] detune = [0.996, 1.0, 1.004];
        int heldSamples = Dsp.Samples(held, rate);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / rate;
            double env = 0.5 - 0.5 * Math.Cos(Math.PI * Math.Min(1.0, t / attack));
            if (i > heldSamples)
            {
                double r = (double)(i - heldSamples) / rate / release;
                env *= 0.5 + 0.5 * Math.Cos(Math.PI * Math.Min(1.0, r));
            }

            double v = 0;
            foreach (double d in detune)
            {
                double ph = 2 * Math.PI * freq * d * t;
                v += Math.Sin(ph) + Math.Sin(3 * ph) / 9 - Math.Sin(5 * ph) / 25;
            }

            buf[i] = (float)(level * env * v / 3);
        }

        return buf;
    }

    /// <summary>
    /// A brass-like note: band-limited sawtooth whose brightness opens with the attack, with a
    /// little delayed vibrato on long notes.
    /// </summary>
    public static float[] Brass(int rate, double freq, double held, float velocity)
    {
        double release = 0.25;
        var buf = new float[Dsp.Samples(held + release, rate)];
        int heldSamples = Dsp.Samples(held, rate);
        int harmonics = (int)Math.Min(16, rate * 0.4 / freq);
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / rate;
            double vibrato = 1 + 0.004 * Math.Min(1.0, Math.Max(0, t - 0.25) / 0.3) * Math.Sin(2 * Math.PI * 5.2 * t);
            phase += 2 * Math.PI * freq * vibrato / rate;
            double bright = 0.35 + 0.65 * Math.Min(1.0, t / 0.06);
            double v = 0;
            for (int h = 1; h <= harmonics; h++)
            {
                v += Math.Sin(h * phase) / h * Math.Pow(bright, h * 0.6) * (h == 1 ? 1 : 0.8);
            }

            double env = Math.Min(1.0, t / 0.03) * (0.75 + 0.25 * Math.Exp(-t / 0.15));
            if (i > heldSamples)
            {
                env *= 0.5 + 0.5 * Math.Cos(Math.PI * Math.Min(1.0, (double)(i - heldSamples) / rate / release));
            }

            buf[i] = (float)(velocity * env * v * 0.5);
        }

        return buf;
    }

    /// <summary>A burst of filtered noise with an instant attack and exponential decay: the raw stuff of snaps and clicks.</summary>
    public static float[] NoiseBurst(int rate, Rng rng, double seconds, double decay, double low, double high)
    {
        var buf = new float[Dsp.Samples(seconds, rate)];
        var hp = Biquad.HighPass(rate, low);
        var lp = Biquad.LowPass(rate, high);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / rate;
            double env = Math.Min(1.0, t / 0.0004) * Math.Exp(-t / decay);
            buf[i] = (float)(lp.Process(hp.Process(rng.NextSigned())) * env);
        }

        return buf;
    }

    /// <summary>A sine thump whose pitch falls, the body of a card or a knuckle hitting wood.</summary>
    public static float[] Thump(int rate, double startHz, double endHz, double seconds, double decay)
    {
        var buf = new float[Dsp.Samples(seconds, rate)];
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / rate;
            double f = endHz + (startHz - endHz) * Math.Exp(-t / 0.02);
            phase += 2 * Math.PI * f / rate;
            buf[i] = (float)(Math.Min(1.0, t / 0.001) * Math.Exp(-t / decay) * Math.Sin(phase));
        }

        return buf;
    }

    /// <summary>Air moving past a card: band-passed noise swept upwards under a smooth rise and fall.</summary>
    public static float[] Swish(int rate, Rng rng, double seconds, double fromHz, double toHz, double peakAt)
    {
        var buf = new float[Dsp.Samples(seconds, rate)];
        var bp = Biquad.BandPass(rate, fromHz, 0.9);
        for (int i = 0; i < buf.Length; i++)
        {
            double x = (double)i / buf.Length;
            if (i % 32 == 0)
            {
                bp.SetBandPass(fromHz * Math.Pow(toHz / fromHz, x), 0.9);
            }

            double env = x < peakAt
                ? Math.Pow(Math.Sin(0.5 * Math.PI * x / peakAt), 2)
                : Math.Pow(Math.Cos(0.5 * Math.PI * (x - peakAt) / (1 - peakAt)), 2);
            buf[i] = bp.Process(rng.NextSigned()) * (float)env * 2.5f;
        }

        return buf;
    }
}
