using System.Numerics;
using Senses;

namespace Sighted;

/// <summary>
/// The walking doll as a player keeps track of it: where it was last seen, its small steps heard and from which side,
/// and whether the music says it is after the player. Where it is now is a guess, as a player's is: where it was just
/// seen; where its steps come from; or, while it hunts unseen, closer along the way to the pilot by a doll's pace. The
/// floor round where it has been seen walking its round is its beat, which a player learns to keep off.
/// </summary>
internal sealed class DollWatch
{
    /// <summary>How far off steps sound from (a player hears them only from near by).</summary>
    private const float HeardDistance = 9f;
    /// <summary>A hunting doll is taken to come on at about this pace, a brisk walk.</summary>
    private const float HuntingPace = 4f;
    private const string Steps = "Small footsteps";
    private const string Laugh = "Laughter";
    private const string Strike = "The doll strikes";
    /// <summary>After a strike the doll stands staring for about this long: the moment to get past it.</summary>
    private const float StrikePause = 3f;
    /// <summary>How far off a laugh heard before the doll was ever seen is taken to come from.</summary>
    private const float LaughGuess = 14f;
    /// <summary>Within this of where the doll has been seen walking is its beat.</summary>
    private const float BeatWidth = 5f;
    /// <summary>Within this of where it was seen walking it may come on the player unheard, through a wall: a player
    /// who has learnt its round goes there for what they need, not to look about.</summary>
    private const float ReachWidth = 9f;

    private Vector3 _seenAt, _heardFrom, _laughFrom, _lastBeat;
    private float _seenTime = -100f, _heardTime = -100f, _laughTime = -100f, _struckTime = -100f;
    private bool[] _beat = [], _reach = [];
    private bool _anyBeat;
    private FloorMap? _map;

    public bool Chasing { get; private set; }

    /// <summary>A doll has been seen or heard in this room.</summary>
    public bool Met { get; private set; }

    /// <summary>The floor squares of the doll's beat, by the floor map's numbering (routes go round them).</summary>
    public bool[]? Beat => _anyBeat ? _beat : null;

    public void Reset()
    {
        _seenTime = _heardTime = _laughTime = _struckTime = -100f;
        Chasing = false;
        Met = false;
        _anyBeat = false;
        _map = null;
    }

    /// <summary>Whether a place lies on the doll's beat.</summary>
    public bool OnBeat(Vector3 place) => Marked(_beat, place);

    /// <summary>Whether a place lies within the doll's reach from where it has been seen walking.</summary>
    public bool InReach(Vector3 place) => Marked(_reach, place);

    private bool Marked(bool[] cells, Vector3 place)
    {
        if (!_anyBeat || _map == null) return false;
        int cell = _map.CellOf(place);
        return cell >= 0 && cells[cell];
    }

    public void Update(Percept p)
    {
        var map = p.Memory.Floor;
        if (!ReferenceEquals(map, _map) || _beat.Length != map.Width * map.Depth)
        {
            _map = map;
            if (_beat.Length != map.Width * map.Depth)
            {
                _beat = new bool[map.Width * map.Depth];
                _reach = new bool[map.Width * map.Depth];
            }
            else
            {
                Array.Clear(_beat);
                Array.Clear(_reach);
            }
            _anyBeat = false;
        }
        var things = p.Memory.Things;
        for (int i = 0; i < things.Count; i++)
        {
            var t = things[i];
            if (t.Look != Look.Doll || t.Gone || t.LastSeen <= _seenTime) continue;
            _seenTime = t.LastSeen;
            _seenAt = t.Position;
            Met = true;
            // Hunting, it goes where the player went: only its own round is its beat.
            if (!Chasing) AddBeat(t.Position, seen: true);
        }
        for (int i = 0; i < p.Heard.Count; i++)
        {
            var h = p.Heard[i];
            float turn = h.Side switch { Side.Left => -90f, Side.Right => 90f, Side.Behind => 180f, _ => 0f };
            if (h.Caption.StartsWith(Laugh, StringComparison.Ordinal) && h.Side != Side.Around)
            {
                // Laughter from a side before it was ever seen: somewhere off that way is where it walks, a player
                // guesses; the laugh that goes with the chase music says which way the hunter is.
                if (!Met) AddBeat(p.Body.Position + Angles.Ahead(p.Body.Yaw + turn) * LaughGuess, seen: false);
                _laughFrom = p.Body.Position + Angles.Ahead(p.Body.Yaw + turn) * HeardDistance;
                _laughTime = p.Time;
                Met = true;
                continue;
            }
            if (h.Caption.StartsWith(Strike, StringComparison.Ordinal)) _struckTime = p.Time;
            if (!h.Caption.StartsWith(Steps, StringComparison.Ordinal)) continue;
            _heardFrom = OnBeatNear(p.Body.Position + Angles.Ahead(p.Body.Yaw + turn) * HeardDistance);
            _heardTime = p.Time;
            Met = true;
        }
        Chasing = p.ChaseMusic && Met && p.Time - MathF.Max(MathF.Max(_seenTime, _heardTime), _laughTime) < 12f;
    }

