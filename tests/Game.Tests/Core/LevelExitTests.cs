/*
 * Checks the doors and other ways out of a room, and what must stop them. Doors with a level
 * switcher fade first and load the next room about half a second later, while DoorTriggerScript
 * and ExitDoorScript change the scene by the next step. A door that places the player leaves the
 * marker number and the scene name on the controller, where they wait until that scene is entered.
 * The early tests build small rooms of their own, and the last two run in the game's own rooms,
 * where a strike or a missing opener must keep the way shut.
 */
using System.Numerics;
using Engine.Objects;
using Game.Core;
using Game.Interactables;
using Game.Names;
using Game.Player;
using Game.Testing;
using Game.UI;

namespace Game.Tests;

public class LevelExitTests
{
    /// <summary>
    /// Puts a door of the given type in a room under the given scene name, beside a ScenePass that
    /// decides whether it opens and a TipTrigger that stands for the hints. The name matters
    /// because the next level is chosen from it. The caller must dispose the host.
    /// </summary>
    private static (GamePlay Host, ScenePass Pass, SceneObject Door) RoomWithDoor<TDoor>(string scene) where TDoor : Behaviour, new()
    {
        ScenePass pass = null!;
        SceneObject door = null!;
        var host = GamePlay.Create(seed: 5);
        host.WithController(scene, rt =>
        {
            pass = TestScene.Add<ScenePass>(rt, "ScenePass");
            door = rt.CreateObject("ExitDoor");
            door.AddComponent<TDoor>();
            door.AddComponent<TriggerAnimationPlayer>();
            TestScene.Add<TipTrigger>(rt, "Zone");
        });
        Assert.True(host.Boot(scene));
        host.Step();
        return (host, pass, door);
    }

    [Fact]
    public void AShutStartDoorShowsItsMessageEachTime()
    {
        var (host, _, door) = RoomWithDoor<StartGameDoor>("MainHall_Scene");
        using var _h = host;
        // Sent twice with no frame between, so two messages prove that the second is neither
        // dropped nor merged with the first.
        door.SendMessage(nameof(Trigger.InteractMessage));
        door.SendMessage(nameof(Trigger.InteractMessage));
        host.Step();
        var messages = new List<Message>();
        host.Runtime.FindAll(messages);
        Assert.Equal(2, messages.Count);
        Assert.All(messages, m => Assert.Equal(Message.MESSAGE_TYPE.START_DOOR, m.messageType));
        Assert.Null(host.Runtime.Find<LevelSwitcher>());
        Assert.True(door.Exists);
    }

    [Fact]
    public void AnOpenStartDoorChangesLevelKeepsTheHintsAndRemovesItsTrigger()
    {
        var (host, pass, door) = RoomWithDoor<StartGameDoor>("MainHall_Scene");
        using var _h = host;
        // The door looks at this flag when it is used, so setting it is enough to turn the refusal
        // of the test above into a level change.
        pass.scenePass = true;
        door.SendMessage(nameof(Trigger.InteractMessage));
        host.Step();
        Assert.NotNull(host.Runtime.Find<LevelSwitcher>());
        Assert.False(door.Exists);
        // The start door leaves the hints in place, whereas a ScenePasserDoor clears them.
        Assert.NotNull(host.Runtime.Find<TipTrigger>());
        // Long enough for the fade to reach the load. Only the start of the name is compared,
        // because either variant of the next room may be drawn.
        host.StepSeconds(0.6f);
        Assert.StartsWith("TestHall_01_Scene", host.ActiveScene);
    }

    [Fact]
    public void AScenePasserDoorShowsItsOwnMessageUntilThePuzzleIsSolvedThenClearsTheHints()
    {
        var (host, pass, door) = RoomWithDoor<ScenePasserDoor>("TestHall_02_Scene");
        using var _h = host;
        // This door shows the message type set on it, unlike the start door, which the test above
        // expects to show START_DOOR unprompted.
        door.GetComponent<ScenePasserDoor>()!.messageType = Message.MESSAGE_TYPE.RUBILNIK_DOOR;
        door.SendMessage(nameof(Trigger.InteractMessage));
        host.Step();
        Assert.Equal(Message.MESSAGE_TYPE.RUBILNIK_DOOR, host.Runtime.Find<Message>()!.messageType);

        // The same door is now used again with the puzzle solved, so one test covers both sides of
        // the flag.
        pass.scenePass = true;
        door.SendMessage(nameof(Trigger.InteractMessage));
        host.Step();
        Assert.Null(host.Runtime.Find<TipTrigger>());
        Assert.False(door.Exists);
        // Still the one message from the refused try: opening the door adds none.
        Assert.Equal(1, host.Runtime.CountOf<Message>());
        host.StepSeconds(0.6f);
        Assert.StartsWith("TestHall_03_Scene", host.ActiveScene);
    }

