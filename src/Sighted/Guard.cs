using System.Numerics;
using Senses;

namespace Sighted;

/// <summary>
/// Monsters first, as a frightened player plays: a siren in sight sends the pilot into a wardrobe nearer than the
/// monster (out again once it has not been seen or heard for a while), or, with none, draws fire while the pilot backs
/// off, or is run from. The doll smells a player through walls, so it is kept track of by ear as much as by eye: while
/// its small steps come near, or it is seen near, the pilot keeps out of its reach; once the chase music says it is
/// hunting, a wardrobe is no use (it follows into hiding places) and the pilot runs for the part of the known floor
/// farthest from it, the long way round. A monster's steps heard from a side turn the
/// head that way. Routes keep a berth round a monster.
/// </summary>
internal sealed class Guard
{
    private const float SirenNear = 7f;
    private const float SirenFar = 16f;
    private const float SirenWary = 10f;
    private const float DollNear = 10f;
    /// <summary>A doll nearer than this (as far as the pilot can tell) could soon smell it: it keeps away.</summary>
    private const float DollWary = 12.5f;
    private const float RepickSeconds = 0.5f;
    private const float Recent = 1.5f;
    private const float CalmBeforeLeaving = 4f;
    private const float LongestHiding = 12f;
    private const float Committed = 4f;
    private const float ShotPause = 0.2f;
    private const float Berth = 2.5f;
    private static readonly float[] FleeRings = [9f, 6f, 3.5f];

    private readonly Reflex _reflex = new();
    private float _lastThreat = -100f;
    private float _alarm = -100f;
    private float _leftHiding = -100f;
    private float _shot;
    private float _turnUntil;
    private float _turnTo;
    private Vector3 _fleeTo, _fleeFrom;
    private bool _fleeing, _fleeingDoll;
    private readonly Func<string, bool> _hide = prompt => prompt.Contains("hide", StringComparison.OrdinalIgnoreCase);
    private readonly HashSet<int> _noHide = new();
    private readonly DollWatch _doll = new();
    private readonly Escape _escape = new();
    private float _picked = -100f;
    private Vector3 _refuge, _refugeFrom;
    private bool _hasRefuge, _passing;
    private Remembered? _hiding;
    private float _hiddenSince = -1f;

    public string Goal { get; private set; } = "";

    public void Reset()
    {
        _lastThreat = -100f;
        _alarm = -100f;
        _fleeing = false;
        _noHide.Clear();
        _hiding = null;
        _turnUntil = 0f;
        _doll.Reset();
        _hasRefuge = false;
    }

    /// <summary>Whether a place lies on the beat the doll has been seen walking: errands there come last.</summary>
    public bool OnDollsBeat(Vector3 place) => _doll.OnBeat(place);

    /// <summary>Whether a place lies within the doll's reach from its beat: nothing is looked for there.</summary>
    public bool InDollsReach(Vector3 place) => _doll.InReach(place);

    /// <summary>Whether a place lies where the doll is now taken to be, within reach of its nose: errands there wait.</summary>
    public bool Threatens(Percept p, Vector3 place) => _doll.Where(p, out var doll) && Angles.Flat(doll, place) < DollWary;

