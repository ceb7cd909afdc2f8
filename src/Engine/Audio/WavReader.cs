/*
 * Walks the chunks of a WAV file held in memory, remembers what the format chunk says, and at the
 * first data chunk decodes the bytes to interleaved floats and returns. Other chunks are skipped;
 * a missing header, format or data chunk raises InvalidDataException.
 */
using System.Buffers.Binary;

namespace CaseWorkshop.Engine;

/// <summary>Reads the samples of a RIFF WAV file.</summary>
internal static class WavReader
{
    private const int PcmFormat = 1, FloatFormat = 3, ExtensibleFormat = 0xFFFE;

    public static (float[] Samples, int Channels, int Rate) Read(byte[] data)
    {
        var span = data.AsSpan();
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("Not a WAV file (no RIFF/WAVE header).");
        int format = 0, channels = 0, rate = 0, bits = 0;
        int pos = 12;
        while (pos + 8 <= span.Length)
        {
            ReadOnlySpan<byte> id = span.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(pos + 4, 4));
            int body = pos + 8;
            // With 600 bytes left, a declared size of 1000 or -1 becomes 600, so a file cut short
            // still yields the samples it holds.
            if (size < 0 || body + size > span.Length) size = span.Length - body;
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body + 14, 2));
                // The extensible layout keeps the actual format code in the two bytes at offset
                // 24, hence the minimum of 26.
                if (format == ExtensibleFormat && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body + 24, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0) throw new InvalidDataException("WAV data comes before its format chunk.");
                return (Decode(span.Slice(body, size), format, bits), channels, rate);
            }
            // RIFF pads chunks to an even length, so a 5-byte body is stepped over as 6.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException("WAV file has no data chunk.");
    }

    private static float[] Decode(ReadOnlySpan<byte> bytes, int format, int bits)
    {
        int step = bits / 8;
        // Fewer than 8 bits gives a step of 0, which must be refused before the division below.
        if (step == 0 || (format != PcmFormat && format != FloatFormat))
            throw new InvalidDataException($"Unsupported WAV encoding (format {format}, {bits} bits).");
        // Integer division drops an incomplete sample at the end.
        var samples = new float[bytes.Length / step];
        for (int i = 0; i < samples.Length; i++)
        {
            ReadOnlySpan<byte> s = bytes.Slice(i * step, step);
            // Integers are divided by half their range: 16-bit -32768 gives -1, and 8-bit, which
            // is unsigned, gives 0 at 128. For 24 bits, shifting left then right by 8 copies the
            // sign bit down, so FF FF FF reads as -1 before scaling. Floats pass through
            // unclamped.
            samples[i] = (format, bits) switch
            {
                (FloatFormat, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                (PcmFormat, 8) => (s[0] - 128) / 128f,
                (PcmFormat, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (PcmFormat, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                (PcmFormat, 32) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                _ => throw new InvalidDataException($"Unsupported WAV encoding (format {format}, {bits} bits)."),
            };
        }
        return samples;
    }
}