    /// <summary>Metres of head start while the doll stands after a strike (how far it would have walked in the rest of
    /// its pause); 0 when it is not standing.</summary>
    public float Standing(Percept p) => MathF.Max(0f, StrikePause - (p.Time - _struckTime)) * HuntingPace;

    /// <summary>Its steps were heard just now: it walks within earshot.</summary>
    public bool Heard(Percept p, float within = 1.5f) => p.Time - _heardTime < within;

    public bool Seen(Percept p, float within) => p.Time - _seenTime < within;

    /// <summary>Where the doll is guessed to be, or false when nothing recent is known of it.</summary>
    public bool Where(Percept p, out Vector3 at)
    {
        at = default;
        var me = p.Body.Position;
        bool seenLast = _seenTime >= _heardTime - 0.5f;
        if (Seen(p, 0.6f) || (seenLast && Seen(p, Chasing ? 10f : 6f)))
        {
            at = _seenAt;
            if (Chasing) at = Closer(_seenAt, me, HuntingPace * (p.Time - _seenTime));
        }
        else if (Heard(p, Chasing ? 6f : 3f))
        {
            at = _heardFrom;
            if (Chasing) at = Closer(_heardFrom, me, HuntingPace * (p.Time - _heardTime));
        }
        else if (Chasing && p.Time - _laughTime < 6f) at = Closer(_laughFrom, me, HuntingPace * (p.Time - _laughTime));
        else return false;
        at.Y = me.Y;
        return true;
    }

    // Marks the floor within the beat's width of a place the doll walked (once it has moved on a little), and, where
    // it was seen there, the floor within its reach.
    private void AddBeat(Vector3 at, bool seen)
    {
        if (_map == null || (_anyBeat && Angles.Flat(at, _lastBeat) < 1f)) return;
        _lastBeat = at;
        _anyBeat = true;
        float width = seen ? ReachWidth : BeatWidth;
        int r = (int)MathF.Ceiling(width / _map.CellSize);
        int cx = _map.CellX(at.X), cz = _map.CellZ(at.Z);
        for (int z = cz - r; z <= cz + r; z++)
            for (int x = cx - r; x <= cx + r; x++)
            {
                if (!_map.InBounds(x, z)) continue;
                int cell = z * _map.Width + x;
                float d = Angles.Flat(_map.CenterOf(cell), at);
                if (d < BeatWidth) _beat[cell] = true;
                if (seen && d < ReachWidth) _reach[cell] = true;
            }
    }

    // Steps heard from a side come from the doll's beat, where it walks, if its beat lies that way within earshot.
    private Vector3 OnBeatNear(Vector3 guess)
    {
        if (!OnBeat(guess) && _anyBeat && _map != null)
        {
            int r = (int)MathF.Ceiling(HeardDistance * 0.5f / _map.CellSize);
            int cx = _map.CellX(guess.X), cz = _map.CellZ(guess.Z);
            float best = float.MaxValue;
            var at = guess;
            for (int z = cz - r; z <= cz + r; z += 2)
                for (int x = cx - r; x <= cx + r; x += 2)
                {
                    if (!_map.InBounds(x, z) || !_beat[z * _map.Width + x]) continue;
                    var c = _map.CenterOf(z * _map.Width + x);
                    float d = Angles.Flat(c, guess);
                    if (d >= best) continue;
                    best = d;
                    at = c;
                }
            return at;
        }
        return guess;
    }

    // A point moved toward the pilot by up to a distance, never nearer than a step from it.
    private static Vector3 Closer(Vector3 from, Vector3 me, float by)
    {
        var to = me - from;
        to.Y = 0f;
        float d = to.Length();
        if (d < 1e-3f) return from;
        return from + to / d * MathF.Min(by, MathF.Max(0f, d - 1f));
    }
}
