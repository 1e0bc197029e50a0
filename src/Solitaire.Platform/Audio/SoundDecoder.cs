/*
 * Turns a sound file into a PcmSound of interleaved 16-bit samples. Decode reads the bytes and
 * picks a path from the first 12: RIFF/WAVE goes to DecodeWav, which walks the chunks and hands
 * the data to ConvertWav, and the rest goes to DecodeMpeg. The MPEG path first looks for encoder
 * delay figures with FindGapless, decodes through DecodeFrames, then cuts the silence at both
 * ends. The class keeps no state between calls, and unreadable or malformed input surfaces as
 * InvalidDataException carrying the file's name.
 */
using System.Buffers.Binary;
using NLayer;

namespace Solitaire.Platform.Audio;

/// <summary>
/// Turns the shipped sound files into 16-bit PCM: RIFF WAV (8-, 16-, 24- or 32-bit integer PCM and
/// 32/64-bit float) and MPEG audio through NLayer. Anything else is an <see cref="InvalidDataException"/>.
/// </summary>
public static class SoundDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Samples every layer III decoder outputs ahead of the sound (the synthesis filter bank's overlap).</summary>
    private const int DecoderDelay = 529;

    /// <summary>
    /// Layer III bit rates in kbps, indexed by the header's four-bit field. FindGapless refuses
    /// index 0 (no stated rate) and 15 before the lookup, so the 15 entries are enough.
    /// </summary>
    private static readonly int[] Mpeg1Kbps = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320];

    /// <summary>
    /// The same lookup for MPEG-2 and MPEG-2.5, which share one set of rates.
    /// </summary>
    private static readonly int[] Mpeg2Kbps = [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160];

    public static PcmSound Decode(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Read failures take the same exception type as bad content, so a caller needs one
            // catch for both; the cause stays as the inner exception.
            throw new InvalidDataException($"Cannot read sound file {path}: {ex.Message}", ex);
        }

        return Decode(bytes, path);
    }

    /// <summary>Decodes file contents; <paramref name="name"/> is used only in error messages.</summary>
    public static PcmSound Decode(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (IsRiffWave(bytes))
        {
            return DecodeWav(bytes, name);
        }

        return DecodeMpeg(bytes, name);
    }

    /// <summary>
    /// The length test comes first so that short or empty input yields false instead of an index
    /// error; such input then fails in the MPEG path.
    /// </summary>
    private static bool IsRiffWave(byte[] b) =>
        b.Length >= 12 && b[0] == 'R' && b[1] == 'I' && b[2] == 'F' && b[3] == 'F'
        && b[8] == 'W' && b[9] == 'A' && b[10] == 'V' && b[11] == 'E';

    private static PcmSound DecodeWav(byte[] b, string name)
    {
        // Chunks start after the 12-byte RIFF header. Each has a four-byte id, a little-endian
        // size and a body.
        int pos = 12;
        ushort format = 0;
        int channels = 0;
        int sampleRate = 0;
        int bits = 0;
        bool haveFormat = false;
        while (pos + 8 <= b.Length)
        {
            uint id = BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(pos));
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(pos + 4));
            int body = pos + 8;
            // Held as long so that comparing it with the unsigned size works for sizes above
            // int.MaxValue; the smaller of the two then fits an int.
            long available = b.Length - body;
            if (id == 0x666D7420) // "fmt "
            {
                if (size < 16 || size > available)
                {
                    throw Invalid(name, "truncated format chunk");
                }

                format = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 14));
                // An extensible chunk shorter than 40 bytes keeps its wrapper code, which
                // ConvertWav then refuses as unsupported.
                if (format == FormatExtensible && size >= 40)
                {
                    // The real format code is the first two bytes of the sub-format GUID.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 24));
                }

                haveFormat = true;
            }
            else if (id == 0x64617461) // "data"
            {
                if (!haveFormat)
                {
                    throw Invalid(name, "data chunk before format chunk");
                }

                // Writers that stream sometimes leave the size at its maximum: take what is there.
                int length = (int)Math.Min(size, available);
                return ConvertWav(b.AsSpan(body, length), format, channels, sampleRate, bits, name);
            }

            // Chunk bodies are padded to an even length, so an odd size skips one more byte: size
            // 5 moves on by 6. Capping at the bytes available makes an oversized chunk end the
            // loop rather than overflow the position.
            pos = body + (int)Math.Min(size, available) + (int)(size & 1);
        }

        throw Invalid(name, "no data chunk");
    }

    private static PcmSound ConvertWav(ReadOnlySpan<byte> data, ushort format, int channels, int sampleRate, int bits, string name)
    {
        if (channels < 1 || channels > 8 || sampleRate < 1 || sampleRate > 384000)
        {
            throw Invalid(name, $"unsupported layout: {channels} channels at {sampleRate} Hz");
        }

        int bytesPerSample = bits / 8;
        // Must pass before the division below: fewer than 8 bits would make bytesPerSample zero.
        bool supported = (format == FormatPcm && bits is 8 or 16 or 24 or 32)
            || (format == FormatFloat && bits is 32 or 64);
        if (!supported)
        {
            throw Invalid(name, $"unsupported sample format {format} with {bits} bits");
        }

        // Integer division drops an incomplete last frame. Ten bytes of 16-bit stereo give 10 / 4
        // = 2 frames, so 4 samples, and the last two bytes are ignored.
        int frames = data.Length / (bytesPerSample * channels);
        var samples = new short[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            ReadOnlySpan<byte> s = data.Slice(i * bytesPerSample, bytesPerSample);
            // 8-bit WAV is unsigned with silence at 128, so 128 becomes 0 and 0 becomes -32768.
            // The wider integer formats keep only their top 16 bits, which in little-endian order
            // are the last two bytes.
            samples[i] = (format, bits) switch
            {
                (FormatPcm, 8) => (short)((s[0] - 128) << 8),
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s),
                (FormatPcm, 24) => (short)((s[1] | (s[2] << 8)) & 0xFFFF),
                (FormatPcm, _) => (short)(BinaryPrimitives.ReadInt32LittleEndian(s) >> 16),
                (_, 32) => FromFloat(BinaryPrimitives.ReadSingleLittleEndian(s)),
                _ => FromFloat((float)BinaryPrimitives.ReadDoubleLittleEndian(s)),
            };
        }

        return new PcmSound(samples, sampleRate, channels);
    }

    private static PcmSound DecodeMpeg(byte[] bytes, string name)
    {
        var gapless = FindGapless(bytes);
        byte[] stream = bytes;
        if (gapless is { } g)
        {
            // Hand the decoder the audio frames only: with the tag frame gone it trims nothing
            // itself, and the exact trim below applies (its own trim leaves the decoder delay in).
            stream = new byte[bytes.Length - g.TagLength];
            // Bytes before the tag frame, such as an ID3 tag, are kept; only the frame itself is
            // cut out.
            Array.Copy(bytes, 0, stream, 0, g.TagOffset);
            Array.Copy(bytes, g.TagOffset + g.TagLength, stream, g.TagOffset, bytes.Length - g.TagOffset - g.TagLength);
        }

        (List<short> samples, int sampleRate, int channels) = DecodeFrames(stream, name);
        if (gapless is { } info)
        {
            // The decoder's own delay adds to the encoder's at the start and uses up part of the
            // padding at the end. With delay 576 and padding 1000 in stereo, skip is (576 + 529) *
            // 2 = 2210 samples and drop is (1000 - 529) * 2 = 942.
            int skip = (info.EncoderDelay + DecoderDelay) * channels;
            int drop = Math.Max(0, info.EncoderPadding - DecoderDelay) * channels;
            int keep = samples.Count - skip - drop;
            // When the trim would leave nothing, the whole decoded sound is returned instead.
            if (keep > 0)
            {
                return new PcmSound([.. samples.GetRange(skip, keep)], sampleRate, channels);
            }
        }

        return new PcmSound([.. samples], sampleRate, channels);
    }

    private static (List<short> Samples, int SampleRate, int Channels) DecodeFrames(byte[] bytes, string name)
    {
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            using var mpeg = new MpegFile(stream);
            int channels = mpeg.Channels;
            int sampleRate = mpeg.SampleRate;
            var buffer = new float[4096 * Math.Max(1, channels)];
            // The capacity is only a starting guess to limit regrowth; the list grows if the sound
            // is longer.
            var samples = new List<short>(bytes.Length * 4);
            int read;
            while ((read = mpeg.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                for (int i = 0; i < read; i++)
                {
                    samples.Add(FromFloat(buffer[i]));
                }
            }

            // A stream that yields no samples counts as an error, so callers never get an empty
            // sound from this path.
            if (samples.Count == 0 || channels < 1 || sampleRate < 1)
            {
                throw Invalid(name, "no MPEG audio frames");
            }

            return (samples, sampleRate, channels);
        }
        catch (InvalidDataException)
        {
            // Already in the promised form, so it passes unwrapped; the general catch below would
            // otherwise wrap the message a second time.
            throw;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // NLayer reports malformed streams with assorted exception types.
            throw new InvalidDataException($"Cannot decode {name} as MPEG audio: {ex.Message}", ex);
        }
    }

    /// <summary>
    /// The encoder's delay and padding from the LAME/Xing "Info" frame at the start of an MP3. MP3 frames
    /// hold whole blocks of samples, so an encoder adds silence before and after the sound; trimming it
    /// exactly is what lets a music track loop without a gap and an effect end where it was cut.
    /// </summary>
    private static (int TagOffset, int TagLength, int EncoderDelay, int EncoderPadding)? FindGapless(ReadOnlySpan<byte> b)
    {
        // Each null return below means only that no exact trim is known; the file is still
        // decoded. An ID3 size running past the end is caught by the next length test.
        int pos = SkipId3(b);
        if (pos + 4 > b.Length || b[pos] != 0xFF || (b[pos + 1] & 0xE0) != 0xE0)
        {
            return null;
        }

        int versionBits = (b[pos + 1] >> 3) & 3; // 3 MPEG-1, 2 MPEG-2, 0 MPEG-2.5
        int layerBits = (b[pos + 1] >> 1) & 3; // 1 layer III
        int bitrateIndex = b[pos + 2] >> 4;
        int rateIndex = (b[pos + 2] >> 2) & 3;
        bool padded = ((b[pos + 2] >> 1) & 1) == 1;
        bool mono = (b[pos + 3] >> 6) == 3;
        // Rejects the reserved version, layers other than III, and rate indexes with no table
        // value. This also keeps the frame length division away from a zero or unknown rate.
        if (versionBits == 1 || layerBits != 1 || bitrateIndex is 0 or 15 || rateIndex == 3)
        {
            return null;
        }

        bool mpeg1 = versionBits == 3;
        int[] baseRates = [44100, 48000, 32000];
        // MPEG-2 halves the base rate and MPEG-2.5 quarters it: 44100 becomes 22050 or 11025.
        int sampleRate = baseRates[rateIndex] >> (mpeg1 ? 0 : versionBits == 2 ? 1 : 2);
        int kbps = mpeg1 ? Mpeg1Kbps[bitrateIndex] : Mpeg2Kbps[bitrateIndex];
        // Frame size in bytes, header included, rounded down. MPEG-1 at 128 kbps and 44100 Hz
        // gives 144 * 128000 / 44100 = 417, or 418 when padded. DecodeMpeg removes exactly this
        // many bytes, so an error here would damage the next frame.
        int frameLength = (mpeg1 ? 144 : 72) * kbps * 1000 / sampleRate + (padded ? 1 : 0);
        if (pos + frameLength > b.Length)
        {
            return null;
        }

        // The tag sits where the audio data would start, after the four-byte header and the side
        // information, whose size depends on version and channel mode. In MPEG-1 stereo that is 36
        // bytes into the frame.
        int sideInfo = mpeg1 ? (mono ? 17 : 32) : (mono ? 9 : 17);
        int xing = pos + 4 + sideInfo;
        if (xing + 8 > b.Length || xing + 8 > pos + frameLength)
        {
            return null;
        }

        ReadOnlySpan<byte> id = b.Slice(xing, 4);
        if (!id.SequenceEqual("Xing"u8) && !id.SequenceEqual("Info"u8))
        {
            return null;
        }

        uint flags = BinaryPrimitives.ReadUInt32BigEndian(b[(xing + 4)..]);
        // The low four flag bits say which optional fields precede the encoder's name: frame
        // count, byte count, 100-byte seek table and quality. With all four set the name starts 8
        // + 4 + 4 + 100 + 4 = 120 bytes after the tag id.
        int lame = xing + 8 + ((flags & 1) != 0 ? 4 : 0) + ((flags & 2) != 0 ? 4 : 0) + ((flags & 4) != 0 ? 100 : 0) + ((flags & 8) != 0 ? 4 : 0);
        if (lame + 24 > b.Length || lame + 24 > pos + frameLength)
        {
            return null;
        }

        // Only encoders known to fill the delay fields: LAME and FFmpeg's, which writes the same tag.
        ReadOnlySpan<byte> encoder = b.Slice(lame, 4);
        if (!encoder.SequenceEqual("LAME"u8) && !encoder.SequenceEqual("Lavc"u8) && !encoder.SequenceEqual("Lavf"u8))
        {
            return null;
        }

        // Two 12-bit numbers packed into three bytes. Bytes 24 03 E8 in hex give delay 0x240 = 576
        // and padding 0x3E8 = 1000.
        int delay = (b[lame + 21] << 4) | (b[lame + 22] >> 4);
        int padding = ((b[lame + 22] & 0x0F) << 8) | b[lame + 23];
        return (pos, frameLength, delay, padding);
    }

    private static int SkipId3(ReadOnlySpan<byte> b)
    {
        if (b.Length >= 10 && b[0] == 'I' && b[1] == 'D' && b[2] == '3')
        {
            // ID3v2 sizes carry seven bits per byte and leave out the 10-byte header and the
            // optional footer. Size bytes 0, 0, 2, 1 mean 2 * 128 + 1 = 257, so audio starts at
            // 267 without a footer.
            int size = (b[6] << 21) | (b[7] << 14) | (b[8] << 7) | b[9];
            bool footer = (b[5] & 0x10) != 0;
            return 10 + size + (footer ? 10 : 0);
        }

        return 0;
    }

    private static short FromFloat(float v)
    {
        if (float.IsNaN(v))
        {
            return 0;
        }

        float scaled = v * 32767f;
        // Full scale is 32767, so 1.0 and -1.0 map to 32767 and -32767. Clamping before the cast
        // makes louder input saturate instead of wrapping to the opposite sign.
        return (short)Math.Clamp(MathF.Round(scaled), -32768f, 32767f);
    }

    private static InvalidDataException Invalid(string name, string why) => new($"Cannot decode {name}: {why}");
}
