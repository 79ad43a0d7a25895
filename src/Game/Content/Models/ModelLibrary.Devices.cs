using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Meshes;
using Game.Content.Textures;
using Game.Names;

namespace Game.Content.Models;

public static partial class ModelLibrary
{
    /// <summary>A wall-mounted electrical box with its door open and its wire cut: two loose ends hang from the
    /// terminals. Origin on the wall at the box's bottom; hang it so it crosses the interaction height (bottom 0.6
    /// above the floor). The root is solid on "Interactable".</summary>
    public static SceneObject BrokenElectricalBox(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = ElectricalBox(runtime, parent, "BrokenElectricalBox");
        var t = root.Transform;
        Parts.Cylinder(t, "LooseEnd1", palette.Red, V(-0.06f, 0.22f, 0.1f), V(0.012f, 0.16f, 0.012f), euler: V(20, 0, 15));
        Parts.Cylinder(t, "LooseEnd2", palette.Black, V(0.06f, 0.2f, 0.1f), V(0.012f, 0.14f, 0.012f), euler: V(-15, 0, -20));
        Parts.Sphere(t, "Lamp", palette.RedGlow, V(0.15f, 0.5f, 0.11f), V(0.03f, 0.03f, 0.03f));
        return root;
    }

    /// <summary>The same box mended: the wire runs between the terminals and the lamp shows green.</summary>
    public static SceneObject RepairedElectricalBox(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = ElectricalBox(runtime, parent, "RepairedElectricalBox");
        var t = root.Transform;
        Parts.Cylinder(t, "Wire", palette.Red, V(0, 0.3f, 0.1f), V(0.012f, 0.14f, 0.012f), euler: V(0, 0, 90));
        Parts.Sphere(t, "Lamp", palette.GreenGlow, V(0.15f, 0.5f, 0.11f), V(0.03f, 0.03f, 0.03f));
        return root;
    }

