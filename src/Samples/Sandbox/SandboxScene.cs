/*
 * Assembles the sandbox in code when the runtime runs the registered Build. Lighting, camera and
 * shared materials come first, then Room, Props, Lamps and BuildUi in that order. Room and Props
 * collect the surfaces on the cold lamp's side in one list, which Lamps copies into the
 * FlickerLamp, so they must finish before it runs. Lamps returns the audio source that the
 * interface plays its clicks through. Solid is the common way to place a mesh, and callers adjust
 * the renderer it returns.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Loop;
using Engine.Rendering;
using Engine.UI;

namespace Samples.Sandbox;

/// <summary>
/// A scene built on the engine alone that shows what the runtime can draw and play ("Sandbox"): a tiled test room with crates and
/// lockers under a warm lamp, a failing cold lamp that swaps its surfaces' lighting preset, a hanging spot lamp with its
/// beam, a red exit light with a world label, fog, every UI widget and the overlay label.
/// </summary>
public static partial class SandboxScene
{
    public const string Name = "Sandbox";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(Runtime rt)
    {
        var lighting = rt.CreateObject("Lighting").AddComponent<SceneLighting>();
        lighting.AmbientColor = new Color(0.05f, 0.055f, 0.07f);
        lighting.FogColor = new Color(0.012f, 0.014f, 0.02f);
        lighting.FogDensity = 0.075f;
        // Order matters: Solid's preset argument and FlickerLamp's LitPreset (1) and DarkPreset
        // (2) are indices into this list, so add new presets at the end.
        lighting.Presets.Add(new LightingPreset(new Color(0.07f, 0.06f, 0.05f)));        // 0: warm bounce of the main lamp
        lighting.Presets.Add(new LightingPreset(new Color(0.09f, 0.12f, 0.16f)));        // 1: the cold lamp on
        lighting.Presets.Add(new LightingPreset(new Color(0.005f, 0.005f, 0.008f)));     // 2: the cold lamp off

        var rig = rt.CreateObject("CameraRig");
        // Eye height, inside a room that runs from z -7 to 11. Only the position is set, because
        // the director rewrites the rig's rotation each frame: pitch 9 plus or minus 1.2 degrees,
        // yaw plus or minus 6.
        rig.Transform.Position = new Vector3(0f, 1.65f, -5.2f);
        var cam = rig.AddComponent<Camera>();
        cam.FieldOfView = 62f;
        cam.FarClip = 60f;
        cam.Vignette = 0.75f;
        // Same colour as the fog, so surfaces lost in the fog blend into the background.
        cam.ClearColor = lighting.FogColor;

        var concrete = new Material("Concrete") { Texture = SandboxTextures.Concrete(), Color = new Color(0.8f, 0.8f, 0.78f) };
        var tiles = new Material("Tiles") { Texture = SandboxTextures.Tiles(), Color = new Color(0.85f, 0.88f, 0.84f) };
        var wood = new Material("Wood") { Texture = SandboxTextures.Wood(), Color = new Color(0.9f, 0.85f, 0.8f) };
        var metal = new Material("Metal") { Color = new Color(0.32f, 0.36f, 0.36f) };
        // The concrete noise is sampled per texel and seeded by name, so at 128 this is one
        // corner, a quarter of the area, of the 256 texture, tinted to rust.
        var rust = new Material("Rust") { Texture = SandboxTextures.Concrete(128), Color = new Color(0.55f, 0.3f, 0.18f) };

        var cold = new List<MeshRenderer>();
        Room(rt, concrete, tiles, cold);
        Props(rt, wood, metal, rust, cold);
        var sfx = Lamps(rt, cold);
        BuildUi(rt, rig.Transform, sfx);
    }

    /// <summary>
    /// For a box, position is its centre, so an object standing on the floor needs y at half its
    /// height (a 2.1 locker sits at 1.05). A null euler leaves the new object's rotation alone, and
    /// preset 0 is the warm lighting.
    /// </summary>
    private static MeshRenderer Solid(Runtime rt, string name, Mesh mesh, Material material, Vector3 position, Vector3? euler = null, int preset = 0)
    {
        var obj = rt.CreateObject(name);
        obj.Transform.Position = position;
        if (euler is { } e) obj.Transform.EulerAngles = e;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.LightmapIndex = preset;
        return r;
    }

    private static void Room(Runtime rt, Material concrete, Material tiles, List<MeshRenderer> cold)
    {
        // Width runs along x, depth along z, height along y. The room is centred on z = 2, so the
        // side walls stand at x -6 and 6 and the end walls at z -7 and 11.
        const float w = 12f, d = 18f, h = 3.2f;
        Solid(rt, "Floor", MeshBuilder.Plane(w, d, 0.5f), tiles, new Vector3(0, 0, 2f));
        Solid(rt, "Ceiling", MeshBuilder.Plane(w, d, 0.35f), concrete, new Vector3(0, h, 2f), new Vector3(180f, 0, 0));
        var side = MeshBuilder.Box(new Vector3(0.3f, h, d), 0.35f);
        Solid(rt, "WallLeft", side, concrete, new Vector3(-w / 2, h / 2, 2f));
        // The x > 0 side belongs to the cold lamp. Such a surface needs both parts: preset 1
        // matches the lamp's starting state, and the list entry lets the lamp switch it.
        cold.Add(Solid(rt, "WallRight", side, concrete, new Vector3(w / 2, h / 2, 2f), preset: 1));
        var end = MeshBuilder.Box(new Vector3(w, h, 0.3f), 0.35f);
        Solid(rt, "WallBack", end, concrete, new Vector3(0, h / 2, 2f + d / 2));
        Solid(rt, "WallFront", end, concrete, new Vector3(0, h / 2, 2f - d / 2));
        // Pillars break up the long room.
        var pillar = MeshBuilder.Box(new Vector3(0.6f, h, 0.6f), 0.35f);
        Solid(rt, "Pillar", pillar, concrete, new Vector3(-3f, h / 2, 6.5f));
        cold.Add(Solid(rt, "Pillar", pillar, concrete, new Vector3(3f, h / 2, 6.5f), preset: 1));
    }

    private static void Props(Runtime rt, Material wood, Material metal, Material rust, List<MeshRenderer> cold)
    {
        var crate = MeshBuilder.Box(Vector3.One);
        Solid(rt, "Crate", crate, wood, new Vector3(-2.6f, 0.5f, 1.6f), new Vector3(0, 12f, 0));
        Solid(rt, "Crate", crate, wood, new Vector3(-3.5f, 0.5f, 2.9f), new Vector3(0, -8f, 0));
        Solid(rt, "Crate", crate, wood, new Vector3(-2.9f, 1.5f, 2.2f), new Vector3(0, 30f, 0)).Transform.LocalScale = new Vector3(0.8f);
        var locker = MeshBuilder.Box(new Vector3(0.9f, 2.1f, 0.6f));
        // Turned by 90 degrees, each locker's 0.9 width runs along z, so the 0.95 step leaves a
        // 0.05 gap: z = 0.5, 1.45, 2.4, 3.35.
        for (int i = 0; i < 4; i++)
            cold.Add(Solid(rt, "Locker", locker, metal, new Vector3(5.4f, 1.05f, 0.5f + i * 0.95f), new Vector3(0, -90f, 0), preset: 1));
        cold.Add(Solid(rt, "Barrel", MeshBuilder.Box(new Vector3(0.7f, 1f, 0.7f)), rust, new Vector3(3.6f, 0.5f, 3.8f), new Vector3(0, 25f, 0), preset: 1));
        // The back wall's inner face is at z 10.85 (11 minus half of 0.3), so the door is half
        // sunk into it and stands out by 0.06.
        var door = Solid(rt, "ExitDoor", MeshBuilder.Box(new Vector3(1.4f, 2.3f, 0.12f)), metal, new Vector3(0f, 1.15f, 10.85f));
        // Replaces the material on this renderer alone; metal is shared with the lockers, so
        // recolouring it would change them too.
        door.Material = new Material("DoorPaint") { Color = new Color(0.25f, 0.09f, 0.07f) };
        var sign = Solid(rt, "ExitSign", MeshBuilder.Box(new Vector3(0.9f, 0.28f, 0.05f)), metal, new Vector3(0f, 2.65f, 10.8f));
        sign.Material = new Material("ExitSign") { Color = new Color(0.3f, 0.02f, 0.02f), Emission = new Color(0.9f, 0.08f, 0.05f), Unlit = true };
        var label = rt.CreateObject("ExitLabel");
        // In front of the sign, whose near face is at z 10.775, so the text is not hidden inside
        // the box.
        label.Transform.Position = new Vector3(0f, 2.64f, 10.7f);
        var text = label.AddComponent<WorldLabel>();
        text.Value = "EXIT";
        text.Size = 0.18f;
        text.Bold = true;
        text.Color = new Color(1f, 0.85f, 0.8f);
        var tag = rt.CreateObject("RoomLabel");
        tag.Transform.Position = new Vector3(-2.9f, 2.3f, 2.2f);
        var room = tag.AddComponent<WorldLabel>();
        room.Value = "TEST ROOM 01";
        room.Size = 0.16f;
        room.Color = new Color(0.85f, 0.8f, 0.65f, 0.9f);
    }

    private static AudioSource Lamps(Runtime rt, List<MeshRenderer> cold)
    {
        var bulbMesh = MeshBuilder.Sphere(0.09f);
        var warmBulb = new Material("WarmBulb") { Color = new Color(1f, 0.85f, 0.6f), Emission = new Color(1f, 0.8f, 0.5f), Unlit = true };
        var coldOn = new Material("ColdBulb") { Color = new Color(0.8f, 0.9f, 1f), Emission = new Color(0.7f, 0.85f, 1f), Unlit = true };
        var coldOff = new Material("DeadBulb") { Color = new Color(0.12f, 0.13f, 0.14f) };

        var warm = rt.CreateObject("WarmLamp");
        warm.Transform.Position = new Vector3(-2.4f, 2.85f, 2.3f);
        var warmLight = warm.AddComponent<Light>();
        warmLight.Color = new Color(1f, 0.72f, 0.45f); warmLight.Intensity = 4.5f; warmLight.Range = 8f;
        Solid(rt, "WarmBulb", bulbMesh, warmBulb, warm.Transform.Position);
        // Spans 0.05 to 0.35 above the bulb's centre: from inside the 0.09 radius bulb up to the
        // ceiling at 3.2 (2.85 + 0.35).
        Solid(rt, "Cord", MeshBuilder.Box(new Vector3(0.015f, 0.3f, 0.015f)), warmBulb, warm.Transform.Position + new Vector3(0, 0.2f, 0)).Material =
            new Material("Cord") { Color = new Color(0.05f, 0.05f, 0.05f) };

        var flicker = rt.CreateObject("FailingLamp");
        flicker.Transform.Position = new Vector3(3.6f, 2.9f, 2.2f);
        var coldLight = flicker.AddComponent<Light>();
        coldLight.Color = new Color(0.65f, 0.8f, 1f); coldLight.Intensity = 3.2f; coldLight.Range = 7f;
        var lamp = flicker.AddComponent<FlickerLamp>();
        // Beam is left null, which FlickerLamp skips; the hanging lamp's beam further down is not
        // tied to the flicker.
        lamp.Lamp = coldLight;
        lamp.Bulb = Solid(rt, "ColdTube", MeshBuilder.Box(new Vector3(0.12f, 0.06f, 1.2f)), coldOn, flicker.Transform.Position + new Vector3(0, 0.2f, 0));
        lamp.BulbOn = coldOn; lamp.BulbOff = coldOff;
        // Copies the entries as they stand now, so a surface added to cold afterwards would not
        // switch with the lamp.
        lamp.Lit.AddRange(cold);
        var sparks = rt.CreateObject("Sparks", flicker.Transform);
        sparks.Transform.LocalPosition = new Vector3(0, 0.15f, 0);
        sparks.Transform.LocalEulerAngles = new Vector3(90f, 0, 0);   // shower downward
        var spray = sparks.AddComponent<ParticleEmitter>();
        // Sparks come from FlickerLamp's Emit bursts, so the emitter must not start by itself.
        spray.PlayOnAwake = false;
        spray.MinSpeed = 0.8f; spray.MaxSpeed = 2.4f; spray.Spread = 70f; spray.GravityScale = 1f;
        spray.MinLifetime = 0.35f; spray.MaxLifetime = 0.9f; spray.StartSize = 0.035f; spray.SizeAtEnd = 0.4f;
        spray.StartColor = new Color(1f, 0.85f, 0.5f); spray.EndColor = new Color(1f, 0.35f, 0.1f, 0f);
        lamp.Sparks = spray;

        var spot = rt.CreateObject("HangingLamp");
        spot.Transform.Position = new Vector3(0.4f, 3.0f, 5.0f);
        spot.Transform.EulerAngles = new Vector3(90f, 0f, 0f);   // pitched straight down
        var spotLight = spot.AddComponent<Light>();
        spotLight.Type = LightType.Spot; spotLight.SpotAngle = 55f; spotLight.Range = 6f; spotLight.Intensity = 6f;
        spotLight.Color = new Color(1f, 0.92f, 0.75f);
        var beam = spot.AddComponent<LightBeam>();
        // From y 3.0 a length of 3.0 reaches the floor, and 50 degrees keeps the visible cone
        // narrower than the 55 degree light.
        beam.Length = 3.0f; beam.Angle = 50f; beam.Color = new Color(1f, 0.9f, 0.7f, 0.22f);
        Solid(rt, "Shade", MeshBuilder.Box(new Vector3(0.5f, 0.12f, 0.5f)), new Material("Shade") { Color = new Color(0.15f, 0.16f, 0.15f) },
            spot.Transform.Position + new Vector3(0, 0.05f, 0));
        Solid(rt, "Table", MeshBuilder.Box(new Vector3(1.6f, 0.08f, 0.9f)), new Material("TableTop") { Texture = SandboxTextures.Wood(), Color = new Color(0.6f, 0.5f, 0.45f) },
            new Vector3(0.4f, 0.78f, 5.0f));
        var leg = MeshBuilder.Box(new Vector3(0.07f, 0.74f, 0.07f));
        var legMat = new Material("TableLeg") { Color = new Color(0.2f, 0.2f, 0.2f) };
        // Each 0.74 leg is centred at 0.37, so it ends at the underside of the table top (0.78 -
        // 0.04 = 0.74).
        foreach (var (x, z) in new[] { (-0.7f, -0.38f), (0.7f, -0.38f), (-0.7f, 0.38f), (0.7f, 0.38f) })
            Solid(rt, "TableLeg", leg, legMat, new Vector3(0.4f + x, 0.37f, 5.0f + z));

        // Dust turning slowly in the hanging lamp's beam.
        var dust = rt.CreateObject("Dust");
        dust.Transform.Position = new Vector3(0.4f, 1.9f, 5.0f);
        var motes = dust.AddComponent<ParticleEmitter>();
        // At 14 a second and at most 7 seconds of life, steady emission keeps no more than about
        // 98 motes alive, under the cap of 120.
        motes.Loop = true; motes.Duration = 5f; motes.Rate = 14f; motes.MaxParticles = 120;
        motes.MinLifetime = 4f; motes.MaxLifetime = 7f; motes.MinSpeed = 0.04f; motes.MaxSpeed = 0.16f; motes.Spread = 180f;
        motes.StartSize = 0.06f; motes.SizeAtEnd = 0.6f;
        motes.StartColor = new Color(1f, 0.95f, 0.85f, 0.55f); motes.EndColor = new Color(1f, 0.95f, 0.85f, 0f);
        // Starts the beam already dusty; at 14 a second, 40 motes would take almost 3 seconds to
        // appear.
        for (int i = 0; i < 40; i++) motes.Emit(1);

        var exit = rt.CreateObject("ExitLight");
        exit.Transform.Position = new Vector3(0f, 2.5f, 10.2f);
        var red = exit.AddComponent<Light>();
        red.Color = new Color(1f, 0.12f, 0.08f); red.Intensity = 3f; red.Range = 6f;

        var audio = rt.CreateObject("RoomTone");
        var hum = audio.AddComponent<AudioSource>();
        hum.Clip = SandboxSounds.Hum(); hum.Loop = true; hum.Volume = 0.35f; hum.PlayOnAwake = true;
        // A second source on the same object, so clicks do not share the hum's clip, loop or 0.35
        // volume.
        return audio.AddComponent<AudioSource>();
    }
}
