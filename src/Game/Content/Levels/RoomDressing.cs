using System.Numerics;
using Engine.Audio;
using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;
using Game.Content.Building;
using Game.Content.Models;
using Game.Content.Scares;
using Game.Content.Textures;
using Game.Core;
using Game.Monsters;

namespace Game.Content.Levels;

/// <summary>What makes a room feel lived in and wrong: beds, blood writing, stains, dim and failing lamps, the hum.</summary>
public static class RoomDressing
{
    /// <summary>An iron bed 2 long, its head against the wall behind it (front +z is its foot).</summary>
    public static SceneObject Bed(Runtime rt, Vector3 floor, float yaw, string name = "Bed")
    {
        var palette = Palette.Of(rt);
        var root = Parts.Root(rt, null, name);
        root.Transform.Position = floor;
        root.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var t = root.Transform;
        Parts.Box(t, "Frame", palette.DarkMetal, new Vector3(0, 0.3f, 0), new Vector3(0.95f, 0.08f, 2.0f), solid: true);
        Parts.Box(t, "Mattress", palette.Cloth, new Vector3(0, 0.42f, 0), new Vector3(0.9f, 0.16f, 1.95f));
        Parts.Box(t, "Pillow", palette.Paper, new Vector3(0, 0.54f, -0.8f), new Vector3(0.6f, 0.1f, 0.3f));
        Parts.Box(t, "Sheet", palette.Stain, new Vector3(0.1f, 0.505f, 0.25f), new Vector3(0.7f, 0.01f, 0.9f));
        for (int end = -1; end <= 1; end += 2)
        {
            Parts.Box(t, "Rail", palette.DarkMetal, new Vector3(0, end < 0 ? 0.55f : 0.4f, end * 0.98f), new Vector3(0.95f, end < 0 ? 1.1f : 0.8f, 0.04f));
            for (int side = -1; side <= 1; side += 2)
                Parts.Box(t, "Leg", palette.DarkMetal, new Vector3(side * 0.45f, 0.15f, end * 0.95f), new Vector3(0.05f, 0.3f, 0.05f));
        }
        return root;
    }

    /// <summary>Red writing on the face of the wall next to a marker.</summary>
    public static SceneObject Writing(Level level, char marker, string text, float width, float height = 1.5f)
    {
        var (pos, yaw) = level.WallSpot(marker, height);
        var tex = TextureKit.Writing(text);
        float aspect = tex.Height > 0 ? tex.Width / (float)tex.Height : 4f;
        var holder = Parts.Root(level.Runtime, null, "Writing");
        holder.Transform.Position = pos + MathUtil.FromEuler(0, yaw, 0).RotateForward() * 0.02f;
        holder.Transform.EulerAngles = new Vector3(0, yaw, 0);
        // Unlit, so the writing reads even where the lamps barely reach.
        var ink = new Material("Writing:" + text) { Texture = tex, Transparent = true, Unlit = true };
        Parts.Quad(holder.Transform, "Text", ink, Vector3.Zero, new Vector2(width, width / aspect));
        return holder;
    }

    /// <summary>A painted board on the wall next to a marker: pale letters that light themselves on black, for a
    /// notice the player must read from across the room. <paramref name="along"/> slides it along the wall, to the
    /// right as the player facing it sees it.</summary>
    public static SceneObject Board(Level level, char marker, string text, float width, float height, float along = 0f)
    {
        var (pos, yaw) = level.WallSpot(marker, height);
        var rotation = MathUtil.FromEuler(0, yaw, 0);
        var holder = Parts.Root(level.Runtime, null, "Board");
        holder.Transform.Position = pos + rotation.RotateForward() * 0.03f - Vector3.Transform(Vector3.UnitX, rotation) * along;
        holder.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var paint = TextPainter.Paint(text, new Color(0.93f, 0.88f, 0.76f), new Color(0.06f, 0.05f, 0.05f), 6);
        var letters = new Material("Board:" + text) { Texture = paint, Unlit = true };
        float tall = width * paint.Height / paint.Width;
        Parts.Box(holder.Transform, "Backing", Palette.Of(level.Runtime).DarkWood, new Vector3(0, 0, -0.02f), new Vector3(width + 0.12f, tall + 0.12f, 0.03f));
        Parts.Quad(holder.Transform, "Text", letters, Vector3.Zero, new Vector2(width, tall));
        return holder;
    }