    private static SceneObject ElectricalBox(Runtime runtime, Transform? parent, string name)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, name);
        root.Layer = GameLayers.Interactable;
        var t = root.Transform;
        Parts.Box(t, "Back", palette.Rust, V(0, 0.3f, 0.01f), V(0.4f, 0.6f, 0.02f));
        Parts.Box(t, "Top", palette.Rust, V(0, 0.59f, 0.08f), V(0.4f, 0.02f, 0.16f));
        Parts.Box(t, "Bottom", palette.Rust, V(0, 0.01f, 0.08f), V(0.4f, 0.02f, 0.16f));
        Parts.Box(t, "SideL", palette.Rust, V(-0.19f, 0.3f, 0.08f), V(0.02f, 0.6f, 0.16f));
        Parts.Box(t, "SideR", palette.Rust, V(0.19f, 0.3f, 0.08f), V(0.02f, 0.6f, 0.16f));
        var hinge = Parts.Pivot(t, "Hinge", V(-0.2f, 0, 0.16f), V(0, -120, 0));
        Parts.Box(hinge.Transform, "DoorPanel", palette.Rust, V(0.2f, 0.3f, 0), V(0.4f, 0.6f, 0.015f));
        Parts.Box(t, "Terminal1", palette.Brass, V(-0.08f, 0.3f, 0.05f), V(0.04f, 0.06f, 0.04f));
        Parts.Box(t, "Terminal2", palette.Brass, V(0.08f, 0.3f, 0.05f), V(0.04f, 0.06f, 0.04f));
        Parts.Box(t, "Sign", palette.Yellow, V(0, 0.48f, 0.03f), V(0.12f, 0.1f, 0.005f), euler: V(0, 0, 45));
        Parts.Solid(root, V(0, 0.3f, 0.08f), V(0.4f, 0.6f, 0.16f));
        return root;
    }

    /// <summary>The lift's electrical box: a cabinet 1.2 wide with five sockets. "Slot1"…"Slot5" are the installed
    /// accumulators, hidden until the game shows them (the first slot first); "LastAccumulator" (hidden, solid on
    /// "Interactable") stands on the shelf after the fifth; the root is solid on "Interactable".</summary>
    public static SceneObject LiftElectricalBox(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, "LiftElectricalBox");
        root.Layer = GameLayers.Interactable;
        var t = root.Transform;
        Parts.Box(t, "Cabinet", palette.Rust, V(0, 0.75f, -0.15f), V(1.2f, 1.5f, 0.3f));
        Parts.Box(t, "Shelf", palette.DarkMetal, V(0, 0.72f, 0.05f), V(1.2f, 0.04f, 0.14f));
        Parts.Box(t, "Panel", palette.DarkMetal, V(0, 1.25f, 0.005f), V(0.9f, 0.3f, 0.01f));
        Parts.Box(t, "Stripe", palette.Yellow, V(0, 1.45f, 0.005f), V(1.2f, 0.05f, 0.012f));
        const float slotScale = 0.7f;
        for (int i = 0; i < 5; i++)
        {
            float x = 0.48f - i * 0.24f; // the first slot at the left of a player facing the box
            Parts.Box(t, $"Socket{i + 1}", palette.Black, V(x, 0.745f, 0.05f), V(0.2f, 0.01f, 0.12f));
            Parts.Sphere(t, $"Indicator{i + 1}", palette.RedGlow, V(x, 1.25f, 0.015f), V(0.04f, 0.04f, 0.02f));
            var slot = Accumulator(runtime, t);
            slot.Name = $"Slot{i + 1}";
            slot.Transform.LocalPosition = V(x, 0.74f, 0.06f);
            slot.Transform.LocalScale = V(slotScale, slotScale, slotScale);
            // The slot's lamp turns green with it: a green one over the red, shown and hidden with the accumulator.
            Parts.Sphere(slot.Transform, "Lit", palette.GreenGlow, V(0f, (1.25f - 0.74f) / slotScale, (0.02f - 0.06f) / slotScale), V(0.045f, 0.045f, 0.02f) / slotScale);
            slot.SetActive(false);
        }
        Parts.Solid(root, V(0, 0.75f, -0.05f), V(1.2f, 1.5f, 0.5f));
        // Shown on the shelf once all five are in: the one the player takes to end the run.
        var last = Accumulator(runtime, t);
        last.Name = "LastAccumulator";
        last.Transform.LocalPosition = V(0, 0.74f, 0.1f);
        last.Transform.LocalEulerAngles = V(0, 15, 0);
        last.SetActive(false);
        return root;
    }

    /// <summary>A charging socket on a low stand: a steel tray with two cables, 0.75 high so it crosses the interaction
    /// height; "Installed" is the accumulator shown once one is put in (hidden at first). The root is solid on
    /// "Interactable".</summary>
    public static SceneObject AccumulatorSocket(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, "AccumulatorSocket");
        root.Layer = GameLayers.Interactable;
        var t = root.Transform;
        Parts.Box(t, "Stand", palette.DarkMetal, V(0, 0.36f, 0), V(0.45f, 0.72f, 0.35f));
        Parts.Box(t, "Tray", palette.Metal, V(0, 0.735f, 0), V(0.4f, 0.03f, 0.3f));
        Parts.Box(t, "Stripe", palette.Yellow, V(0, 0.6f, 0.176f), V(0.45f, 0.05f, 0.002f));
        Parts.Cylinder(t, "CableRed", palette.Red, V(0.12f, 0.85f, -0.14f), V(0.015f, 0.25f, 0.015f), euler: V(-30, 0, 0));
        Parts.Cylinder(t, "CableBlack", palette.Black, V(-0.12f, 0.85f, -0.14f), V(0.015f, 0.25f, 0.015f), euler: V(-30, 0, 0));
        Parts.Sphere(t, "Lamp", palette.RedGlow, V(0.17f, 0.68f, 0.176f), V(0.03f, 0.03f, 0.01f));
        var installed = Accumulator(runtime, t);
        installed.Name = "Installed";
        installed.Transform.LocalPosition = V(0, 0.75f, 0);
        installed.SetActive(false);
        Parts.Solid(root, V(0, 0.5f, 0), V(0.45f, 1.0f, 0.35f));
        return root;
    }

    /// <summary>The labyrinth's guiding arrow (0.6 long, pointing along +z, flat so it reads the same upside down,
    /// which is how the guide turns it). Its own object carries the one renderer the guide shows and hides.</summary>
    public static SceneObject Arrow(Runtime runtime, Transform? parent = null)
    {
        var root = Parts.Root(runtime, parent, "Arrow");
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshKit.Of(runtime).Arrow;
        renderer.Material = Palette.Of(runtime).Arrow;
        return root;
    }

    /// <summary>A monitor on a small stand (screen centre at the interaction height when stood on a 0.75 desk).
    /// "Screen" shows <see cref="Palette.ScreenOff"/>; give it <see cref="Palette.ScreenOn"/> when powered.</summary>
    public static SceneObject Monitor(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, "Monitor");
        var t = root.Transform;
        Parts.Box(t, "Foot", palette.Black, V(0, 0.01f, 0), V(0.22f, 0.02f, 0.16f));
        Parts.Box(t, "Neck", palette.Black, V(0, 0.07f, -0.02f), V(0.04f, 0.12f, 0.03f));
        Parts.Box(t, "Casing", palette.Plastic, V(0, 0.27f, -0.06f), V(0.42f, 0.32f, 0.26f), solid: true);
        Parts.Box(t, "Bezel", palette.DarkMetal, V(0, 0.27f, 0.075f), V(0.42f, 0.32f, 0.02f));
        Parts.Box(t, "Screen", palette.ScreenOff, V(0, 0.28f, 0.086f), V(0.36f, 0.26f, 0.004f));
        return root;
    }

    /// <summary>A knife switch on a wall plate (origin on the wall, plate centre 0.15 up). "Lever" is hinged at its
    /// foot and stands up at rest; the root is solid on "Interactable" and carries the animator ("Open" throws,
    /// "Close" returns). "Lamp" is the small indicator at the plate's top corner; "Label" carries a switched-off world
    /// label for its number.</summary>
    public static SceneObject KnifeSwitch(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, "KnifeSwitch");
        root.Layer = GameLayers.Interactable;
        var t = root.Transform;
        Parts.Box(t, "Plate", palette.DarkWood, V(0, 0.15f, 0.015f), V(0.2f, 0.34f, 0.03f));
        Parts.Box(t, "ContactTop", palette.Brass, V(0, 0.27f, 0.045f), V(0.08f, 0.04f, 0.03f));
        Parts.Box(t, "ContactBottom", palette.Brass, V(0, 0.03f, 0.045f), V(0.08f, 0.04f, 0.03f));
        var lever = Parts.Pivot(t, "Lever", V(0, 0.15f, 0.06f));
        Parts.Box(lever.Transform, "Blade", palette.Metal, V(0, 0.08f, 0), V(0.06f, 0.16f, 0.01f));
        Parts.Cylinder(lever.Transform, "Grip", palette.GlowGrip, V(0, 0.17f, 0.03f), V(0.03f, 0.08f, 0.03f), euler: V(90, 0, 0));
        Parts.Box(t, "Lamp", palette.DarkMetal, V(0.06f, 0.285f, 0.036f), V(0.05f, 0.05f, 0.012f));
        // The switch's number, shown only when the room's hint is bought.
        var label = Parts.Pivot(t, "Label", V(0, 0.4f, 0.04f)).AddComponent<WorldLabel>();
        label.Size = 0.12f;
        label.Color = palette.Yellow.Color;
        label.Bold = true;
        label.Enabled = false;
        Parts.Solid(root, V(0, 0.15f, 0.05f), V(0.22f, 0.36f, 0.1f));
        ModelAnimations.Switch(root, lever.Transform);
        return root;
    }

    /// <summary>A wall keypad with a small display and twelve keys (origin on the wall at its centre); the root is
    /// solid on "Interactable".</summary>
    public static SceneObject CodeLock(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, "CodeLock");
        root.Layer = GameLayers.Interactable;
        var t = root.Transform;
        Parts.Box(t, "Casing", palette.DarkMetal, V(0, 0, 0.02f), V(0.14f, 0.2f, 0.04f));
        Parts.Box(t, "Display", palette.GreenGlow, V(0, 0.065f, 0.041f), V(0.1f, 0.03f, 0.003f));
        var keypad = Parts.Pivot(t, "Keypad", V(0, -0.02f, 0.042f));
        for (int i = 0; i < 12; i++)
        {
            int col = i % 3, row = i / 3;
            Parts.Box(keypad.Transform, $"Key{i}", palette.Metal, V(-0.035f + col * 0.035f, 0.03f - row * 0.03f, 0), V(0.025f, 0.022f, 0.008f));
        }
        // The solid reaches a hand's width round the small casing, so the centre dot need not find the keys exactly.
        Parts.Solid(root, V(0, 0, 0.025f), V(0.3f, 0.36f, 0.06f));
        return root;
    }

    /// <summary>A weapon crate on trestles for the weapon room, box index 0…4. "Lid" is hinged at the back ("Open"
    /// lifts it); "Lock" is a padlock on the front (hide it when the box opens); "Display" is where the weapon shows;
    /// "Crate" is solid on "Interactable" and crosses the interaction height; "Number" is painted on the front.</summary>
    public static SceneObject WeaponBox(Runtime runtime, Transform? parent = null, int index = 0)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, $"WeaponBox{index + 1}");
        var t = root.Transform;
        const float w = 0.9f, d = 0.5f, bottom = 0.6f, top = 1.0f;
        for (int side = -1; side <= 1; side += 2)
        {
            Parts.Box(t, "Trestle", palette.DarkWood, V(side * 0.35f, bottom / 2, 0), V(0.06f, bottom, d - 0.05f));
        }
        var crate = Parts.Box(t, "Crate", palette.Wood, V(0, (bottom + top) / 2, 0), V(w, top - bottom, d), solid: true);
        crate.Layer = GameLayers.Interactable;
        Parts.Box(t, "Band", palette.DarkMetal, V(0, (bottom + top) / 2, d / 2 + 0.003f), V(w + 0.01f, 0.04f, 0.006f));
        var lidHinge = Parts.Pivot(t, "Lid", V(0, top, -d / 2));
        Parts.Box(lidHinge.Transform, "LidBoard", palette.Wood, V(0, 0.02f, d / 2), V(w + 0.02f, 0.04f, d + 0.02f));
        var lockObj = Parts.Pivot(t, "Lock", V(0, top - 0.06f, d / 2 + 0.02f));
        Parts.Box(lockObj.Transform, "Body", palette.Brass, V(0, 0, 0), V(0.07f, 0.07f, 0.03f));
        Parts.Cylinder(lockObj.Transform, "Shackle", palette.Metal, V(0, 0.055f, 0), V(0.05f, 0.04f, 0.012f));
        var display = Parts.Pivot(t, "Display", V(0, top + 0.01f, 0));
        var weapon = index switch { 0 => Shuriken(runtime, display.Transform), 1 => Pistol(runtime, display.Transform), 2 => AK74(runtime, display.Transform), 3 => Bazooka(runtime, display.Transform), _ => Laser(runtime, display.Transform) };
        weapon.Transform.LocalEulerAngles = V(0, 90, 0);
        weapon.Transform.LocalPosition = V(0, 0.05f, 0);
        Parts.Quad(t, "Number", Palette.Text(TextPainter.Paint((index + 1).ToString(), new Color(0.9f, 0.85f, 0.7f), Color.Clear, 4)),
            V(0.3f, (bottom + top) / 2, d / 2 + 0.004f), new Vector2(0.1f, 0.14f));
        ModelAnimations.Lid(root, lidHinge.Transform, -80f);
        return root;
    }
}
