using System.Numerics;
using Engine.Loop;
using Engine.Objects;

namespace Engine.Navigation;

/// <summary>
/// Moves its object along paths on the level's nav grid toward a destination, once a frame: it speeds up at
/// <see cref="Acceleration"/> to <see cref="Speed"/>, follows the path's corners exactly (so it never cuts through
/// a wall), turns toward where it goes at <see cref="AngularSpeed"/> degrees a second, and slows to a stop
/// <see cref="StoppingDistance"/> short of the end. An unreachable destination leads to the nearest reachable point.
/// Its feet follow the floor's height.
/// </summary>
public sealed class NavAgent : Component
{
    private readonly List<Vector3> _corners = new(32);
    private Vector3 _destination;
    private int _next;
    private float _speed;
    private float _baseOffset = float.NaN;

    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>While set, the agent brakes to a halt and keeps its path.</summary>
    public bool IsStopped { get; set; }
    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;
    public float AngularSpeed { get; set; } = 120f;
    public float StoppingDistance { get; set; }
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;

    /// <summary>Distance along the path that is left to its end (0 without a path).</summary>
    public float RemainingDistance { get; internal set; }
    public bool HasPath { get; internal set; }

    /// <summary>Paths are found at once, so one is never pending.</summary>
    public bool PathPending => false;
    public Vector3 Velocity { get; internal set; }

    /// <summary>Whether the agent turns its object toward where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>The corners of the current path from the agent's place to its end.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Finds a path to <paramref name="target"/> (or as near as can be reached); false when the agent stands nowhere walkable.</summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        var nav = Runtime.Navigation;
        var position = Transform.Position;
        if (float.IsNaN(_baseOffset)) _baseOffset = OffsetAbove(position);
        if (!nav.FindPath(position - new Vector3(0, _baseOffset, 0), target, _corners, Radius, Height))
        {
            ClearPath();
            return false;
        }
        _next = 1;
        HasPath = true;
        RemainingDistance = GridPathFinder.Length(_corners);
        return true;
    }

    public void ResetPath()
    {
        ClearPath();
        _speed = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at a place at once, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        if (float.IsNaN(_baseOffset)) _baseOffset = OffsetAbove(Transform.Position);
        bool onGround = Runtime.Navigation.SamplePosition(position, out var ground, Radius, Height);
        Transform.Position = onGround ? ground + new Vector3(0, _baseOffset, 0) : position;
        ResetPath();
        return onGround;
    }

    protected internal override void OnActivated() => Runtime.Navigation.Register(this);

    protected internal override void OnDeactivated() => Runtime.Navigation.Unregister(this);

    internal void Advance(float dt)
    {
        if (!HasPath || dt <= 0f)
        {
            if (_speed > 0f) Brake(dt);
            return;
        }
        var offset = new Vector3(0, _baseOffset, 0);
        var position = Transform.Position - offset;
        RemainingDistance = Remaining(position);
        float slack = RemainingDistance - StoppingDistance;
        float wanted = IsStopped || slack <= 0f ? 0f : MathF.Min(Speed, MathF.Sqrt(2f * MathF.Max(Acceleration, 1e-3f) * slack));
        _speed = Acceleration > 0f ? MoveTowards(_speed, wanted, Acceleration * dt) : wanted;
        float step = MathF.Min(_speed * dt, MathF.Max(slack, 0f));
        var start = position;
        while (step > 0f && _next < _corners.Count)
        {
            var corner = _corners[_next];
            var flat = new Vector3(corner.X - position.X, 0, corner.Z - position.Z);
            float d = flat.Length();
            if (d <= step)
            {
                position = corner;
                step -= d;
                _next++;
                continue;
            }
            var previous = _corners[_next - 1];
            float segment = MathF.Sqrt((corner.X - previous.X) * (corner.X - previous.X) + (corner.Z - previous.Z) * (corner.Z - previous.Z));
            position += flat / d * step;
            position.Y = MathUtil.Lerp(previous.Y, corner.Y, segment > 1e-6f ? 1f - (d - step) / segment : 1f);
            step = 0f;
        }
        var moved = position - start;
        Velocity = moved / dt;
        if (moved.LengthSquared() > 1e-12f)
        {
            Transform.Position = position + offset;
            Turn(moved, dt);
        }
        RemainingDistance = Remaining(position);
        if (_next >= _corners.Count || RemainingDistance < 1e-3f)
        {
            // At the end of the path.
            RemainingDistance = 0f;
            ResetPath();
        }
    }

    /// <summary>How high the pivot sits above the floor under it (0 for a pivot at the feet).</summary>
    private float OffsetAbove(Vector3 position) =>
        Runtime.Navigation.SamplePosition(position, out var ground, Radius, Height) ? MathF.Max(0f, position.Y - ground.Y) : 0f;

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    private void Brake(float dt)
    {
        _speed = MathF.Max(0f, _speed - MathF.Max(Acceleration, 1e-3f) * dt);
        if (_speed <= 0f) Velocity = Vector3.Zero;
    }

    private void Turn(Vector3 direction, float dt)
    {
        if (!UpdateRotation) return;
        var flat = new Vector3(direction.X, 0, direction.Z);
        if (flat.LengthSquared() < 1e-10f) return;
        var want = MathUtil.LookRotation(flat, Vector3.UnitY);
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, want, AngularSpeed * dt);
    }

    private float Remaining(Vector3 position)
    {
        if (_next >= _corners.Count) return 0f;
        var c = _corners[_next];
        float sum = MathF.Sqrt((c.X - position.X) * (c.X - position.X) + (c.Z - position.Z) * (c.Z - position.Z));
        for (int i = _next + 1; i < _corners.Count; i++) sum += Vector3.Distance(_corners[i - 1], _corners[i]);
        return sum;
    }

    private void ClearPath()
    {
        HasPath = false;
        _corners.Clear();
        _next = 0;
    }
}
