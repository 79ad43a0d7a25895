using System.Numerics;
using Engine.Loop;
using Engine.Rendering;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Content.Scares;
using Game.Monsters;
using Game.Names;

namespace Game.Content.TestScenes;

/// <summary>
/// "ScaresTestRoom": one long room holding every one-shot scare and both traps, reachable with --scene and kept out of
/// the level sequence. Walking north from the start: the cage on the right, the pit in the middle, the TV figure's two
/// places, the staring eyes and the drops, the pop-up dolls in their nooks, the four screamer figures (the near two
/// scream when the hero steps up to them, the far two at once), and the failing lamp whose screamer the zone under it
/// sets off. Stepping back onto the start restarts the real doll's five-minute count.
/// </summary>
public static class ScaresTestRoom
{
    // 1-4 the figures (1, 2 scream at once; 3, 4 on a cue), % the lamps (the first in reading order is the failing
    // one, the others light each group of scares dimly), d e f the pop-up dolls, m the real doll, t u the TV figure's
    // places, y z the eyes, r the drops, _ the pit, C the cage.
    public const string Plan = """
        ###############
        #.............#
        #.1.........2.#
        #.............#
        #......%......#
        #.............#
        #.3.........4.#
        #...%.....%...#
        #d.....m.....e#
        #......f......#
        #u............#
        #y...r...r...z#
        #...%.....%...#
        #......_....t.#
        #.............#
        #...........C.#
        #.........%...#
        #......@......#
        ###############
        """;

    public static void Build(Runtime rt)
    {
        TestRooms.EnsureController(rt);
        var (level, rig) = RoomSetup.Begin(rt, Plan, LevelTheme.Concrete, SceneNames.ScaresTestRoom, startYaw: 0f);
        var eyes = rig.CameraRig.Transform;

        // The head-turner stands with its back to the hero coming up the room, so its head turns round to him.
        ScareRigs.Figure(rt, level.Marker('1'), -30f, 1f, playOnStart: true, head180: true);
        ScareRigs.Figure(rt, level.Marker('2'), 210f, 1f, playOnStart: true, sinus: true);
        var bite = ScareRigs.Figure(rt, level.Marker('3'), 120f, 1f, playOnStart: false, forwardBite: true);
        var spin = ScareRigs.Figure(rt, level.Marker('4'), 240f, 1f, playOnStart: false, rotating: true);
        // A figure that does not scream at once screams when the hero steps up to it.
        var step = new Vector3(0, Metrics.PivotAboveFloor, -2f);
        ScareRigs.Cue(rt, "ScreamCue3", level.Marker('3') + step, new Vector3(3f, 2f, 1.5f), bite.Object, nameof(Screamer.Activation));
        ScareRigs.Cue(rt, "ScreamCue4", level.Marker('4') + step, new Vector3(3f, 2f, 1.5f), spin.Object, nameof(Screamer.Activation));

        ScareRigs.PopUpDoll(rt, level.Marker('d'), 90f, 0);
        ScareRigs.PopUpDoll(rt, level.Marker('e'), -90f, 1);
        ScareRigs.PopUpDoll(rt, level.Marker('f'), 180f, 1);
        var realDoll = MonsterRigs.Doll(level, level.Marker('m'), 180f, [level.Marker('m'), level.PlayerStart with { Y = Metrics.FloorY }], "RealDoll");
        var spawner = ScareRigs.PopUpSpawner(rt, realDoll.Object);
        var reset = ScareRigs.Cue(rt, "DollTimerReset", level.PlayerStart, new Vector3(3f, 2f, 1.5f), spawner.Object, nameof(MomoPopSpawner.ResetTimer));
        reset.once = false;

        ScareRigs.TvHead(rt, (level.Marker('t'), 200f), (level.Marker('u'), 160f));
        foreach (var marker in new[] { 'y', 'z' })
        {
            var (at, yaw) = level.WallSpot(marker, 1.7f);
            ScareRigs.Eye(rt, at, yaw, eyes);
        }
        foreach (var at in level.Markers('r')) ScareRigs.Drop(rt, at with { Y = level.Theme.CeilingY });

        ScareRigs.Pit(level, PitSquare(level));
        ScareRigs.Cage(level, level.Marker('C'), -90f);

        RoomDressing.Darkness(rt, new Color(0.12f, 0.11f, 0.11f), new Color(0.02f, 0.018f, 0.018f), 0.05f);
        RoomDressing.Lamps(level, 1.0f, 0);
        RoomDressing.ScreamerUnder(level, 0);
    }

    /// <summary>The floor centre of the plan's pit square (pits are not markers).</summary>
    private static Vector3 PitSquare(Level level)
    {
        var plan = level.Plan!;
        for (int row = 0; row < plan.Height; row++)
            for (int col = 0; col < plan.Width; col++)
                if (plan.Char(col, row) == '_') return level.CellCenter(col, row);
        return level.PlayerStart;
    }
}