    [Fact]
    public void ADoorToTheSecondBasementShowsTheCutsceneButAwaitsTheBasementForThePlacement()
    {
        using var host = GamePlay.InRoom(room: rt =>
        {
            var door = TestScene.Add<DoorTriggerScript>(rt, "BasementDoor");
            door.scene_name = "BasementScene2";
            door.position_changer = 1;
        });
        var c = host.Controller;
        // Clears what the room played on starting, so the single sound below can only be the
        // door's.
        host.Platform.NullAudio.ClearRecord();
        host.Runtime.Find<DoorTriggerScript>()!.ChangeScene();
        host.Step();
        Assert.Equal("cutscene1", host.ActiveScene);
        // The cutscene is not the awaited scene, so the marker number and the scene name must
        // still be pending while it shows.
        Assert.Equal((1, "BasementScene2", 1), (c.hero_to_position, c.check_scene_name, c.doors_count_opened));
        Assert.Equal(Sounds.DoorOpen.Path, Assert.Single(host.Sounds).Clip);
    }

    [Fact]
    public void EnteringThroughAPlacingDoorPutsTheBodyOnTheMarkerWithTheCameraAlreadyThere()
    {
        using var host = GamePlay.InRoom(room: rt =>
        {
            var door = TestScene.Add<DoorTriggerScript>(rt, "BasementDoor");
            door.scene_name = "BasementScene1";
            door.position_changer = 1;
        });
        // Registered before the door is used, since the load takes its content from here. The
        // player starts at (20, 0, 20), far from the marker, so standing at x 3 and z -4 can only
        // come from the placement.
        host.Runtime.Scenes.Replace("BasementScene1", rt =>
        {
            TestScene.Player(rt, new Vector3(20, 0, 20));
            var marker = TestScene.Add<PositionOneScript>(rt, "Marker", new Vector3(3, 5, -4));
            // The pitch of 10 is there to be ignored: the body takes only the turn of 135 and
            // stays upright.
            marker.Transform.Rotation = MathUtil.FromEuler(10, 135, 0);
        });
        var c = host.Controller;
        host.Runtime.Find<DoorTriggerScript>()!.ChangeScene();
        host.Step(2);
        Assert.Equal("BasementScene1", host.ActiveScene);
        var body = host.Runtime.Find<CharacterScript>()!.Transform;
        Assert.Equal(3f, body.Position.X, 3);
        Assert.Equal(-4f, body.Position.Z, 3);
        Assert.Equal(135f, body.EulerAngles.Y, 1);
        Assert.Equal(0f, body.EulerAngles.X, 1);
        // The camera is checked on the same frame as the body, so one that glides over from the
        // starting point would fail.
        var cam = host.Runtime.Find<CameraControll>()!.Transform;
        Assert.Equal(3f, cam.Position.X, 2);
        Assert.Equal(-4f, cam.Position.Z, 2);
        // Once used, the placement is cleared from the controller, so a later visit to the scene
        // does not move the player again.
        Assert.Equal((0, "", null), (c.hero_to_position, c.check_scene_name, c.updated_position));
    }

