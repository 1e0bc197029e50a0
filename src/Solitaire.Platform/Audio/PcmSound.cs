namespace Solitaire.Platform.Audio;

/// <summary>A decoded sound: interleaved signed 16-bit samples ready for an audio buffer.</summary>
public sealed class PcmSound
{
    public PcmSound(short[] samples, int sampleRate, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>Interleaved samples: frame i holds Samples[i * Channels .. i * Channels + Channels - 1].</summary>
    public short[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public int FrameCount => Samples.Length / Channels;

    public TimeSpan Duration => TimeSpan.FromSeconds((double)FrameCount / SampleRate);
}
