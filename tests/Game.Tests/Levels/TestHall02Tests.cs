/*
 * Checks the ward where a doll walks its round and a keypad locks the exit. The tests cover the
 * built scene, a thrown star, the wardrobes' hiding prompt, the doll's round, the late second
 * doll, the walk out with the code, and the warning before a strike. Each one steps its own
 * GamePlay host and reads positions, prompts, counters and recorded sounds afterwards. Timed tests
 * count 60 steps to a second, and sound checks depend on clearing the record just before the
 * moment under test.
 */
using System.Numerics;
using Engine.Input;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Core;
using Game.Interactables;
using Game.Monsters;
using Game.Names;
using Game.Testing;
using Game.UI;

namespace Game.Tests;

public class TestHall02Tests
{
    [Fact]
    public void TheWardBuildsWithItsLockDollsAndHidingPlacesAndNoErrors()
    {
        using var host = GamePlay.InScene(SceneNames.TestHall02);
        host.StepSeconds(1f);
        Assert.Empty(host.Errors());
        Assert.Matches("^[0-9]{4}$", host.Only<PassLockTrigger>().door_pass);
        Assert.Equal(TipTrigger.TYPE.PASSLOCKED_DOOR, host.Only<TipTrigger>().type);
        Assert.Equal(6, host.Count<HideObjectScript>());
        // One walking doll on its round, the real one held back; one number of pop-up dolls left.
        var dolls = PuzzlePlay.All<WalkingMomo>(host);
        // The held-back doll has a WalkingMomo too, so a single result here also shows that the
        // search passes over inactive objects.
        Assert.Single(dolls);
        Assert.Equal(8, dolls[0].path_point.Count);
        var spawner = host.Only<MomoPopSpawner>();
        Assert.False(spawner._realMomo!.ActiveSelf);
        Assert.Equal(4, spawner._realMomo.GetComponent<WalkingMomo>()!.path_point.Count);
        // Pop-up dolls still present must carry the spawner's chosen index; one with another index
        // means the rest were not removed.
        Assert.All(PuzzlePlay.All<MomoPopped>(host), p => Assert.Equal(spawner._momoIndex, p.index));
    }

    // A shuriken thrown at the ward's doll from a few metres shows the doll shrugging it off, with its sound, and spends
    // one star: the player learns the doll cannot be hurt.
    [Theory]
    [InlineData(2f)]
    [InlineData(4f)]
    public void AShurikenThrownAtTheWardsDollShowsItShrugsItOff(float metres)
    {
        using var host = GamePlay.InScene(SceneNames.TestHall02);
        host.Step(2);
        var doll = host.Only<WalkingMomo>();
        // Armed directly, without picking anything up. Starting from 8 of 8 makes one spent star
        // read as 7 below.
        host.Controller.Arrange(weapon_index: (int)ItemCollection.WEAPONS.SURIKEN, bullets: 8, maxbullets: 8);
        var body = host.Only<Game.Player.CharacterScript>();
        doll.Enabled = false; // stands still to be aimed at
        PlayerPlacement.StandBefore(host.Runtime, doll.Transform, metres, Vector3.UnitX);
        PlayerPlacement.LookAt(host.Runtime, doll.Transform.Position + new Vector3(0, 0.6f, 0));
        host.Step(2);
        // Cleared right before the throw, so the single shrug counted below can only come from
        // this star.
        host.ClearSounds();
        body.Shoot();
        host.Step(2);
        Assert.Equal(7, host.Controller.bullets);
        Assert.NotNull(host.FindDeep(TemplateNames.HitPuff));
        Assert.Equal(1, host.CountSound(Sounds.HitShrug.Path));
        // The pattern fails both when the doll is not flinching and when it has no HitFlinch at
        // all.
        Assert.True(doll.GetComponent<Game.Player.HitFlinch>() is { Flinching: true });
    }