    [Fact]
    public void APendingPlacementInASceneWithoutMarkerIsDropped()
    {
        using var host = GamePlay.InRoom();
        host.Runtime.Scenes.Replace("BasementScene1", rt => TestScene.Player(rt, new Vector3(2, 0, 2)));
        var c = host.Controller;
        // Sets the pending state directly, as a placing door would, for a scene that has no marker
        // to satisfy it.
        c.AwaitPlayerIn("BasementScene1", positionChange: 1);
        host.Runtime.Scenes.Load("BasementScene1");
        host.Step(3);
        Assert.Equal((0, ""), (c.hero_to_position, c.check_scene_name));
        // The player stays at the x of 2 where the scene put them.
        Assert.Equal(2f, host.Runtime.Find<CharacterScript>()!.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData(5, 6, false)]
    [InlineData(6, 6, true)]
    [InlineData(7, 6, true)]
    public void TheExitDoorOpensOnlyWithEveryPhotograph(int photos, int max, bool opens)
    {
        using var host = GamePlay.InRoom(room: rt => TestScene.Add<ExitDoorScript>(rt, "Exit"));
        var c = host.Controller;
        // The door compares with at least, not equal: 5 of 6 stays shut, and 6 or 7 of 6 opens.
        c.Arrange(photos: photos, max_photos: max);
        host.Runtime.Find<ExitDoorScript>()!.ChangeScene();
        host.Step();
        Assert.Equal(opens ? "EndGameScene" : GamePlay.RoomScene, host.ActiveScene);
    }

    /// <summary>The ways out that take a moment to open, each opened as a player opens it, with the killing strike landing
    /// at a moment of that opening; the dead player must stay in the room they died in.</summary>
    public static TheoryData<string, string, float> WaysOutStruckWhileOpening() => new()
    {
        { SceneNames.TestHall02, "code lock", 0.1f },        // the switcher's fade is under way
        { SceneNames.TestHall04, "planked door", 0.5f },     // the planks are flying, the level change still to come
        { SceneNames.TestHall04, "planked door", 1.8f },     // the switcher's fade is under way
        { SceneNames.Basement1, "wardrobe down", 0.6f },     // the doors are still swinging
    };

    /// <summary>
    /// Each row starts an opening, lets it run for the given time and then ends the run. A level
    /// change already under way must be called off as well as one still to come.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysOutStruckWhileOpening))]
    public void AKillingStrikeWhileAWayOutOpensLeavesTheDeadPlayerInTheRoom(string scene, string way, float strikeAfter)
    {
        using var host = GamePlay.AsRun(scene);
        switch (way)
        {
            case "code lock":
                host.Only<PassLockTrigger>().Open();
                break;
            case "planked door":
                // The crowbar has to be in the hand before the door is used, or the planks would
                // not start to fly.
                host.Only<ItemCollection>().ItemSet(ItemCollection.ITEMS.MONTIROVKA);
                host.Only<WoodLockedDoorTrigger>().InteractMessage();
                break;
            default:
                host.Only<WardrobeTrigger>().Open();
                break;
        }
        host.StepSeconds(strikeAfter);
        // Guards the row's timing: had the room already changed, the strike would come too late to
        // test anything.
        Assert.Equal(scene, host.ActiveScene);
        host.Controller.GameEnd(); // as a monster's killing strike ends the run

        // Well past the time any of these openings needs, so a change that was only delayed would
        // show up here.
        host.StepSeconds(4f);
        Assert.Equal(scene, host.ActiveScene);
        Assert.Null(host.Find<LevelSwitcher>());
        Assert.NotNull(host.Find<DeathSplashScript>());
    }

    // The sign over a way out turns green once that way is really open, whatever the room asks of the player: a key or
    // a crowbar in hand is not yet an open door, so the sign stays red until it has been used there.
    [Theory]
    [InlineData(SceneNames.TestHall01, "key")]
    [InlineData(SceneNames.TestHall01Scene2, "key")]
    [InlineData(SceneNames.TestHall03, "pass")]
    [InlineData(SceneNames.TestHall04, "crowbar")]
    [InlineData(SceneNames.Basement2, "photographs")]
    public void TheExitSignTurnsGreenOnceTheWayIsReallyOpen(string room, string opener)
    {
        using var host = GamePlay.InScene(room);
        var sign = host.Only<ExitGlow>();
        // Kept as the reference for red, since the checks compare the material object itself and
        // not its colour.
        var shut = sign.bulb!.Material;
        host.Step(10);
        Assert.Same(shut, sign.bulb.Material);

        var run = host.Controller;
        var hand = host.Only<ItemCollection>();
        // This first switch only brings the opener. For the pass that already opens the way, so
        // the second switch has no case for it.
        switch (opener)
        {
            case "key": hand.ItemSet(ItemCollection.ITEMS.FIRST_KEY); break;
            case "pass": host.Only<ScenePass>().scenePass = true; break;
            case "crowbar": hand.ItemSet(ItemCollection.ITEMS.MONTIROVKA); break;
            // One short of the maximum, whatever number the room asks for.
            default: run.Arrange(photos: run.max_photos - 1); break;
        }
        host.Step(2);
        switch (opener)
        {
            case "photographs":
                Assert.Same(shut, sign.bulb.Material); // one photograph short, the door still does not move
                run.Arrange(photos: run.max_photos);
                break;
            case "key":
                Assert.Same(shut, sign.bulb.Material); // the key in hand, the door still locked
                host.Only<KeyLockedDoorTrigger>().InteractMessage();
                break;
            case "crowbar":
                Assert.Same(shut, sign.bulb.Material);
                host.Only<WoodLockedDoorTrigger>().InteractMessage();
                break;
        }
        // Gives the sign time to notice the change before its bulb and glow are compared with the
        // open ones.
        host.Step(2);
        Assert.Same(sign.openBulb, sign.bulb.Material);
        Assert.Equal(sign.openColor, sign.glow!.Color);
    }
}
