/*
 * Builds the file in one array sized up front: a 44-byte header at fixed offsets, then the samples
 * at two bytes each.
 */
using Engine.Audio;
namespace Platform.Raylib;

/// <summary>Writes a clip's float samples as a 16-bit PCM WAV file in memory (what a music stream can read).</summary>
internal static class WavFile
{
    public static byte[] Encode(AudioClip clip)
    {
        // Counts values across all channels, so the data size needs no channel factor. Ten samples
        // make 64 bytes, with 56 in the RIFF size, which leaves out the first eight.
        int samples = clip.Samples.Length;
        var bytes = new byte[44 + samples * 2];
        var s = bytes.AsSpan();
        WriteAscii(s, 0, "RIFF"); WriteInt(s, 4, 36 + samples * 2); WriteAscii(s, 8, "WAVE");
        WriteAscii(s, 12, "fmt "); WriteInt(s, 16, 16); WriteShort(s, 20, 1); WriteShort(s, 22, clip.Channels);
        WriteInt(s, 24, clip.SampleRate); WriteInt(s, 28, clip.SampleRate * clip.Channels * 2);
        WriteShort(s, 32, clip.Channels * 2); WriteShort(s, 34, 16);
        WriteAscii(s, 36, "data"); WriteInt(s, 40, samples * 2);
        // Clamping comes first because a larger value would wrap round in the cast to short; 1.5
        // is written as 32767.
        for (int i = 0; i < samples; i++)
            WriteShort(s, 44 + i * 2, (int)MathF.Round(Math.Clamp(clip.Samples[i], -1f, 1f) * 32767f));
        return bytes;
    }

    private static void WriteAscii(Span<byte> s, int at, string text)
    {
        for (int i = 0; i < text.Length; i++) s[at + i] = (byte)text[i];
    }

    private static void WriteInt(Span<byte> s, int at, int v) => BitConverter.TryWriteBytes(s[at..], v);
    private static void WriteShort(Span<byte> s, int at, int v) => BitConverter.TryWriteBytes(s[at..], (short)v);
}
