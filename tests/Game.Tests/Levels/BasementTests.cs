using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.Content.Levels;
using Game.Interactables;
using Game.Monsters;
using Game.Names;
using Game.Player;
using Game.Testing;
using Game.UI;

namespace Game.Tests;

/// <summary>The basement route played as a player plays it: the main hall's cellar door, the intro, the upper cellar
/// down to its wardrobe, the lower cellar to its photo door, every photograph of the run on the way.</summary>
public class BasementTests
{
    // A stop of a route: walk through the squares, then, for a photograph that the run placed, turn to it and take
    // it (in a dresser's drawer: open the drawer first, whether or not the run put a photograph there).
    private readonly record struct Stop((int Col, int Row)[] Route, int Photo = -1, string? Dresser = null);

    private static readonly Stop[] Upper =
    [
        new([(3, 11), (3, 10), (3, 9), (3, 8), (3, 7)], 2, "DresserWest"),
        new([(8, 6)], 1),
        new([(5, 4), (2, 3), (2, 2)], 0),
        new([(9, 2), (10, 2), (11, 2), (12, 2)], 3),
        new([(12, 4)], 4),
        new([(16, 3), (17, 3)], 5, "DresserMiddle"),
        new([(22, 2), (23, 2), (24, 2), (25, 3), (30, 2)], 6),
        new([(33, 2)]),
    ];

    private static readonly Stop[] Lower =
    [
        new([(2, 9)], 14),
        new([(2, 8), (5, 8), (5, 7), (5, 6), (5, 4), (3, 4)], 10, "DresserWest"),
        new([(2, 3), (2, 2)], 7),
        new([(2, 3), (8, 3), (10, 3), (10, 4)], 11),
        new([(13, 4), (13, 2), (17, 2)], 9),
        new([(17, 4)], 12, "DresserMiddle"),
        new([(17, 3), (22, 3), (23, 2)], 8),
        new([(23, 4), (25, 4)], 13),
        new([(23, 4), (23, 3), (21, 3), (21, 6), (21, 8), (22, 8)]),
    ];

