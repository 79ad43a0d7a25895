/*
 * Checks the GameController that lives through scene changes: its random start values, timer,
 * reset, game end, weapon rewards and bought hints, along with the shuffle, settings and state
 * report. Most tests open a bare room through GamePlay, set fields with Arrange, call one
 * controller method and step frames so that its effects can take place. Seeds are fixed, so even
 * the tests of random draws give the same result on each run.
 */
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Services;
using Game.Core;
using Game.Player;
using Game.Testing;
using Game.UI;
namespace Game.Tests;

public class CoreControllerTests
{
    [Fact]
    public void TheStartSceneMakesOneKeptControllerAndMovesOnToTheMenu()
    {
        using var host = GamePlay.Create(seed: 4);
        Assert.True(host.Boot(0));
        host.Step(2);
        Assert.Equal("MenuScene", host.ActiveScene);
        var controller = host.Runtime.Find<GameController>();
        Assert.NotNull(controller);
        // Being in the kept scene is what lets the controller outlast the change from the start
        // scene to the menu.
        Assert.Equal(host.Runtime.Scenes.Kept, controller!.Object.Scene);
        Assert.Equal(1, host.Runtime.CountOf<GameController>());
        Assert.DoesNotContain(host.Logs, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void AFirstStartHasDefaultSensitivityAndOnlyTheFirstWeaponOpen()
    {
        using var host = GamePlay.InRoom(seed: 8);
        var c = host.Controller;
        Assert.Equal(1.0f, c.cam_speed);
        Assert.Equal([true, false, false, false, false], c.opened_weapon);
        // Health and the screamer are drawn at random, so only their ranges can be expected here.
        Assert.InRange(c.health, 1, 3);
        Assert.InRange(c.screamer_index, 3, 5);
    }

    [Fact]
    public void OnlyAStoredOneOpensAWeaponSlot()
    {
        using var host = GamePlay.Create();
        // The preferences are written before Boot so that the controller finds them when it
        // starts. Slot 3 stores 2 and stays closed, since only a 1 opens a slot; slot 0 is open
        // with nothing stored.
        host.Runtime.Prefs.SetInt("opened_weapon[3]", 2);
        host.Runtime.Prefs.SetInt("opened_weapon[2]", 1);
        host.Runtime.Prefs.SetFloat("cam_speed", 2.5f);
        host.Boot(GamePlay.RoomScene);
        host.Step();
        var c = host.Controller;
        Assert.Equal([true, false, true, false, false], c.opened_weapon);
        Assert.Equal(2.5f, c.cam_speed);
    }

    [Fact]
    public void HealthAndTheScreamerAreDrawnOverTheirWholeRanges()
    {
        var healths = new HashSet<int>();
        var screamers = new HashSet<int>();
        // If the three values are equally likely, the chance that 40 draws miss one of them is
        // below one in a million.
        for (int seed = 1; seed <= 40; seed++)
        {
            using var host = GamePlay.InRoom(seed: seed);
            var c = host.Controller;
            healths.Add(c.health);
            screamers.Add(c.screamer_index);
        }
        Assert.Equal([1, 2, 3], healths.Order());
        Assert.Equal([3, 4, 5], screamers.Order());
    }

    [Fact]
    public void PhotoPlacementKeepsBetweenSixAndFifteenPhotosOverManySeeds()
    {
        int sawSix = 0;
        for (int seed = 1; seed <= 400; seed++)
        {
            using var host = GamePlay.InRoom(seed: seed);
            var c = host.Controller;
            AssertPlacement(c);
            if (c.max_photos == 6) sawSix++;
            // A reset has to leave a valid placement too, so the same rules are checked again
            // after it.
            c.ResetValues();
            AssertPlacement(c);
        }
        Assert.True(sawSix > 0, "some seed should empty nine slots");
    }

    /// <summary>
    /// Checks one placement: max_photos must equal the number of ones, and at most nine of the
    /// fifteen slots may be empty, which leaves at least six photographs.
    /// </summary>
    private static void AssertPlacement(GameController c)
    {
        Assert.InRange(c.max_photos, 6, 15);
        Assert.Equal(c.photo_position.Count(v => v == 1), c.max_photos);
        Assert.All(c.photo_position, v => Assert.InRange(v, 0, 1));
        // Once nine slots have come up empty, every later slot holds a photograph.
        int empty = 0;
        foreach (var v in c.photo_position)
        {
            // The check comes before the count goes up, so the ninth empty slot itself is allowed
            // and a tenth would fail.
            if (empty >= 9) Assert.Equal(1, v);
            if (v == 0) empty++;
        }
    }

    [Fact]
    public void TheTimerRollsOverAtSixtySecondsAndDropsTheRest()
    {
        using var host = GamePlay.InRoom(frameTime: 0.02f);
        var c = host.Controller;
        host.Step(5);
        Assert.Equal(0f, c.time_seconds); // not started yet
        c.StartCountTime();
        // One frame of 0.02 s takes 59.99 to 60.01, past the minute; the extra 0.01 is dropped
        // rather than carried over.
        c.Arrange(time_seconds: 59.99f, time_minutes: 3f);
        host.Step();
        Assert.Equal(0f, c.time_seconds);
        Assert.Equal(4f, c.time_minutes);
        // Fifty frames of 0.02 s make exactly 1.0; had the rest been carried, this would read
        // 1.01.
        host.Step(50);
        Assert.Equal(1.0f, c.time_seconds, 3);
    }

    [Fact]
    public void ResetValuesRestartsTheRunButKeepsTheWeaponAndTheRunningTimer()
    {
        using var host = GamePlay.InRoom();
        var c = host.Controller;
        c.StartCountTime();
        host.Step(30);
        // Each value differs from what a reset gives, so the checks below can tell a field that
        // was reset from one that was kept.
        c.Arrange(Game_is_ended: true, health: 0, photos: 4, keys: 2, weapon_index: 2, bullets: 5, maxbullets: 12);
        c.MomoAppeared(1);
        c.MarkFirstAdRequested();
        c.ResetValues();
        Assert.False(c.Game_is_ended);
        Assert.Equal((1, 0, 0, 0f, 0f), (c.health, c.photos, c.keys, c.time_minutes, c.time_seconds));
        Assert.Equal((2, 5, 12, 1), (c.weapon_index, c.bullets, c.maxbullets, c.momo_trigger[1]));
        Assert.True(c.first_ad_showed);
        Assert.True(c.IsCountingTime);
        // The clock was just set to zero, so any time now on it proves that the timer still runs.
        host.Step(6);
        Assert.True(c.time_seconds > 0f);
    }

    [Fact]
    public void GameEndTipsTheBodyOverRemovesHudAndBeamsAndShowsTheDeathScreenWithTheController()
    {
        SceneObject? beam = null;
        // The beam is kept in a local because it can no longer be looked up once GameEnd has
        // removed it.
        using var host = GamePlay.InRoom(room: rt =>
        {
            TestScene.Player(rt);
            TestScene.Add<GUIScript>(rt, "HUD_Test");
            beam = rt.CreateObject("LampBeam");
            beam.AddComponent<LightBeam>();
        });
        var c = host.Controller;
        var character = host.Runtime.Find<CharacterScript>()!;
        var before = character.Transform.Rotation;
        c.GameEnd();
        host.Step();
        Assert.True(c.Game_is_ended);
        // The rotation has to be unfrozen, or physics could not let the body fall over.
        Assert.False(character.GetComponent<Rigidbody>()!.FreezeRotation);
        Assert.NotEqual(before, character.Transform.Rotation);
        Assert.False(host.Runtime.Find<CameraControll>()!.verticalWaves);
        Assert.Null(host.Runtime.Find<GUIScript>());
        Assert.False(beam!.Exists);
        var splash = c.Transform.Find("DeathSplash");
        Assert.NotNull(splash);
        // As a child of the controller the death screen belongs to the kept scene, so it is not
        // tied to the level.
        Assert.Equal(host.Runtime.Scenes.Kept, splash!.Object.Scene);
    }

    [Fact]
    public void TheDeathTipTurnsTheBodyByEulerAnglesOfUnitLength()
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            using var host = GamePlay.InRoom(seed: seed, room: rt => TestScene.Player(rt, yaw: 30f));
            var body = host.Runtime.Find<CharacterScript>()!.Transform;
            var before = body.Rotation;
            // The tilt is measured straight after the call, with no step between, because physics
            // would turn the body further.
            host.Controller.GameEnd();
            // Undoing the first rotation leaves only the turn that GameEnd added, whatever yaw the
            // body started with.
            var euler = MathUtil.ToEuler(System.Numerics.Quaternion.Inverse(before) * body.Rotation);
            // DeltaAngle brings each angle to the short way round, so 359.4 counts as -0.6 and the
            // length comes out right.
            var tilt = new System.Numerics.Vector3(
                MathUtil.DeltaAngle(0f, euler.X), MathUtil.DeltaAngle(0f, euler.Y), MathUtil.DeltaAngle(0f, euler.Z));
            Assert.Equal(1f, tilt.Length(), 0.01f);
        }
    }

