namespace Solitaire.SoundGen.Synthesis;

/// <summary>Buffer helpers shared by the effect and music recipes.</summary>
public static class Dsp
{
    public static int Samples(double seconds, int rate) => (int)Math.Round(seconds * rate);

    public static double MidiToHz(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from sample <paramref name="offset"/>, wrapping past the end when asked (for loops).</summary>
    public static void Mix(float[] target, float[] source, int offset, float gain = 1f, bool wrap = false)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int j = offset + i;
            if (j >= target.Length)
            {
                if (!wrap)
                {
                    return;
                }

                j %= target.Length;
            }

            if (j >= 0)
            {
                target[j] += source[i] * gain;
            }
        }
    }

    public static float Peak(float[] buffer)
    {
        float peak = 0;
        foreach (float v in buffer)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }

        return peak;
    }

    public static void Normalize(float[] buffer, float targetPeak)
    {
        float peak = Peak(buffer);
        if (peak <= 0)
        {
            return;
        }

        float gain = targetPeak / peak;
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }

    /// <summary>Raised-cosine fades so that a sound starts and ends at rest and never clicks.</summary>
    public static void Fade(float[] buffer, int rate, double fadeIn, double fadeOut)
    {
        int nIn = Math.Min(buffer.Length, Samples(fadeIn, rate));
        for (int i = 0; i < nIn; i++)
        {
            buffer[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / nIn));
        }

        int nOut = Math.Min(buffer.Length, Samples(fadeOut, rate));
        for (int i = 0; i < nOut; i++)
        {
            int j = buffer.Length - 1 - i;
            buffer[j] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / nOut));
        }
    }

    /// <summary>Removes rumble and any DC offset left by the noise recipes.</summary>
    public static void HighPass(float[] buffer, int rate, double freq) => Biquad.HighPass(rate, freq).ProcessInPlace(buffer);

    public static void LowPass(float[] buffer, int rate, double freq) => Biquad.LowPass(rate, freq).ProcessInPlace(buffer);
}
