namespace Engine.Audio;

/// <summary>
/// A look-ahead peak limiter for the stereo mix. Each frame waits a couple of milliseconds; the gain it leaves with is
/// an average of the running minimum of what the frames around it need, which is never above what the frame itself
/// needs, so no sample passes the ceiling and the gain never jumps. It comes back up over a tenth of a second.
/// </summary>
internal sealed class Limiter
{
    /// <summary>The highest level the mix reaches: −1 dBFS.</summary>
    public const float Ceiling = 0.891f;
    private const float ReleaseSeconds = 0.1f;

    private readonly int _ahead, _window;
    private readonly float[] _delay;          // the waiting frames, a ring of _ahead stereo frames
    private readonly float[] _minimums;       // the running minimum over the window, a ring for the average
    private readonly long[] _queueAt;         // the running minimum: a queue of rising needs, by frame number
    private readonly float[] _queueNeed;
    private readonly float _releaseStep;
    private int _head, _count;
    private long _frame;
    private double _sum;
    private float _gain = 1f;

    public Limiter(int rate, float aheadSeconds = 0.002f)
    {
        _ahead = Math.Max(1, (int)(aheadSeconds * rate));
        _window = _ahead + 1;
        _delay = new float[2 * _ahead];
        _minimums = new float[_window];
        Array.Fill(_minimums, 1f);
        _sum = _window;
        _queueAt = new long[_window];
        _queueNeed = new float[_window];
        _releaseStep = 1f - MathF.Exp(-1f / (ReleaseSeconds * rate));
    }

    /// <summary>How far the gain is pulled down now (1: not at all).</summary>
    public float Gain => _gain;

    public void Process(Span<float> stereo)
    {
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float left = float.IsFinite(stereo[i]) ? stereo[i] : 0f, right = float.IsFinite(stereo[i + 1]) ? stereo[i + 1] : 0f;
            float peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            float need = peak > Ceiling ? Ceiling / peak : 1f;

            while (_count > 0 && _queueNeed[(_head + _count - 1) % _window] >= need) _count--;
            int tail = (_head + _count) % _window;
            _queueAt[tail] = _frame;
            _queueNeed[tail] = need;
            _count++;
            if (_queueAt[_head] <= _frame - _window)
            {
                _head = (_head + 1) % _window;
                _count--;
            }

            int ring = (int)(_frame % _window);
            _sum += _queueNeed[_head] - _minimums[ring];
            _minimums[ring] = _queueNeed[_head];
            float gain = (float)(_sum / _window);
            _gain = gain < _gain ? gain : _gain + (gain - _gain) * _releaseStep;

            int wait = (int)(_frame % _ahead) * 2;
            float outLeft = _delay[wait], outRight = _delay[wait + 1];
            _delay[wait] = left;
            _delay[wait + 1] = right;
            stereo[i] = Math.Clamp(outLeft * _gain, -Ceiling, Ceiling);
            stereo[i + 1] = Math.Clamp(outRight * _gain, -Ceiling, Ceiling);
            _frame++;
        }
    }
}