    /// <summary>A painted name over a doorway, facing the side the player comes from (one square from the doorway in
    /// the direction <paramref name="towardCol"/>, <paramref name="towardRow"/>): rooms that look alike are told apart
    /// by their names, read from the hall.</summary>
    public static SceneObject DoorwayName(Level level, (int Col, int Row) doorway, int towardCol, int towardRow, string text)
    {
        var facing = new Vector3(towardCol, 0, -towardRow);
        float yaw = MathUtil.Deg(MathF.Atan2(facing.X, facing.Z));
        var at = level.CellCenter(doorway.Col, doorway.Row) + facing * (level.Theme.CellSize * 0.5f + 0.03f);
        at.Y = Metrics.FloorY + Metrics.DoorHeight + 0.3f;
        var holder = Parts.Root(level.Runtime, null, "DoorwayName");
        holder.Transform.Position = at;
        holder.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var paint = TextPainter.Paint(text, new Color(0.93f, 0.88f, 0.76f), new Color(0.06f, 0.05f, 0.05f), 6);
        var letters = new Material("Board:" + text) { Texture = paint, Unlit = true };
        float width = MathF.Min(1.6f, 0.16f * text.Length + 0.1f), tall = width * paint.Height / paint.Width;
        Parts.Box(holder.Transform, "Backing", Palette.Of(level.Runtime).DarkWood, new Vector3(0, 0, -0.02f), new Vector3(width + 0.1f, tall + 0.1f, 0.03f));
        Parts.Quad(holder.Transform, "Text", letters, Vector3.Zero, new Vector2(width, tall));
        return holder;
    }

    /// <summary>Gives one of the level's lamps a colour of its own, so its room is known by its light.</summary>
    public static void TintLamp(Level level, int lamp, Color color)
    {
        var light = level.Lamps[lamp].GetComponentInChildren<Light>();
        if (light != null) light.Color = color;
    }

    /// <summary>A dark stain on the floor.</summary>
    public static void FloorStain(Runtime rt, Vector3 floor, float size, float yaw)
    {
        var palette = Palette.Of(rt);
        var holder = Parts.Root(rt, null, "Stain");
        holder.Transform.Position = floor + new Vector3(0, 0.005f, 0);
        holder.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Parts.Quad(holder.Transform, "Decal", palette.Stain, Vector3.Zero, new Vector2(size, size), new Vector3(-90, 0, 0));
    }

    /// <summary>Dims every lamp of the level and sets some of them failing: a failing lamp flashes the room red on its
    /// rhythm.</summary>
    public static void Lamps(Level level, float intensity, params int[] flickering)
    {
        for (int i = 0; i < level.Lamps.Count; i++)
        {
            var lamp = level.Lamps[i];
            var light = lamp.GetComponentInChildren<Light>();
            if (light != null) light.Intensity = intensity;
            if (Array.IndexOf(flickering, i) >= 0) ScareRigs.FailingLight(level, lamp);
        }
    }

    /// <summary>Under a failing lamp of the level, a zone that bursts it into its screamer when the hero walks in.</summary>
    public static void ScreamerUnder(Level level, int lamp)
    {
        var light = level.Lamps[lamp].GetComponent<SwitchLightmap>();
        if (light != null) ScareRigs.ScreamerZone(light);
    }

    /// <summary>The least brightness of a room's ambient light: below it, walls and furniture away from the lamps
    /// sink into black on a desktop screen (and more so at low quality, where fewer lamps reach each surface).</summary>
    public const float AmbientFloor = 0.2f;

    /// <summary>The room's overall light: what the lamps do not reach sinks into this ambient and fog. An ambient
    /// darker than <see cref="AmbientFloor"/> is raised to it, keeping its tint.</summary>
    public static void Darkness(Runtime rt, Color ambient, Color fog, float density)
    {
        // A failing lamp may have made the room's lighting already, for its presets.
        var lighting = rt.Find<SceneLighting>() ?? rt.CreateObject("Lighting").AddComponent<SceneLighting>();
        lighting.AmbientColor = AtLeastFloor(ambient);
        lighting.FogColor = fog;
        lighting.FogDensity = density;
    }

    /// <summary>The ambient scaled up to the floor's brightness when it is darker, its tint kept.</summary>
    public static Color AtLeastFloor(Color ambient)
    {
        float brightness = 0.299f * ambient.R + 0.587f * ambient.G + 0.114f * ambient.B;
        if (brightness >= AmbientFloor) return ambient;
        if (brightness <= 0f) return new Color(AmbientFloor, AmbientFloor, AmbientFloor, ambient.A);
        float k = AmbientFloor / brightness;
        return new Color(MathF.Min(1f, ambient.R * k), MathF.Min(1f, ambient.G * k), MathF.Min(1f, ambient.B * k), ambient.A);
    }

