using Engine.Loop;
using Game.Content.Building;
using Game.Content.Player;
using Game.Content.Screens;
using Game.Core;

namespace Game.Content.Levels;

/// <summary>
/// What every room the player walks starts with: the shell built from its floor plan, the player standing at the
/// plan's start, and the HUD on the player. A room of the run's chain also re-arms the HUD as it starts, since the
/// weapon was taken in an earlier room.
/// </summary>
public static class RoomSetup
{
    /// <summary>The shell, the player (facing <paramref name="startYaw"/>, or down the longest run of floor from the
    /// start) and the HUD, with the siren's health bar when the room has a siren.</summary>
    public static (Level Level, PlayerRig Rig) Begin(Runtime rt, string plan, LevelTheme theme, string scene,
        float? startYaw = null, bool monsterBar = false)
    {
        var level = LevelBuilder.FromPlan(rt, plan, theme, scene);
        var rig = PlayerContent.Spawn(rt, level.PlayerStart, startYaw ?? level.PlayerStartYaw);
        HudContent.Attach(rt, rig, monsterBar);
        return (level, rig);
    }

    /// <summary><see cref="Begin"/> for a room of the chain after the main hall: the armed HUD comes back as it starts.</summary>
    public static (Level Level, PlayerRig Rig) BeginChainRoom(Runtime rt, string plan, LevelTheme theme, string scene,
        float? startYaw = null, bool monsterBar = false)
    {
        var room = Begin(rt, plan, theme, scene, startYaw, monsterBar);
        rt.CreateObject("RoomStart").AddComponent<RoomStart>();
        return room;
    }

    /// <summary><see cref="Begin"/> for a cellar: the armed HUD comes back as it starts, and the player's vitals show
    /// even without a weapon.</summary>
    public static (Level Level, PlayerRig Rig) BeginCellar(Runtime rt, string plan, LevelTheme theme, string scene, float? startYaw = null)
    {
        var room = Begin(rt, plan, theme, scene, startYaw);
        rt.CreateObject("RoomStart").AddComponent<RoomStart>().vitalsUnarmed = true;
        return room;
    }
}
