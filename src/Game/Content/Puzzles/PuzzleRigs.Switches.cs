using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Rendering;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Content.Models;
using Game.Interactables;
using Game.UI;

namespace Game.Content.Puzzles;

public static partial class PuzzleRigs
{
    /// <summary>A knife switch on the wall next to a marker: using it throws the lever (its animator's "Open") and
    /// reports the throw to the room's watcher, which sends the levers back with "Close" after a wrong one.</summary>
    public static Rubilnik KnifeSwitch(Level level, char marker, string name)
    {
        var (pos, yaw) = level.WallSpot(marker, Metrics.UseHeight - 0.15f);
        var model = level.Place(ModelLibrary.KnifeSwitch, pos, yaw, name);
        model.AddComponent<TriggerObject>().singleUsed = false;
        model.AddComponent<TriggerAnimationPlayer>()._animator = model.GetComponent<Animator>();
        // Thrown first, so that a wrong throw's "Close" comes after it and sends this lever back too.
        model.AddComponent<AnimatedOnlyTrigger>();
        var knife = model.AddComponent<Rubilnik>();
        knife.lamp = model.Transform.Find("Lamp")?.Object.GetComponent<MeshRenderer>();
        return knife;
    }

    /// <summary>The switch room's hint, shown as the numbers come up over the switches.</summary>
    public const string SwitchOrderHint = "Throw the switches in the order of the numbers now shown over them.";

    /// <summary>The switch-order room: knife switches at the markers a–e with their watcher, and the exit of the switch
    /// kind in <paramref name="doorway"/>, glowing, with the hint zone about its power over the floor the switches are
    /// thrown from (<paramref name="tipCell"/> at its centre).</summary>
    public static SceneObject SwitchPuzzle(Level level, Doorway doorway, (int Col, int Row) tipCell, Vector3 tipSize)
    {
        foreach (var marker in "abcde") KnifeSwitch(level, marker, "Switch" + char.ToUpperInvariant(marker));
        var watcher = level.Runtime.CreateObject("SwitchWatcher").AddComponent<CountEventWatcher>();
        var palette = Palette.Of(level.Runtime);
        (watcher.lampOff, watcher.lampRight, watcher.lampWrong) = (palette.DarkMetal, palette.GreenGlow, palette.RedGlow);
        var exit = level.Place(ModelLibrary.PlainDoor, doorway.Position, doorway.Yaw, "ExitDoor");
        PassedExit(exit, Message.MESSAGE_TYPE.RUBILNIK_DOOR);
        RoomDressing.ExitGlow(exit);
        FurnitureRigs.TipZone(level.Runtime, level.CellCenter(tipCell.Col, tipCell.Row) + new Vector3(0, Metrics.PivotAboveFloor, 0),
            tipSize, TipTrigger.TYPE.RUBILNIK_DOOR);
        // The bought hint numbers the switches; "press all the switches" alone reads as any order.
        FurnitureRigs.RoomHint(level.Runtime, GUIScript.TIP_TYPE.RUBILNIK_DOOR, SwitchOrderHint);
        return exit;
    }
}
