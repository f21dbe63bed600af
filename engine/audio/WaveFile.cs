/*
 * Builds the whole file in one array sized up front: a fixed header, then each sample as a
 * little-endian 16-bit integer. Empty input gives the 44-byte header alone.
 */
using System.Buffers.Binary;

namespace Varnok.Engine;

/// <summary>Writes a sound as a mono 16-bit PCM wave file, for devices that take files and for listening to what we made.</summary>
public static class WaveFile
{
    const int HeaderBytes = 44;
    const int BytesPerSample = 2;

    public static byte[] Encode(float[] samples, int sampleRate = Sound.SampleRate)
    {
        var data = samples.Length * BytesPerSample;
        var bytes = new byte[HeaderBytes + data];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // Counts only the bytes after this field, so 100 samples give 36 + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + data);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes a second for one channel: 44100 samples of 2 bytes make 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 8 * BytesPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamped before the cast, since a sample beyond full scale would not fit a short; -1
            // becomes -32767, mirroring 1.
            var value = (short)Math.Round(Math.Clamp(samples[i], -1, 1) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * BytesPerSample)..], value);
        }

        return bytes;
    }
}
