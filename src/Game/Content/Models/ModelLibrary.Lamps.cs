using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;
namespace Game.Content.Models;

public static partial class ModelLibrary
{
    /// <summary>A lamp hanging from the ceiling (origin at the ceiling): cord, metal shade, glowing bulb, a point
    /// light "Light" that casts shadows on the room beneath, and a downward beam "Beam".</summary>
    public static SceneObject CeilingLamp(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, "CeilingLamp");
        var t = root.Transform;
        // Hangs half a unit, so its bulb stays well above the eye (the ceiling is 3 above the floor).
        Parts.Cylinder(t, "Cord", palette.Black, V(0, -0.15f, 0), V(0.01f, 0.3f, 0.01f));
        Parts.Cone(t, "Shade", palette.DarkMetal, V(0, -0.38f, 0), V(0.4f, 0.18f, 0.4f));
        Parts.Sphere(t, "Bulb", palette.LampGlow, V(0, -0.46f, 0), V(0.09f, 0.11f, 0.09f));
        var light = Parts.Pivot(t, "Light", V(0, -0.55f, 0));
        var lamp = light.AddComponent<Light>();
        lamp.Range = 7f;
        lamp.Shadows = true;
        var beam = Parts.Pivot(t, "Beam", V(0, -0.42f, 0), V(90, 0, 0));
        var b = beam.AddComponent<LightBeam>();
        b.Length = 2.0f;
        b.Angle = 50f;
        return root;
    }

    /// <summary>A wall lamp (origin on the wall at its bracket, front +z): a spot light "Light" shining down and out,
    /// with its visible beam "Beam".</summary>
    public static SceneObject WallLamp(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, "WallLamp");
        var t = root.Transform;
        Parts.Box(t, "Plate", palette.DarkMetal, V(0, 0, 0.01f), V(0.12f, 0.18f, 0.02f));
        Parts.Cylinder(t, "Arm", palette.DarkMetal, V(0, 0.05f, 0.12f), V(0.02f, 0.22f, 0.02f), euler: V(90, 0, 0));
        Parts.Cone(t, "Shade", palette.Metal, V(0, 0.02f, 0.24f), V(0.2f, 0.14f, 0.2f));
        Parts.Sphere(t, "Bulb", palette.LampGlow, V(0, -0.03f, 0.24f), V(0.06f, 0.07f, 0.06f));
        var light = Parts.Pivot(t, "Light", V(0, -0.06f, 0.24f), V(70, 0, 0));
        var l = light.AddComponent<Light>();
        l.Type = LightType.Spot;
        l.SpotAngle = 70f;
        l.Range = 6f;
        var beam = Parts.Pivot(t, "Beam", V(0, -0.03f, 0.24f), V(70, 0, 0));
        beam.AddComponent<LightBeam>().Length = 1.6f;
        return root;
    }

    /// <summary>A standing lamp 1.6 high with a fabric shade and a point light.</summary>
    public static SceneObject FloorLamp(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, "FloorLamp");
        var t = root.Transform;
        Parts.Cylinder(t, "Foot", palette.DarkMetal, V(0, 0.02f, 0), V(0.3f, 0.04f, 0.3f));
        Parts.Cylinder(t, "Pole", palette.DarkMetal, V(0, 0.78f, 0), V(0.03f, 1.5f, 0.03f), solid: true);
        Parts.Cylinder(t, "Shade", new Material("LampShade") { Color = new Color(0.9f, 0.8f, 0.6f), Emission = new Color(0.35f, 0.28f, 0.15f) },
            V(0, 1.5f, 0), V(0.4f, 0.3f, 0.4f));
        Parts.Sphere(t, "Bulb", palette.LampGlow, V(0, 1.45f, 0), V(0.08f, 0.1f, 0.08f));
        var light = Parts.Pivot(t, "Light", V(0, 1.4f, 0));
        var l = light.AddComponent<Light>();
        l.Range = 5f;
        l.Color = new Color(1f, 0.85f, 0.6f);
        var beam = Parts.Pivot(t, "Beam", V(0, 1.4f, 0), V(90, 0, 0));
        beam.AddComponent<LightBeam>().Length = 1.3f;
        return root;
    }
}
