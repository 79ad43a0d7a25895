using System.Numerics;
using Engine.Loop;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Content.Models;
using Game.Content.Puzzles;
using Game.Names;
using Game.UI;

namespace Game.Content.TestScenes;

/// <summary>
/// "PasswordLockRoom": a bare concrete room whose exit opens with a four-digit code, drawn when the room is built and
/// daubed on a wall or stencilled on a crate. Entered directly (--scene PasswordLockRoom) it brings its own controller.
/// </summary>
public static class PasswordLockRoom
{
    // x the wall the code may be written on, k the crate it may be stencilled on, @ the start.
    public const string Plan = """
        ##########
        ####...###
        ####...###
        #####+####
        #..x.....#
        #........#
        #...%....#
        #k.......#
        #........#
        #...@....#
        ##########
        """;

    public static void Build(Runtime rt)
    {
        TestRooms.EnsureController(rt);
        var (level, _) = RoomSetup.Begin(rt, Plan, LevelTheme.Concrete, SceneNames.PasswordLockRoom);

        var draws = PuzzleRigs.RoomDraws(rt, SceneNames.PasswordLockRoom);
        var code = PuzzleRigs.DrawCode(draws);
        if (draws.Value < 0.5f) PuzzleRigs.CodeOnWall(level, 'x', code);
        else PuzzleRigs.CodeOnCrate(level, 'k', code);

        var doorway = level.Doorways[0];
        var door = level.Place(ModelLibrary.CodeLockedDoor, doorway.Position, doorway.Yaw, "ExitDoor");
        PuzzleRigs.CodeLockedExit(door, code);
        RoomDressing.ExitGlow(door);
        FurnitureRigs.TipZone(rt, doorway.Position + new Vector3(0, Metrics.PivotAboveFloor, -2f), new Vector3(4f, 2f, 3f), TipTrigger.TYPE.PASSLOCKED_DOOR);
        RoomDressing.Lamps(level, 1.1f);
    }
}
