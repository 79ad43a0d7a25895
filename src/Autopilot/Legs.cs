using System.Numerics;
using Engine.Input;
using Engine.Loop;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Game.Interactables;
using Game.Player;

namespace Autopilot;

/// <summary>
/// The pilot's body work: walks the navigation grid to a point or to a stand point in front of something to use,
/// turning the view with the mouse and walking with W; faces the thing and presses E once the use button shows.
/// When it makes no progress it plans again, then side-steps, and after that tries another stand point.
/// </summary>
public sealed class Legs
{
    /// <summary>The agent size the pilot plans for: the player's capsule, which fits the narrowest doorway.</summary>
    public const float PlanRadius = 0.3f;
    public const float PlanHeight = 1.8f;
    private const float CornerReach = 0.3f;
    private const float ArriveReach = 0.35f;
    private const float WalkCone = 35f;
    private const float MaxTurnPerFrame = 14f;
    private const float FaceTolerance = 2.5f;
    private const float StuckSeconds = 1.2f;
    private const float UsePause = 0.35f;
    private static readonly float[] StandDistances = [1.25f, 1.55f, 0.95f, 1.8f];
    private const int StandDirections = 16;

    private readonly Runtime _runtime;
    private readonly Hands _hands;
    private readonly List<Vector3> _corners = new(32);
    private readonly GridPathFinder _finder = new();
    private NavGrid? _grid;
    private readonly List<int> _refused = new(8);
    private object? _target;
    private int _corner;
    private Vector3 _goal;
    private Vector3 _aim;
    private bool _planned;
    private float _progressClock;
    private float _bestDistance;
    private int _stuckCount;
    private float _sideStep;
    private Key _sideKey = Key.A;
    private float _usePause;
    private float _noButton;
    private int _stand = -1;
    private float _unseen;
    private float _dt;
    private Vector3 _danger;
    private float _dangerRadius;
    private Vector3 _plannedAround;
    private readonly List<int> _closed = new(256);

    public Legs(Runtime runtime, Hands hands)
    {
        _runtime = runtime;
        _hands = hands;
    }

    /// <summary>What is in the way, for a failure's report: the last goal point and the corner being walked to.</summary>
    public string Describe() =>
        _planned ? $"walking to ({_goal.X:0.0}, {_goal.Z:0.0}), corner {_corner + 1} of {_corners.Count}, stuck {_stuckCount}x" : "no path";

    /// <summary>Keeps routes this far from a point (a hunting monster), planning again as it moves; radius 0 lifts it.</summary>
    public void Avoid(Vector3 point, float radius)
    {
        _danger = point;
        _dangerRadius = radius;
        if (radius > 0f && _planned && Vector3.DistanceSquared(point, _plannedAround) > 1f) Plan(_lastBody!, _goal);
    }

    private CharacterScript? _lastBody;

    /// <summary>A new scene: its floor is baked again when first walked.</summary>
    public void NewScene()
    {
        _grid = null;
        Reset();
    }

    // The pilot's own grid, baked apart from the monsters' so that looking changes nothing in the play.
    private NavGrid Grid => _grid ??= _runtime.Navigation.BakeApart(PlanRadius, PlanHeight);

    /// <summary>Whether the pilot could stand at a point, on the floor it can reach from where it stands.</summary>
    public bool CanReach(Vector3 from, Vector3 point)
    {
        var grid = Grid;
        int a = grid.CellOf(from), b = grid.CellOf(point);
        return a >= 0 && b >= 0 && grid.IsWalkable(b) && (!grid.IsWalkable(a) || grid.RegionOf(a) == grid.RegionOf(b));
    }

    /// <summary>Bakes the scene's floor now (while the pilot looks round a new room), not in the middle of a walk.</summary>
    public void Prepare() => _ = Grid;

    /// <summary>Forgets the route (a new errand).</summary>
    public void Reset()
    {
        _target = null;
        _planned = false;
        _corners.Clear();
        _refused.Clear();
        _stand = -1;
        _stuckCount = 0;
        _noButton = 0f;
    }

    public void Stop()
    {
        _hands.Hold(Key.W, false);
        _hands.Hold(Key.A, false);
        _hands.Hold(Key.D, false);
        _hands.Hold(Key.S, false);
    }

    /// <summary>Walks to a point; true once there.</summary>
    public bool WalkTo(CharacterScript body, Vector3 point, float dt)
    {
        if (!ReferenceEquals(_target, body) || Vector3.DistanceSquared(_goal, point) > 0.01f)
        {
            Reset();
            _target = body; // a plain walk keeps the body as its key
            if (!Plan(body, point)) return false;
        }
        return Follow(body, dt);
    }

