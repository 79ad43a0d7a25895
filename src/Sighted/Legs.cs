using System.Numerics;
using Senses;

namespace Sighted;

/// <summary>
/// Walks the known floor to a point: plans a route, turns toward each corner with the mouse and holds W while facing
/// it. When the body makes no headway it plans again, then steps aside; after several tries it gives the walk up.
/// </summary>
internal sealed class Legs
{
    private const float CornerReach = 0.3f;
    private const float ArriveReach = 0.3f;
    private const float WalkCone = 35f;
    private const float StuckSeconds = 1.2f;
    private const int MaxStuck = 6;

    private readonly PathFinder _finder = new();
    private readonly List<Vector3> _corners = new(64);
    private readonly List<Vector3> _scratch = new(64);
    private Vector3 _goal;
    private bool _planned;
    private int _corner;
    private float _progressClock;
    private float _best;
    private int _stuck;
    private float _sideStep;
    private Control _sideKey = Control.Left;
    private int _mapKnown;

    /// <summary>How many times the current walk got stuck (the perception may bake its floor again).</summary>
    public int Stuck => _stuck;

    public void Stop(IControls controls)
    {
        controls.Hold(Control.Forward, false);
        controls.Hold(Control.Back, false);
        controls.Hold(Control.Left, false);
        controls.Hold(Control.Right, false);
    }

    /// <summary>Routes keep out of a circle round a point (a monster seen); radius 0 lifts it. Moving it far plans again.</summary>
    public void Avoid(Vector3 centre, float radius)
    {
        if (radius > 0f && Angles.Flat(centre, _avoided) > 1f && _planned) _replan = true;
        if (radius > 0f) _avoided = centre;
        _finder.Avoid(centre, radius);
    }

    private Vector3 _avoided;
    private bool _replan;

    /// <summary>Squares routes go round where they can (the doll's beat), by the floor map's numbering; null for none.</summary>
    public void GoRound(bool[]? dear) => _finder.Dear = dear;

    /// <summary>Forgets the route (a new room, a new errand).</summary>
    public void Reset()
    {
        _planned = false;
        _stuck = 0;
        _sideStep = 0f;
    }

    /// <summary>Whether the known floor joins the body to a point.</summary>
    public bool CanReach(FloorMap map, Vector3 from, Vector3 to) => _finder.Find(map, from, to, _scratch);

    public Walk To(Percept p, Vector3 goal, IControls controls)
    {
        var body = p.Body;
        var map = p.Memory.Floor;
        bool newGoal = !_planned || Angles.Flat(goal, _goal) > 0.05f;
        if (newGoal)
        {
            _goal = goal;
            _stuck = 0;
            _progressClock = 0f;
            _best = float.MaxValue;
            if (!Plan(p)) return Walk.NoWay;
        }
        // The floor seen since may open a shorter way (or close this one).
        else if ((_replan || (map.Known != _mapKnown && Angles.Flat(body.Position, goal) > 2f)) && !Plan(p)) return Walk.NoWay;
        if (_sideStep > 0f)
        {
            _sideStep -= p.Dt;
            controls.Hold(Control.Forward, false);
            controls.Hold(_sideKey, _sideStep > 0f);
            if (_sideStep <= 0f && !Plan(p)) return Walk.NoWay;
            return Walk.Going;
        }
        var pos = body.Position;
        while (_corner < _corners.Count - 1 && Angles.Flat(_corners[_corner], pos) < CornerReach) _corner++;
        var next = _corners[_corner];
        bool last = _corner == _corners.Count - 1;
        float distance = Angles.Flat(next, pos);
        if (last && distance < ArriveReach)
        {
            Stop(controls);
            return Walk.Arrived;
        }
        float yaw = Angles.YawTo(pos, next);
        float error = Angles.Delta(body.Yaw, yaw);
        // Level eyes while walking, as a person looks where they go.
        Gaze.Toward(body, yaw, 0f, p.Dt, controls);
        if (Hurry) Run(controls, error);
        else
        {
            bool walk = MathF.Abs(error) < WalkCone && (!last || distance > 0.8f || ((int)(p.Time * 30f) & 1) == 0);
            controls.Hold(Control.Forward, walk);
            controls.Hold(Control.Back, false);
            controls.Hold(Control.Left, false);
            controls.Hold(Control.Right, false);
        }
        return Watch(p, Angles.Flat(goal, pos) + (_corners.Count - _corner), controls);
    }

    /// <summary>Running for it: the keys move the body the way it must go at once, aslant or backwards while the
    /// view still turns, as a player in a hurry does, instead of turning first and then walking on.</summary>
    public bool Hurry { get; set; }

    // The keys of the eight ways nearest the way to go, the way given in degrees off the view (right positive).
    private static void Run(IControls controls, float off)
    {
        float a = MathF.Abs(off);
        controls.Hold(Control.Forward, a < 67.5f);
        controls.Hold(Control.Back, a > 112.5f);
        controls.Hold(Control.Right, off > 22.5f && off < 157.5f);
        controls.Hold(Control.Left, off < -22.5f && off > -157.5f);
    }

    private bool Plan(Percept p)
    {
        _mapKnown = p.Memory.Floor.Known;
        _replan = false;
        _planned = _finder.Find(p.Memory.Floor, p.Body.Position, _goal, _corners);
        _corner = _corners.Count > 1 ? 1 : 0;
        return _planned;
    }

    private Walk Watch(Percept p, float remaining, IControls controls)
    {
        if (remaining < _best - 0.25f)
        {
            _best = remaining;
            _progressClock = 0f;
            return Walk.Going;
        }
        _progressClock += p.Dt;
        if (_progressClock < StuckSeconds) return Walk.Going;
        _stuck++;
        _progressClock = 0f;
        // What stops the body just ahead is not floor, whatever it looked like.
        if (_corner < _corners.Count)
        {
            var ahead = p.Body.Position + Angles.Ahead(Angles.YawTo(p.Body.Position, _corners[_corner])) * (p.Memory.Floor.CellSize * 1.5f + 0.3f);
            if (Angles.Flat(ahead, _goal) > 0.2f || _stuck > 2) p.Memory.Floor.Feel(ahead);
        }
        if (_stuck > MaxStuck)
        {
            Stop(controls);
            _planned = false;
            return Walk.NoWay;
        }
        if (_stuck % 2 == 1)
        {
            _best = float.MaxValue;
            return Plan(p) ? Walk.Going : Walk.NoWay;
        }
        // Off a corner it keeps walking into: a short step sideways, a side each time.
        _sideKey = _sideKey == Control.Left ? Control.Right : Control.Left;
        _sideStep = 0.35f;
        return Walk.Going;
    }
}