    /// <summary>The way out of a room: a lit sign on the wall over the door, red while the way is shut and green from
    /// the moment it opens, readable from across a dark room. Its light stands out in the room, in front of the wall,
    /// so it picks out the door and its sign rather than filling the doorway's recess like an opening.</summary>
    public static void ExitGlow(SceneObject door, string sign = "EXIT") =>
        // The door's front (−z) faces the room; the wall's face is half a square in front of the leaf.
        ExitSign(door, new Vector3(0, Metrics.DoorHeight + 0.32f, -0.53f), 180f, sign);

    /// <summary>The same sign over a wardrobe that is always a way on (its front is +z): green from the start.</summary>
    public static void ExitSignOverWardrobe(SceneObject wardrobe, string sign) =>
        ExitSign(wardrobe, new Vector3(0, 2.45f, -0.3f), 0f, sign, SignGreen);

    /// <summary>A lit sign over a door that is a way elsewhere, not the room's exit: amber, and it never changes.</summary>
    public static void DoorSign(SceneObject door, string sign) =>
        ExitSign(door, new Vector3(0, Metrics.DoorHeight + 0.32f, -0.53f), 180f, sign, SignAmber);

    private static readonly Color SignRed = new(1f, 0.16f, 0.1f), SignGreen = new(0.3f, 1f, 0.4f), SignAmber = new(1f, 0.72f, 0.25f);

    private static void ExitSign(SceneObject way, Vector3 at, float yaw, string sign, Color? fixedInk = null)
    {
        var rt = way.Runtime;
        var holder = Parts.Pivot(way.Transform, "ExitSign", at, new Vector3(0, yaw, 0));
        var palette = Palette.Of(rt);
        var shut = SignMaterial(sign, fixedInk ?? SignRed);
        // Letters the same size whatever the word (about 17 cm tall): a longer sign is a wider one.
        float width = MathF.Min(1.6f, MathF.Max(0.66f, 0.165f * sign.Length));
        float tall = width * shut.Texture!.Height / shut.Texture.Width;
        Parts.Box(holder.Transform, "Backing", palette.DarkMetal, new Vector3(0, 0, -0.03f), new Vector3(width + 0.08f, tall + 0.03f, 0.05f));
        var text = Parts.Quad(holder.Transform, "Text", shut, new Vector3(0, 0, 0.002f), new Vector2(width, tall));
        var glow = Parts.Pivot(holder.Transform, "ExitGlow", new Vector3(0, -0.12f, 0.6f));
        var light = glow.AddComponent<Light>();
        light.Intensity = 0.8f;
        light.Range = 2.6f;
        if (fixedInk is { } ink)
        {
            light.Color = ink;
            return;
        }
        light.Color = new Color(1f, 0.12f, 0.08f);
        var state = glow.AddComponent<ExitGlow>();
        state.glow = light;
        state.bulb = text.GetComponent<MeshRenderer>();
        state.openBulb = SignMaterial(sign, SignGreen);
    }

    /// <summary>A weak red bulb over a door that is not the way out but wants to look like it (the lure at the end of a
    /// side passage).</summary>
    public static void LureBulb(SceneObject door)
    {
        var palette = Palette.Of(door.Runtime);
        var glow = Parts.Pivot(door.Transform, "LureBulb", new Vector3(0, Metrics.DoorHeight + 0.25f, -0.25f));
        Parts.Sphere(glow.Transform, "Bulb", palette.RedGlow, Vector3.Zero, new Vector3(0.07f, 0.07f, 0.07f));
        var light = glow.AddComponent<Light>();
        light.Color = new Color(1f, 0.12f, 0.08f);
        light.Intensity = 0.9f;
        light.Range = 3.5f;
    }

    // Lit letters on black: the sign reads by its own light whatever the room's lamps do.
    private static Material SignMaterial(string text, Color ink)
    {
        var paint = TextPainter.Paint(text, ink, new Color(0.03f, 0.03f, 0.03f), 6);
        return new Material("Sign:" + text + ink) { Texture = paint, Unlit = true };
    }

    /// <summary>Noises from a corner of the room: knocks, scrapes, a heartbeat.</summary>
    public static void Noises(Runtime rt, Vector3 at, params string[] clipPaths)
    {
        var o = rt.CreateObject("DistantNoises");
        o.Transform.Position = at;
        o.AddComponent<AudioSource>().Spatial = true;
        var noises = o.AddComponent<DistantNoises>();
        noises.clips = new AudioClip?[clipPaths.Length];
        for (int i = 0; i < clipPaths.Length; i++) noises.clips[i] = rt.Assets.Load<AudioClip>(clipPaths[i]);
    }
}
