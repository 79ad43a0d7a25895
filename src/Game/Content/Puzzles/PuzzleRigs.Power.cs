using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Building;
using Game.Content.Models;
using Game.Content.Textures;
using Game.Interactables;

namespace Game.Content.Puzzles;

// The power and tools puzzle: accumulators, the socket and the lift's box, the wire with the broken box and the
// monitor, the crowbar with the planked door. Operations that no game code calls (AddAccumulator, Take, Fix) are
// bound to the use of an interaction marker through its InteractEvent.
public static partial class PuzzleRigs
{
    /// <summary>An accumulator lying on a crate at a marker: an empty hand takes it.</summary>
    public static AccumulatorTrigger AccumulatorOnCrate(Level level, char marker, string name)
    {
        var model = OnCrate(level, marker, name, ModelLibrary.Accumulator);
        model.AddComponent<TriggerObject>().singleUsed = false; // a full hand leaves it lying
        return model.AddComponent<AccumulatorTrigger>();
    }

    /// <summary>A socket at a marker; installing an accumulator raises the room's pass flag.</summary>
    public static AccumulatorChecker Socket(Level level, char marker, string name)
    {
        var socket = level.Place(ModelLibrary.AccumulatorSocket, marker, name);
        // The checker goes once it has worked; the use place in front of the stand goes with it, the socket stays.
        var use = FrontUse(socket, 0.175f, new Vector2(0.45f, 0.5f));
        var checker = use.AddComponent<AccumulatorChecker>();
        checker._accumulator = socket.Transform.Find("Installed")!.Object;
        checker._lamp = socket.Transform.Find("Lamp")?.Object.GetComponent<MeshRenderer>();
        checker._lampPowered = Palette.Of(level.Runtime).GreenGlow;
        return checker;
    }

    /// <summary>The lift's electrical box at a marker: five accumulators fill it and show the last one, whose taking
    /// ends the run.</summary>
    public static LiftElectroboxTrigger LiftBox(Level level, char marker, string name)
    {
        var box = level.Place(ModelLibrary.LiftElectricalBox, marker, name);
        var use = FrontUse(box, 0.2f, new Vector2(1.2f, 0.6f));
        var lift = use.AddComponent<LiftElectroboxTrigger>();
        use.AddComponent<InteractEvent>().On(lift.AddAccumulator);
        var slots = new SceneObject?[LiftElectroboxTrigger.Needed];
        for (int i = 0; i < slots.Length; i++) slots[i] = box.Transform.Find("Slot" + (i + 1))!.Object;
        lift._accumulators = slots;

        var last = box.Transform.Find("LastAccumulator")!.Object;
        // Its own solid is pushed out past the cabinet's front so that the ray meets it once the box is done.
        var solid = last.GetComponent<BoxCollider>()!;
        solid.Center += new Vector3(0, 0, 0.12f);
        solid.Size = new Vector3(solid.Size.X, solid.Size.Y, 0.3f);
        last.AddComponent<TriggerObject>();
        var take = last.AddComponent<LastAccumulatorTrigger>();
        last.AddComponent<InteractEvent>().On(take.Take);
        lift._lastaccumulator = last;
        return lift;
    }

    /// <summary>A broken electrical box on the wall beside a marker with its repaired twin hidden behind it: the wire
    /// in hand mends it.</summary>
    public static ElectroboxTrigger BrokenBox(Level level, char marker)
    {
        var (pos, yaw) = level.WallSpot(marker, 0.6f);
        var holder = Parts.Root(level.Runtime, null, "Electrobox");
        holder.Transform.Position = pos;
        holder.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var box = holder.AddComponent<Electrobox>();
        box._brokenBox = ModelLibrary.BrokenElectricalBox(level.Runtime, holder.Transform);
        box._fixedBox = ModelLibrary.RepairedElectricalBox(level.Runtime, holder.Transform);
        // The mended box's green lamp lights the wall round it, so the change reads from across the room.
        var lamp = box._fixedBox.Transform.Find("Lamp")!.Object.AddComponent<Light>();
        (lamp.Color, lamp.Intensity, lamp.Range) = (new Color(0.3f, 1f, 0.4f), 0.8f, 1.8f);
        box._fixedBox.SetActive(false);
        var use = FrontUse(holder, 0.16f, new Vector2(0.45f, 0.6f), Metrics.UseHeight - 0.6f);
        var trigger = use.AddComponent<ElectroboxTrigger>();
        trigger._electrobox = box;
        use.AddComponent<InteractEvent>().On(trigger.Fix);
        return trigger;
    }