    [Fact]
    public void ASecondControllerRemovesItselfAndTheFirstKeepsItsState()
    {
        using var host = GamePlay.InRoom(seed: 2);
        var first = host.Controller;
        first.Arrange(health: 3, weapon_index: 4, photos: 5);
        // ToArray takes a copy; comparing the live array with itself would hide a new placement.
        var placement = first.photo_position.ToArray();
        // The hall gets a controller of its own, so loading it puts a second one beside the kept
        // one. The steps after the load give that one time to remove itself.
        host.WithController("MainHall_Scene");
        host.Runtime.Scenes.Load("MainHall_Scene");
        host.Step(3);
        Assert.Equal(1, host.Runtime.CountOf<GameController>());
        Assert.Same(first, host.Runtime.Find<GameController>());
        Assert.Equal((3, 4, 5), (first.health, first.weapon_index, first.photos));
        Assert.Equal(placement, first.photo_position);
    }

    [Fact]
    public void DoorChangesWrapTheCountAfterThree()
    {
        using var host = GamePlay.InRoom();
        var c = host.Controller;
        c.Arrange(doors_count_opened: 2);
        host.Step();
        Assert.Equal(2, c.doors_count_opened);
        c.Arrange(doors_count_opened: 3);
        host.Step();
        Assert.Equal(0, c.doors_count_opened);
    }

