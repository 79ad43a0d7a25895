using System.Diagnostics;
using Engine.Input;
using Engine.Loop;
using Engine.Testing;
using Game;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Content.Models;
using Game.Content.Player;
using Game.Content.Screens;
using Game.Core;
using Game.Monsters;
using Game.Names;
using Game.Player;
using Game.Testing;

namespace Bench;

/// <summary>
/// A level with the siren monster and two walking dolls after the player: a hall of 24 × 18 with a wardrobe and two
/// pillars, the player walking a wide circle (W held, turning with D) and never dying, the monsters chasing, striking
/// and pausing. The same hall without monsters is measured too; the difference is the monsters' share of a frame.
/// </summary>
public sealed class MonsterBenchmark : IBenchmark
{
    private const string Scene = "MonsterBench";
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 2000;
    private const double WarmUpSeconds = 3;

    private const string Plan = """
        ##########################
        #........................#
        #..s.....%.......%.......#
        #........................#
        #.....o..........o...d...#
        #........................#
        #..........w.............#
        #....%...........%.......#
        #........................#
        #...e........@...........#
        #........................#
        #.......%.........%......#
        #........................#
        #........................#
        #..1..................2..#
        #........................#
        #..4..................3..#
        #........................#
        #........................#
        ##########################
        """;

    public string Name => "monsters";

    public void Run(string[] args)
    {
        var (emptyFrame, emptyBytes, _) = Measure(monsters: false);
        var (frame, bytes, report) = Measure(monsters: true);
        Console.WriteLine(report);
        Console.WriteLine($"frame with the siren and two dolls: {frame:F1} us, without them: {emptyFrame:F1} us (best of 5 runs of {MeasuredFrames} frames)");
        Console.WriteLine($"monsters' share: {frame - emptyFrame:F1} us/frame (goal under 100)");
        Console.WriteLine($"allocated: {bytes / (double)MeasuredFrames:F1} B/frame with monsters, {emptyBytes / (double)MeasuredFrames:F1} without (least of 5 runs; goal 0)");
    }

    private static (double Frame, long Bytes, string Report) Measure(bool monsters)
    {
        using var host = new HeadlessHost(rt =>
        {
            GameSetup.Install(rt);
            rt.Scenes.Register(Scene, r => Build(r, monsters));
        }, seed: 1);
        host.Platform.Gui.Keep = false; // the recording overlay copies each label; a window draws from the buffer
        host.Boot(0);
        host.Step(3);
        host.Runtime.Scenes.Load(Scene);
        host.Step(3);
        var body = host.Runtime.Find<CharacterScript>()!;
        body.strafe = false;
        body.movespeed = 5f;
        var c = host.Runtime.Find<GameController>()!;
        c.Arrange(weapon_index: 2, bullets: 12, maxbullets: 12);
        host.KeyDown(Key.W);
        host.KeyDown(Key.D);
        _siren = host.Runtime.Find<Enemy>();
        host.Runtime.FindAll(_dolls);

        var warm = Stopwatch.StartNew();
        for (int i = 0; i < WarmUpFrames || warm.Elapsed.TotalSeconds < WarmUpSeconds; i++) Frame(host, c);
        host.Platform.NullAudio.ClearRecord();
        _frames = _sirenAfter = _dollsAfter = 0;

        var best = double.MaxValue;
        long bytes = long.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < MeasuredFrames; i++) Frame(host, c);
            watch.Stop();
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
            best = Math.Min(best, watch.Elapsed.TotalMicroseconds / MeasuredFrames);
            if (round < 4) host.Platform.NullAudio.ClearRecord();
        }
        var siren = _siren;
        var report = siren == null ? "" :
            $"scene: {host.ActiveScene}, player at {body.Transform.Position}, siren {siren._state} at {siren.Transform.Position}, " +
            $"strikes in the last run: {host.Platform.NullAudio.Played.Count(p => p.Clip == Sounds.SirenAttack.Path || p.Clip == Sounds.Claws.Path)}; " +
            $"siren after the player {100.0 * _sirenAfter / _frames:F0}% of frames, dolls {100.0 * _dollsAfter / (2.0 * _frames):F0}%";
        return (best, bytes, report);
    }

    /// <summary>One frame; the player's health is kept far from zero, so the chase never ends in the death screen.</summary>
    private static void Frame(HeadlessHost host, GameController c)
    {
        if (c.health < 500_000) c.Arrange(health: 1_000_000);
        host.Runtime.RunFrame();
        if (_siren != null && _siren._state is Enemy.STATE.AGRESSED or Enemy.STATE.ATTACK) _sirenAfter++;
        for (int i = 0; i < _dolls.Count; i++) if (_dolls[i].target != null && _dolls[i].target == _dolls[i].hero) _dollsAfter++;
        _frames++;
    }

    private static Enemy? _siren;
    private static readonly List<WalkingMomo> _dolls = new();
    private static long _frames, _sirenAfter, _dollsAfter;

    private static void Build(Runtime rt, bool monsters)
    {
        var level = LevelBuilder.FromPlan(rt, Plan, LevelTheme.Tiled, Scene);
        var rig = PlayerContent.Spawn(rt, level.PlayerStart, 0f);
        HudContent.Attach(rt, rig, monsterBar: monsters);
        FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, 'w', "Wardrobe"), rig);
        if (!monsters) return;
        System.Numerics.Vector3[] loop = [level.Marker('1'), level.Marker('2'), level.Marker('3'), level.Marker('4')];
        // It hears the player anywhere in the hall and runs a little slower, so the chase goes on round the circle.
        MonsterRigs.Siren(level, level.Marker('s'), 90f, loop, chaseSpeed: 3.5f, aggressionRange: 30f);
        MonsterRigs.DeathWatcher(rt);
        MonsterRigs.Doll(level, level.Marker('d'), 180f, loop);
        MonsterRigs.Doll(level, level.Marker('e'), 0f, loop, "WalkingDoll2");
    }
}
