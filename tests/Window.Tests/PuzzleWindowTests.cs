using System.Numerics;
using Engine.Animation;
using Engine.Loop;
using Engine.Objects;
using Engine.UI;
using Game;
using Game.Core;
using Game.Interactables;
using Game.Monsters;
using Game.Names;
using Game.Player;
using Game.Tests;
using Game.UI;
using Raylib = Raylib_cs.Raylib;

namespace Window.Tests;

/// <summary>
/// The room puzzles solved in a window with real keys and clicks through the X server: the keypad of the code lock,
/// the switches in their order with the bought hint numbers, the power room's socket, wire and crowbar, and the
/// lift's box filled up to the last accumulator. Each step's frame is saved (in the temp folder's
/// testhalls-window/puzzles).
/// </summary>
public class PuzzleWindowTests
{
    private static readonly string Shots = Path.Combine(Path.GetTempPath(), "testhalls-window", "puzzles");
    /// <summary>
    /// X keysyms. Both digit rows run upwards from their zero, so adding a digit's value gives its
    /// key: 7 on the top row is 0x30 + 7 = 0x37.
    /// </summary>
    private const ulong KeyE = 0x65, KeyF1 = 0xffbe, KeyTop0 = 0x30, KeyPad0 = 0xffb0;

    /// <summary>
    /// Boots the scene in a visible 1280 by 720 window and hands the run to the caller, who must
    /// dispose it. The centre used for the pointer is half that size, so the two must change
    /// together.
    /// </summary>
    private static WindowRun Open(string scene)
    {
        Directory.CreateDirectory(Shots);
        var run = new WindowRun(_ => { }, 1280, 720, install: GameSetup.Install, hidden: false);
        Assert.True(run.Runtime.Boot(scene));
        run.Step(10);
        // Keys go to the window under the pointer (there is no window manager).
        var centre = Raylib.GetWindowPosition() + new Vector2(640, 360);
        // Starting 3 pixels off makes the second move a real motion even when the pointer already
        // stood at the centre.
        FakeX11Input.Move((int)centre.X + 3, (int)centre.Y);
        FakeX11Input.Move((int)centre.X, (int)centre.Y);
        run.Step(3);
        return run;
    }

    private static Raylib_cs.Color[] Shot(WindowRun run, string name) => run.Capture(out _, out _, Path.Combine(Shots, name + ".png"));

    private static void Tap(WindowRun run, ulong keysym)
    {
        FakeX11Input.TapKey(keysym);
        // The key travels through the X server outside the frame loop; the pause lets it arrive
        // before the frames that should read it.
        Thread.Sleep(15);
        run.Step(2);
    }

    /// <summary>Puts the player in front of a thing, facing it and looking at its use part, or <paramref name="pitch"/>
    /// degrees down when given.</summary>
    private static void StandBefore(WindowRun run, Transform target, float distance = 1.2f, Vector3? front = null, float? pitch = null)
    {
        var rt = run.Runtime;
        PlayerPlacement.StandBefore(rt, target, distance, front);
        if (pitch is { } down) rt.Find<CameraControll>()!.vertical_angle = down;
        run.Step(4);
    }

    /// <summary>Stands before a thing and presses the real E key.</summary>
    private static void Use(WindowRun run, Transform target, float distance = 1.2f, Vector3? front = null)
    {
        StandBefore(run, target, distance, front);
        Tap(run, KeyE);
        run.Step(2);
    }

    /// <summary>Clicks a button of the screen with the real pointer.</summary>
    private static void Click(WindowRun run, string name)
    {
        var button = FindButton(run, name);
        var at = Raylib.GetWindowPosition() + button.Object.GetComponent<RectTransform>()!.ScreenRect.Center;
        FakeX11Input.Move((int)at.X + 4, (int)at.Y + 2);
        run.Step(2);
        FakeX11Input.Move((int)at.X, (int)at.Y);
        run.Step(2);
        FakeX11Input.Button(press: true);
        Assert.True(run.StepUntil(() => button.IsPressed), $"the press never reached {name}");
        FakeX11Input.Button(press: false);
        run.Step(3);
    }

    private static Button FindButton(WindowRun run, string name)
    {
        // The active scene is searched before the kept one and the first match wins. Inactive
        // objects of the same name are passed over.
        foreach (var scene in new[] { run.Runtime.Scenes.Active, run.Runtime.Scenes.Kept })
            foreach (var o in scene.AllObjects)
                if (o.Name == name && o.Exists && o.ActiveInHierarchy && o.GetComponent<Button>() is { } b) return b;
        throw new Xunit.Sdk.XunitException($"no button {name} on screen");
    }

    private static List<T> All<T>(Runtime rt) where T : class
    {
        var all = new List<T>();
        rt.FindAll(all);
        return all;
    }

