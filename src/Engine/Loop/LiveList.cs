using System.Diagnostics.CodeAnalysis;
using Engine.Objects;

namespace Engine.Loop;

/// <summary>
/// The components a system advances each frame, in the order they turned on. One that turns off is skipped from then
/// on and dropped after the pass, so components switched on or off by the pass itself never disturb it.
/// </summary>
internal sealed class LiveList<T> where T : Component
{
    private static readonly Predicate<(T Item, bool Listed)> Unlisted = static e => !e.Listed;
    private readonly List<(T Item, bool Listed)> _entries = new();
    private bool _dirty;

    /// <summary>Entries, counting ones turned off since the last <see cref="Compact"/>.</summary>
    public int Count => _entries.Count;

    public void Add(T item)
    {
        int i = IndexOf(item);
        if (i < 0) _entries.Add((item, true));
        else _entries[i] = (item, true);
    }

    public void Remove(T item)
    {
        int i = IndexOf(item);
        if (i < 0) return;
        _entries[i] = (item, false);
        _dirty = true;
    }

    /// <summary>The entry at <paramref name="index"/> when it is still on and not being destroyed.</summary>
    public bool TryGetLive(int index, [NotNullWhen(true)] out T? item)
    {
        var (c, listed) = _entries[index];
        item = listed && !c.DestroyRequested ? c : null;
        return item != null;
    }

    /// <summary>Drops the entries turned off; call after a pass.</summary>
    public void Compact()
    {
        if (!_dirty) return;
        _entries.RemoveAll(Unlisted);
        _dirty = false;
    }

    private int IndexOf(T item)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Item == item) return i;
        return -1;
    }
}