    /// <summary>One frame of keeping alive; false when no monster needs the pilot now.</summary>
    public bool Step(Percept p, Legs legs, Reacher reacher, IControls controls)
    {
        _doll.Update(p);
        legs.Hurry = false;
        // Errands keep off the doll's beat where the floor allows; a flight takes whatever way is quickest.
        legs.GoRound(_doll.Chasing ? null : _doll.Beat);
        var threat = Nearest(p, out float distance);
        bool dollKnown = _doll.Where(p, out var doll);
        if (threat == null && dollKnown) legs.Avoid(doll, Berth);
        else legs.Avoid(threat?.Position ?? default, threat != null ? Berth : 0f);
        if (threat != null && distance < SirenFar) _lastThreat = p.Time;
        Listen(p);

        if (p.Body.Hidden)
        {
            _hiding = null;
            if (_hiddenSince < 0f) _hiddenSince = p.Time;
            Goal = "hiding";
            // Out once nothing has been seen or heard of the monster for a while, or, with its steps still about
            // but the monster out of sight, after a long wait.
            bool calm = p.Time - _lastThreat > CalmBeforeLeaving || (p.Time - _hiddenSince > LongestHiding && threat == null);
            if (calm && _reflex.Ripe("calm", 0, p.Time))
            {
                controls.Tap(Control.Use);
                _leftHiding = p.Time;
            }
            return true;
        }
        _hiddenSince = -1f;
        if (dollKnown && KeepFromDoll(p, legs, controls, doll)) return true;
        // On the way to a hiding place the monster is often out of sight behind: the pilot keeps going while it was
        // seen or heard a moment ago. A siren's wail unseen sends it to the nearest wardrobe all the same.
        if (threat == null && p.Time - _alarm < Committed && _hiding == null && SeenLately(p) && p.Time - _leftHiding > Committed) _hiding = Hideout(p, null, 9f);
        if (threat == null && _hiding != null && p.Time - _lastThreat < Committed) return Hide(p, reacher, controls);
        // Running from a doll that is behind, out of sight: on while its steps were heard or it was seen a moment ago.
        if (threat == null && _fleeing && _fleeingDoll && p.Time - _lastThreat < Committed)
        {
            Goal = "running on";
            if (legs.To(p, FleePoint(p, legs, _fleeFrom), controls) != Walk.Going) _fleeing = false;
            return true;
        }
        if (threat == null)
        {
            _fleeing = false;
            _hiding = null;
            if (p.Time >= _turnUntil) return false;
            // A look toward steps heard, held for a moment.
            Goal = "turning to a sound";
            legs.Stop(controls);
            Gaze.Toward(p.Body, _turnTo, 0f, p.Dt, controls);
            return true;
        }
        if (!_reflex.Ripe("monster", threat.Id, p.Time)) return false;

        // A siren walking its round far off is left to it; one that comes at the pilot, or has just wailed, is not.
        if (threat.Look == Look.Siren && !Coming(p, threat, distance)) return false;
        if (threat.Look == Look.Siren && distance < SirenFar)
        {
            // Into a wardrobe nearer than the siren when there is one; the choice holds until the pilot is in.
            _hiding ??= Hideout(p, threat.Position, 9f);
            if (_hiding != null) return Hide(p, reacher, controls);
            if (Armed(p))
            {
                Goal = "shooting the siren";
                controls.Hold(Control.Forward, false);
                // Backing off while firing keeps it out of reach for longer.
                controls.Hold(Control.Back, distance < SirenNear);
                bool aimed = Gaze.At(p.Body, threat.Position, p.Dt, controls);
                _shot -= p.Dt;
                if (aimed && _shot <= 0f)
                {
                    controls.Tap(Control.Fire);
                    _shot = ShotPause;
                }
                return true;
            }
        }
        if (distance > SirenNear) return false;
        Goal = "running from the siren";
        _fleeFrom = threat.Position;
        _fleeingDoll = false;
        if (legs.To(p, FleePoint(p, legs, threat.Position), controls) != Walk.Going) _fleeing = false;
        return true;
    }

    // The doll: hunting, it is run from; coming near unaware, it is kept away from.
    private bool KeepFromDoll(Percept p, Legs legs, IControls controls, Vector3 doll)
    {
        var me = p.Body.Position;
        float distance = Angles.Flat(doll, me);
        if (_doll.Chasing)
        {
            _hiding = null;
            Goal = "running from the doll";
            return RunFrom(p, legs, controls, doll, float.MaxValue);
        }
        // Its steps heard, or itself seen, within reach of its nose soon: the pilot gets out of its way. (A wardrobe
        // on its round is no help: the doll walks past it back and forth, and a player who steps out while it is
        // near is smelt.) Steps heard from the back of a room far off its beat are let be, as a player learns where
        // it walks.
        bool coming = (_doll.Heard(p) || _doll.Seen(p, 1f)) && distance < DollWary;
        if (!coming)
        {
            _hasRefuge = false;
            return false;
        }
        Goal = "keeping away from the doll";
        return RunFrom(p, legs, controls, doll, DollWary + 1f);
    }