    /// <summary>Goes to something to use, faces it and presses E when the use button shows; true on the frame E went down.</summary>
    public bool Use(CharacterScript body, TriggerObject marker, float dt)
    {
        _dt = dt;
        _usePause -= dt;
        if (!ReferenceEquals(_target, marker))
        {
            Reset();
            _target = marker;
        }
        _aim = AimPoint(marker);
        if (!_planned && !PlanStand(body, marker)) return false;
        if (!Follow(body, dt)) return false;

        Stop();
        if (!Face(body, _aim)) return false;
        if (Ready(body, marker))
        {
            if (_usePause > 0f) return false;
            _hands.Tap(Key.E);
            _usePause = UsePause;
            _noButton = 0f;
            return true;
        }
        // In place and facing, yet no button: the thing may be busy (a drawer sliding); after a while, try elsewhere.
        _noButton += dt;
        if (_noButton > 1.5f && marker.active_event)
        {
            _noButton = 0f;
            if (_stand >= 0) _refused.Add(_stand);
            _planned = false;
        }
        return false;
    }

    /// <summary>Turns the view toward a point, left and right and up and down, so the centre dot is on it; true once
    /// it is.</summary>
    public bool Face(CharacterScript body, Vector3 point)
    {
        float error = YawError(body.Transform, point);
        float pitch = PitchError(point);
        Turn(error, pitch);
        return MathF.Abs(error) < FaceTolerance && MathF.Abs(pitch) < FaceTolerance;
    }

    /// <summary>Whether E now would use this marker: the use prompt offers it.</summary>
    public bool Ready(CharacterScript body, TriggerObject marker)
    {
        return body.usable == marker;
    }

    /// <summary>The middle of a marker's collider, where the pilot aims.</summary>
    public static Vector3 AimPoint(TriggerObject marker)
    {
        var collider = marker.Object.GetComponent<Collider>();
        return collider != null ? marker.Transform.TransformPoint(collider.Center) : marker.Transform.Position;
    }

    private bool PlanStand(CharacterScript body, TriggerObject marker)
    {
        var grid = Grid;
        var from = body.Transform.Position;
        int startCell = grid.CellOf(from);
        int region = startCell >= 0 && grid.IsWalkable(startCell) ? grid.RegionOf(startCell) : 0;
        int best = -1;
        float bestScore = float.MaxValue;
        Vector3 bestPoint = default;
        for (int ring = 0; ring < StandDistances.Length && best < 0; ring++)
        {
            for (int d = 0; d < StandDirections; d++)
            {
                int id = ring * StandDirections + d;
                if (_refused.Contains(id)) continue;
                float angle = MathF.Tau * d / StandDirections;
                var point = new Vector3(_aim.X + MathF.Sin(angle) * StandDistances[ring], from.Y, _aim.Z + MathF.Cos(angle) * StandDistances[ring]);
                int cell = grid.CellOf(point);
                if (cell < 0 || !grid.IsWalkable(cell) || (region != 0 && grid.RegionOf(cell) != region)) continue;
                if (!Sees(point, marker)) continue;
                float score = Vector3.DistanceSquared(point, from);
                if (score < bestScore)
                {
                    bestScore = score;
                    best = id;
                    bestPoint = point;
                }
            }
        }
        if (best < 0)
        {
            // Nowhere in view yet (the room still settling, every place tried): look again for a while, then walk as
            // near as the grid allows and let the use check decide.
            _refused.Clear();
            _unseen += _dt;
            if (_unseen < 2f) return false;
            _unseen = 0f;
            bestPoint = _aim;
        }
        _stand = best;
        return Plan(body, bestPoint);
    }

    private bool Sees(Vector3 from, TriggerObject marker)
    {
        var eye = from + CameraControll.EyeHeight * Vector3.UnitY;
        var to = _aim - eye;
        float length = to.Length();
        if (length < 1e-3f) return false;
        return _runtime.Physics.Peek(eye, to / length, out var hit, UseRay.Reach - 0.1f, UseRay.Mask)
            && UseRay.MarkerAt(hit) == marker;
    }

    private bool Plan(CharacterScript body, Vector3 point)
    {
        _goal = point;
        _lastBody = body;
        var grid = Grid;
        CloseAroundDanger(grid, body.Transform.Position);
        _planned = _finder.FindPath(grid, body.Transform.Position, point, _corners);
        Reopen(grid);
        _corner = _corners.Count > 1 ? 1 : 0;
        _progressClock = 0f;
        _bestDistance = float.MaxValue;
        return _planned;
    }

    // The cells round a danger are closed on the pilot's own grid while it plans, then opened again (never the cell
    // the pilot stands in, so it can always get away).
    private void CloseAroundDanger(NavGrid grid, Vector3 from)
    {
        _closed.Clear();
        _plannedAround = _danger;
        if (_dangerRadius <= 0f) return;
        int reach = (int)MathF.Ceiling(_dangerRadius / grid.CellSize);
        int cx = grid.CellX(_danger.X), cz = grid.CellZ(_danger.Z);
        int own = grid.CellOf(from);
        for (int z = cz - reach; z <= cz + reach; z++)
            for (int x = cx - reach; x <= cx + reach; x++)
            {
                if (!grid.IsWalkable(x, z)) continue;
                int cell = z * grid.Width + x;
                if (cell == own || Vector3.DistanceSquared(Flat(grid.CenterOf(cell)), Flat(_danger)) > _dangerRadius * _dangerRadius) continue;
                _closed.Add(cell);
                grid.SetWalkable(x, z, false, grid.HeightAt(cell));
            }
    }

