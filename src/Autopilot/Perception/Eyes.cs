using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Game.Interactables;
using Game.Names;
using Senses;

namespace Autopilot.Perception;

/// <summary>
/// One glance at the room: a thing is seen when part of it lies in the picture, that part is not hidden from the eye
/// (a ray from the eye reaches it at one of several points), enough light comes back from it through the fog, and it
/// covers a few pixels at least. A thing in a drawer is seen only while the drawer stands open and the eye looks
/// into it. A writing is read once its letters stand tall enough on the screen and stand out from what they are
/// written on.
/// </summary>
internal sealed class Eyes
{
    public const float SightRange = 30f;
    public const float MinPixels = 4f;
    public const float ReadablePixels = 12f;
    /// <summary>The least brightness that tells a thing from the dark (about 8 of 255 levels).</summary>
    public const float MinBrightness = 0.03f;
    /// <summary>The least brightness between letters and their ground that makes them out.</summary>
    public const float MinInkContrast = 0.04f;
    // What the eye's rays meet: everything solid but the player's own body.
    private const int SightMask = Layers.StandardRayMask & ~(1 << GameLayers.Player) & ~(1 << GameLayers.Trigger);
    private static readonly Vector2[] SampleOffsets = [new(0, 0), new(-0.35f, 0.35f), new(0.35f, 0.35f), new(-0.35f, -0.35f), new(0.35f, -0.35f)];

    private readonly SceneLight _light = new();
    private Engine.Objects.Transform? _centreHit;
    private Engine.Objects.Transform? _centreShown;

    public SceneLight Light => _light;

    /// <summary>The thing under the centre dot in the last glance, 0 for none.</summary>
    public int AtCentre { get; private set; }

    /// <summary>Looks at every thing of the catalogue and adds what is seen to <paramref name="seen"/>.</summary>
    public void Glance(Runtime runtime, in View view, IReadOnlyList<Thing> things, List<Sighting> seen)
    {
        _light.Gather(runtime);
        AtCentre = 0;
        _centreShown = null;
        _centreHit = runtime.Physics.Peek(view.Eye, view.Forward, out var middle, SightRange, SightMask) ? middle.ColliderObject.Transform : null;
        for (int i = 0; i < things.Count; i++)
        {
            var thing = things[i];
            thing.SeenNow = false;
            if (!thing.HasParts || !thing.Exists || !thing.Shown.ActiveInHierarchy) continue;
            if (Look(runtime, view, thing, out var sighting))
            {
                thing.SeenNow = true;
                seen.Add(sighting);
            }
        }
    }

    private bool Look(Runtime runtime, in View view, Thing thing, out Sighting sighting)
    {
        sighting = default;
        var toWorld = thing.Shown.Transform.LocalToWorld;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var sMin = new Vector2(float.MaxValue);
        var sMax = new Vector2(float.MinValue);
        bool ahead = false;
        for (int c = 0; c < 8; c++)
        {
            var a = thing.LocalMin;
            var b = thing.LocalMax;
            var corner = Vector3.Transform(new Vector3((c & 1) == 0 ? a.X : b.X, (c & 2) == 0 ? a.Y : b.Y, (c & 4) == 0 ? a.Z : b.Z), toWorld);
            min = Vector3.Min(min, corner);
            max = Vector3.Max(max, corner);
            var e = view.ToEye(corner);
            ahead |= e.Z > view.Near;
            var s = view.OnScreen(e);
            sMin = Vector2.Min(sMin, s);
            sMax = Vector2.Max(sMax, s);
        }
        if (!ahead) return false;
        var centre = (min + max) * 0.5f;
        float distance = Vector3.Distance(centre, view.Eye);
        if (distance > SightRange) return false;
        // Off the picture altogether, or too small to make out.
        if (sMax.X < 0f || sMax.Y < 0f || sMin.X > view.Width || sMin.Y > view.Height) return false;
        float pixels = MathF.Max(MathF.Min(sMax.X, view.Width) - MathF.Max(sMin.X, 0f), MathF.Min(sMax.Y, view.Height) - MathF.Max(sMin.Y, 0f));
        if (pixels < MinPixels) return false;
        if (thing.Drawer != null && !IntoOpenDrawer(view, thing.Drawer)) return false;

        var half = (max - min) * 0.5f;
        float acrossX = MathF.Abs(half.X * view.Right.X) + MathF.Abs(half.Y * view.Right.Y) + MathF.Abs(half.Z * view.Right.Z);
        float acrossY = MathF.Abs(half.X * view.Up.X) + MathF.Abs(half.Y * view.Up.Y) + MathF.Abs(half.Z * view.Up.Z);
        float baked = BakedShare(thing);
        bool visible = false;
        Vector3 seenPoint = centre;
        for (int k = 0; k < SampleOffsets.Length && !visible; k++)
        {
            var p = centre + view.Right * (SampleOffsets[k].X * 2f * acrossX) + view.Up * (SampleOffsets[k].Y * 2f * acrossY);
            if (!view.InView(p) || !Clear(runtime, view.Eye, p, thing)) continue;
            if (Shade(thing, p, view.Eye, baked) < MinBrightness) continue;
            visible = true;
            seenPoint = p;
        }
        if (!visible) return false;
        // The dot is on the thing whose part the view's middle ray meets first; of nested things, the innermost
        // (the key, not the drawer it lies in).
        if (_centreHit != null && _centreHit.IsChildOf(thing.Shown.Transform) && (_centreShown == null || thing.Shown.Transform.IsChildOf(_centreShown)))
        {
            _centreShown = thing.Shown.Transform;
            AtCentre = thing.Id;
        }

        sighting = new Sighting
        {
            Id = thing.Id,
            Look = thing.Look,
            Position = centre,
            Handle = thing.HandleOr(centre),
            Facing = Facing(thing),
            State = StateOf(thing),
        };
        if (thing.Look == Senses.Look.Writing) Read(view, thing, seenPoint, distance, baked, ref sighting);
        return true;
    }

