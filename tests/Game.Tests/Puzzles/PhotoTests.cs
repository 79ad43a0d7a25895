using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Levels;
using Game.Content.Models;
using Game.Content.TestScenes;
using Game.Core;
using Game.Interactables;
using Game.Names;
using Game.Player;
using Game.Testing;

namespace Game.Tests;

/// <summary>The photographs: which exist in a run, taking one, the counter, the drawer that holds one, the tap.</summary>
public class PhotoTests
{
    /// <summary>Boots a game, leaves only the given photograph places filled in the run, then enters the photo room.</summary>
    private static GamePlay Room(params int[] present)
    {
        var play = GamePlay.Create(seed: 2);
        Assert.True(play.Boot(0));
        play.Step(2);
        var run = play.Controller;
        var slots = run.PhotoSlots();
        Array.Clear(slots);
        foreach (var i in present) slots[i] = 1;
        run.Arrange(max_photos: present.Length);
        play.Runtime.Scenes.Load(SceneNames.PhotoRoom);
        play.Step(3);
        Assert.Equal(SceneNames.PhotoRoom, play.ActiveScene);
        return play;
    }

    /// <summary>
    /// Single throws when no photograph or more than one has the index, so a wrong setup fails
    /// here.
    /// </summary>
    private static PhotoTriggerScript Photo(GamePlay play, int index) =>
        PuzzlePlay.All<PhotoTriggerScript>(play).Single(p => p.myIndex == index);

    private static string Counter(GamePlay play) => play.Obj("PhotoCount").GetComponent<Text>()!.Value;

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void OnlyThePhotographsOfTheRunAreInTheRoomAndTheCounterCountsThem(int seed)
    {
        using var play = GamePlay.InScene(SceneNames.PhotoRoom, seed);
        var run = play.Controller;
        // Sorting makes the comparison independent of the order in which the scene's objects are
        // found.
        var left = PuzzlePlay.All<PhotoTriggerScript>(play).Select(p => p.myIndex).Order().ToArray();
        var placed = Enumerable.Range(0, 15).Where(i => run.photo_position[i] == 1).ToArray();
        Assert.Equal(placed, left);
        Assert.InRange(run.max_photos, 6, 15);
        Assert.Equal(placed.Length, run.max_photos);
        Assert.Equal($"0/{run.max_photos}", Counter(play));
    }

    [Fact]
    public void APhotographIsTakenOnceCountedAndStaysGoneWhenTheRoomIsEnteredAgain()
    {
        using var play = Room(0, 4, 9, 12, 13, 14);
        play.ClearSounds();
        var photo = Photo(play, 0);
        play.Use(photo.Transform, 1.0f);
        var run = play.Controller;
        // Place 0 has gone from 1 to 2, which is what keeps the photograph away when the room
        // loads again.
        Assert.Equal((1, 2), (run.photos, run.photo_position[0]));
        Assert.False(photo.Object.Exists);
        Assert.Equal("1/6", Counter(play));
        Assert.Equal(1, PuzzlePlay.Played(play, Sounds.GrabItem.Path));
        // A second press finds nothing left to take.
        play.TapKey(Key.E);
        play.Step();
        Assert.Equal(1, run.photos);

        play.Runtime.Scenes.Load(SceneNames.PhotoRoom);
        play.Step(3);
        Assert.DoesNotContain(PuzzlePlay.All<PhotoTriggerScript>(play), p => p.myIndex == 0);
        // Six places were filled and one was taken, so five remain.
        Assert.Equal(5, play.Count<PhotoTriggerScript>());
        Assert.Equal("1/6", Counter(play));
    }

    [Fact]
    public void APhotographInADrawerShowsAsItOpensIsTappableOnlyOnceOpenAndRidesOnTheShelf()
    {
        using var play = Room(1, 2, 3, 5, 6, 12);
        var photo = Photo(play, 12);
        var dresser = play.Obj("Dresser12");
        var drawer = dresser.Transform.Find("Drawer" + PhotoRoom.PhotoDrawer)!;
        var shelf = drawer.Find("Shelf")!;
        var collider = photo.GetComponent<Collider>()!;
        var renderers = new List<MeshRenderer>();
        photo.Object.GetComponentsInChildren(renderers);
        Assert.True(photo.is_hidden);
        Assert.False(collider.Enabled);
        Assert.All(renderers, r => Assert.False(r.Enabled));

        // Shut, the press reaches the drawer's front, not the photograph.
        play.Use(dresser.Transform, 1.1f);
        Assert.Equal(0, play.Controller.photos);
        play.Step();
        // One frame into the opening the print is visible but its collider is still off, so the
        // press that follows cannot take it.
        Assert.False(photo.is_hidden);
        Assert.All(renderers, r => Assert.True(r.Enabled));
        Assert.False(collider.Enabled);
        play.TapKey(Key.E);
        play.Step();
        Assert.True(photo.Object.Exists);

        // The collider is switched on when the drawer has finished moving, and the extra tenth of
        // a second covers frame rounding.
        play.StepSeconds(FurnitureRigs.DrawerSeconds + 0.1f);
        Assert.True(collider.Enabled);
        Assert.Same(shelf, photo.follow_transform);
        Assert.True(Vector3.Distance(shelf.Position, photo.Transform.Position) < 1e-4f);
        var use = drawer.Find("Front")!.Object;
        // With the photograph inside, the opened drawer can't be closed and its front no longer
        // answers, so the next press goes to the photograph.
        Assert.False(use.GetComponent<DrawerTriggerScript>()!.canclose);
        Assert.False(use.GetComponent<TriggerObject>()!.active_event);

        play.TapKey(Key.E);
        play.Step();
        Assert.Equal(1, play.Controller.photos);
        Assert.False(photo.Object.Exists);
        Assert.Equal("1/6", Counter(play));
    }

