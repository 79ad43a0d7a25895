using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;

namespace Game.Content.Models;

public static partial class ModelLibrary
{
    /// <summary>The face of a light's screamer, made to be seen from half a metre: a grey doll's face 0.5 across with
    /// bulging bloodshot eyes, black hair falling around it and a torn, bloody grin, lit from below by its own cold
    /// light. Centred on its origin, facing +z. "Head" shakes and "Jaw" drops under "Scream", which ends with
    /// "Event_Escape".</summary>
    public static SceneObject ScreamerFace(Runtime runtime, Transform? parent = null) => ScreamerFace(Parts.Root(runtime, parent, "ScreamerFace"));

    /// <summary>Builds the screamer's face on an object of the caller's (a template's root).</summary>
    public static SceneObject ScreamerFace(SceneObject root)
    {
        var palette = Palette.Of(root.Runtime);
        var head = Parts.Pivot(root.Transform, "Head", Vector3.Zero);
        var h = head.Transform;
        Parts.Sphere(h, "Skull", palette.PaleSkin, V(0, 0.02f, 0), V(0.5f, 0.62f, 0.42f));
        Parts.Sphere(h, "Hair", palette.Hair, V(0, 0.1f, -0.06f), V(0.6f, 0.66f, 0.46f));
        for (int side = -1; side <= 1; side += 2)
        {
            Parts.Box(h, "HairFall", palette.Hair, V(side * 0.27f, -0.22f, 0.02f), V(0.1f, 0.6f, 0.3f), euler: V(0, 0, side * 6));
            Parts.Sphere(h, "Socket", palette.Black, V(side * 0.1f, 0.06f, 0.16f), V(0.17f, 0.15f, 0.1f));
            Parts.Sphere(h, "Eye", palette.Paper, V(side * 0.1f, 0.06f, 0.19f), V(0.13f, 0.13f, 0.08f));
            Parts.Sphere(h, "Vein", palette.Red, V(side * 0.12f, 0.04f, 0.224f), V(0.07f, 0.012f, 0.01f), euler: V(0, 0, side * 30));
            Parts.Sphere(h, "Pupil", palette.Black, V(side * 0.095f, 0.055f, 0.232f), V(0.03f, 0.03f, 0.01f));
            Parts.Box(h, "Brow", palette.Hair, V(side * 0.1f, 0.16f, 0.19f), V(0.14f, 0.02f, 0.02f), euler: V(0, 0, side * -18));
        }
        Parts.Box(h, "Fringe", palette.Hair, V(0, 0.27f, 0.16f), V(0.42f, 0.12f, 0.06f));
        Parts.Sphere(h, "Nose", palette.Black, V(0, -0.03f, 0.2f), V(0.04f, 0.03f, 0.02f));
        var jaw = Parts.Pivot(h, "Jaw", V(0, -0.12f, 0.14f));
        Parts.Sphere(jaw.Transform, "Mouth", palette.Black, V(0, -0.02f, 0.03f), V(0.26f, 0.12f, 0.06f));
        Parts.Box(jaw.Transform, "Grin", palette.Red, V(0, 0.03f, 0.055f), V(0.3f, 0.025f, 0.01f));
        Parts.Box(jaw.Transform, "Blood", palette.Red, V(0.06f, -0.1f, 0.05f), V(0.03f, 0.14f, 0.01f));
        for (int i = -3; i <= 3; i++)
            Parts.Cone(jaw.Transform, "Tooth", palette.Paper, V(i * 0.032f, 0.01f, 0.06f), V(0.018f, 0.035f, 0.01f), euler: V(0, 0, 180));
        // Its own light, cold and from below, so the face reads in a room whose lamp has just died.
        var glow = Parts.Pivot(root.Transform, "FaceLight", V(0, -0.35f, 0.45f)).AddComponent<Light>();
        glow.Color = new Color(0.75f, 0.8f, 0.9f);
        glow.Intensity = 1.6f;
        glow.Range = 2f;
        ModelAnimations.ScreamerFace(root, h, jaw.Transform);
        return root;
    }
}
