using System.Numerics;
using Senses;

namespace Sighted;

/// <summary>
/// Uses a thing as a hand does: picks a place on the known floor within reach in front of it, walks there, looks at
/// it, reads the prompt under the centre dot and presses E once the prompt has been read. A prompt that does not come
/// is looked for a little to either side, then from another place.
/// </summary>
internal sealed class Reacher
{
    private static readonly float[] Distances = [1.1f, 1.45f, 0.8f, 1.75f];
    private const int Directions = 16;
    private const float PromptWait = 3f;
    private const int MaxPlaces = 4;

    private readonly Legs _legs;
    private readonly Reflex _reflex = new();
    private readonly List<int> _refused = new(16);
    private int _target = -1;
    private int _place = -1;
    private Vector3 _stand;
    private float _waiting;
    private int _places;

    public Reacher(Legs legs) => _legs = legs;

    public string? LastPrompt { get; private set; }

    /// <summary>Forgets the errand (a new thing to use).</summary>
    public void Reset()
    {
        _target = -1;
        _place = -1;
        _refused.Clear();
        _places = 0;
        _reflex.Reset();
    }

    public Use Step(Percept p, Remembered thing, Func<string, bool> wanted, IControls controls)
    {
        if (thing.Id != _target)
        {
            Reset();
            _target = thing.Id;
            _legs.Reset();
        }
        var body = p.Body;
        if (_place < 0)
        {
            if (_places >= MaxPlaces || !ChoosePlace(p, thing)) return Use.Unreachable;
            _places++;
            _waiting = 0f;
        }
        var walk = _legs.To(p, _stand, controls);
        if (walk == Walk.NoWay)
        {
            _refused.Add(_place);
            _place = -1;
            return Use.Going;
        }
        // On the way, a prompt for it may show before the place is reached: a hand takes it then.
        if (walk == Walk.Going && !(Near(body, thing) && Hud.Prompt(p) is { } early && Meant(p, thing, early) && wanted(early))) return Use.Going;
        if (walk == Walk.Going) _legs.Stop(controls);

        // In place: look at it, then a little to either side while no prompt shows; a hand holds still on a prompt it
        // means to take, so E lands where the prompt was read.
        _waiting += p.Dt;
        var prompt = Hud.Prompt(p);
        // A prompt for the thing beside it is not this thing's.
        if (prompt != null && !Meant(p, thing, prompt)) prompt = null;
        if (prompt == null || !wanted(prompt))
        {
            float sweep = _waiting > 0.6f ? MathF.Sin((_waiting - 0.6f) * 2.5f) * 8f : 0f;
            Gaze.Toward(body, Angles.YawTo(body.Eye, thing.Handle) + sweep, Angles.PitchTo(body.Eye, thing.Handle), p.Dt, controls);
        }
        if (prompt != null)
        {
            LastPrompt = prompt;
            if (!wanted(prompt))
            {
                if (_reflex.Ripe(prompt, thing.Id, p.Time)) return Use.Refused;
                return Use.Going;
            }
            if (!_reflex.Ripe(prompt, thing.Id, p.Time)) return Use.Going;
            controls.Tap(Control.Use);
            _reflex.Reset();
            return Use.Pressed;
        }
        if (_waiting > PromptWait)
        {
            _refused.Add(_place);
            _place = -1;
        }
        return Use.Going;
    }

    /// <summary>The prompt names what the pilot looks at, and the centre dot is on this thing (or on nothing seen).</summary>
    private static bool Meant(Percept p, Remembered thing, string prompt) =>
        Prompts.Fits(thing.Look, prompt) && (p.AtCentre == thing.Id || (p.AtCentre == 0 && thing.Look != Look.Drawer));

    private static bool Near(in BodySense body, Remembered thing) =>
        Angles.Flat(body.Position, thing.Handle) < 2f && MathF.Abs(Angles.Delta(body.Yaw, Angles.YawTo(body.Position, thing.Handle))) < 20f;

    // The nearest free square at arm's length that faces the thing from its front, if it has one.
    private bool ChoosePlace(Percept p, Remembered thing)
    {
        var map = p.Memory.Floor;
        var from = p.Body.Position;
        for (int attempt = 0; attempt < 6; attempt++)
        {
            int best = -1;
            float bestScore = float.MaxValue;
            Vector3 bestPoint = default;
            for (int ring = 0; ring < Distances.Length; ring++)
                for (int d = 0; d < Directions; d++)
                {
                    int id = ring * Directions + d;
                    if (_refused.Contains(id)) continue;
                    float angle = MathF.Tau * d / Directions;
                    var dir = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
                    var point = new Vector3(thing.Handle.X, from.Y, thing.Handle.Z) + dir * Distances[ring];
                    if (map.At(map.CellOf(point)) != Cell.Floor) continue;
                    float score = Angles.Flat(point, from) + ring * 0.3f;
                    if (thing.Facing != Vector3.Zero) score += (1f - Vector3.Dot(dir, thing.Facing)) * 1.5f;
                    if (score < bestScore)
                    {
                        bestScore = score;
                        best = id;
                        bestPoint = point;
                    }
                }
            if (best < 0) return false;
            if (_legs.CanReach(map, from, bestPoint))
            {
                _place = best;
                _stand = bestPoint;
                return true;
            }
            _refused.Add(best);
        }
        return false;
    }
}
