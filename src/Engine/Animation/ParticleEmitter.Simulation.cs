using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.Animation;

public sealed partial class ParticleEmitter
{
    /// <summary>One frame: emit what is due, move, age and colour the particles, and drop the dead ones.</summary>
    internal void Advance(float dt, Vector3 gravity)
    {
        if (IsPlaying) EmitDue(dt);
        var fall = gravity * (GravityScale * dt);
        int alive = 0;
        for (int i = 0; i < Count; i++)
        {
            float age = _age[i] + dt;
            if (age >= _life[i]) continue;
            if (alive != i)
            {
                _position[alive] = _position[i];
                _velocity[alive] = _velocity[i];
                _life[alive] = _life[i];
                _size[alive] = _size[i];
            }
            _age[alive] = age;
            _velocity[alive] += fall;
            _position[alive] += _velocity[alive] * dt;
            alive++;
        }
        Count = alive;
        Shade();
        if (DestroyWhenDone && _played && !IsAlive) Runtime.Destroy(Object);
    }

    private void EmitDue(float dt)
    {
        float from = _time;
        _time += dt;
        while (_nextBurst < _bursts.Count && _bursts[_nextBurst].Time <= _time) Emit(_bursts[_nextBurst++].Count);
        float emitFor = MathF.Min(_time, MathF.Max(Duration, 0f)) - MathF.Min(from, MathF.Max(Duration, 0f));
        _emitDebt += Rate * emitFor;
        int n = (int)(_emitDebt + 1e-4f); // rounding of the frame times must not lose a particle
        _emitDebt -= n;
        Emit(n);
        if (_time < Duration) return;
        if (Loop && Duration > 0f)
        {
            _time -= Duration;
            _nextBurst = 0;
            // Bursts at the start of the next cycle that this frame already reached.
            while (_nextBurst < _bursts.Count && _bursts[_nextBurst].Time <= _time) Emit(_bursts[_nextBurst++].Count);
        }
        else IsPlaying = false;
    }

    private void Spawn()
    {
        if (Count >= MaxParticles) return;
        if (Count == _position.Length) Grow();
        var t = Transform;
        int i = Count++;
        _position[i] = t.Position;
        _velocity[i] = t.TransformDirection(Direction()) * Range(MinSpeed, MaxSpeed);
        _age[i] = 0f;
        _life[i] = MathF.Max(1e-3f, Range(MinLifetime, MaxLifetime));
        _size[i] = StartSize;
        _color[i] = StartColor;
        _drawSize[i] = StartSize * SizeAtStart;
    }

    /// <summary>A unit vector in the cone of half-angle <see cref="Spread"/> about +z, evenly over its solid angle.</summary>
    private Vector3 Direction()
    {
        float cosMax = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * MathUtil.Deg2Rad);
        float cos = 1f - Next() * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = Next() * MathF.Tau;
        return new Vector3(sin * MathF.Cos(phi), sin * MathF.Sin(phi), cos);
    }

    private void Shade()
    {
        for (int i = 0; i < Count; i++)
        {
            float k = _age[i] / _life[i];
            _color[i] = Color.Lerp(StartColor, EndColor, k);
            _drawSize[i] = _size[i] * (SizeAtStart + (SizeAtEnd - SizeAtStart) * k);
        }
    }

    private void Grow()
    {
        int n = Math.Min(_position.Length * 2, Math.Max(MaxParticles, 16));
        Array.Resize(ref _position, n);
        Array.Resize(ref _velocity, n);
        Array.Resize(ref _age, n);
        Array.Resize(ref _life, n);
        Array.Resize(ref _size, n);
        Array.Resize(ref _color, n);
        Array.Resize(ref _drawSize, n);
    }

    private float Range(float a, float b) => a + (b - a) * Next();

    // Each effect has its own small random source, so effects never shift the game's own random draws.
    private float Next()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed >> 8) * (1f / 16777216f);
    }
}
