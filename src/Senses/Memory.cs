namespace Senses;

/// <summary>What the pilot remembers of the room it is in: every thing it has seen, and the floor it has looked at.
/// A new room (or a rebirth into the same one) starts a fresh memory, as a new place does.</summary>
public sealed class Memory
{
    private readonly List<Remembered> _things = new(64);
    private readonly Dictionary<int, Remembered> _byId = new(64);

    public IReadOnlyList<Remembered> Things => _things;
    public FloorMap Floor { get; } = new();

    public Remembered? Get(int id) => _byId.GetValueOrDefault(id);

    public void Forget()
    {
        _things.Clear();
        _byId.Clear();
    }

    /// <summary>Keeps what a glance showed of a thing.</summary>
    public void Note(in Sighting seen, float time)
    {
        if (!_byId.TryGetValue(seen.Id, out var thing))
        {
            thing = new Remembered { Id = seen.Id };
            _byId.Add(seen.Id, thing);
            _things.Add(thing);
        }
        thing.Look = seen.Look;
        thing.Position = seen.Position;
        thing.Facing = seen.Facing;
        thing.Handle = seen.Handle;
        thing.State = seen.State;
        thing.LastSeen = time;
        thing.Gone = false;
        if (seen.Text != null) thing.Text = seen.Text;
    }

    /// <summary>The same room again after a rebirth: what was remembered stands where it stood, not yet seen again,
    /// and nothing is gone any more (what was taken is back in its place).</summary>
    public void Return()
    {
        foreach (var t in _things)
        {
            t.Gone = false;
            t.LastSeen = float.NegativeInfinity;
        }
    }

    /// <summary>The remembered thing of this look nearest a point (within <paramref name="within"/>) that is not yet
    /// in <paramref name="taken"/>: a thing met again is the one remembered there.</summary>
    public Remembered? At(Look look, System.Numerics.Vector3 point, float within, HashSet<int> taken)
    {
        Remembered? best = null;
        float bestDistance = within * within;
        foreach (var t in _things)
        {
            if (t.Look != look || taken.Contains(t.Id)) continue;
            float d = System.Numerics.Vector3.DistanceSquared(t.Position, point);
            if (d <= bestDistance)
            {
                bestDistance = d;
                best = t;
            }
        }
        return best;
    }

    /// <summary>A thing's place was looked at and it was not there.</summary>
    public void NoteGone(int id)
    {
        if (_byId.TryGetValue(id, out var thing)) thing.Gone = true;
    }
}