    /// <summary>A monitor on a crate at a marker, dark until its room's electrical box is mended; powered, it shows
    /// <paramref name="code"/> when given.</summary>
    public static Interactables.Monitor MonitorOnCrate(Level level, char marker, string? code = null)
    {
        var model = OnCrate(level, marker, "Monitor", ModelLibrary.Monitor);
        var monitor = model.AddComponent<Interactables.Monitor>();
        monitor._monitorRenderer = model.Transform.Find("Screen")!.Object.GetComponent<MeshRenderer>();
        monitor._fixedMaterial = code == null ? Palette.Of(level.Runtime).ScreenOn : CodeScreen(code);
        // Powered, the screen throws its light about the crate and the floor: seen from the box across the room.
        var glow = Parts.Pivot(model.Transform, "Glow", new Vector3(0, 0.3f, 0.4f)).AddComponent<Light>();
        (glow.Color, glow.Intensity, glow.Range) = (new Color(0.55f, 0.85f, 0.9f), 1.3f, 4f);
        glow.Enabled = false;
        monitor._glow = glow;
        return monitor;
    }

    // Green digits glowing on a dark screen, readable from across an unlit room.
    private static Material CodeScreen(string code)
    {
        var paint = TextPainter.Paint(code, new Color(0.55f, 1f, 0.6f), new Color(0.02f, 0.09f, 0.05f), 4);
        return new Material("ScreenCode:" + code) { Texture = paint, Unlit = true };
    }

    /// <summary>The wire lying on a crate at a marker.</summary>
    public static WireTrigger WireOnCrate(Level level, char marker)
    {
        var model = OnCrate(level, marker, "Wire", ModelLibrary.Wire);
        ReachableFromCrate(model);
        var wire = model.AddComponent<WireTrigger>();
        wire._wire = model;
        model.AddComponent<InteractEvent>().On(wire.Take);
        return wire;
    }

    /// <summary>The crowbar lying on a crate at a marker.</summary>
    public static MontirovkaTrigger CrowbarOnCrate(Level level, char marker)
    {
        var model = OnCrate(level, marker, "Crowbar", ModelLibrary.Crowbar);
        ReachableFromCrate(model);
        var crowbar = model.AddComponent<MontirovkaTrigger>();
        crowbar._montirovka = model;
        model.AddComponent<InteractEvent>().On(crowbar.Take);
        return crowbar;
    }

    // A model lying on a crate at a marker; its solid reaches up through the interaction height.
    private static SceneObject OnCrate(Level level, char marker, string name, Func<Runtime, Transform?, SceneObject> build)
    {
        var crate = Crate(level, marker, name + "Crate");
        var model = build(level.Runtime, null);
        model.Name = name;
        model.Transform.Position = crate.Transform.Position + new Vector3(0, CrateHeight, 0);
        model.Transform.EulerAngles = crate.Transform.EulerAngles;
        return model;
    }

    // A small thing on a crate sits below the level interaction ray: its solid is raised to meet it, and its marker
    // stays after a refused take (the pick-up removes itself once taken).
    private static void ReachableFromCrate(SceneObject model)
    {
        var solid = model.GetComponent<BoxCollider>()!;
        float top = Metrics.UseHeight - CrateHeight + 0.15f;
        solid.Center = new Vector3(solid.Center.X, top / 2, solid.Center.Z);
        solid.Size = new Vector3(solid.Size.X, top, solid.Size.Z);
        model.AddComponent<TriggerObject>().singleUsed = false;
    }

    // A thin use place just in front of a model's face (local z), across the interaction height.
    private static SceneObject FrontUse(SceneObject model, float frontZ, Vector2 size, float useHeight = Metrics.UseHeight)
    {
        var use = Parts.UseZone(model.Transform, "Use", new Vector3(0, useHeight, frontZ + 0.03f), new Vector3(size.X, size.Y, 0.05f));
        use.AddComponent<TriggerObject>().singleUsed = false;
        return use;
    }
}
