using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;
using Engine.Services;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Content.Models;
using Game.Content.Textures;
using Game.Core;
using Game.Interactables;
using Game.Names;
using Game.UI;

namespace Game.Content.Puzzles;

/// <summary>
/// Turns the puzzle models into things the player uses: the code lock and where its code is shown, and the room's
/// pass flag with the exit it opens. The switches, the power devices and the photographs have their own files.
/// </summary>
public static partial class PuzzleRigs
{
    /// <summary>A room's four-digit code, drawn from the run's own draws for that room: the same seed gives the same
    /// code, and the room built again after a rebirth shows the code the player may have noted before dying.</summary>
    public static string DrawCode(Runtime rt, string room) => DrawCode(RoomDraws(rt, room));

    public static string DrawCode(GameRandom draws) => draws.Range(0, 10000).ToString("D4");

    /// <summary>The run's source for what a room draws when it is built (its code, where the code is shown).</summary>
    public static GameRandom RoomDraws(Runtime rt, string room) => RunDraws.For(rt, "the code of " + room);

    /// <summary>A metal exit door whose keypad beside it opens the entry screen; the right code swings the door.</summary>
    public static PassLockTrigger CodeLockedExit(SceneObject door, string code)
    {
        var swing = FurnitureRigs.DoorSwing(door);
        var pad = door.Transform.Find("CodeLock")!.Object;
        // The lock removes itself once opened; refused tries leave it in place.
        pad.AddComponent<TriggerObject>().singleUsed = false;
        pad.AddComponent<TriggerAnimationPlayer>()._animator = swing;
        var lockTrigger = pad.AddComponent<PassLockTrigger>();
        lockTrigger.door_pass = code;
        return lockTrigger;
    }

    /// <summary>The code daubed on the face of the wall next to a marker, at eye height.</summary>
    public static SceneObject CodeOnWall(Level level, char marker, string code)
    {
        var (pos, yaw) = level.WallSpot(marker, 1.5f);
        var writing = ModelLibrary.WrittenCode(level.Runtime, null, code);
        writing.Transform.Position = pos;
        writing.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return writing;
    }

    /// <summary>The one crate among the stacks that carries the code: painted pale, the digits stencilled large and
    /// dark across its front, under a warm work lamp of its own — in a room of cold lamps and dark wood, it is where the
    /// eye goes.</summary>
    public static SceneObject CodeOnCrate(Level level, char marker, string code)
    {
        var crate = Crate(level, marker, "CodeCrate");
        var box = crate.Transform.Find("Box")!.Object.GetComponent<MeshRenderer>();
        if (box != null) box.Material = Palette.Plain("PaintedCrate", new Color(0.9f, 0.88f, 0.78f));
        var paint = TextPainter.Paint(code, new Color(0.07f, 0.06f, 0.05f), Color.Clear, 4);
        Parts.Quad(crate.Transform, "Stencil", Palette.Text(paint), new Vector3(0, 0.38f, 0.352f), new Vector2(0.64f, 0.64f * paint.Height / paint.Width));
        // Over the aisle in front of the crate, so the lamp lights the painted face, not only its top.
        CodeLamp(level, crate.Transform.Position + crate.Transform.Forward * 1.2f);
        return crate;
    }

    /// <summary>A warm lamp hung low over a code, apart from the room's own lamps (which the room may dim).</summary>
    public static SceneObject CodeLamp(Level level, Vector3 floor)
    {
        var lamp = ModelLibrary.CeilingLamp(level.Runtime, null);
        lamp.Name = "CodeLamp";
        lamp.Transform.Position = floor with { Y = level.Theme.CeilingY };
        var light = lamp.GetComponentInChildren<Light>()!;
        light.Color = new Color(1f, 0.78f, 0.5f);
        light.Intensity = 3f;
        light.Range = 3.5f;
        return lamp;
    }

    /// <summary>Height of a crate's top above the floor.</summary>
    public const float CrateHeight = 0.7f;

    /// <summary>A plain wooden crate at a marker, its front away from the wall; things can lie on its top.</summary>
    public static SceneObject Crate(Level level, char marker, string name) => Crate(level, level.Marker(marker), name);

    /// <summary>The same crate on a floor square given by its position.</summary>
    public static SceneObject Crate(Level level, Vector3 at, string name)
    {
        var crate = Parts.Root(level.Runtime, null, name);
        crate.Transform.Position = at;
        crate.Transform.EulerAngles = new Vector3(0, level.FaceAwayFromWall(at), 0);
        var wood = Palette.Of(level.Runtime).Wood;
        Parts.Box(crate.Transform, "Box", wood, new Vector3(0, CrateHeight / 2, 0), new Vector3(0.7f, CrateHeight, 0.7f), solid: true).Layer = GameLayers.Prop;
        return crate;
    }

    /// <summary>The room's pass flag and the exit it opens: until the flag is up the door shows the message of
    /// <paramref name="shut"/>.</summary>
    public static ScenePasserDoor PassedExit(SceneObject door, Message.MESSAGE_TYPE shut)
    {
        door.Runtime.CreateObject("ScenePass").AddComponent<ScenePass>();
        var exit = FurnitureRigs.DoorUse(door, FurnitureRigs.DoorSwing(door)).AddComponent<ScenePasserDoor>();
        exit.messageType = shut;
        return exit;
    }
}
