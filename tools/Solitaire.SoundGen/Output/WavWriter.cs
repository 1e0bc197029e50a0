/*
 * Builds the whole file in memory, a 44-byte header followed by the samples as little-endian
 * 16-bit integers, then writes it in one call.
 */
using System.Buffers.Binary;

namespace Solitaire.SoundGen.Output;

/// <summary>Writes mono 16-bit PCM RIFF files, the format every audio back end reads.</summary>
public static class WavWriter
{
    public static void Write(string path, float[] samples, int rate)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        Span<byte> b = bytes;
        "RIFF"u8.CopyTo(b);
        // Counts only the bytes after this field, so the 8 bytes of tag and size are left out: 44
        // - 8 = 36.
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(b[8..]);
        "fmt "u8.CopyTo(b[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], rate);
        // Bytes per second at 2 bytes a sample: 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping before scaling keeps the result within -32767 to 32767, so 1.5 is stored as
            // 32767 and does not wrap in the cast.
            float v = Math.Clamp(samples[i], -1f, 1f) * 32767f;
            BinaryPrimitives.WriteInt16LittleEndian(b[(44 + 2 * i)..], (short)MathF.Round(v));
        }

        File.WriteAllBytes(path, bytes);
    }
}