    // Every wardrobe of the ward offers "hide" to a player a metre from its doors, wherever on the doors the centre dot
    // rests: one that looked the same and offered nothing (or only opened) left the player standing in the doll's way.
    [Theory]
    [InlineData("WardrobeNorth0")]
    [InlineData("WardrobeNorth1")]
    [InlineData("WardrobeNorth2")]
    [InlineData("WardrobeByTheDoor")]
    [InlineData("WardrobeEast")]
    [InlineData("WardrobeSouthEast")]
    public void EachWardrobeOfTheWardOffersHidingFromAMetreAnywhereOnItsDoors(string name)
    {
        using var host = GamePlay.InScene(SceneNames.TestHall02);
        host.Step();
        var wardrobe = host.Obj(name).Transform;
        var prompt = host.Obj("UsePrompt").GetComponent<Engine.UI.Text>()!;
        var body = host.Only<Game.Player.CharacterScript>().Transform;
        // Five aim points on the doors, in the wardrobe's own space: the middle, 0.35 to either
        // side at the same height, then low and high on the centre line.
        foreach (var (across, up) in new[] { (0f, 1.1f), (-0.35f, 1.1f), (0.35f, 1.1f), (0f, 0.5f), (0f, 1.8f) })
        {
            // Repeated for every point so that the turn made for the last one does not carry over.
            // The doors lie 0.35 in front of the wardrobe's origin, so 1.35 - 0.35 leaves one
            // metre.
            host.StandBefore(wardrobe, 1.35f); // a metre from the doors
            var point = wardrobe.TransformPoint(new Vector3(across, up, 0.35f));
            // The height is dropped so the body turns only about the vertical; LookAt then aims
            // the view at the real point, up or down.
            var flat = point - body.Position;
            body.Rotation = Engine.Objects.MathUtil.Heading(Engine.Objects.MathUtil.LookRotation(new Vector3(flat.X, 0, flat.Z), Vector3.UnitY));
            PlayerPlacement.LookAt(host.Runtime, point);
            host.Step(3);
            // Both parts matter: a hidden prompt may still hold its old text, and a visible one
            // may offer another action, such as opening.
            Assert.True(prompt.Object.ActiveInHierarchy && prompt.Value == "E — hide", $"{name}, dot at ({across}, {up}): \"{prompt.Value}\"");
        }
    }

