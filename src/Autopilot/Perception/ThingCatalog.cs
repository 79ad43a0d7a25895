using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Interactables;
using Game.Monsters;
using Senses;

namespace Autopilot.Perception;

/// <summary>
/// The room's things the eyes may see, each under the look a player would give it: the catalogue is the only place
/// that turns the game's kinds of behaviour into looks, and kinds that look alike get the same look. Writings are
/// every renderer whose picture carries text and every floating label. Refreshed a few times a second, so things
/// that come and go (a monitor's picture, a bought hint's numbers) are found.
/// </summary>
internal sealed class ThingCatalog
{
    private static readonly (Type Kind, Look Look)[] Kinds =
    [
        (typeof(DrawerTriggerScript), Look.Drawer),
        (typeof(HideObjectScript), Look.Wardrobe),
        (typeof(WardrobeTrigger), Look.Wardrobe),
        (typeof(ChooseWeaponTrigger), Look.WeaponCrate),
        (typeof(StartGameDoor), Look.Door),
        (typeof(ScenePasserDoor), Look.Door),
        (typeof(KeyLockedDoorTrigger), Look.Door),
        (typeof(DoorTriggerScript), Look.Door),
        (typeof(ExitDoorScript), Look.Door),
        (typeof(WoodLockedDoorTrigger), Look.PlankedDoor),
        (typeof(PassLockTrigger), Look.Keypad),
        (typeof(Rubilnik), Look.Switch),
        (typeof(KeyTriggerScript), Look.Key),
        (typeof(WireTrigger), Look.Wire),
        (typeof(MontirovkaTrigger), Look.Crowbar),
        (typeof(LabirinthTrigger), Look.Crowbar),
        (typeof(AccumulatorTrigger), Look.Accumulator),
        (typeof(LastAccumulatorTrigger), Look.Accumulator),
        (typeof(AccumulatorChecker), Look.Socket),
        (typeof(LiftElectroboxTrigger), Look.LiftBox),
        (typeof(Electrobox), Look.ElectricalBox),
        (typeof(Game.Interactables.Monitor), Look.Monitor),
        (typeof(PhotoTriggerScript), Look.Photograph),
        (typeof(Enemy), Look.Siren),
        (typeof(WalkingMomo), Look.Doll),
        (typeof(LabirinthCatController), Look.Cat),
    ];

    private readonly Dictionary<Component, Thing> _bySource = new(128);
    private readonly List<Thing> _things = new(128);
    private readonly List<Thing> _gone = new(16);
    private readonly HashSet<int> _reclaimed = new();
    private Memory? _returnTo;
    private int _nextId = 1;
    private int _mark;

    public IReadOnlyList<Thing> Things => _things;

    /// <summary>Things that left the room since the last refresh (taken, destroyed); read once, then cleared.</summary>
    public List<Thing> Gone => _gone;

    /// <summary>A new room: nothing known. After a rebirth into the same room, <paramref name="remembered"/> is the
    /// memory of it, and each thing found where a remembered one of its look stood keeps that one's number.</summary>
    public void Clear(Memory? remembered = null)
    {
        _bySource.Clear();
        _things.Clear();
        _gone.Clear();
        _reclaimed.Clear();
        _returnTo = remembered;
    }

    public void Refresh(Runtime runtime)
    {
        _mark++;
        for (int k = 0; k < Kinds.Length; k++)
        {
            var all = runtime.ComponentsOf(Kinds[k].Kind);
            for (int i = 0; i < all.Count; i++)
            {
                var c = all[i];
                if (!Live(c) || (c is LabirinthTrigger zone && zone.itemGet == ItemCollection.ITEMS.EMPTY)) continue;
                Keep(c, Kinds[k].Look, ShownPart(c));
            }
        }
        var renderers = runtime.ComponentsOf(typeof(MeshRenderer));
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i] is MeshRenderer { Material.Texture.Writing: not null } r && Live(r)) Keep(r, Look.Writing, r.Object);
        var labels = runtime.ComponentsOf(typeof(WorldLabel));
        for (int i = 0; i < labels.Count; i++)
            if (labels[i] is WorldLabel l && Live(l) && l.Value.Length > 0) Keep(l, Look.Writing, l.Object);

        for (int i = _things.Count - 1; i >= 0; i--)
        {
            var t = _things[i];
            if (t.RefreshMark == _mark && t.Exists) continue;
            _gone.Add(t);
            _bySource.Remove(t.Source);
            _things.RemoveAt(i);
        }
    }

    private void Keep(Component source, Look look, SceneObject shown)
    {
        if (!_bySource.TryGetValue(source, out var thing) || !ReferenceEquals(thing.Shown, shown))
        {
            if (thing != null) _things.Remove(thing);
            thing = new Thing(0, look, source, shown);
            thing.Measure();
            thing.Id = Reclaim(look, thing) ?? _nextId++;
            _bySource[source] = thing;
            _things.Add(thing);
        }
        else thing.Measure();
        thing.RefreshMark = _mark;
    }

    /// <summary>After the first refresh in a room reborn into: the things remembered there that were not found again
    /// (a photograph taken before dying stays taken); their places are looked for like those of things that left.</summary>
    public void Unclaimed(List<int> into)
    {
        into.Clear();
        if (_returnTo == null) return;
        foreach (var t in _returnTo.Things)
            if (!_reclaimed.Contains(t.Id)) into.Add(t.Id);
        _returnTo = null;
    }

    private int? Reclaim(Look look, Thing thing)
    {
        if (!thing.HasParts || _returnTo?.At(look, thing.Middle, 0.45f, _reclaimed) is not { } before) return null;
        _reclaimed.Add(before.Id);
        return before.Id;
    }

    private static bool Live(Component c) => c.Exists && c.IsActiveAndEnabled && !c.Object.IsDestroyRequested;

    /// <summary>The part of the scene that shows a thing: a drawer is its sliding box; a maze's pick-up place shows the
    /// item lying in it; anything else is the nearest object, from the behaviour's own upwards, with something drawn
    /// below it.</summary>
    private static SceneObject ShownPart(Component c)
    {
        if (c is DrawerTriggerScript)
            for (var t = c.Transform; t != null; t = t.Parent)
                if (t.Object.GetComponent<DrawerAnimated>() != null) return t.Object;
        for (var t = c.Transform; t != null; t = t.Parent)
            if (t.Object.GetComponentInChildren<MeshRenderer>() != null) return t.Object;
        return c.Object;
    }
}
