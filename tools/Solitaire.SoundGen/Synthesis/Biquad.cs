/*
 * Filters a signal one sample at a time as a low-pass, high-pass or band-pass. A factory creates
 * the filter and tunes it through the matching Set method, which turns frequency and q into the
 * coefficients that Process applies. An instance carries the history of one signal, so separate
 * signals need separate instances and samples must arrive in order.
 */
namespace Solitaire.SoundGen.Synthesis;

/// <summary>Second-order filter (audio-EQ cookbook forms); coefficients can be retuned while running for sweeps.</summary>
public sealed class Biquad
{
    private readonly int sampleRate;
    private double b0, b1, b2, a1, a2;
    /// <summary>
    /// The last two inputs and outputs, zero at the start; retuning leaves them alone, so a sweep
    /// carries on from the running signal.
    /// </summary>
    private double x1, x2, y1, y2;

    private Biquad(int sampleRate) => this.sampleRate = sampleRate;

    public static Biquad LowPass(int rate, double freq, double q = 0.7071)
    {
        var f = new Biquad(rate);
        f.SetLowPass(freq, q);
        return f;
    }

    public static Biquad HighPass(int rate, double freq, double q = 0.7071)
    {
        var f = new Biquad(rate);
        f.SetHighPass(freq, q);
        return f;
    }

    public static Biquad BandPass(int rate, double freq, double q)
    {
        var f = new Biquad(rate);
        f.SetBandPass(freq, q);
        return f;
    }

    public void SetLowPass(double freq, double q)
    {
        (_, double alpha, double cos) = Prepare(freq, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(double freq, double q)
    {
        (_, double alpha, double cos) = Prepare(freq, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB gain at the centre.</summary>
    public void SetBandPass(double freq, double q)
    {
        (_, double alpha, double cos) = Prepare(freq, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older value moves first, or x1 would be overwritten before x2 had taken it.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return (float)y;
    }

    public void ProcessInPlace(float[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Process(buffer[i]);
        }
    }

    private (double W, double Alpha, double Cos) Prepare(double freq, double q)
    {
        // Holds the frequency above zero and below half the sample rate; at 44100 Hz the ceiling
        // is 19845.
        double f = Math.Clamp(freq, 10, sampleRate * 0.45);
        double w = 2 * Math.PI * f / sampleRate;
        return (w, Math.Sin(w) / (2 * q), Math.Cos(w));
    }

    private void Set(double nb0, double nb1, double nb2, double na0, double na1, double na2)
    {
        // Dividing by na0 scales the current output's coefficient to 1, so Process needs no
        // division.
        b0 = nb0 / na0;
        b1 = nb1 / na0;
        b2 = nb2 / na0;
        a1 = na1 / na0;
        a2 = na2 / na0;
    }
}