    // Runs for the refuge the known floor offers, chosen afresh every moment as the doll moves; once far enough
    // (as far as the pilot can tell), or with nowhere better, it stands and watches.
    private bool RunFrom(Percept p, Legs legs, IControls controls, Vector3 doll, float enough)
    {
        var me = p.Body.Position;
        if (Angles.Flat(me, doll) >= enough)
        {
            _hasRefuge = false;
            return false;
        }
        float standing = _doll.Standing(p);
        if (!_hasRefuge || p.Time - _picked > RepickSeconds || Angles.Flat(doll, _refugeFrom) > 2f || (standing > 0f && !_passing))
        {
            _picked = p.Time;
            _refugeFrom = doll;
            _passing = standing > 0f;
            bool had = _hasRefuge;
            _hasRefuge = _escape.Pick(p.Memory.Floor, me, doll, out var refuge, standing);
            if (_hasRefuge && (!had || Angles.Flat(refuge, _refuge) > 1.5f))
            {
                _refuge = refuge;
                legs.Reset();
            }
        }
        legs.Hurry = true;
        if (!_hasRefuge || legs.To(p, _refuge, controls) != Walk.Going)
        {
            // Nowhere better: face it, ready to dodge.
            legs.Stop(controls);
            Gaze.At(p.Body, doll, p.Dt, controls);
            _hasRefuge = false;
        }
        return true;
    }

    private bool Hide(Percept p, Reacher reacher, IControls controls)
    {
        Goal = "hiding from the siren";
        var use = reacher.Step(p, _hiding!, _hide, controls);
        if (use is Use.Refused or Use.Unreachable)
        {
            _noHide.Add(_hiding!.Id);
            _hiding = null;
            reacher.Reset();
        }
        if (use == Use.Pressed) reacher.Reset();
        return true;
    }

    private void Listen(Percept p)
    {
        for (int i = 0; i < p.Heard.Count; i++)
        {
            var h = p.Heard[i];
            if (h.Side == Side.Around || !Monstrous(h.Caption)) continue;
            if (h.Side == Side.Ahead)
            {
                _lastThreat = p.Time;
                if (h.Caption.Contains("siren", StringComparison.OrdinalIgnoreCase)) _alarm = p.Time;
                continue;
            }
            _lastThreat = p.Time;
            if (h.Caption.Contains("siren", StringComparison.OrdinalIgnoreCase)) _alarm = p.Time;
            // One look toward steps heard now and then, not one per step, and none while the monster is in mind.
            if (p.Time < _turnUntil + 3f) continue;
            _turnTo = p.Body.Yaw + h.Side switch { Side.Left => -90f, Side.Right => 90f, _ => 180f };
            _turnUntil = p.Time + 1f;
        }
    }

    // Closing in (nearer by a metre within the last second and a half), close by, or heard crying out just now.
    private bool Coming(Percept p, Remembered siren, float distance)
    {
        if (siren.Id != _watched || p.Time - _watchedAt > 1.5f)
        {
            if (siren.Id != _watched || p.Time - _watchedAt > 3f) _wasAt = distance;
            _watched = siren.Id;
            _watchedAt = p.Time;
            _closing = _wasAt - distance > 1f;
            _wasAt = distance;
        }
        return _closing || distance < SirenWary || p.Time - _alarm < Committed;
    }

    private int _watched = -1;
    private float _watchedAt = -100f, _wasAt;
    private bool _closing;

