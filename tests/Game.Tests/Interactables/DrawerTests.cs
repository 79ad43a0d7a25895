/*
 * Tests the drawer script: its open and closed states, the shelf light, a photograph lying inside
 * and the room left to the player. Most tests make a single drawer with Build inside the scene
 * callback, call OpenDrawer, and then send the end-of-animation message themselves through
 * OpeningEnds or ClosingEnds. Each of those messages must follow the OpenDrawer call that began
 * the movement. The light test and the push test load real game scenes instead and let time run
 * until the drawer has finished sliding.
 */
using System.Numerics;
using Engine.Input;
using Engine.Loop;
using Engine.Objects;
using Engine.Physics;
using Game.Content.Levels;
using Game.Core;
using Game.Interactables;
using Game.Names;
using Game.Player;
using Game.Testing;
using static Game.Tests.TestScene;

namespace Game.Tests;

public class DrawerTests
{
    /// <summary>
    /// Handles to one built drawer. The fields are filled by Build, which runs while the scene is
    /// being made, so they can be read only once the host exists.
    /// </summary>
    private sealed class Drawer
    {
        public DrawerTriggerScript Script = null!;
        public TriggerObject Marker = null!;
        public SceneObject Rig = null!;

        /// <summary>
        /// Three flags read as one value: closed is (false, false, true), open is (true, true,
        /// true). Opening and closing both read (true, false, false), because opened falls back to
        /// false only when the closing has ended.
        /// </summary>
        public (bool opened, bool canclose, bool active) State => (Script.opened, Script.canclose, Marker.active_event);

        // The ends of the drawer's animations arrive as events on the animator's object.
        public void OpeningEnds() => Rig.SendMessage("CheckForOpen");
        public void ClosingEnds() => Rig.SendMessage("ReturnOpening");
    }

    /// <summary>
    /// With no photo this gives an empty drawer, which can be shut again; with one, the drawer
    /// stays open as long as the photograph exists.
    /// </summary>
    private static Drawer Build(Runtime rt, PhotoTriggerScript? photo = null)
    {
        var d = new Drawer();
        d.Marker = Add<TriggerObject>(rt, "Drawer");
        // A single-use marker destroys its object after Interact, and the drawer script lives on
        // that same object.
        d.Marker.singleUsed = false;
        d.Script = d.Marker.Object.AddComponent<DrawerTriggerScript>();
        d.Script.photo_child = photo;
        d.Rig = rt.CreateObject("DrawerRig", d.Marker.Transform);
        // The animation messages reach the rig, while the state is kept by the script on the
        // marker; father is the link between the two.
        d.Rig.AddComponent<DrawerAnimated>().father = d.Script;
        // A photograph in the drawer follows this transform, so it has to be the part that moves
        // and not the marker.
        d.Script.shelf_transform = d.Rig.Transform;
        return d;
    }

    // What lies in a drawer is in the furniture's shadow: a small light over its shelf is on while it stands out.
    [Fact]
    public void AnOpenDrawersShelfIsLitUntilItIsShutAgain()
    {
        using var host = GamePlay.InScene(SceneNames.TestHall01Scene2);
        host.Step(2);
        // A drawer holding a photograph does not shut again, so only one without can show the
        // light going out.
        var drawer = PuzzlePlay.All<DrawerTriggerScript>(host).First(d => d.photo_child == null);
        var light = drawer.shelfLight!;
        Assert.False(light.IsActiveAndEnabled);
        drawer.OpenDrawer();
        Assert.True(light.IsActiveAndEnabled, "lit as it starts to slide out");
        // Use is ignored while the drawer moves, so the wait must outlast the slide or the next
        // OpenDrawer, which shuts it, would be lost.
        host.StepSeconds(FurnitureRigs.DrawerSeconds + 0.1f);
        drawer.OpenDrawer();
        host.StepSeconds(FurnitureRigs.DrawerSeconds + 0.1f);
        Assert.False(drawer.opened);
        Assert.False(light.IsActiveAndEnabled);
    }

    [Fact]
    public void ADrawerGoesThroughItsFourStatesAndIgnoresUseWhileMoving()
    {
        Drawer d = null!;
        using var host = GamePlay.InScene(rt => d = Build(rt));
        var closed = (false, false, true);
        // One value serves both directions: only the message that ends the movement tells opening
        // from closing.
        var moving = (true, false, false);
        var open = (true, true, true);
        Assert.Equal(closed, d.State);

        d.Script.OpenDrawer();
        Assert.Equal(moving, d.State);
        d.Script.OpenDrawer(); // during the opening
        Assert.Equal(moving, d.State);
        d.OpeningEnds();
        Assert.Equal(open, d.State);

        d.Script.OpenDrawer();
        Assert.Equal(moving, d.State);
        d.Script.OpenDrawer(); // during the closing
        Assert.Equal(moving, d.State);
        d.ClosingEnds();
        Assert.Equal(closed, d.State);
        // Four calls to OpenDrawer but two creaks: the two made during a movement are dropped
        // without a sound.
        Assert.Equal(2, host.CountSound(Sounds.Cupboard.Path));
    }