    [Fact]
    public void TheDollWalksWholeRoundsAboutTheNursesBlockOnTheFloorWithoutSeeingTheStart()
    {
        using var host = GamePlay.InScene(SceneNames.TestHall02);
        var doll = host.Only<WalkingMomo>();
        int steps = 0, last = doll.path_num;
        float highest = float.MinValue;
        // 60 * 40 frames are 40 seconds, watched one by one so that no change of point and no
        // brief lift off the floor is missed.
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            host.Step();
            if (doll.path_num != last) (steps, last) = (steps + 1, doll.path_num);
            highest = MathF.Max(highest, doll.Transform.Position.Y);
        }
        // The round has eight points, so 16 changes of path_num are two whole rounds.
        Assert.True(steps >= 16, $"{steps} points passed in 40 s");
        // Comparing the highest Y seen, to two decimals, catches a doll that climbed onto
        // something even for one frame.
        Assert.Equal(Metrics.FloorY, highest, 2);
        Assert.False(doll.HeroIsSpotted);
    }

    [Fact]
    public void AfterFiveMinutesTheRealDollComesOutInTheHallAndGoesForThePlayer()
    {
        using var host = GamePlay.InScene(SceneNames.TestHall02);
        // Reached through the spawner, because a search of the scene does not find the doll while
        // it is inactive.
        var real = host.Only<MomoPopSpawner>()._realMomo!;
        var start = real.Transform.Position;
        // Stops one second short of the delay to prove the doll is still held back. The four
        // seconds stepped next end about three seconds past it, time enough to walk the three
        // metres asked for below.
        host.StepSeconds(MomoPopSpawner.RealMomoDelay - 1f);
        Assert.False(real.ActiveSelf);
        host.StepSeconds(4f);
        Assert.True(real.ActiveSelf);
        Assert.Empty(PuzzlePlay.All<MomoPopped>(host));
        Assert.True(real.GetComponent<WalkingMomo>()!.HeroIsSpotted);
        Assert.True(Vector3.Distance(start, real.Transform.Position) > 3f, "the real doll walks");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void APlayerReadsTheCodeInTheWardOutsideTheDollsRoundAndTypesItAtTheExit(int seed)
    {
        using var host = GamePlay.InScene(SceneNames.TestHall02, seed);
        var walker = host.Walker(TestHall02Level.Plan);
        int health = host.Controller.health;
        var keypad = host.Only<PassLockTrigger>();
        var code = keypad.door_pass;

        walker.Walk((3, 21), (3, 13), (3, 11), TestHall02Level.CodeSpot);
        walker.Face(0);
        var writing = host.FindDeep("WrittenCode")!.Transform.Position;
        // Only the place of the writing is checked here; the digits typed later come from the
        // keypad's own door_pass.
        Assert.True(MathF.Abs(writing.X - walker.Square(TestHall02Level.CodeSpot.Col, 0).X) < 0.6f, "the code is on the wall ahead");

        walker.Walk((3, 11), (3, 13), (3, 20), TestHall02Level.LockSpot);
        walker.TurnTowards(keypad.Transform.Position);
        Assert.True(walker.Use(), "the use button showed at the keypad");
        host.Step(2);
        Assert.NotNull(host.Runtime.Find<PasswordLockUI>());
        foreach (var digit in code) host.TapKey(Key.Alpha0 + (digit - '0'));
        host.Step(2);

        var switcher = host.Runtime.Find<LevelSwitcher>();
        Assert.NotNull(switcher);
        Assert.Contains(switcher!.levelName, new[] { SceneNames.TestHall03, SceneNames.TestHall03Scene2 });
        // Once the code is accepted the hint about the locked door must be gone as well.
        Assert.Null(host.Runtime.Find<TipTrigger>());
        Assert.True(host.StepUntil(() => host.ActiveScene == switcher.levelName, 600));
        Assert.Equal(health, host.Controller.health); // outrun, never struck
    }

    [Fact]
    public void APlayerWhoLingersInTheWardHearsTheDollComingAndIsWarnedBeforeItsFirstStrike()
    {
        using var host = GamePlay.AsRun(SceneNames.TestHall02, seed: 3);
        // A known health of 3 lets the last assertion show that exactly one point was lost.
        host.Controller.Arrange(health: 3);
        var walker = host.Walker(TestHall02Level.Plan);
        walker.Walk((3, 21), (3, 13), (3, 11), (12, 8)); // into the ward, among the beds, near the doll's round
        host.ClearSounds();

        // Listen while the player stands there: the doll's steps, then its laugh and the sting, then its claws.
        float now = 0f, firstStep = -1f, sting = -1f, strike = -1f;
        // Ends on the frame of the first strike, or after 40 seconds without one, in which case
        // strike stays -1 and the test fails.
        for (int frame = 0; frame < 60 * 40 && strike < 0f; frame++)
        {
            host.Step();
            now += 1f / 60f;
            // CountSound adds up since the last clearing, so the negative guard keeps the time of
            // the first step and ignores later ones.
            if (firstStep < 0f && host.CountSound(Sounds.DollStep.Path) > 0) firstStep = now;
            if (sting < 0f && host.CountSound(Sounds.ChaseSting.Path) > 0) sting = now;
            if (host.CountSound(Sounds.MomoHit.Path) > 0) strike = now;
        }
        Assert.True(strike > 0f, "the doll came for the player standing on its way");
        // A sting that was never heard is still -1 and fails here too, since firstStep is at least
        // 0.
        Assert.True(firstStep >= 0f && firstStep < sting, $"steps heard at {firstStep} s, the chase began at {sting} s");
        // The 0.02 s covers the grain of the clock: one frame is about 0.017 s.
        Assert.True(sting >= 0f && strike - sting >= WalkingMomo.WarningTime - 0.02f, $"the sting at {sting} s, the strike at {strike} s");
        Assert.Equal(2, host.Controller.health);
    }
}