    [WindowFact(NeedsPointer = true)]
    public void TheCodeOnTheWallOrCrateTypedOnTheKeypadOpensTheExit()
    {
        using var run = Open(SceneNames.PasswordLockRoom);
        var rt = run.Runtime;
        var lockTrigger = rt.Find<PassLockTrigger>()!;
        string code = lockTrigger.door_pass;
        var written = rt.FindObject("WrittenCode") ?? rt.FindObject("CodeCrate")!;
        StandBefore(run, written.Transform, 2.2f, pitch: written.Name == "CodeCrate" ? 25f : 0f);
        Shot(run, "code");

        Use(run, lockTrigger.Transform);
        var screen = rt.Find<PasswordLockUI>();
        Assert.NotNull(screen);
        // A wrong code first: it flashes red and clears; then DEL takes back a digit.
        string wrong = code[0] == '9' ? "1111" : "9999";
        foreach (var c in wrong) Tap(run, KeyTop0 + (ulong)(c - '0'));
        Assert.True(run.StepUntil(() => screen!._textField!.Color.Equals(screen.wrongColor), 30), "the wrong code flashes red");
        Shot(run, "keypad_wrong");
        Assert.True(run.StepUntil(() => screen!._textField!.Value == "", 90));
        Click(run, "PasswordLockKey" + code[0]);
        Click(run, "PasswordLockKey" + (code[0] == '1' ? '2' : '1'));
        Click(run, "PasswordLockBack");
        Assert.Equal(code[..1], screen!._textField!.Value);
        Tap(run, 0xff08); // Backspace
        Assert.Equal("", screen._textField.Value);
        Click(run, "PasswordLockKey" + code[0]);
        Click(run, "PasswordLockKey" + code[1]);
        Tap(run, KeyTop0 + (ulong)(code[2] - '0'));
        Assert.Equal(code[..3], screen!._textField!.Value);
        Shot(run, "keypad");
        Tap(run, KeyPad0 + (ulong)(code[3] - '0'));
        Assert.True(run.StepUntil(() => !lockTrigger.Exists));
        run.Step(60);
        var door = rt.FindObject("ExitDoor")!;
        Assert.True(door.GetComponent<Animator>()!.IsInState("Open"));
        StandBefore(run, door.Transform, 3.5f, front: rt.Find<CharacterScript>()!.Transform.Position - door.Transform.Position);
        Shot(run, "lock_open");
    }

    // What lies in an open drawer is lit enough to see: opened with the real E key, the key on its shelf shows brighter
    // with the drawer's light than without it.
    [WindowFact(NeedsPointer = true)]
    public void AnOpenDrawerIsLitSoTheKeyInItShows()
    {
        using var run = Open(SceneNames.TestHall01Scene2);
        var rt = run.Runtime;
        var dresser = rt.FindObject("KeyDresser")!.Transform;
        var front = dresser.Find($"Drawer{Game.Content.Levels.TestHall01Scene2Level.KeyDrawer}/Front")!;
        Use(run, front, 1.1f, front: dresser.Forward);
        var drawer = front.Object.GetComponent<DrawerTriggerScript>()!;
        Assert.True(run.StepUntil(() => drawer.canclose, 90), "the drawer opened");
        var key = rt.FindObject("KeyUse")!.Transform;
        PlayerPlacement.LookAt(rt, key.Position);
        run.Step(4);
        float lit = WindowRun.MeanAround(Shot(run, "drawer_open_lit"), 1280, 720, 0.5f, 0.5f, half: 24);
        drawer.shelfLight!.Enabled = false;
        run.Step(2);
        float unlit = WindowRun.MeanAround(run.Capture(out _, out _), 1280, 720, 0.5f, 0.5f, half: 24);
        Assert.True(lit > unlit * 1.3f + 4f, $"the shelf reads {lit:0} lit against {unlit:0} without its light");
    }