    private void Reopen(NavGrid grid)
    {
        for (int i = 0; i < _closed.Count; i++)
        {
            int cell = _closed[i];
            grid.SetWalkable(cell % grid.Width, cell / grid.Width, true, grid.HeightAt(cell));
        }
        _closed.Clear();
    }

    private bool Follow(CharacterScript body, float dt)
    {
        var t = body.Transform;
        if (_sideStep > 0f)
        {
            _sideStep -= dt;
            _hands.Hold(Key.W, false);
            _hands.Hold(_sideKey, _sideStep > 0f);
            if (_sideStep <= 0f) Plan(body, _goal);
            return false;
        }
        if (_corners.Count == 0) return true;
        var pos = t.Position;
        while (_corner < _corners.Count - 1 && Flat(_corners[_corner] - pos).Length() < CornerReach) _corner++;
        var next = _corners[_corner];
        bool last = _corner == _corners.Count - 1;
        float distance = Flat(next - pos).Length();
        if (last && distance < ArriveReach)
        {
            Stop();
            return true;
        }

        float error = YawError(t, next);
        Turn(error, LevelPitchError());
        // Near the end the pilot walks in short steps, so it stops on its point rather than beyond it.
        bool walk = MathF.Abs(error) < WalkCone && (!last || distance > 1f || (_runtime.Time.FrameCount & 1) == 0);
        _hands.Hold(Key.W, walk);

        WatchProgress(body, Flat(_goal - pos).Length() + (_corners.Count - _corner), dt);
        return false;
    }

    private void WatchProgress(CharacterScript body, float remaining, float dt)
    {
        if (remaining < _bestDistance - 0.25f)
        {
            _bestDistance = remaining;
            _progressClock = 0f;
            return;
        }
        _progressClock += dt;
        if (_progressClock < StuckSeconds) return;
        _stuckCount++;
        _progressClock = 0f;
        _bestDistance = float.MaxValue;
        if (_stuckCount % 2 == 1) Plan(body, _goal);
        else
        {
            // Off a corner it keeps walking into: a short step sideways, alternating sides.
            _sideKey = _sideKey == Key.A ? Key.D : Key.A;
            _sideStep = 0.3f;
        }
        // Something may have moved since the floor was baked (a door swung, a crate fell): bake it again.
        if (_stuckCount % 6 == 0) _grid = null;
        if (_stuckCount % 4 == 0 && _stand >= 0)
        {
            _refused.Add(_stand);
            _planned = false;
        }
    }

    // Mouse-look: sideways pixels turn, up and down pixels tilt (a tilt of one pixel is 0.7 of a turn's).
    private void Turn(float yawError, float pitchError)
    {
        if (!_runtime.Ui.PointerCaptured) return;
        float degreesPerPixel = DegreesPerPixel();
        float yaw = Math.Clamp(yawError, -MaxTurnPerFrame, MaxTurnPerFrame);
        float pitch = Math.Clamp(pitchError, -MaxTurnPerFrame, MaxTurnPerFrame);
        _hands.MoveMouse(new Vector2(yaw / degreesPerPixel, pitch / (degreesPerPixel * 0.7f)));
    }

    // While walking the view drifts back to level, so it looks where the pilot goes.
    private float LevelPitchError()
    {
        var rig = _runtime.Find<CameraControll>();
        return rig != null ? -rig.vertical_angle * 0.2f : 0f;
    }

    // How far the view must tilt (down positive) for the ray from the eye to pass through a point.
    private float PitchError(Vector3 point)
    {
        var rig = _runtime.Find<CameraControll>();
        if (rig == null) return 0f;
        var eye = rig.Transform.Position;
        float flat = Flat(point - eye).Length();
        float want = MathUtil.Deg(MathF.Atan2(eye.Y - point.Y, MathF.Max(flat, 0.05f)));
        return Math.Clamp(want, -CameraControll.PitchLimit, CameraControll.PitchLimit) - rig.vertical_angle;
    }

    private float DegreesPerPixel() => CameraPanelScript.MouseDegrees(_runtime);

    private static float YawError(Transform body, Vector3 point)
    {
        var to = Flat(point - body.Position);
        if (to.LengthSquared() < 1e-6f) return 0f;
        float want = MathUtil.Deg(MathF.Atan2(to.X, to.Z));
        float have = MathUtil.ToEuler(body.Rotation).Y;
        return MathUtil.DeltaAngle(have, want);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