    [Fact]
    public void RewardGetWeaponOpensTheLowestClosedSlotAndStoresItAtOnce()
    {
        // The name is unique to the run, so no other run's stored weapons can be read here.
        var prefs = Path.Combine(Path.GetTempPath(), $"core-rewards-{Guid.NewGuid():N}.json");
        try
        {
            using var host = GamePlay.InRoom(prefsPath: prefs);
            var c = host.Controller;
            // With slots 0 and 2 open, the lowest closed one is 1, so the reward has to fill the
            // gap and not go on from the highest.
            c.OpenedWeaponFlags()[2] = true;
            c.RewardGetWeapon();
            Assert.Equal([true, true, true, false, false], c.opened_weapon);
            // A second Prefs reads the same file, which shows that the value reached the disk and
            // not only memory.
            var stored = new Prefs(prefs, new Log(() => 0) { Echo = false });
            Assert.Equal(1, stored.GetInt("opened_weapon[1]"));
            Assert.False(stored.HasKey("opened_weapon[3]"));

            c.RewardGetWeapon();
            c.RewardGetWeapon();
            Assert.All(c.opened_weapon, Assert.True);
            // The store is emptied first, so a key found afterwards could only come from the last
            // call.
            host.Runtime.Prefs.DeleteAll();
            host.Runtime.Prefs.Flush();
            c.RewardGetWeapon(); // all open: nothing more is stored
            Assert.False(new Prefs(prefs, new Log(() => 0) { Echo = false }).HasKey("opened_weapon[4]"));
        }
        finally { File.Delete(prefs); }
    }

    /// <summary>
    /// The first four hints remove the zones of the same name; the two direction hints both remove
    /// the RUBILNIK_DOOR zones.
    /// </summary>
    [Theory]
    [InlineData(GUIScript.TIP_TYPE.KEYLOCKED_DOOR, TipTrigger.TYPE.KEYLOCKED_DOOR)]
    [InlineData(GUIScript.TIP_TYPE.PASSLOCKED_DOOR, TipTrigger.TYPE.PASSLOCKED_DOOR)]
    [InlineData(GUIScript.TIP_TYPE.RUBILNIK_DOOR, TipTrigger.TYPE.RUBILNIK_DOOR)]
    [InlineData(GUIScript.TIP_TYPE.ACCUMULATOR_DOOR, TipTrigger.TYPE.ACCUMULATOR_DOOR)]
    [InlineData(GUIScript.TIP_TYPE.MONTIROVKA_DIRECTION, TipTrigger.TYPE.RUBILNIK_DOOR)]
    [InlineData(GUIScript.TIP_TYPE.EXIT_DIRECTION, TipTrigger.TYPE.RUBILNIK_DOOR)]
    public void ABoughtHintRemovesTheZonesOfItsKindAndShowsTheHintShortlyAfter(GUIScript.TIP_TYPE hint, TipTrigger.TYPE removed)
    {
        GUIScript hud = null!;
        using var host = GamePlay.InRoom(room: rt =>
        {
            hud = TestScene.Add<GUIScript>(rt, "HUD_Test");
            hud.tip_button = rt.CreateObject("TipButton");
            foreach (var type in Enum.GetValues<TipTrigger.TYPE>())
                TestScene.Add<TipTrigger>(rt, $"Zone_{type}").type = type;
        });
        // RewardGetHelp takes the kind of hint from the HUD, so it has to be set before the call.
        hud.tip_type = hint;
        host.Controller.RewardGetHelp();
        host.Step();
        var left = new List<TipTrigger>();
        host.Runtime.FindAll(left);
        // The comparison is by order as well, so the remaining zones must be found in the order
        // they were made.
        Assert.Equal(Enum.GetValues<TipTrigger.TYPE>().Where(t => t != removed), left.Select(t => t.type));
        Assert.NotNull(host.FindDeep($"Zone_{removed}")); // only the hint behaviour goes
        Assert.False(hud.tip_button!.ActiveSelf);
        Assert.Null(host.FindDeep("TipMessage"));
        // The message comes after a short delay: absent one frame after the purchase, present 0.2
        // s later.
        host.StepSeconds(0.2f);
        Assert.NotNull(host.FindDeep("TipMessage"));
    }

