using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Interactables;
using Senses;

namespace Autopilot.Perception;

/// <summary>
/// One thing of the room the eyes may see: the behaviour that makes it what it is, the part of the scene that shows
/// it, and what is worked out once about its looks (its box around the visible parts, how pale it is). The layer keeps
/// these to itself; the pilot only ever gets a <see cref="Sighting"/> of one.
/// </summary>
internal sealed class Thing
{
    private readonly List<MeshRenderer> _renderers = new(8);

    public Thing(int id, Look look, Component source, SceneObject shown)
    {
        Id = id;
        Look = look;
        Source = source;
        Shown = shown;
        Drawer = ContainingDrawer(shown);
        Lever = look == Look.Switch ? shown.Transform.FindDeep("Lever") : null;
        Glow = look == Look.Door ? shown.GetComponentInChildren<Game.Core.ExitGlow>() : null;
        Hinge = look switch
        {
            Look.Door or Look.PlankedDoor => shown.Transform.FindDeep("Hinge"),
            Look.Wardrobe => shown.Transform.FindDeep("HingeLeft"),
            _ => null,
        };
        Grip = GripOf(source);
    }

    /// <summary>The solid a hand (and the use ray) meets on it: its use marker's collider, or none.</summary>
    public Collider? Grip { get; }

    /// <summary>Where a hand takes hold of it, in the world; its middle without a grip.</summary>
    public Vector3 HandleOr(Vector3 middle) =>
        Grip is { } grip && grip.Object.ActiveInHierarchy ? grip.Transform.TransformPoint(grip.Center) : middle;

    private static Collider? GripOf(Component source)
    {
        var marker = source.GetComponent<TriggerObject>() ?? source.Object.GetComponentInChildren<TriggerObject>(includeInactive: true);
        return marker?.GetComponent<Collider>();
    }

    public int Id { get; set; }
    public Look Look { get; }
    /// <summary>What the thing is (a drawer's script, a monster, a writing's renderer or label).</summary>
    public Component Source { get; }
    /// <summary>The root of the parts that show it.</summary>
    public SceneObject Shown { get; }
    /// <summary>The drawer it lies in: its inside is seen only while the drawer stands open.</summary>
    public DrawerTriggerScript? Drawer { get; }

    /// <summary>A switch's lever, whose pose shows whether it is thrown.</summary>
    public Transform? Lever { get; }
    /// <summary>What a door or wardrobe swings on: its turn shows it open.</summary>
    public Transform? Hinge { get; }
    /// <summary>The lamp over a door, red while the way is shut and green once it opens.</summary>
    public Game.Core.ExitGlow? Glow { get; }

    /// <summary>The box round its visible parts, in the space of <see cref="Shown"/>; empty when nothing shows.</summary>
    public Vector3 LocalMin, LocalMax;
    public bool HasParts;
    /// <summary>How much light its surfaces send back (0 black … 1 white), the light it gives off, and whether it
    /// glows on its own (a screen, painted light).</summary>
    public float Albedo, Emission;
    public bool Unlit;
    /// <summary>The middle of its visible parts in the world.</summary>
    public Vector3 Middle => Vector3.Transform((LocalMin + LocalMax) * 0.5f, Shown.Transform.LocalToWorld);

    /// <summary>Seen in the last glance.</summary>
    public bool SeenNow;
    /// <summary>Counted in the last refresh of the room's things (a thing no longer found is gone).</summary>
    public int RefreshMark;

    public bool Exists => Source.Exists && Shown.Exists;

    /// <summary>Measures its visible parts again (a box swapped for its mended twin, a monitor switched on).</summary>
    public void Measure()
    {
        _renderers.Clear();
        Shown.GetComponentsInChildren(_renderers);
        HasParts = false;
        float albedo = 0f, emission = 0f;
        int lit = 0;
        Unlit = false;
        if (!Matrix4x4.Invert(Shown.Transform.LocalToWorld, out var toLocal)) return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (!r.IsActiveAndEnabled || r.Mesh == null || r.InHand) continue;
            var toShown = r.Transform.LocalToWorld * toLocal;
            var a = r.Mesh.BoundsMin;
            var b = r.Mesh.BoundsMax;
            for (int c = 0; c < 8; c++)
            {
                var corner = Vector3.Transform(new Vector3((c & 1) == 0 ? a.X : b.X, (c & 2) == 0 ? a.Y : b.Y, (c & 4) == 0 ? a.Z : b.Z), toShown);
                min = Vector3.Min(min, corner);
                max = Vector3.Max(max, corner);
            }
            HasParts = true;
            var m = r.Material;
            if (m == null) continue;
            albedo += Brightness.Of(m.Color) * TextureShade.Of(m.Texture);
            emission = MathF.Max(emission, Brightness.Of(m.Emission));
            Unlit |= m.Unlit;
            lit++;
        }
        LocalMin = min;
        LocalMax = max;
        Albedo = lit > 0 ? albedo / lit : 0.5f;
        Emission = emission;
        // Letters show as marks on their ground: what stands out is the paler of the two.
        if (Source is MeshRenderer { Material.Texture.Writing: { } writing })
            Albedo = MathF.Max(Brightness.Of(writing.Ink), writing.Paper.A > 0.5f ? Brightness.Of(writing.Paper) : Eyes.WallAlbedo);
        if (Source is WorldLabel label)
        {
            Albedo = Brightness.Of(label.Color);
            Unlit = true;
        }
    }

    /// <summary>The renderer showing a writing, or null.</summary>
    public MeshRenderer? WritingRenderer => Source as MeshRenderer;

    /// <summary>The floating label showing a writing, or null.</summary>
    public WorldLabel? Label => Source as WorldLabel;

    private static DrawerTriggerScript? ContainingDrawer(SceneObject shown)
    {
        // Its own drawer is not a container: a drawer is seen shut or open.
        for (var t = shown.Transform.Parent; t != null; t = t.Parent)
            if (t.Object.GetComponent<DrawerAnimated>() is { father: { } drawer }) return drawer;
        return null;
    }
}