    [WindowFact(NeedsPointer = true)]
    public void TheSwitchesThrownInTheOrderOfTheBoughtHintPowerTheExit()
    {
        using var run = Open(SceneNames.SwitchRoom);
        var rt = run.Runtime;
        // In the room's hint zone the hint button shows; in the test room F1 grants the hint a video would buy.
        var watcher = rt.Find<CountEventWatcher>()!;
        var hud = rt.Find<GUIScript>()!;
        StandBefore(run, rt.FindObject("SwitchE")!.Transform, 3f);
        Assert.True(run.StepUntil(() => hud.tip_button!.ActiveInHierarchy), "no hint button in the switch room's zone");
        Tap(run, KeyF1);
        Assert.True(run.StepUntil(() => rt.Find<TipMessage>() != null), "F1 bought no hint");
        Click(run, "TipMessageOk");
        Assert.True(run.StepUntil(() => rt.Find<TipMessage>() == null));

        var order = watcher.Order.ToList();
        for (int i = 0; i < order.Count; i++)
            Assert.Equal((i + 1).ToString(), order[i].Object.GetComponentInChildren<WorldLabel>(true)!.Value);
        // A wrong throw first: its lever swings out and every lamp turns red before the levers slam back.
        Use(run, order[0].Transform);
        run.Step(25);
        StandBefore(run, order[1].Transform, 1.4f, pitch: 20f);
        Use(run, order[2].Transform);
        StandBefore(run, order[2].Transform, 1.4f, pitch: 20f);
        Shot(run, "switch_wrong");
        run.Step(60);
        // Stand back from the west wall, looking at its two switches.
        var west = rt.FindObject("SwitchB")!.Transform;
        StandBefore(run, west, 4f, pitch: 10f);
        Shot(run, "switch_hints");

        foreach (var s in order)
        {
            Use(run, s.Transform);
            run.Step(25);
        }
        Assert.Equal(order.Count, watcher.Progress);
        Assert.True(rt.Find<ScenePass>()!.scenePass);
        StandBefore(run, order[^1].Transform, 1.6f, pitch: 30f);
        Shot(run, "switches_thrown");
    }

    [WindowFact(NeedsPointer = true)]
    public void ThePowerRoomsToolsMendTheBoxPowerTheExitAndBreakThePlanks()
    {
        using var run = Open(SceneNames.PowerRoom);
        var rt = run.Runtime;
        var hand = rt.Find<ItemCollection>()!;
        var monitor = rt.Find<Game.Interactables.Monitor>()!;
        var dark = monitor._monitorRenderer!.Material;

        // Tried without the wire, the box says what it needs.
        var box = rt.Find<ElectroboxTrigger>()!;
        Use(run, box.Transform);
        Assert.True(box.Exists);
        Shot(run, "box_needs_wire");

        Use(run, rt.Find<WireTrigger>()!.Transform);
        Assert.Equal(ItemCollection.ITEMS.WIRE, hand.itemInHand);
        Use(run, box.Transform);
        Assert.False(box.Exists);
        Assert.NotSame(dark, monitor._monitorRenderer.Material);
        StandBefore(run, monitor.Transform, 2f, pitch: 20f);
        Shot(run, "monitor_on");

        Use(run, rt.Find<AccumulatorTrigger>()!.Transform);
        Assert.Equal(ItemCollection.ITEMS.ACCUMULATOR, hand.itemInHand);
        var socket = rt.Find<AccumulatorChecker>()!;
        Use(run, socket.Transform);
        Assert.True(rt.Find<ScenePass>()!.scenePass);
        StandBefore(run, socket.Transform, 1.6f, pitch: 25f);
        Shot(run, "socket_powered");

        Use(run, rt.Find<MontirovkaTrigger>()!.Transform);
        Assert.Equal(ItemCollection.ITEMS.MONTIROVKA, hand.itemInHand);
        var planked = rt.FindObject("PlankedDoor")!;
        Use(run, rt.Find<WoodLockedDoorTrigger>()!.Transform, front: -planked.Transform.Forward);
        Assert.Null(rt.FindObject("Planks"));
        run.Step(40);
        Shot(run, "planks_broken");
    }

    [WindowFact(NeedsPointer = true)]
    public void TheLiftBoxFillsWithFiveAccumulatorsAndTheLastOneEndsTheRun()
    {
        using var run = Open(SceneNames.LiftRoom);
        var rt = run.Runtime;
        var lift = rt.Find<LiftElectroboxTrigger>()!;
        var liftFront = lift.Transform.Parent!.Forward;
        var liftAt = lift.Transform;
        var crates = All<AccumulatorTrigger>(rt);
        Assert.Equal(5, crates.Count);
        for (int i = 0; i < crates.Count; i++)
        {
            Use(run, crates[i].Transform);
            Assert.Equal(ItemCollection.ITEMS.ACCUMULATOR, rt.Find<ItemCollection>()!.itemInHand);
            if (i < 4) Use(run, liftAt, front: liftFront);
            else
            {
                StandBefore(run, liftAt, 1.2f, front: liftFront);
                Tap(run, KeyE);
                run.Step(2);
            }
            Assert.Equal(i + 1, lift._accumulators.Count(s => s!.ActiveSelf));
            if (i == 1 || i == 4)
            {
                StandBefore(run, liftAt, 1.8f, front: liftFront, pitch: 30f);
                Shot(run, $"lift_box_{i + 1}");
            }
        }
        var last = rt.Find<LastAccumulatorTrigger>()!;
        Assert.Null(rt.Find<Enemy>());
        Use(run, last.Transform, front: last.Transform.Parent!.Forward);
        Assert.True(run.StepUntil(() => rt.Scenes.Active.Name == SceneNames.EndGame, 600));
        Assert.Contains(rt.Log.Lines, l => l.Text == "Cutscene start");
    }
}