    [Fact]
    public void ABoughtHintWithoutHudChangesNothing()
    {
        using var host = GamePlay.InRoom(room: rt => TestScene.Add<TipTrigger>(rt, "Zone"));
        host.Controller.RewardGetHelp();
        // Half a second is longer than a message takes to appear when there is a HUD, so a late
        // one would be caught.
        host.StepSeconds(0.5f);
        Assert.NotNull(host.Runtime.Find<TipTrigger>());
        Assert.Null(host.FindDeep("TipMessage"));
    }

    [Fact]
    public void ClearTipsRemovesEveryHintZoneAndHidesTheHintButton()
    {
        GUIScript hud = null!;
        using var host = GamePlay.InRoom(room: rt =>
        {
            hud = TestScene.Add<GUIScript>(rt, "HUD_Test");
            hud.tip_button = rt.CreateObject("TipButton");
            TestScene.Add<TipTrigger>(rt, "ZoneA");
            // The zones differ in type to show that clearing does not depend on the kind of hint.
            TestScene.Add<TipTrigger>(rt, "ZoneB").type = TipTrigger.TYPE.ACCUMULATOR_DOOR;
        });
        host.Controller.ClearTips();
        host.Step();
        Assert.Equal(0, host.Runtime.CountOf<TipTrigger>());
        // Only the TipTrigger component is removed; the object that carried it stays.
        Assert.NotNull(host.FindDeep("ZoneA"));
        Assert.False(hud.tip_button!.ActiveSelf);
    }

    [Fact]
    public void ShuffleIsAFairPermutationAndLeavesShortListsAlone()
    {
        var random = new GameRandom(11);
        int swapped = 0;
        for (int i = 0; i < 2000; i++)
        {
            var pair = new List<int> { 1, 2 };
            StaticMethods.Shuffle(pair, random);
            if (pair[0] == 2) swapped++;
        }
        // A fair shuffle swaps about 1000 of 2000 pairs with a standard deviation near 22, so the
        // bounds lie over four deviations away.
        Assert.InRange(swapped, 900, 1100);

        var empty = new List<string>();
        // An empty list passes simply by not throwing.
        StaticMethods.Shuffle(empty, random);
        var one = new[] { "a" };
        StaticMethods.Shuffle(one, random);
        Assert.Equal(["a"], one);

        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 6000; i++)
        {
            var three = new[] { 'a', 'b', 'c' };
            StaticMethods.Shuffle(three, random);
            var key = new string(three);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, counts.Count);
        // Six orders over 6000 rounds give about 1000 each with a deviation near 29, so 150 either
        // way leaves ample room.
        Assert.All(counts.Values, n => Assert.InRange(n, 850, 1150));
    }

    [Fact]
    public void TheGameJustOpenedFlagLivesWithItsRuntime()
    {
        using var a = GamePlay.Create();
        using var b = GamePlay.Create();
        Assert.Equal(0, Settings.Of(a.Runtime).gameJustOpened);
        Settings.Of(a.Runtime).gameJustOpened = 1;
        // The second lookup must give the object that was just changed, while the other runtime
        // keeps its own.
        Assert.Equal(1, Settings.Of(a.Runtime).gameJustOpened);
        Assert.Equal(0, Settings.Of(b.Runtime).gameJustOpened);
    }

    [Fact]
    public void TheStateReportCarriesTheRunState()
    {
        using var host = GamePlay.InRoom();
        var c = host.Controller;
        c.Arrange(bullets: 7);
        var json = System.Text.Json.JsonDocument.Parse(host.Runtime.State.ToJson()).RootElement;
        Assert.Equal(GamePlay.RoomScene, json.GetProperty("scene").GetString());
        Assert.Equal(7, json.GetProperty("bullets").GetInt32());
        Assert.Equal(c.health, json.GetProperty("health").GetInt32());
        Assert.Equal(5, json.GetProperty("opened_weapon").GetArrayLength());
        // These fields are checked for presence alone; their values are not compared.
        foreach (var name in new[] { "Game_is_ended", "weapon_index", "maxbullets", "photos", "max_photos", "keys", "time_minutes", "time_seconds" })
            Assert.True(json.TryGetProperty(name, out _), name);
    }
}