    [Fact]
    public void OpenedAndClosedTwiceItCreaksFourTimesAndEndsClosedAndUsable()
    {
        Drawer d = null!;
        using var host = GamePlay.InScene(rt => d = Build(rt));
        // The second round shows that closing restores everything opening needs; two rounds of one
        // opening and one closing give four creaks.
        for (int i = 0; i < 2; i++)
        {
            d.Script.OpenDrawer();
            d.OpeningEnds();
            d.Script.OpenDrawer();
            d.ClosingEnds();
        }
        host.Step();
        Assert.Equal(4, host.CountSound(Sounds.Cupboard.Path));
        Assert.Equal((false, false, true), d.State);
    }

    [Fact]
    public void APhotographShowsAsTheDrawerStartsOpeningIsTappableWhenItEndsAndTheDrawerStaysOpen()
    {
        Drawer d = null!;
        PhotoTriggerScript photo = null!;
        BoxCollider photoCollider = null!;
        using var host = GamePlay.InScene(rt =>
        {
            rt.Find<GameController>()!.PhotoSlots()[0] = 1; // the run placed this photograph
            photo = Add<PhotoTriggerScript>(rt, "Photo");
            photoCollider = photo.Object.AddComponent<BoxCollider>();
            // Starts off, so that finding it on later proves the drawer switched it on.
            photoCollider.Enabled = false;
            d = Build(rt, photo);
        });
        host.Step();
        Assert.True(photo.is_hidden);
        Assert.Same(d.Rig.Transform, photo.follow_transform);

        d.Script.OpenDrawer();
        host.Step();
        Assert.False(photo.is_hidden);
        // The photograph is visible while the drawer slides but cannot be tapped yet; the collider
        // waits for the end of the opening.
        Assert.False(photoCollider.Enabled);

        d.OpeningEnds();
        host.Step();
        Assert.True(photoCollider.Enabled);
        // The same flags as while moving, now for good: canclose stays false and the marker
        // inactive, so the next OpenDrawer is ignored and the creak count stays at one.
        Assert.Equal((true, false, false), d.State);

        d.Script.OpenDrawer();
        host.Step();
        Assert.Equal((true, false, false), d.State);
        Assert.Equal(1, host.CountSound(Sounds.Cupboard.Path));
    }

    [Fact]
    public void ADrawerWhosePhotographWasTakenWorksAsAnEmptyOne()
    {
        Drawer d = null!;
        PhotoTriggerScript photo = null!;
        using var host = GamePlay.InScene(rt =>
        {
            photo = Add<PhotoTriggerScript>(rt, "Photo");
            d = Build(rt, photo);
        });
        // The script still holds its reference to the destroyed photograph. The drawer must treat
        // that as having none, or canclose would stay false and it could never be shut.
        host.Runtime.Destroy(photo.Object);
        host.Step();

        d.Script.OpenDrawer();
        d.OpeningEnds();
        host.Step();
        Assert.Equal((true, true, true), d.State);
    }

    [Theory]
    [InlineData(SceneNames.TestHall01)]
    [InlineData(SceneNames.TestHall01Scene2)]
    public void OpeningADrawerRightInFrontOfThePlayerNeverPushesThemAway(string scene)
    {
        using var host = GamePlay.Create(seed: 3);
        Assert.True(host.Boot(scene));
        host.StepSeconds(1f);
        var body = host.Only<CharacterScript>();
        var markers = new List<TriggerObject>();
        host.Runtime.FindAll(markers);
        int tried = 0;
        foreach (var marker in markers)
        {
            if (marker.GetComponent<DrawerTriggerScript>() == null) continue;
            // Close enough to touch: the drawer slides out right up to the body.
            var p = marker.Transform.Position;
            var outward = marker.Transform.Parent!.Forward;
            // Half a unit out from the marker, on the floor, along the furniture's forward
            // direction. A marker at (2, 0.6, 3) facing (0, 0, 1) gives (2, 0, 3.5), and the body
            // is then turned back towards (0, 0, -1).
            var stand = new Vector3(p.X, 0, p.Z) + 0.5f * Vector3.Normalize(new Vector3(outward.X, 0, outward.Z));
            body.Transform.SetPositionAndRotation(stand, MathUtil.LookRotation(new Vector3(p.X - stand.X, 0, p.Z - stand.Z), Vector3.UnitY));
            // The body was moved directly, so the camera is brought along before the aim is set.
            host.Runtime.Find<CameraControll>()!.UpdatePositions();
            PlayerPlacement.LookAt(host.Runtime, PlayerPlacement.AimPoint(marker.Transform));
            host.StepSeconds(0.3f);
            // Without this check a missed aim would leave the drawer shut, and the test would pass
            // with nothing having slid towards the player.
            Assert.Same(marker, body.usable);
            var before = body.Transform.Position;
            host.TapKey(Key.E);
            host.StepSeconds(1.2f);
            Assert.True(Vector3.Distance(before, body.Transform.Position) < 0.005f, $"{marker.Transform.Parent.Parent!.Object.Name} pushed the player");
            // A step back, a look down: the open drawer, or the key in it, is offered.
            body.Transform.Position = stand + 0.4f * Vector3.Normalize(new Vector3(outward.X, 0, outward.Z));
            host.Runtime.Find<CameraControll>()!.UpdatePositions();
            PlayerPlacement.LookAt(host.Runtime, PlayerPlacement.AimPoint(marker.Transform));
            host.Step(2);
            Assert.NotNull(body.usable);
            tried++;
        }
        // Guards against a loop that skipped every marker: each scene must offer at least three
        // drawers.
        Assert.True(tried >= 3);
    }
}