    [Theory]
    [InlineData(SceneNames.Basement1)]
    [InlineData(SceneNames.Basement2)]
    public void EachCellarBuildsWithNoErrorAndCountsItsPhotographs(string scene)
    {
        using var host = GamePlay.InScene(scene);
        host.StepSeconds(3f);
        Assert.Empty(host.Errors());
        Assert.Equal($"0/{host.Controller.max_photos}", host.Obj("PhotoCount").GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void TheCellarDoorOfTheHallLeadsThroughTheIntroAndBothCellarsToTheEndWithEveryPhotograph(int seed)
    {
        using var host = GamePlay.InScene(SceneNames.MainHall, seed);
        var run = host.Controller;
        run.Arrange(health: 3); // the doll's round crosses the route: a strike must not end this play
        var hall = host.Walker(MainHallLevel.Plan);
        hall.Walk((5, 9), (9, 9));
        hall.Face(90);
        Assert.True(hall.Use());
        host.Step();
        Assert.True(host.PressButton("BasementAskerGo"));
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Cutscene, 5));
        Assert.Equal((SceneNames.Basement2, 1), (run.check_scene_name, run.hero_to_position));

        // The intro plays to its end, and its end starts the game in the upper cellar with the timer at 0:00.
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Basement1, 60 * 15));
        host.Step(3);
        Assert.Equal((0f, true), (run.time_minutes, run.time_seconds < 0.2f));
        Walk(host, Basement1Level.Plan, Upper, "WardrobeDown");
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Basement2, 120));
        Assert.True(host.HasLog("To next level"));
        Assert.Equal(Enumerable.Range(0, 7).Count(i => run.photo_position[i] == 2), run.photos);

        // The hall's door still awaits this cellar: the player is put at its marker.
        host.Step(3);
        Assert.Equal((0, ""), (run.hero_to_position, run.check_scene_name));
        Walk(host, Basement2Level.Plan, Lower, "ExitDoor");
        Assert.Equal(run.max_photos, run.photos);
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.EndGame, 10));
        host.Step(2);
        Assert.Equal($"{run.max_photos}/{run.max_photos}", host.Obj("PhotoData").GetComponent<Text>()!.Value);
        Assert.False(run.Game_is_ended);
    }

    // Going down commits the run to the cellars: the door names where it leads and asks before it opens.
    [Fact]
    public void TheHallsCellarDoorSaysWhereItLeadsAndAsksBeforeCommittingTheRun()
    {
        using var host = GamePlay.InScene(SceneNames.MainHall);
        var hall = host.Walker(MainHallLevel.Plan);
        hall.Walk((5, 9), (9, 9));
        hall.Face(90);
        Assert.True(hall.Use());
        host.Step();
        Assert.NotNull(host.Find<BasementAsker>());
        Assert.True(hall.Use());   // a second press while it asks asks nothing more
        host.Step();
        Assert.Equal(1, host.Count<BasementAsker>());
        Assert.True(host.PressButton("BasementAskerStay"));
        host.StepSeconds(1.5f);
        Assert.Null(host.Find<BasementAsker>());
        Assert.Equal(SceneNames.MainHall, host.ActiveScene);
        Assert.Equal(0, host.Controller.hero_to_position);
        // Still looking at the door: its prompt names where it leads.
        Assert.Equal("E — go down to the basement", host.Only<DesktopHud>().prompt!.Value);

        // Esc stays too; going down then leads through the intro.
        Assert.True(hall.Use());
        host.Step();
        host.TapKey(Engine.Input.Key.Escape);
        host.Step();
        Assert.Null(host.Find<BasementAsker>());
        Assert.True(hall.Use());
        host.Step();
        Assert.True(host.PressButton("BasementAskerGo"));
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Cutscene, 5));
    }

    [Fact]
    public void ThePlayerArrivesInTheUpperCellarFacingTheStoreRoomDoorAndHearsTheDollBeforeItCanReachThem()
    {
        using var host = GamePlay.AsRun(SceneNames.Basement1);
        host.Controller.Arrange(health: 3);
        var body = host.Only<Game.Player.CharacterScript>().Transform;
        var walker = host.Walker(Basement1Level.Plan);
        Assert.Equal(0f, Engine.Objects.MathUtil.DeltaAngle(0f, Engine.Objects.MathUtil.ToEuler(body.Rotation).Y), 1f); // north, at the door
        Assert.True(System.Numerics.Vector3.Distance(body.Position, walker.Square(3, 9)) < 2.1f, "the west store room's door is right ahead");

        // Standing still on arrival: the doll is heard within a few seconds and never comes for the player.
        var doll = host.Only<WalkingMomo>();
        float heard = -1f;
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            host.Step();
            if (heard < 0f && host.CountSound(Sounds.Laugh.Path) > 0) heard = frame / 60f;
            Assert.False(doll.HeroIsSpotted, $"spotted the player at the start after {frame / 60f} s");
        }
        Assert.InRange(heard, 0f, WalkingMomo.FirstGiggleMax + 0.1f);
        Assert.True(host.CountSound(Sounds.DollStep.Path) > 0);

        // Walking straight down the hall at it: the laugh and the sting, then a second before the claws.
        host.ClearSounds();
        for (int col = 4; col <= 24 && !doll.HeroIsSpotted; col++) walker.Walk((col, 11));
        Assert.True(host.StepUntil(() => host.CountSound(Sounds.MomoHit.Path) > 0, 60 * 10), "the doll came for the player walking at it");
        var sting = host.Sounds.First(s => s.Clip == Sounds.ChaseSting.Path);
        var strike = host.Sounds.First(s => s.Clip == Sounds.MomoHit.Path);
        Assert.True(strike.Time - sting.Time >= WalkingMomo.WarningTime - 0.02f, $"the sting at {sting.Time} s, the strike at {strike.Time} s");
        Assert.Contains(host.Sounds, s => s.Clip == Sounds.Laugh.Path && s.Frame <= sting.Frame);
    }

    [Fact]
    public void WalkingTheLowerCellarMeetsEachFigureAtItsDoorwayAndTheDollAtThePassageEnd()
    {
        using var host = GamePlay.AsRun(SceneNames.Basement2, seed: 16); // a visit on which all three figures stand
        host.Controller.Arrange(health: 3);
        var figures = new List<Screamer>();
        host.Runtime.FindAll(figures);
        Assert.Equal(3, figures.Count);
        var doll = host.Only<MomoScript>();
        host.StepSeconds(3f);
        Assert.True(doll.Exists, "the doll waits to be met instead of bursting unseen as the cellar loads");
        Assert.All(figures, f => Assert.False(Screaming(f)));

        var walker = host.Walker(Basement2Level.Plan);
        Screamer At(int col, int row) => figures.MinBy(f => System.Numerics.Vector3.Distance(f.Transform.Position, walker.Square(col, row)))!;
        var west = At(7, 5);
        var middle = At(11, 9);
        var east = At(18, 9);
        walker.Walk((5, 8), (5, 7), (5, 5));
        Assert.True(Screaming(west), "the figure of the upper west room screams as the player comes up its doorway");
        walker.Walk((5, 7), (5, 8), (9, 8), (11, 8));
        Assert.True(Screaming(middle), "the figure of the middle room screams at its doorway");
        Assert.False(Screaming(east));
        Assert.True(doll.Exists);
        walker.Walk((17, 8));
        Assert.True(Screaming(east), "the figure of the east room screams at its doorway");
        Assert.True(doll.Exists);
        walker.Walk((19, 8), (20, 8));
        host.Step(2);
        Assert.False(doll.Exists);
        Assert.Equal(1, host.Controller.momo_trigger[1]);
        Assert.NotNull(host.FindDeep(TemplateNames.MomoExplode));
        Assert.Empty(host.Errors());
    }

    private static bool Screaming(Screamer figure) =>
        figure.Exists && figure.GetComponent<Engine.Animation.Animator>()!.CurrentStateName.StartsWith("Scream", StringComparison.Ordinal);

    [Fact]
    public void ThePhotoDoorStaysShutWhileAPhotographIsLeftAndOpensOnceItIsTaken()
    {
        using var host = GamePlay.InScene(SceneNames.Basement2, seed: 4);
        var run = host.Controller;
        var left = PuzzlePlay.All<PhotoTriggerScript>(host).First();
        run.Arrange(photos: run.max_photos - 1);
        var walker = host.Walker(Basement2Level.Plan);
        walker.Walk((4, 8), (10, 8), (16, 8), (22, 8));
        walker.TurnTowards(host.Obj("ExitDoor").Transform.Position);
        Assert.True(walker.Use());
        host.Step(5);
        Assert.Equal(SceneNames.Basement2, host.ActiveScene);
        Assert.Null(host.Find<Message>());

        left.TakePhoto();
        host.Step();
        Assert.True(walker.Use());
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.EndGame, 5));
    }

    [Fact]
    public void TheStairDoorLeadsBackUpWhereTheTakenPhotographsStayGone()
    {
        using var host = GamePlay.InScene(SceneNames.Basement1, seed: 2);
        var run = host.Controller;
        host.Step(3);
        var taken = PuzzlePlay.All<PhotoTriggerScript>(host).First(p => !p.is_hidden);
        taken.TakePhoto();
        host.Step();
        host.Runtime.Scenes.Load(SceneNames.Basement2);
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Basement2, 10));
        host.Step(3);

        var walker = host.Walker(Basement2Level.Plan);
        walker.Walk((1, 8));
        walker.TurnTowards(host.Obj("DoorUp").Transform.Position);
        Assert.True(walker.Use(), "the stair door");
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Basement1, 10));
        host.Step(3);
        Assert.DoesNotContain(PuzzlePlay.All<PhotoTriggerScript>(host), p => p.myIndex == taken.myIndex);
        Assert.Equal(1, run.photos);
    }

    // The view glides on after the body to where it stopped, so the centre dot can slide off a pinned print while its
    // prompt still shows: the press made on that prompt takes the print, however the player came into the room (by
    // name, or down to the lower cellar and back up its stairs); a press well after the prompt has gone takes nothing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressOnAPrintsPromptTakesItWhileTheViewSettlesOffIt(bool backUpTheStairs)
    {
        using var host = GamePlay.AsRun(SceneNames.Basement1, seed: 2);
        var run = host.Controller;
        run.Arrange(health: 3);
        if (backUpTheStairs)
        {
            var upper = host.Walker(Basement1Level.Plan);
            upper.Walk((3, 11), (20, 11), (32, 11), (32, 9), (32, 8), (33, 3), (33, 2));
            upper.TurnTowards(host.Obj("WardrobeDown").Transform.Position);
            Assert.True(upper.Use(), "the wardrobe down");
            Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Basement2, 300));
            host.Step(3);
            var lower = host.Walker(Basement2Level.Plan);
            lower.Walk((1, 8));
            lower.TurnTowards(host.Obj("DoorUp").Transform.Position);
            Assert.True(lower.Use(), "the stair door");
            Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Basement1, 300));
            host.Step(3);
        }
        int[] pinned = [1, 3, 6];
        var photo = PuzzlePlay.All<PhotoTriggerScript>(host).First(p => pinned.Contains(p.myIndex));
        var marker = photo.GetComponent<TriggerObject>();
        var body = host.Only<CharacterScript>();
        var side = Vector3.Normalize(photo.Transform.Right with { Y = 0 });

        // Squarely before the print, then the body half a step aside: the view follows it off the print.
        void StepAsideFromThePrint()
        {
            host.StandBefore(photo.Transform);
            Assert.Same(marker, body.usable);
            body.Transform.Position += side * 0.5f;
            Assert.True(host.StepUntil(() => body.usable == null, 60), "the view settles off the print");
        }

        StepAsideFromThePrint();
        host.StepSeconds(0.6f);
        host.TapKey(Key.E);
        Assert.True(photo.Exists, "a press long after the prompt has gone");

        StepAsideFromThePrint();
        // The frame on which the dot left the print still shows its prompt; E lands on the next.
        Assert.True(Shows(host, "E — take photo"));
        int before = run.photos;
        host.TapKey(Key.E);
        host.Step();
        Assert.False(photo.Exists);
        Assert.Equal(before + 1, run.photos);
        Assert.True(host.HasLog("Interact Send"));
    }

    private static bool Shows(GamePlay host, string text)
    {
        foreach (var item in host.Runtime.Ui.DrawItems)
            if (item.Element is Text t && t.Value == text) return true;
        return false;
    }

    // Walks the stops; the last one ends before the level's exit, which is used there.
    private static void Walk(GamePlay host, string plan, Stop[] stops, string exit)
    {
        var walker = host.Walker(plan);
        foreach (var stop in stops)
        {
            walker.Walk(stop.Route);
            if (stop.Photo < 0) continue;
            var photo = PuzzlePlay.All<PhotoTriggerScript>(host).FirstOrDefault(p => p.myIndex == stop.Photo);
            if (stop.Dresser != null)
            {
                walker.TurnTowards(host.Obj(stop.Dresser).Transform.Find("Drawer2/Front")!);
                Assert.True(walker.Use(), $"the drawer of photograph {stop.Photo}");
                host.StepSeconds(FurnitureRigs.DrawerSeconds + 0.1f);
            }
            if (photo == null) continue;
            walker.TurnTowards(photo.Transform);
            int before = host.Controller.photos;
            Assert.True(walker.Use(), $"photograph {stop.Photo}");
            host.Step();
            Assert.Equal(before + 1, host.Controller.photos);
        }
        walker.TurnTowards(host.Obj(exit).Transform.Position);
        Assert.True(walker.Use(), "the level's exit");
    }

    // The cellars are often walked without a weapon: the player's vitals show there all the same, the weapon panel
    // only with a weapon.
    [Theory]
    [InlineData(SceneNames.Basement1, 0)]
    [InlineData(SceneNames.Basement2, 0)]
    [InlineData(SceneNames.Basement1, 2)]
    public void TheVitalsShowInTheCellarsArmedOrNot(string cellar, int weapon)
    {
        using var host = GamePlay.Create();
        host.Boot(0);
        host.Step(2);
        host.Controller.Arrange(weapon_index: weapon);
        host.Runtime.Scenes.Load(cellar);
        host.Step(3);
        host.StepSeconds(0.3f);
        Assert.True(host.Obj("HeroHealth").ActiveInHierarchy, "the vitals show");
        Assert.Equal(host.Controller.health + 1, (int)host.Hud.health_slider!.Value);
        Assert.Equal(weapon > 0, host.Obj("WeaponDisplay").ActiveInHierarchy);
    }
}
