using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;
using Game.Content.Building;
using Game.Content.Textures;
using Game.Names;

namespace Game.Content.Models;

public static partial class ModelLibrary
{
    /// <summary>An old brass key lying flat (about 9 cm); the root is solid on "Interactable" for the pick-up.</summary>
    public static SceneObject Key(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Pickup(runtime, parent, "Key", V(0.1f, 0.04f, 0.05f));
        var t = root.Transform;
        Parts.Cylinder(t, "Bow", palette.Brass, V(-0.035f, 0.005f, 0), V(0.035f, 0.008f, 0.035f));
        Parts.Cylinder(t, "BowHole", palette.Black, V(-0.035f, 0.006f, 0), V(0.015f, 0.009f, 0.015f));
        Parts.Cylinder(t, "Shaft", palette.Brass, V(0.015f, 0.005f, 0), V(0.008f, 0.07f, 0.008f), euler: V(0, 0, 90));
        Parts.Box(t, "Bit", palette.Brass, V(0.04f, 0.005f, 0.01f), V(0.012f, 0.006f, 0.02f));
        return root;
    }

    /// <summary>A coil of insulated wire with two bare ends.</summary>
    public static SceneObject Wire(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Pickup(runtime, parent, "Wire", V(0.2f, 0.06f, 0.2f));
        var t = root.Transform;
        for (int i = 0; i < 10; i++)
        {
            float a = i * 36f;
            var along = MathUtil.FromEuler(0, a, 0).RotateForward();
            Parts.Cylinder(t, "Coil", palette.Red, along * 0.07f + V(0, 0.012f + (i % 2) * 0.012f, 0), V(0.012f, 0.048f, 0.012f), euler: V(90, a + 90, 0));
        }
        Parts.Cylinder(t, "End1", palette.Brass, V(0.1f, 0.012f, 0.02f), V(0.004f, 0.04f, 0.004f), euler: V(0, 0, 80));
        Parts.Cylinder(t, "End2", palette.Brass, V(0.09f, 0.012f, -0.03f), V(0.004f, 0.04f, 0.004f), euler: V(0, 30, 80));
        return root;
    }

    /// <summary>A rusty crowbar 0.75 long, hooked at one end.</summary>
    public static SceneObject Crowbar(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Pickup(runtime, parent, "Crowbar", V(0.8f, 0.06f, 0.1f));
        var t = root.Transform;
        Parts.Cylinder(t, "Bar", palette.Rust, V(0, 0.015f, 0), V(0.025f, 0.7f, 0.025f), euler: V(0, 0, 90));
        Parts.Cylinder(t, "Hook", palette.Rust, V(-0.36f, 0.03f, 0.03f), V(0.025f, 0.1f, 0.025f), euler: V(60, 0, 0));
        Parts.Box(t, "Claw", palette.Rust, V(-0.37f, 0.06f, 0.07f), V(0.03f, 0.01f, 0.04f));
        Parts.Box(t, "Chisel", palette.Rust, V(0.36f, 0.012f, 0), V(0.05f, 0.01f, 0.035f), euler: V(0, 0, -10));
        return root;
    }

    /// <summary>A car-type accumulator (30 × 18 × 20 cm) with terminals and a handle.</summary>
    public static SceneObject Accumulator(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Pickup(runtime, parent, "Accumulator", V(0.3f, 0.22f, 0.18f));
        var t = root.Transform;
        Parts.Box(t, "Case", palette.DarkMetal, V(0, 0.09f, 0), V(0.3f, 0.18f, 0.18f));
        Parts.Box(t, "Lid", palette.Black, V(0, 0.185f, 0), V(0.3f, 0.015f, 0.18f));
        Parts.Box(t, "Label", palette.Yellow, V(0, 0.1f, 0.091f), V(0.2f, 0.07f, 0.002f));
        Parts.Cylinder(t, "Plus", palette.Red, V(0.1f, 0.2f, 0.04f), V(0.025f, 0.03f, 0.025f));
        Parts.Cylinder(t, "Minus", palette.Blue, V(-0.1f, 0.2f, 0.04f), V(0.025f, 0.03f, 0.025f));
        Parts.Cylinder(t, "Handle", palette.Black, V(0, 0.22f, -0.03f), V(0.015f, 0.16f, 0.015f), euler: V(0, 0, 90));
        return root;
    }

    /// <summary>A photograph (10 × 15 cm card) with one of fifteen pictures painted on it, standing or lying on its
    /// root; solid on "Interactable" for the tap.</summary>
    public static SceneObject Photograph(Runtime runtime, Transform? parent = null, int index = 0)
    {
        var palette = Palette.Of(runtime);
        var root = Pickup(runtime, parent, "Photograph", V(0.12f, 0.17f, 0.03f), center: V(0, 0.085f, 0));
        var t = root.Transform;
        Parts.Box(t, "Card", palette.Paper, V(0, 0.08f, 0), V(0.11f, 0.16f, 0.004f));
        Parts.Quad(t, "Picture", palette.Photograph(index), V(0, 0.09f, 0.0025f), new Vector2(0.09f, 0.12f));
        return root;
    }

    /// <summary>A four-digit code (or any short text) daubed on a wall in red paint, about 18 cm a character; the
    /// origin is on the wall at the writing's centre and the writing faces +z. Hang it at eye height or lower.</summary>
    public static SceneObject WrittenCode(Runtime runtime, Transform? parent = null, string code = "0000")
    {
        var root = Parts.Root(runtime, parent, "WrittenCode");
        var tex = TextureKit.Writing(code);
        float height = 0.3f, width = height * tex.Width / tex.Height;
        // Unlit like the rooms' other writing: the code reads wherever the player stands to look at it.
        var paint = new Material("CodePaint:" + code) { Texture = tex, Transparent = true, Unlit = true };
        Parts.Quad(root.Transform, "Paint", paint, V(0, 0, 0.005f), new Vector2(width, height));
        return root;
    }

    /// <summary>A scrap of paper with a code written on it in pencil, lying flat (a note in a drawer or on a table).</summary>
    public static SceneObject CodeNote(Runtime runtime, Transform? parent = null, string code = "0000")
    {
        var palette = Palette.Of(runtime);
        var root = Pickup(runtime, parent, "CodeNote", V(0.16f, 0.02f, 0.11f));
        Parts.Box(root.Transform, "Paper", palette.Paper, V(0, 0.001f, 0), V(0.15f, 0.002f, 0.1f), euler: V(0, 7, 0));
        var tex = TextPainter.Paint(code, new Color(0.15f, 0.15f, 0.2f), Color.Clear, 3);
        Parts.Quad(root.Transform, "Pencil", Palette.Text(tex), V(0, 0.003f, 0), new Vector2(0.12f, 0.12f * tex.Height / tex.Width), euler: V(90, 187, 0));
        return root;
    }

    /// <summary>A root with one solid box on "Interactable": what a level interaction or a tap meets.</summary>
    private static SceneObject Pickup(Runtime runtime, Transform? parent, string name, Vector3 size, Vector3? center = null)
    {
        var root = Parts.Root(runtime, parent, name);
        root.Layer = GameLayers.Interactable;
        Parts.Solid(root, center ?? V(0, size.Y / 2, 0), size);
        return root;
    }
}