    // The inside of an open drawer shows to an eye in front of it and above its floor.
    private static bool IntoOpenDrawer(in View view, DrawerTriggerScript drawer)
    {
        if (!drawer.opened) return false;
        var box = drawer.Object.GetComponentInParent<DrawerAnimated>()?.Transform ?? drawer.Transform;
        var from = view.Eye - box.Position;
        return Vector3.Dot(from, box.Forward) > 0f && view.Eye.Y > box.Position.Y;
    }

    // Nothing but the thing itself (or the furniture it lies in) between the eye and the point.
    private static bool Clear(Runtime runtime, Vector3 eye, Vector3 point, Thing thing)
    {
        var to = point - eye;
        float length = to.Length();
        if (length < 0.05f) return true;
        if (!runtime.Physics.Peek(eye, to / length, out var hit, length - 0.03f, SightMask)) return true;
        var hitAt = hit.ColliderObject.Transform;
        if (hitAt.IsChildOf(thing.Shown.Transform)) return true;
        return thing.Drawer != null && hitAt.IsChildOf(thing.Drawer.Transform.Root);
    }

    // How bright the point looks from the eye: its own light, or the light it sends back, through the fog.
    private float Shade(Thing thing, Vector3 point, Vector3 eye, float baked)
    {
        var toEye = eye - point;
        float d = toEye.Length();
        var normal = d > 1e-4f ? toEye / d : Vector3.UnitY;
        float leaving = thing.Unlit ? thing.Albedo : thing.Albedo * _light.At(point, normal, baked);
        return (leaving + thing.Emission) * _light.ThroughFog(d);
    }

    private float BakedShare(Thing thing)
    {
        var lighting = _light.Lighting;
        if (lighting == null) return 0f;
        var r = thing.Shown.GetComponentInChildren<Engine.Rendering.MeshRenderer>();
        return r != null ? Brightness.Of(r.BakedLight(lighting)) : 0f;
    }

    /// <summary>A surface a writing with clear paper is painted on sends back about this much of its light.</summary>
    public const float WallAlbedo = 0.35f;

    private void Read(in View view, Thing thing, Vector3 at, float distance, float baked, ref Sighting sighting)
    {
        float letter, ink, paper = -1f, facing = 1f;
        string text;
        bool unlit;
        if (thing.Label is { } label)
        {
            text = label.Value;
            letter = label.Size;
            ink = Brightness.Of(label.Color);
            unlit = true;
        }
        else if (thing.WritingRenderer is { Material.Texture.Writing: { } writing } renderer)
        {
            text = writing.Text;
            var toWorld = renderer.Transform.LocalToWorld;
            float height = Vector3.TransformNormal(new Vector3(0, thing.LocalMax.Y - thing.LocalMin.Y, 0), toWorld).Length();
            letter = height * writing.LetterTexels / Math.Max(1, renderer.Material!.Texture!.Height);
            var normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, toWorld));
            // A writing seen from behind is mirrored; seen at a slant, its letters are squeezed thin.
            facing = Vector3.Dot(normal, Vector3.Normalize(view.Eye - at));
            if (!renderer.Material.DoubleSided && facing <= 0f) return;
            facing = MathF.Abs(facing);
            ink = Brightness.Of(writing.Ink);
            if (writing.Paper.A > 0.5f) paper = Brightness.Of(writing.Paper);
            unlit = renderer.Material.Unlit;
        }
        else return;

        float pixels = letter * view.PixelsPerUnit(view.ToEye(at).Z) * MathF.Sqrt(facing);
        if (pixels < ReadablePixels) return;
        float light = _light.At(at, Vector3.Normalize(view.Eye - at), baked);
        float fog = _light.ThroughFog(distance);
        float inkSeen = ink * (unlit ? 1f : light) * fog;
        // Clear paper: the letters stand on whatever they are painted on, lit as the room is.
        float paperSeen = (paper >= 0f ? paper * (unlit ? 1f : light) : WallAlbedo * light) * fog;
        if (MathF.Abs(inkSeen - paperSeen) >= MinInkContrast) sighting.Text = text;
    }

    private static Vector3 Facing(Thing thing)
    {
        var f = thing.Shown.Transform.Forward;
        f.Y = 0f;
        return f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.Zero;
    }

    // The turn is read from the rotation itself, whichever way its angles would read back.
    private static bool Turned(Engine.Objects.Transform? part, float degrees) =>
        part != null && 2f * MathF.Acos(Math.Min(1f, MathF.Abs(part.LocalRotation.W))) > degrees * MathF.PI / 180f;

    private static ThingState StateOf(Thing thing)
    {
        var state = ThingState.None;
        switch (thing.Source)
        {
            case DrawerTriggerScript { opened: true }:
                state |= ThingState.Open;
                break;
            case Electrobox box when box._brokenBox is { ActiveInHierarchy: true }:
                state |= ThingState.Broken;
                break;
            case Game.Interactables.Monitor screen when screen._monitorRenderer?.Material == screen._fixedMaterial:
                state |= ThingState.Lit;
                break;
        }
        // A lever or a leaf turned well away from its rest.
        if (Turned(thing.Lever, 45f)) state |= ThingState.Thrown;
        if (Turned(thing.Hinge, 20f)) state |= ThingState.Open;
        if (thing.Glow?.glow is { } glow && glow.Color.G > glow.Color.R) state |= ThingState.Lit;
        return state;
    }
}
