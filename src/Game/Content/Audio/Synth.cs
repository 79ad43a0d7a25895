using Engine.Audio;
namespace Game.Content.Audio;

/// <summary>
/// A mono buffer that sound recipes draw into: tones with pitch sweeps and vibrato, pitched thumps, filtered noise
/// bursts, and whole-buffer filters. A looping buffer wraps what runs past its end onto its start, so a loop has no
/// seam. Everything is seeded: the same recipe always gives the same samples.
/// </summary>
public sealed class Synth
{
    public const int Rate = 22050;

    private readonly float[] _buf;
    private uint _noise;

    public Synth(float seconds, bool loop = false, int seed = 1)
    {
        _buf = new float[Math.Max(1, (int)(seconds * Rate))];
        Loop = loop;
        _noise = (uint)seed * 2654435761u | 1u;
    }

    public bool Loop { get; }
    public int Length => _buf.Length;
    public float Seconds => _buf.Length / (float)Rate;
    public float[] Samples => _buf;

    /// <summary>A loop's frequency rounded to a whole number of cycles per loop, so a drone meets itself at the seam.</summary>
    public float LoopFrequency(float hz) => Loop ? MathF.Max(1, MathF.Round(hz * Seconds)) / Seconds : hz;

    private void Add(int i, float v)
    {
        if (i >= _buf.Length)
        {
            if (!Loop) return;
            i %= _buf.Length;
        }
        if (i >= 0) _buf[i] += v;
    }

