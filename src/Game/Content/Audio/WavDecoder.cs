/*
 * Turns the bytes of a WAV file into one float array with its sample rate and channel count.
 * Decode walks the chunks, keeps what the format chunk says and hands the first data chunk to
 * ReadSamples, so the format chunk has to come before it. Samples stay in file order, with the
 * channels not separated.
 */
using System.Buffers.Binary;

namespace Game.Content.Audio;

/// <summary>Reads RIFF/WAVE files of PCM (8, 16, 24, 32 bit) or 32-bit float samples into floats in −1…1.</summary>
public static class WavDecoder
{
    /// <summary>Decodes a WAV file; throws <see cref="InvalidDataException"/> with the reason when it cannot.</summary>
    public static (float[] Samples, int SampleRate, int Channels) Decode(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        int pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            // A length with its top bit set reads as negative and, like one that is too long,
            // takes the rest of the file.
            int size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(pos + 4, 4));
            int body = pos + 8;
            if (size < 0 || body + size > data.Length) size = data.Length - body; // a truncated last chunk still plays
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new InvalidDataException("format chunk too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 14, 2));
                // 0xFFFE marks the extensible header, whose actual format code is the two bytes at
                // offset 24.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 24, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels <= 0 || rate <= 0) throw new InvalidDataException("data before format");
                return (ReadSamples(data.Slice(body, size), format, bits), rate, channels);
            }
            // Chunks are padded to an even length: a 5-byte body at 20 puts the next chunk at 26.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }

    private static float[] ReadSamples(ReadOnlySpan<byte> d, int format, int bits)
    {
        int step = bits / 8;
        if (step <= 0) throw new InvalidDataException($"unsupported sample size {bits}");
        // Bytes short of a whole last sample are dropped.
        var o = new float[d.Length / step];
        for (int i = 0; i < o.Length; i++)
        {
            var s = d.Slice(i * step, step);
            // 8-bit samples are unsigned around 128, so 0 gives −1 and 255 about 0.992. The 24-bit
            // shifts up and back spread the sign: FF FF FF becomes −1, not 16777215. Floats pass
            // through unclamped.
            o[i] = (format, bits) switch
            {
                (1, 8) => (s[0] - 128) / 128f,
                (1, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (1, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                (1, 32) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                (3, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => throw new InvalidDataException($"unsupported sample format {format}/{bits} bit"),
            };
        }
        return o;
    }
}
