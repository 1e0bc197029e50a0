/*
 * Checks that SoundDecoder.Decode turns WAV and MP3 input into 16-bit samples, and that input it
 * cannot decode ends in InvalidDataException. WAV input is built in memory by WavFixture, so each
 * expected sample can be worked out by hand, while MP3 input is read from files under the
 * repository root. Decode is exercised in two forms: bytes with a name, and a path alone.
 */
using Solitaire.Platform.Audio;

namespace Solitaire.Assets.Tests.Sound;

public class SoundDecoderTests
{
    /// <summary>
    /// Expected values follow from scaling to 16 bits. Unsigned 8-bit is centred on 128, so 192
    /// gives (192 - 128) &lt;&lt; 8 = 16384. Little-endian 24-bit keeps its top two bytes, so 00 10
    /// 00 is 0x001000 and gives 16. Floats scale by 32767: 0.5 gives 16383.5, rounded to 16384, and
    /// 2 is clamped to 32767.
    /// </summary>
    public static TheoryData<string, byte[], short[]> WavCases() => new()
    {
        { "16-bit", WavFixture.Build(1, 1, 8000, 16, WavFixture.Pcm16(0, 1000, -32768, 32767)), [0, 1000, -32768, 32767] },
        { "8-bit unsigned", WavFixture.Build(1, 1, 8000, 8, [128, 255, 0, 192]), [0, 127 << 8, -32768, 64 << 8] },
        { "24-bit", WavFixture.Build(1, 1, 8000, 24, [0x00, 0x00, 0x80, 0xFF, 0xFF, 0x7F, 0x00, 0x10, 0x00]), [-32768, 32767, 16] },
        { "32-bit float", WavFixture.Build(3, 1, 8000, 32, WavFixture.Float32(0f, 0.5f, -1f, 2f)), [0, 16384, -32767, 32767] },
        { "chunk before format", WavFixture.Build(1, 1, 8000, 16, WavFixture.Pcm16(5, -5), extraChunkFirst: true), [5, -5] },
    };

    [Theory]
    [MemberData(nameof(WavCases))]
    public void Wav_decodes_to_the_expected_16_bit_samples(string name, byte[] file, short[] expected)
    {
        PcmSound sound = SoundDecoder.Decode(file, name);

        Assert.Equal(expected, sound.Samples);
        Assert.Equal(8000, sound.SampleRate);
        Assert.Equal(1, sound.Channels);
    }

    [Fact]
    public void Stereo_wav_keeps_frames_interleaved_and_duration_counts_frames()
    {
        // Eight samples in two channels are four frames, which last one second at rate 4; counting
        // samples instead would give two seconds.
        byte[] file = WavFixture.Build(1, 2, 4, 16, WavFixture.Pcm16(1, -1, 2, -2, 3, -3, 4, -4));

        PcmSound sound = SoundDecoder.Decode(file, "stereo");

        Assert.Equal(2, sound.Channels);
        Assert.Equal(new short[] { 1, -1, 2, -2, 3, -3, 4, -4 }, sound.Samples);
        Assert.Equal(TimeSpan.FromSeconds(1), sound.Duration);
    }

    /// <summary>
    /// The slice at 36 keeps the 12-byte RIFF header and the 24-byte format chunk, ending just
    /// before the data chunk's id.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles() => new()
    {
        { "empty", [] },
        { "text", "not a sound at all, just words"u8.ToArray() },
        { "riff without data chunk", WavFixture.Build(1, 1, 8000, 16, [])[..36] },
        { "unsupported 12-bit pcm", WavFixture.Build(1, 1, 8000, 12, [0, 0, 0]) },
        { "zero channels", WavFixture.Build(1, 0, 8000, 16, [0, 0]) },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Undecodable_input_is_reported_as_invalid_data(string name, byte[] file)
    {
        Assert.Throws<InvalidDataException>(() => SoundDecoder.Decode(file, name));
    }

    [Fact]
    public void A_cut_off_mp3_header_is_reported_as_invalid_data()
    {
        byte[] mp3 = File.ReadAllBytes(RepoRoot.Assets("Sound", "g_addscore.mp3"));

        Assert.Throws<InvalidDataException>(() => SoundDecoder.Decode(mp3[..300], "cut"));
    }

    [Fact]
    public void A_missing_file_is_reported_as_invalid_data()
    {
        // The random name keeps the path from existing. Assert.Throws accepts the exact type only,
        // so a FileNotFoundException escaping from Decode would fail the test.
        string path = Path.Combine(Path.GetTempPath(), "no-such-sound-" + Guid.NewGuid().ToString("N") + ".wav");

        Assert.Throws<InvalidDataException>(() => SoundDecoder.Decode(path));
    }

    [Fact]
    public void Mp3_comes_out_sample_exact_without_the_encoder_delay_or_padding()
    {
        // Fixture: 11025 samples of silence with a smooth 33-sample bump peaking at 4000, encoded by lame.
        string path = Path.Combine(RepoRoot.Path, "tests", "Solitaire.Assets.Tests", "Fixtures", "impulse_at_4000.mp3");

        PcmSound sound = SoundDecoder.Decode(path);

        Assert.Equal(44100, sound.SampleRate);
        Assert.Equal(11025, sound.Samples.Length);
        // The cast to int matters because Math.Abs on a short of -32768 throws OverflowException.
        int loudest = Array.IndexOf(sound.Samples, sound.Samples.MaxBy(v => Math.Abs((int)v)));
        Assert.InRange(loudest, 3999, 4001);
    }

    [Fact]
    public void Mp3_behind_an_id3_tag_decodes_to_the_same_samples()
    {
        byte[] mp3 = File.ReadAllBytes(RepoRoot.Assets("Sound", "g_addscore.mp3"));
        // A ten-byte tag header whose last four bytes give the size, 20, which leaves out the
        // header itself; 20 zero bytes follow, so the audio starts at offset 30.
        byte[] id3 = [(byte)'I', (byte)'D', (byte)'3', 4, 0, 0, 0, 0, 0, 20, .. new byte[20]];

        PcmSound plain = SoundDecoder.Decode(mp3, "plain");
        PcmSound tagged = SoundDecoder.Decode([.. id3, .. mp3], "tagged");

        Assert.Equal(plain.Samples, tagged.Samples);
    }
}