    public float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise & 0xFFFFFF) / 8388607.5f - 1f;
    }

    /// <summary>A tone gliding from <paramref name="f0"/> to <paramref name="f1"/> (exponentially) with an
    /// attack–release envelope and optional vibrato. Saw and square are band-limited, so a high tone does not buzz.</summary>
    public void Tone(float start, float dur, float f0, float f1, float amp, Waveform wave = Waveform.Sine,
        float attack = 0.01f, float release = 0.05f, float vibHz = 0, float vibDepth = 0)
    {
        int s0 = (int)(start * Rate), n = (int)(dur * Rate);
        if (n <= 0) return;
        // The glide is exponential: one multiplication a sample instead of a power.
        double f = f0, glide = Math.Pow(f1 / f0, 1.0 / n), phase = 0;
        float vibStep = MathF.Tau * vibHz / Rate;
        for (int k = 0; k < n; k++, f *= glide)
        {
            float t = k / (float)Rate;
            double fk = vibDepth > 0 ? f * (1 + vibDepth * MathF.Sin(vibStep * k)) : f;
            phase += fk / Rate;
            if (phase >= 1) phase -= Math.Floor(phase);
            Add(s0 + k, Oscillator(wave, (float)phase, (float)(fk / Rate)) * amp * Envelope(t, dur, attack, release));
        }
    }

    /// <summary>A siren's wail: one unbroken tone rising from <paramref name="lowHz"/> to <paramref name="highHz"/>
    /// and falling back, smoothly, every <paramref name="period"/> seconds. Drawn over a whole loop it meets itself:
    /// its pitch is nudged so the loop holds whole cycles.</summary>
    public void Wail(float start, float dur, float lowHz, float highHz, float period, float amp, Waveform wave = Waveform.Saw,
        float vibHz = 0, float vibDepth = 0)
    {
        int s0 = (int)(start * Rate), n = (int)(dur * Rate);
        if (n <= 0) return;
        var hz = new double[n];
        double cycles = 0;
        for (int k = 0; k < n; k++)
        {
            float t = k / (float)Rate;
            float rise = 0.5f - 0.5f * MathF.Cos(MathF.Tau * t / period);
            float vibrato = vibDepth > 0 ? 1 + vibDepth * MathF.Sin(MathF.Tau * vibHz * t) : 1;
            hz[k] = lowHz * Math.Pow(highHz / lowHz, rise) * vibrato;
            cycles += hz[k] / Rate;
        }
        bool whole = Loop && n == _buf.Length;
        double scale = whole ? Math.Max(1, Math.Round(cycles)) / cycles : 1, phase = 0;
        for (int k = 0; k < n; k++)
        {
            double step = hz[k] * scale / Rate;
            phase += step;
            if (phase >= 1) phase -= Math.Floor(phase);
            float t = k / (float)Rate;
            float edges = whole ? 1 : Envelope(t, dur, 0.05f, 0.1f);
            Add(s0 + k, Oscillator(wave, (float)phase, (float)step) * amp * edges);
        }
    }

    // Saw and square with their jumps smoothed over a sample (a polynomial band-limited step), so the harmonics
    // above half the rate that would fold back as a buzz are left out.
    private static float Oscillator(Waveform wave, float p, float dt) => wave switch
    {
        Waveform.Square => (p < 0.5f ? 1 : -1) + Blep(p, dt) - Blep(p >= 0.5f ? p - 0.5f : p + 0.5f, dt),
        Waveform.Saw => 2 * p - 1 - Blep(p, dt),
        Waveform.Triangle => 1 - 4 * MathF.Abs(p - 0.5f),
        _ => MathF.Sin(MathF.Tau * p),
    };

    private static float Blep(float t, float dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    /// <summary>A drum-like thump: a sine whose pitch falls from <paramref name="f0"/> to <paramref name="f1"/> and whose
    /// level decays with time constant <paramref name="decay"/>.</summary>
    public void Thump(float start, float f0, float f1, float decay, float amp)
    {
        int s0 = (int)(start * Rate), n = (int)(decay * 8 * Rate);
        double phase = 0;
        // Both decays advance by one multiplication a sample.
        float level = 1, levelStep = MathF.Exp(-1f / (decay * Rate));
        float sweep = 1, sweepStep = MathF.Exp(-2f / (decay * Rate));
        for (int k = 0; k < n; k++, level *= levelStep, sweep *= sweepStep)
        {
            float t = k / (float)Rate;
            phase += (f1 + (f0 - f1) * sweep) / Rate;
            if (phase >= 1) phase -= Math.Floor(phase);
            float attack = MathF.Min(1, t / 0.002f), tail = MathF.Min(1, (n - k) / (n * 0.1f));
            Add(s0 + k, MathF.Sin(MathF.Tau * (float)phase) * amp * attack * level * tail);
        }
    }

    /// <summary>A noise burst through a band (one-pole high-pass then low-pass), rising over <paramref name="attack"/>
    /// and decaying with time constant <paramref name="decay"/> (0 holds it level until it fades over
    /// <paramref name="release"/>).</summary>
    public void Noise(float start, float dur, float amp, float lowHz = 20, float highHz = 10000, float attack = 0.002f, float decay = 0, float release = 0.05f)
    {
        int s0 = (int)(start * Rate), n = (int)(dur * Rate);
        float lp = 0, hpIn = 0, hpOut = 0;
        float aLow = OnePole(highHz), aHigh = MathF.Exp(-MathF.Tau * lowHz / Rate);
        float fall = 1, fallStep = decay > 0 ? MathF.Exp(-1f / (decay * Rate)) : 1;
        for (int k = 0; k < n; k++)
        {
            float t = k / (float)Rate;
            float x = NextNoise();
            hpOut = aHigh * (hpOut + x - hpIn);
            hpIn = x;
            lp += aLow * (hpOut - lp);
            // A decaying burst still fades out over its last moments, so cutting it off never clicks.
            float env = decay > 0 ? MathF.Min(1, t / MathF.Max(attack, 1e-4f)) * fall * MathF.Min(1, (dur - t) / MathF.Min(release, dur * 0.25f)) : Envelope(t, dur, attack, release);
            fall *= fallStep;
            Add(s0 + k, lp * amp * env);
        }
    }

    /// <summary>A short sharp click (a mechanism, a key press).</summary>
    public void Click(float start, float amp, float brightHz = 4000)
    {
        Noise(start, 0.02f, amp, brightHz * 0.5f, brightHz * 2, 0.0005f, 0.003f);
        Tone(start, 0.015f, brightHz, brightHz * 0.7f, amp * 0.5f, Waveform.Sine, 0.0005f, 0.01f);
    }

    /// <summary>Soft clipping: grit for screams, sirens and shots. The clipping makes harmonics far above half the
    /// rate, which would fold back as a buzz: it is done at four times the rate, and what lies above the buffer's own
    /// range is filtered away before coming back down. A loop goes round twice, so its join carries the filters' state.</summary>
    public void Distort(float drive)
    {
        const int over = 4;
        var up = AntiAlias();
        var down = AntiAlias();
        for (int pass = Loop ? 0 : 1; pass < 2; pass++)
            for (int i = 0; i < _buf.Length; i++)
            {
                float kept = 0;
                for (int k = 0; k < over; k++)
                {
                    float x = Filter(up, k == 0 ? _buf[i] * over : 0);
                    float y = Filter(down, MathF.Tanh(x * drive));
                    if (k == over - 1) kept = y;
                }
                if (pass == 1) _buf[i] = kept;
            }
    }

    // An eighth-order Butterworth low-pass at 9.5 kHz, four times over the rate: four cascaded sections.
    private static Biquad[] AntiAlias() =>
        [
            Biquad.LowPass(9500f, 0.5098f, 4 * Rate), Biquad.LowPass(9500f, 0.6013f, 4 * Rate),
            Biquad.LowPass(9500f, 0.9000f, 4 * Rate), Biquad.LowPass(9500f, 2.5629f, 4 * Rate),
        ];

    private static float Filter(Biquad[] sections, float x)
    {
        for (int i = 0; i < sections.Length; i++) x = sections[i].Next(x);
        return x;
    }

    /// <summary>One-pole low-pass over the whole buffer; a loop is filtered twice round so its seam carries the state.</summary>
    public void LowPass(float hz)
    {
        float a = OnePole(hz), y = 0;
        int passes = Loop ? 2 : 1;
        for (int p = 0; p < passes; p++)
            for (int i = 0; i < _buf.Length; i++)
            {
                y += a * (_buf[i] - y);
                if (p == passes - 1) _buf[i] = y;
            }
    }

    /// <summary>A feedback echo (a room or a corridor). In a loop the echoes wrap round: the loop is gone round as
    /// often as it takes the echoes that cross its join to die away, so its start hears its end.</summary>
    public void Echo(float delay, float feedback, float mix)
    {
        int n = _buf.Length, d = Math.Clamp((int)(delay * Rate), 1, n - 1);
        var wet = new float[n];
        int rounds = 1;
        if (Loop && feedback > 0) rounds += (int)Math.Ceiling(Math.Log(1e-4) / Math.Log(Math.Min(feedback, 0.99)) * d / n);
        for (int round = 0; round < rounds; round++)
            for (int i = 0; i < n; i++)
            {
                int j = i - d;
                float back = j >= 0 ? wet[j] : Loop && round > 0 ? wet[j + n] : 0;
                wet[i] = _buf[i] + back * feedback;
            }
        for (int i = 0; i < n; i++) _buf[i] += (wet[i] - _buf[i]) * mix;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public float[] Normalized(float peak = 0.89f)
    {
        float max = 0;
        foreach (var v in _buf) max = MathF.Max(max, MathF.Abs(v));
        if (max > 1e-6f)
        {
            float k = peak / max;
            for (int i = 0; i < _buf.Length; i++) _buf[i] *= k;
        }
        if (!Loop) FadeEdges();
        return _buf;
    }

    /// <summary>Fades so a one-shot never starts or stops with a click: 2 ms in (attacks stay sharp), 20 ms out
    /// (whatever still rings at the end dies away).</summary>
    private void FadeEdges()
    {
        int fadeIn = Math.Min(_buf.Length / 4, Rate / 500), fadeOut = Math.Min(_buf.Length / 4, Rate / 50);
        for (int i = 0; i < fadeIn; i++) _buf[i] *= i / (float)fadeIn;
        for (int i = 0; i < fadeOut; i++) _buf[_buf.Length - 1 - i] *= i / (float)fadeOut;
    }

    private static float OnePole(float hz) => 1 - MathF.Exp(-MathF.Tau * MathF.Min(hz, Rate * 0.45f) / Rate);

    private static float Envelope(float t, float dur, float attack, float release)
    {
        float a = attack > 0 ? MathF.Min(1, t / attack) : 1;
        float r = release > 0 ? MathF.Min(1, (dur - t) / release) : 1;
        return MathF.Max(0, MathF.Min(a, r));
    }
}
