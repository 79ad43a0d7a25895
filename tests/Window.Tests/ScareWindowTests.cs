using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Services;
using Game;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Content.Player;
using Game.Core;
using Game.Interactables;
using Game.Monsters;
using Game.Names;
using Game.Player;

namespace Window.Tests;

public class ScareWindowTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const string FlashRoom = "FlashRoom";

    // A small room lit by one failing lamp, the player facing the wall beyond it.
    private const string Plan = """
        #######
        #.....#
        #..%..#
        #.....#
        #.....#
        #..@..#
        #######
        """;

    private static void BuildFlashRoom(Runtime rt)
    {
        var level = LevelBuilder.FromPlan(rt, Plan, LevelTheme.Concrete, FlashRoom);
        PlayerContent.Spawn(rt, level.PlayerStart, 0f);
        RoomDressing.Darkness(rt, new Color(0.12f, 0.11f, 0.11f), new Color(0.02f, 0.018f, 0.018f), 0.05f);
        RoomDressing.Lamps(level, 1.0f, 0);
    }

    /// <summary>Plays the room to just before its first flashes, then records every frame through the quick flashes
    /// and a screamer fired after them, and measures how the view's brightness swings.</summary>
    private static FlashMeter RecordFlicker(bool reduced)
    {
        using var run = new WindowRun(BuildFlashRoom, 320, 180, install: GameSetup.Install);
        ReducedFlashing.Set(run.Runtime.Prefs, reduced);
        Assert.True(run.Runtime.Boot("Test"));
        const float dt = 1f / 60f;
        run.Wait((int)(14.8f / dt));
        var meter = new FlashMeter();
        var light = run.Runtime.Find<SwitchLightmap>()!;
        for (int frame = 0; frame < (int)(5f / dt); frame++)
        {
            if (frame == (int)(1.2f / dt)) light.CreateScreamer();
            run.Wait(1);   // the capture draws the frame
            var px = run.Capture(out int w, out int h, Path.Combine(Path.GetTempPath(), "testhalls-window", "flash", reduced ? "soft.png" : "hard.png"));
            meter.Add(px, w, h, frame * dt);
        }
        Assert.DoesNotContain(run.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
        return meter;
    }

    [WindowFact]
    public void WithReducedFlashingNoQuarterOfTheViewSwingsInBrightnessMoreThanThreeTimesASecond()
    {
        var hard = RecordFlicker(reduced: false);
        int hardMost = hard.MostPerSecond(out float hardAt);
        // The meter sees the flicker as it is designed: four flashes within 0.7 s.
        Assert.True(hardMost > 3, $"the full flicker showed only {hardMost} changes in a second (at {hardAt:0.00} s)");

        var soft = RecordFlicker(reduced: true);
        int softMost = soft.MostPerSecond(out float softAt);
        output.WriteLine($"full flicker: {hardMost} changes in its worst second (at {hardAt:0.00} s), {hard.Total} in all; reduced: {softMost} (at {softAt:0.00} s), {soft.Total} in all");
        Assert.True(softMost <= 3, $"{softMost} changes within a second at {softAt:0.00} s with reduced flashing");
        Assert.True(soft.Total >= 1, "the screamer's light never showed with reduced flashing");
    }

    private static string Shot(string name) => Path.Combine(Path.GetTempPath(), "testhalls-window", "scares", name + ".png");

    /// <summary>The screamer fills the view from its first moments to the end of its three seconds, and then it is
    /// gone and the room looks as before.</summary>
    [WindowFact]
    public void TheLightsScreamerFillsTheViewForItsThreeSeconds()
    {
        using var run = new WindowRun(BuildFlashRoom, 640, 360, install: GameSetup.Install);
        Assert.True(run.Runtime.Boot("Test"));
        run.Step(30);
        var before = run.Capture(out _, out _, Shot("screamer-before"));
        run.Runtime.Find<SwitchLightmap>()!.CreateScreamer();
        foreach (var (frames, name) in new[] { (30, "screamer-early"), (140, "screamer-late") }) // 0.5 s and 2.8 s in
        {
            run.Step(frames);
            var during = run.Capture(out _, out _, Shot(name));
            int changed = 0;
            for (int i = 0; i < before.Length; i++)
                if (MathF.Abs(WindowRun.Luminance(before[i]) - WindowRun.Luminance(during[i])) > 12f) changed++;
            Assert.True(changed > before.Length * 6 / 10, $"{name}: only {changed * 100 / before.Length} % of the view changed under the screamer");
        }
        run.Step(20);
        Assert.Null(run.Runtime.Find<MomoScreamer>());
        var after = run.Capture(out _, out _, Shot("screamer-after"));
        Assert.True(MathF.Abs(after.Average(c => WindowRun.Luminance(c)) - before.Average(c => WindowRun.Luminance(c))) < 6f);
    }

    /// <summary>Stands the hero at a place (kept there), looking at a point, and lets the view settle.</summary>
    private static void LookFrom(Runtime rt, Vector3 floor, Vector3 at, int frames = 12)
    {
        var hero = rt.Find<CharacterScript>()!;
        var camera = rt.Find<CameraControll>()!;
        var eye = floor with { Y = 0f };
        var flat = (at - eye) with { Y = 0f };
        hero.Transform.SetPositionAndRotation(eye, MathUtil.LookRotation(Vector3.Normalize(flat), Vector3.UnitY));
        var body = hero.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        body.Velocity = Vector3.Zero;
        camera.UpdatePositions();
        camera.vertical_angle = MathUtil.Deg(MathF.Atan2(CameraControll.EyeHeight - at.Y, flat.Length()));
        for (int i = 0; i < frames; i++) rt.RunFrame();
    }

    /// <summary>A point in front of an object along its facing, at the floor.</summary>
    private static Vector3 InFront(SceneObject o, float distance) => o.Transform.Position + o.Transform.Forward * distance;

    private static Vector3 Up(SceneObject o, float height) => o.Transform.Position + new Vector3(0, height, 0);

    private static void Shoot(WindowRun run, string name, float minContrast = 20f)
    {
        var px = run.Capture(out int w, out int h, Shot(name));
        float contrast = WindowRun.Contrast(px, w, h, 0.5f, 0.5f);
        Assert.True(contrast > minContrast, $"{name}: the middle of the view is flat ({contrast:0} apart)");
    }

    /// <summary>
    /// Walks the scares test room with the camera and saves a frame of each scare (in the temp folder's
    /// testhalls-window/scares): the four figures screaming, a doll in its nook and its burst, the real doll, the TV
    /// figure, the staring eyes, a falling drop, the cage slamming and its spikes, the pit giving way. Each frame must
    /// show its scare standing out of the dark room; the cage and the pit must spring.
    /// </summary>
    [WindowFact]
    public void EveryScareOfTheTestRoomShowsInTheDark()
    {
        using (var run = new WindowRun(_ => { }, 1280, 720, install: GameSetup.Install))
        {
            var rt = run.Runtime;
            Assert.True(rt.Boot(SceneNames.ScaresTestRoom));
            run.Step(5);
            var figures = new List<Screamer>();
            rt.FindAll(figures);
            figures.Sort((a, b) => a.Transform.Position.Z != b.Transform.Position.Z
                ? b.Transform.Position.Z.CompareTo(a.Transform.Position.Z) : a.Transform.Position.X.CompareTo(b.Transform.Position.X));
            for (int i = 0; i < figures.Count; i++)
            {
                var figure = figures[i].Object;
                if (!figures[i].playOnStart) figures[i].Activation(); // as its cue does when the hero steps up
                // The head-turner is met from behind, its face turned round.
                LookFrom(rt, InFront(figure, figures[i].screamHead180 ? -2.2f : 2.2f), Up(figure, 1.5f), 40);
                Shoot(run, $"figure{i + 1}");
            }

            var doll = rt.Find<MomoPopped>();
            if (doll != null)
            {
                LookFrom(rt, InFront(doll.Object, 2.5f), Up(doll.Object, 0.6f), 30);
                Shoot(run, "doll-hiding");
                var burstAt = doll.Transform.Position;
                LookFrom(rt, InFront(doll.Object, 1.6f), Up(doll.Object, 1f), 1);
                rt.Find<CharacterScript>()!.GetComponent<Rigidbody>()!.IsKinematic = false;
                rt.Find<CharacterScript>()!.Transform.Position = burstAt with { Y = 0f };
                for (int f = 0; f < 8 && doll.Exists; f++) rt.RunFrame();
                LookFrom(rt, burstAt + new Vector3(0, 0, -1.8f), burstAt + new Vector3(0, 1.25f, 0), 3);
                Shoot(run, "doll-burst", 10f);
            }

            var tv = rt.Find<TVHeadSpawner>()!;
            tv.SpawnMonster();
            LookFrom(rt, InFront(tv.TVHead!, 2.5f), Up(tv.TVHead!, 1.5f), 10);
            Shoot(run, "tv-figure");

            var eye = rt.Find<EyeScript>()!.Transform.Parent!.Object;
            LookFrom(rt, InFront(eye, 1.5f) with { Y = 0 }, eye.Transform.Position, 10);
            Shoot(run, "eyes");

            var drop = rt.Find<DryDropper>()!;
            var top = drop.Transform.Position;
            LookFrom(rt, top with { Y = 0 } + new Vector3(0, 0, -1.6f), top - new Vector3(0, 0.9f, 0), 1);
            for (int f = 0; f < 60 * 9 && drop.Transform.Position.Y > top.Y - 0.7f; f++) rt.RunFrame();
            run.Capture(out _, out _, Shot("drop"));

            // Last, as it comes for the hero: the real doll released by the five-minute timer.
            rt.Find<MomoPopSpawner>()!.spawnTimer = 0f;
            run.Step(2);
            var realDoll = rt.FindObject("RealDoll")!;
            LookFrom(rt, InFront(realDoll, 3f), Up(realDoll, 1f), 20);
            Shoot(run, "real-doll");
            Assert.DoesNotContain(rt.Log.Lines, l => l.Level == LogLevel.Error);
        }

        using (var run = new WindowRun(_ => { }, 1280, 720, install: GameSetup.Install))
        {
            var rt = run.Runtime;
            Assert.True(rt.Boot(SceneNames.ScaresTestRoom));
            run.Step(5);
            var cage = rt.FindObject("Cage")!;
            LookFrom(rt, InFront(cage, 2.6f), Up(cage, 1f), 10);
            run.Capture(out _, out _, Shot("cage"));
            var hero = rt.Find<CharacterScript>()!;
            hero.GetComponent<Rigidbody>()!.IsKinematic = false;
            hero.Transform.Position = cage.Transform.Position with { Y = 0f };
            run.Step(3);
            // Inside, turned back to the gate as it slams, then down at the spikes.
            LookFrom(rt, cage.Transform.Position, InFront(cage, 3f) + new Vector3(0, 0.6f, 0), 50);
            run.Capture(out _, out _, Shot("cage-slam"));
            run.Wait(60 * 4 - 50);
            // Pressed to the gate, looking down at the spikes rising round his feet; then the cage from outside.
            LookFrom(rt, InFront(cage, 0.35f), cage.Transform.Position - cage.Transform.Forward * 0.4f, 40);
            run.Capture(out _, out _, Shot("cage-spikes-inside"));
            LookFrom(rt, InFront(cage, 2f), cage.Transform.Position + new Vector3(0, 0.3f, 0), 1);
            run.Capture(out _, out _, Shot("cage-spikes"));
            Assert.True(rt.Find<CageTrigger>()!.pinsUp);
        }

        using (var run = new WindowRun(_ => { }, 1280, 720, install: GameSetup.Install))
        {
            var rt = run.Runtime;
            Assert.True(rt.Boot(SceneNames.ScaresTestRoom));
            run.Step(5);
            var pit = rt.FindObject("PitTrap")!;
            LookFrom(rt, pit.Transform.Position + new Vector3(0, 0, -2.2f), pit.Transform.Position, 10);
            run.Capture(out _, out _, Shot("pit"));
            var hero = rt.Find<CharacterScript>()!;
            hero.GetComponent<Rigidbody>()!.IsKinematic = false;
            hero.Transform.Position = pit.Transform.Position with { Y = 0f };
            run.Step(25);
            run.Capture(out _, out _, Shot("pit-falling"));
            run.Wait(60 * 3);
            run.Capture(out _, out _, Shot("pit-death"));
            Assert.True(rt.Find<GameController>()!.Game_is_ended);
        }
    }

    /// <summary>
    /// The test maze in a window: the cat waiting in the hall, the guiding arrow as a hint shows it, the cat running
    /// at the hero once he has the crowbar, and its puff of smoke when he reaches the exit.
    /// </summary>
    [WindowFact]
    public void TheMazesCatSitsHuntsAndVanishesInFrontOfTheHero()
    {
        using var run = new WindowRun(_ => { }, 1280, 720, install: GameSetup.Install);
        var rt = run.Runtime;
        Assert.True(rt.Boot(SceneNames.LabirinthTestMaze));
        run.Step(5);
        var cat = rt.Find<LabirinthCatController>()!;
        LookFrom(rt, InFront(cat.Object, 1.6f), Up(cat.Object, 0.2f), 20);
        Shoot(run, "cat-waiting");

        var arrow = rt.Find<Navigator>()!;
        arrow.GetComponent<MeshRenderer>()!.Enabled = true; // as the crowbar hint shows it
        LookFrom(rt, rt.Find<CharacterScript>()!.Transform.Position, arrow.target!.Position, 5);
        run.Capture(out _, out _, Shot("arrow"));
        arrow.GetComponent<MeshRenderer>()!.Enabled = false;

        // Into the open room for the crowbar; turned back to the doorway, the cat comes.
        LabirinthTrigger? pickUp = null;
        var triggers = new List<LabirinthTrigger>();
        rt.FindAll(triggers);
        foreach (var t in triggers)
            if (t.itemGet == ItemCollection.ITEMS.MONTIROVKA) pickUp = t;
        var hero = rt.Find<CharacterScript>()!;
        hero.GetComponent<Rigidbody>()!.IsKinematic = false;
        hero.Transform.Position = pickUp!.Transform.Position with { Y = 0f };
        run.Step(3);
        Assert.True(cat.activated);
        var heroAt = hero.Transform.Position;
        for (int f = 0; f < 240 && Vector3.Distance(cat.Transform.Position with { Y = 0 }, heroAt) > 2.6f; f++)
        {
            LookFrom(rt, heroAt, cat.Transform.Position + new Vector3(0, 0.2f, 0), 1);
        }
        Shoot(run, "cat-running");

        // Ahead of it by the exit, then into the exit's zone as it closes in: it vanishes before his eyes.
        var exit = rt.FindObject("CatVanishZone")!.Transform.Position;
        var nearExit = exit + new Vector3(0, 0, 2.2f);
        for (int f = 0; f < 300 && Vector3.Distance(cat.Transform.Position with { Y = 0 }, nearExit with { Y = 0 }) > 2.6f; f++)
            LookFrom(rt, nearExit, cat.Transform.Position + new Vector3(0, 0.2f, 0), 1);
        hero.GetComponent<Rigidbody>()!.IsKinematic = false;
        hero.Transform.Position = exit with { Y = 0f };
        run.Step(3);
        LookFrom(rt, exit, cat.Transform.Position + new Vector3(0, 0.2f, 0), 15);
        run.Capture(out _, out _, Shot("cat-vanish"));
        run.Step(40);
        Assert.False(cat.Object.ActiveSelf);
        Assert.False(rt.Find<GameController>()!.Game_is_ended);
        Assert.DoesNotContain(rt.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
