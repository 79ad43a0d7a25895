using Senses;

namespace Sighted;

/// <summary>
/// Learns a switch order by trying, as a player does: with the order known so far thrown, it throws one more switch
/// and watches it. A lever that stays down is the next of the order; one that springs back (and takes the others
/// with it) is not, and the known part is thrown again before the next try. Every throw is watched, so a lever sent
/// back by a wrong throw is never thrown twice (a second throw would count as a wrong one). Numbers read beside the
/// switches (a bought hint) give the order outright.
/// </summary>
internal sealed class SwitchOrder
{
    private const float Watch = 1.2f;
    private const float LongestWatch = 4f;

    private readonly List<int> _order = new(8);
    private readonly List<int> _wrong = new(8);
    // The levers the pilot has seen stay down since the last throw that sent them all back.
    private readonly List<int> _down = new(8);
    private readonly List<Remembered> _switches = new(8);
    private int _trying = -1;
    private bool _candidate;
    private float _thrownAt = -1f;

    public int Learned => _order.Count;
    public int Seen => _switches.Count;
    /// <summary>Every switch seen has a place in the order and is down.</summary>
    public bool Done { get; private set; }

    public void Reset()
    {
        _order.Clear();
        _wrong.Clear();
        _down.Clear();
        _trying = -1;
        _thrownAt = -1f;
        Done = false;
    }

    /// <summary>One frame of the puzzle; false when there is nothing to do with the switches now.</summary>
    public bool Step(Percept p, Reacher reacher, IControls controls, Func<string, bool> throwPrompt)
    {
        Gather(p.Memory);
        if (_switches.Count == 0) return false;
        ReadNumbers(p.Memory);
        if (_thrownAt >= 0f) return Watching(p, controls);
        Done = _order.Count == _switches.Count && AllDown();
        if (Done) return false;

        // The known part first, in its order, after a wrong throw sent it back.
        Remembered? next = null;
        for (int i = 0; i < _order.Count && next == null; i++)
            if (!_down.Contains(_order[i])) next = p.Memory.Get(_order[i]);
        _candidate = next == null;
        if (next == null)
        {
            // Every switch seen tried for the next place and none stayed down: more switches must be found first.
            next = Candidate(p);
            if (next == null) return false;
        }
        switch (reacher.Step(p, next, throwPrompt, controls))
        {
            case Use.Pressed:
                _trying = next.Id;
                _thrownAt = p.Time;
                reacher.Reset();
                break;
            case Use.Refused:
            case Use.Unreachable:
                // A switch that cannot be thrown from anywhere is no candidate.
                if (_candidate) _wrong.Add(next.Id);
                reacher.Reset();
                break;
        }
        return true;
    }

    private bool Watching(Percept p, IControls controls)
    {
        var s = p.Memory.Get(_trying);
        if (s == null)
        {
            _thrownAt = -1f;
            return true;
        }
        Gaze.At(p.Body, s.Position, p.Dt, controls);
        float since = p.Time - _thrownAt;
        bool looked = s.LastSeen > _thrownAt + Watch * 0.6f;
        if (since < Watch || (!looked && since < LongestWatch)) return true;
        if ((s.State & ThingState.Thrown) != 0)
        {
            _down.Add(_trying);
            if (_candidate)
            {
                _order.Add(_trying);
                _wrong.Clear();
            }
        }
        else
        {
            // Back up, and the others with it.
            if (_candidate) _wrong.Add(_trying);
            _down.Clear();
        }
        _thrownAt = -1f;
        _trying = -1;
        return true;
    }

    private Remembered? Candidate(Percept p)
    {
        Remembered? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _switches.Count; i++)
        {
            var s = _switches[i];
            if (_order.Contains(s.Id) || _wrong.Contains(s.Id)) continue;
            float d = Angles.Flat(s.Position, p.Body.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = s;
            }
        }
        return best;
    }

    private bool AllDown()
    {
        for (int i = 0; i < _switches.Count; i++)
            if ((_switches[i].State & ThingState.Thrown) == 0) return false;
        return true;
    }

    private void Gather(Memory memory)
    {
        _switches.Clear();
        var things = memory.Things;
        for (int i = 0; i < things.Count; i++)
            if (things[i].Look == Look.Switch && !things[i].Gone) _switches.Add(things[i]);
    }

    // A bought hint numbers the switches: a number read just above a switch is its place in the order.
    private void ReadNumbers(Memory memory)
    {
        if (_order.Count == _switches.Count) return;
        var things = memory.Things;
        int numbered = 0;
        Span<int> place = stackalloc int[_switches.Count];
        for (int s = 0; s < _switches.Count; s++)
        {
            place[s] = -1;
            for (int i = 0; i < things.Count; i++)
            {
                var t = things[i];
                if (t.Look != Look.Writing || t.Text is not { Length: 1 } n || n[0] is < '1' or > '9') continue;
                if (Angles.Flat(t.Position, _switches[s].Position) > 0.5f) continue;
                place[s] = n[0] - '1';
                numbered++;
                break;
            }
        }
        if (numbered < _switches.Count) return;
        _order.Clear();
        for (int rank = 0; rank < _switches.Count; rank++)
            for (int s = 0; s < _switches.Count; s++)
                if (place[s] == rank) _order.Add(_switches[s].Id);
        if (_order.Count != _switches.Count) _order.Clear();
    }
}