    private static bool SeenWithin(Percept p, float seconds)
    {
        var things = p.Memory.Things;
        for (int i = 0; i < things.Count; i++)
            if (things[i].Look is Look.Siren or Look.Doll && p.Time - things[i].LastSeen < seconds) return true;
        return false;
    }

    // A siren seen near a few seconds ago: its wail unseen means it is coming.
    private static bool SeenLately(Percept p)
    {
        var things = p.Memory.Things;
        for (int i = 0; i < things.Count; i++)
            if (things[i].Look == Look.Siren && p.Time - things[i].LastSeen < 6f && Angles.Flat(things[i].Position, p.Body.Position) < 12f) return true;
        return false;
    }

    // What a monster close by sounds like.
    private static bool Monstrous(string caption) =>
        caption.Contains("footsteps", StringComparison.OrdinalIgnoreCase) || caption.Contains("siren", StringComparison.OrdinalIgnoreCase)
        || caption.Contains("Laughter", StringComparison.OrdinalIgnoreCase) || caption.Contains("Claws", StringComparison.OrdinalIgnoreCase);

    // The nearest siren seen a moment ago (the doll is kept track of apart).
    private static Remembered? Nearest(Percept p, out float distance)
    {
        Remembered? best = null;
        distance = float.MaxValue;
        var things = p.Memory.Things;
        for (int i = 0; i < things.Count; i++)
        {
            var t = things[i];
            if (t.Look != Look.Siren || t.Gone || p.Time - t.LastSeen > Recent) continue;
            float d = Angles.Flat(t.Position, p.Body.Position);
            if (d < distance)
            {
                distance = d;
                best = t;
            }
        }
        return best;
    }

    // A player holding a weapon sees its name on the weapon panel.
    private static bool Armed(Percept p)
    {
        for (int i = 0; i < p.Texts.Count; i++)
            if (p.Texts[i].Text is "SHURIKEN" or "PISTOL" or "AK74" or "BAZOOKA" or "LASER") return true;
        return false;
    }

    // A wardrobe within reach, nearer the pilot than the monster is (when it is known), not already found to hide nothing.
    private Remembered? Hideout(Percept p, Vector3? monster, float reach)
    {
        Remembered? best = null;
        float bestDistance = reach;
        var things = p.Memory.Things;
        for (int i = 0; i < things.Count; i++)
        {
            var t = things[i];
            if (t.Look != Look.Wardrobe || _noHide.Contains(t.Id)) continue;
            float d = Angles.Flat(t.Position, p.Body.Position);
            if (d < bestDistance && (monster is not { } m || Angles.Flat(t.Position, m) > d))
            {
                bestDistance = d;
                best = t;
            }
        }
        return best;
    }

    // A point of known floor a good run away, on the far side from the monster; kept while it stays good.
    private Vector3 FleePoint(Percept p, Legs legs, Vector3 monster)
    {
        var at = p.Body.Position;
        if (_fleeing && Angles.Flat(_fleeTo, monster) > DollNear && Angles.Flat(_fleeTo, at) > 1f) return _fleeTo;
        var away = new Vector3(at.X - monster.X, 0f, at.Z - monster.Z);
        if (away.LengthSquared() > 1e-6f) away = Vector3.Normalize(away);
        var map = p.Memory.Floor;
        float best = float.MinValue;
        _fleeTo = at;
        for (int ring = 0; ring < FleeRings.Length; ring++)
            for (int d = 0; d < 16; d++)
            {
                float angle = MathF.Tau * d / 16;
                var dir = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
                var point = at + dir * FleeRings[ring];
                if (map.At(map.CellOf(point)) != Cell.Floor || !PathFinder.Straight(map, at, point)) continue;
                float score = Angles.Flat(point, monster) + 3f * Vector3.Dot(dir, away);
                if (score > best)
                {
                    best = score;
                    _fleeTo = point;
                }
            }
        _fleeing = true;
        legs.Reset();
        return _fleeTo;
    }
}
