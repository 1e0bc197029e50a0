/*
 * Decodes the shipped sounds with the platform's own decoder and measures the samples: length,
 * level, quiet ends for effects, and an even, seamless loop for the music. The Effects table
 * drives the decoding test and also, together with the music name, the list of files allowed in
 * the folder. A new sound therefore needs a row there before both tests pass. The helpers at the
 * end measure peak and average level against a 16-bit full scale of 32768.
 */
using Solitaire.Platform.Audio;

namespace Solitaire.Assets.Tests.Sound;

/// <summary>The shipped sound files: every effect the sound manager lists, and the music.</summary>
public class SoundAssetTests
{
    private const string Music = "bgm_calm.mp3";

    /// <summary>The effect files in the sound manager's order, with the length each should have.</summary>
    public static TheoryData<string, double, double> Effects() => new()
    {
        { "g_victory.wav", 2.0, 3.5 },
        { "se_achievement.wav", 0.8, 2.0 },
        { "se_btnclick.wav", 0.03, 0.2 },
        { "se_drawcard1.wav", 0.1, 0.4 },
        { "se_drawcard3.wav", 0.25, 0.7 },
        { "se_errowcard.wav", 0.1, 0.5 },
        { "se_newdeal.wav", 0.6, 2.0 },
        { "se_placecard.wav", 0.05, 0.3 },
        { "se_placewincard.wav", 0.3, 1.2 },
        { "se_resetdeckcard.wav", 0.15, 0.6 },
        { "ui_getgift.mp3", 0.6, 2.0 },
        { "g_win.mp3", 1.2, 3.0 },
        { "g_addscore.mp3", 0.2, 0.8 },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_decodes_with_its_length_a_full_level_and_quiet_ends(string file, double minSeconds, double maxSeconds)
    {
        PcmSound sound = SoundDecoder.Decode(RepoRoot.Assets("Sound", file));
        short[] s = sound.Samples;
        // Samples in a millisecond, rounded down: 44 at 44,100 Hz, which makes the quarter
        // millisecond below 11 samples.
        int ms = sound.SampleRate / 1000;

        Assert.Equal(1, sound.Channels);
        Assert.InRange(sound.Duration.TotalSeconds, minSeconds, maxSeconds);
        Assert.InRange(PeakDb(s), -4.5, -1.5); // peak-normalised to -3 dBFS, with MP3 ripple
        // The limits are about 1% of full scale here and 5% in the two checks below, because a
        // sudden step at either end is heard as a click. The casts matter: Math.Abs on the short
        // -32768 throws.
        Assert.True(Math.Abs((int)s[0]) <= 330 && Math.Abs((int)s[^1]) <= 330, $"{file} starts or ends off zero: {s[0]}, {s[^1]}");
        Assert.True(MaxAbs(s, 0, ms / 4) <= 1640, $"{file} jumps in its first 0.25 ms");
        Assert.True(MaxAbs(s, s.Length - 2 * ms, 2 * ms) <= 1640, $"{file} is still loud in its last 2 ms");
    }

    [Fact]
    public void Music_is_a_calm_mono_loop_without_gaps_or_a_seam()
    {
        PcmSound sound = SoundDecoder.Decode(RepoRoot.Assets("Sound", Music));
        short[] s = sound.Samples;

        Assert.Equal(1, sound.Channels);
        Assert.Equal(22050, sound.SampleRate);
        Assert.InRange(sound.Duration.TotalSeconds, 60, 120);

        // The encoder's delay and padding trimmed exactly: 32 bars of 4 beats at 72 bpm.
        Assert.Equal(32 * 4 * 60 * 22050 / 72, s.Length);

        Assert.True(Math.Abs(s[0] - s[^1]) <= 1000, $"loop seam steps from {s[^1]} to {s[0]}");
        int window = 5 * sound.SampleRate;
        // Windows of 110,250 samples follow each other without overlap. The loop stops when less
        // than a full window is left, so 21 windows are measured.
        for (int start = 0; start + window <= s.Length; start += window)
        {
            Assert.True(RmsDb(s, start, window) > -40, $"near silence at {start / sound.SampleRate} s");
        }
    }

    [Fact]
    public void Sound_folder_holds_only_the_known_files_and_stays_small()
    {
        string[] expected = [.. Effects().Select(row => (string)row[0]), Music, "README.md"];
        string[] present = [.. Directory.GetFiles(RepoRoot.Assets("Sound")).Select(Path.GetFileName).OfType<string>()];

        // Both lists are sorted and must be equal, so a stray file fails as surely as a missing
        // one.
        Assert.Equal(expected.Order(), present.Order());
        long bytes = present.Sum(f => new FileInfo(RepoRoot.Assets("Sound", f)).Length);
        Assert.True(bytes < 4_000_000, $"sound assets grew to {bytes} bytes");
    }

    private static int MaxAbs(short[] s, int start, int count)
    {
        int max = 0;
        // The range is cut to the array, so a sound shorter than the window asked for is measured
        // as far as it goes; an empty range gives 0.
        for (int i = Math.Max(0, start); i < Math.Min(s.Length, start + count); i++)
        {
            max = Math.Max(max, Math.Abs((int)s[i]));
        }

        return max;
    }

    /// <summary>
    /// Half of full scale, 16384, gives about -6 dB. Pure silence gives negative infinity, which
    /// fails the range check.
    /// </summary>
    private static double PeakDb(short[] s) => 20 * Math.Log10(MaxAbs(s, 0, s.Length) / 32768.0);

    private static double RmsDb(short[] s, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++)
        {
            sum += (double)s[i] * s[i];
        }

        // The factor is 10, not 20, because the mean is of squares. The tiny addend makes silence
        // read -120 dB instead of negative infinity. The range is not cut here, so the caller must
        // keep it inside the array and above zero length.
        return 10 * Math.Log10(sum / count / (32768.0 * 32768.0) + 1e-12);
    }
}
