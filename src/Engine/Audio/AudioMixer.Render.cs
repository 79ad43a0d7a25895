namespace Engine.Audio;

public sealed partial class AudioMixer
{
    /// <summary>The mix's level before the limiter: room for several loud voices at once.</summary>
    public const float Headroom = 0.6f;

    // Levels and filters glide to each frame's new values over about 10 ms, so a turn of the view never zips.
    private static readonly float Glide = 1f - MathF.Exp(-1f / (0.01f * SampleRate));

    private readonly Limiter _limiter = new(SampleRate);

    /// <summary>How far the limiter holds the mix down now (1: not at all).</summary>
    public float LimiterGain => _limiter.Gain;

    /// <summary>Makes the next frames of the stereo mix (left and right interleaved) into <paramref name="output"/>,
    /// moving every voice on by as much. Called by the device, on its own thread or the main one.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        int frames = output.Length / 2;
        lock (_sync)
        {
            for (int i = 0; i < Slots; i++)
                if (_voices[i].Id != 0 && !_voices[i].Ended) Mix(ref _voices[i], output, frames);
            for (int i = 0; i < output.Length; i++) output[i] *= Headroom;
            _limiter.Process(output);
        }
    }

    /// <summary>Moves every voice on by <paramref name="seconds"/> without making the mix (a device that plays nothing).</summary>
    public void Advance(float seconds)
    {
        double frames = Math.Max(0.0, seconds * (double)SampleRate);
        lock (_sync)
            for (int i = 0; i < Slots; i++)
            {
                ref var v = ref _voices[i];
                if (v.Id == 0 || v.Ended) continue;
                v.Left = v.WantLeft;
                v.Right = v.WantRight;
                v.Open = v.WantOpen;
                float change = v.FadeStep * (float)frames;
                v.Fade = v.Fade < v.FadeTo ? MathF.Min(v.FadeTo, v.Fade + change) : MathF.Max(v.FadeTo, v.Fade - change);
                if (v.Stopping && v.Fade <= 0f) { v.Ended = true; continue; }
                int length = v.Pcm.Frames;
                v.Position += v.Step * frames;
                if (length == 0 || (!v.Loop && v.Position >= length)) v.Ended = true;
                else if (v.Loop) v.Position %= length;
            }
    }

    private static void Mix(ref Voice v, Span<float> output, int frames)
    {
        var data = v.Pcm.Data;
        int channels = v.Pcm.Channels, length = v.Pcm.Frames;
        if (length == 0) { v.Ended = true; return; }
        bool stereo = channels >= 2, loop = v.Loop;
        double position = v.Position, step = v.Step;
        float left = v.Left, right = v.Right, open = v.Open, fade = v.Fade;
        float l1 = v.LowLeft1, l2 = v.LowLeft2, r1 = v.LowRight1, r2 = v.LowRight2;
        for (int f = 0; f < frames; f++)
        {
            if (position >= length)
            {
                if (!loop) { v.Ended = true; break; }
                position %= length;
            }
            int at = (int)position;
            float t = (float)(position - at);
            float a = Read(data, channels, 0, at, length, loop, t);
            left += (v.WantLeft - left) * Glide;
            right += (v.WantRight - right) * Glide;
            open += (v.WantOpen - open) * Glide;
            if (fade != v.FadeTo) fade = fade < v.FadeTo ? MathF.Min(v.FadeTo, fade + v.FadeStep) : MathF.Max(v.FadeTo, fade - v.FadeStep);
            // Two one-pole low-passes: wide open they pass the sound unchanged; a wall closes them to a murmur.
            l1 += open * (a - l1);
            l2 += open * (l1 - l2);
            if (stereo)
            {
                float b = Read(data, channels, 1, at, length, loop, t);
                r1 += open * (b - r1);
                r2 += open * (r1 - r2);
            }
            else r2 = l2;
            output[2 * f] += l2 * left * fade;
            output[2 * f + 1] += r2 * right * fade;
            position += step;
            if (v.Stopping && fade <= 0f) { v.Ended = true; break; }
        }
        v.Position = position;
        v.Left = left;
        v.Right = right;
        v.Open = open;
        v.Fade = fade;
        v.LowLeft1 = l1;
        v.LowLeft2 = l2;
        v.LowRight1 = r1;
        v.LowRight2 = r2;
    }

    // Four-point Hermite interpolation between frames: a clip at any rate reads smoothly at the mix's. A loop reads
    // round its join; a one-shot is silent outside itself.
    private static float Read(float[] data, int channels, int channel, int at, int length, bool loop, float t)
    {
        float y0 = Sample(data, channels, channel, at - 1, length, loop), y1 = Sample(data, channels, channel, at, length, loop);
        float y2 = Sample(data, channels, channel, at + 1, length, loop), y3 = Sample(data, channels, channel, at + 2, length, loop);
        float c1 = 0.5f * (y2 - y0), c2 = y0 - 2.5f * y1 + 2f * y2 - 0.5f * y3, c3 = 0.5f * (y3 - y0) + 1.5f * (y1 - y2);
        return ((c3 * t + c2) * t + c1) * t + y1;
    }

    private static float Sample(float[] data, int channels, int channel, int frame, int length, bool loop)
    {
        if ((uint)frame >= (uint)length)
        {
            if (!loop) return 0f;
            frame = (frame % length + length) % length;
        }
        return data[frame * channels + channel];
    }
}