    [Fact]
    public void AClickThroughTheCrosshairAndAFingerOnThePhotographTakeItButAFingerBesideItDoesNot()
    {
        using var play = Room(0, 1, 2, 3, 4, 5);
        var camera = play.Only<CameraControll>();

        // Mouse-look: the click aims through the middle of the view, tilted down onto the print. It is spent on the
        // photograph: the pistol in hand does not also fire, as the next click, at nothing, does.
        var run = play.Controller;
        run.Arrange(weapon_index: (int)ItemCollection.WEAPONS.PISTOL, maxbullets: 12, bullets: 12);
        play.Find<ItemCollection>()!.WeaponSet(ItemCollection.WEAPONS.PISTOL);
        play.Hud.ActivateHeroUI();
        var first = Photo(play, 0);
        play.StandBefore(first.Transform, 1.0f);   // the centre dot on the print
        play.Step(30);
        Assert.True(play.Runtime.Ui.PointerCaptured);
        play.Click(new Vector2(640, 360));
        Assert.Equal((1, 12), (run.photos, run.bullets));
        Assert.False(first.Object.Exists);
        play.Step(30);
        play.Click(new Vector2(640, 360));
        Assert.Equal(11, run.bullets);

        // A finger: the body turned a little left of the print puts it right of the middle of the screen.
        var second = Photo(play, 1);
        play.StandBefore(second.Transform, 1.2f);
        play.Only<CharacterScript>().Transform.Rotate(Vector3.UnitY, -12f, worldSpace: true);
        camera.vertical_angle = PhotoBelowTheMiddle(play, second.Transform, 1.2f);
        play.Step(30);
        var at = OnScreen(play, second.Transform.TransformPoint(new Vector3(0, 0.085f, 0)));
        Assert.True(at.X > 700 && at.Y > 360, $"the print shows at {at}");
        play.Tap(new Vector2(1280 - at.X, at.Y));
        Assert.True(second.Object.Exists);
        play.Tap(at);
        Assert.Equal(2, play.Controller.photos);
        Assert.False(second.Object.Exists);
    }

    [Fact]
    public void WithoutAGameControllerAPhotographStaysAndTakingItOnlyRemovesIt()
    {
        // A scene holding nothing but the photograph is registered, so no game controller exists
        // to decide whether it stays or to count it.
        using var play = GamePlay.Create(install: rt => rt.Scenes.Register("PhotoAlone", r =>
            ModelLibrary.Photograph(r, null, 3).AddComponent<PhotoTriggerScript>().myIndex = 3));
        Assert.True(play.Boot("PhotoAlone"));
        var photo = play.Only<PhotoTriggerScript>();
        play.Step(3);
        Assert.True(photo.Object.Exists);
        photo.TakePhoto();
        play.Step();
        Assert.False(photo.Object.Exists);
        Assert.Empty(play.Played());
    }

    // Where a world point shows on a 1280 × 720 screen, from the camera's own axes and field of view.
    private static Vector2 OnScreen(GamePlay play, Vector3 world)
    {
        var camera = play.Only<CameraControll>().GetComponent<Camera>()!;
        var t = camera.Transform;
        var d = world - t.Position;
        // z is the depth along the view. The field of view is the vertical one, so its half-angle
        // tangent serves Y directly and is widened by 1280/720 for X.
        float z = Vector3.Dot(d, t.Forward), tan = MathF.Tan(MathUtil.Rad(camera.FieldOfView) / 2f);
        float x = Vector3.Dot(d, t.Right) / (z * tan * 1280f / 720f), y = Vector3.Dot(d, t.Up) / (z * tan);
        // Maps -1 to 1 onto pixels and flips Y, since screen Y grows downwards: (0, 0) lands on
        // (640, 360), and x = 0.25 on 800.
        return new Vector2((x + 1f) * 640f, (1f - y) * 360f);
    }

    // A pitch a little shallower than the one onto the print's middle, so the print shows below the middle of the view.
    private static float PhotoBelowTheMiddle(GamePlay play, Transform print, float distance)
    {
        float eye = play.Only<CharacterScript>().Transform.Position.Y + CameraControll.EyeHeight;
        float middle = print.TransformPoint(new Vector3(0, 0.085f, 0)).Y;
        return MathUtil.Deg(MathF.Atan2(eye - middle, distance)) - 6f;
    }
}
