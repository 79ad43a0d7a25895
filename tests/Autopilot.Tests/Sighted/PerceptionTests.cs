using System.Numerics;
using Engine.Audio;
using Engine.Physics;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Content.Models;
using Game.Interactables;
using Game.Names;
using Senses;

namespace Autopilot.Tests.Sighted;

/// <summary>What the perception layer lets through: only what a player at 1280×720 could see, read and hear.</summary>
public class PerceptionTests
{
    // A four-digit code painted at eye height straight ahead (letters about 19 cm tall).
    [Theory]
    [InlineData(4f, false, 0.3f, true, true)]   // near and lit: read
    [InlineData(15f, false, 0.3f, true, false)] // far: seen as writing, its letters too small to read
    [InlineData(4f, true, 0.3f, false, false)]  // a wall in between: not seen at all
    [InlineData(4f, false, 0f, false, false)]   // no light at all: not seen
    public void ACodeIsReadOnlyWhenItsLettersAreBigLitAndInView(float distance, bool wall, float ambient, bool seen, bool read)
    {
        using var sight = new SightFixture((rt, _) =>
        {
            var code = ModelLibrary.WrittenCode(rt, null, "4071");
            // The game's daubed codes light themselves; this one is paint the room's light must reach.
            code.Transform.Find("Paint")!.Object.GetComponent<Engine.Rendering.MeshRenderer>()!.Material!.Unlit = false;
            code.Transform.Position = new Vector3(0, 0.7f, distance);
            code.Transform.EulerAngles = new Vector3(0, 180, 0);
            if (wall)
            {
                var w = rt.CreateObject("Wall");
                w.Transform.Position = new Vector3(0, 0.5f, distance / 2);
                w.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.2f);
            }
        }, ambient);
        sight.Look();
        var writing = sight.Seen(Look.Writing);
        Assert.Equal(seen, writing != null);
        Assert.Equal(read, writing?.Text == "4071");
        Assert.Equal(read, sight.Percept.Memory.Things.Any(t => t.Text == "4071"));
    }

    // Reborn into the room just left, a person still knows what they saw there: the thing met again is the one
    // remembered, with what was read on it, and the floor looked at stays known.
    [Fact]
    public void ARebirthIntoTheSameRoomKeepsWhatWasSeenThere()
    {
        using var sight = new SightFixture((rt, _) =>
        {
            var code = ModelLibrary.WrittenCode(rt, null, "4071");
            code.Transform.Position = new Vector3(0, 0.7f, 4f);
            code.Transform.EulerAngles = new Vector3(0, 180, 0);
        });
        sight.Look();
        int id = sight.Seen(Look.Writing)!.Value.Id;
        int known = sight.Percept.Memory.Floor.Known;
        sight.Host.Runtime.Scenes.Load(sight.Host.ActiveScene);
        sight.Look();
        Assert.True(sight.Percept.Reborn);
        Assert.Equal(id, sight.Seen(Look.Writing)!.Value.Id);
        Assert.Equal("4071", sight.Percept.Memory.Get(id)!.Text);
        Assert.True(sight.Percept.Memory.Floor.Known >= known);
        Assert.Single(sight.Percept.Memory.Things);
    }

    [Fact]
    public void AKeyInADrawerIsSeenOnlyOnceTheDrawerStandsOpen()
    {
        DrawerTriggerScript? drawer = null;
        using var sight = new SightFixture((rt, rig) =>
        {
            var dresser = ModelLibrary.Dresser(rt, null);
            dresser.Transform.Position = new Vector3(0, Metrics.FloorY, 1.4f);
            dresser.Transform.EulerAngles = new Vector3(0, 180, 0);
            FurnitureRigs.DresserKey(dresser, 2, rig);
            drawer = dresser.GetComponentInChildren<DrawerTriggerScript>();
            // Looking down at the dresser's middle drawer, as one does to look into it.
            rig.CameraRig.vertical_angle = 35f;
        });
        sight.Look();
        Assert.NotNull(sight.Seen(Look.Drawer));
        Assert.Null(sight.Seen(Look.Key));
        drawer!.OpenDrawer();
        sight.Look(1.5f);
        Assert.NotNull(sight.Seen(Look.Key));
    }

    // Small footsteps carry 12 m; the side is told from the view.
    [Theory]
    [InlineData(-5f, 0f, true, Side.Left)]
    [InlineData(0f, -6f, true, Side.Behind)]
    [InlineData(20f, 0f, false, Side.Right)]
    public void ASoundIsHeardWithinItsReachWithTheSideItComesFrom(float x, float z, bool heard, Side side)
    {
        AudioSource? source = null;
        using var sight = new SightFixture((rt, _) =>
        {
            var o = rt.CreateObject("Doll");
            o.Transform.Position = new Vector3(x, 0, z);
            source = o.AddComponent<AudioSource>();
            source.Spatial = true;
        });
        sight.Look(0.1f);
        source!.PlayOneShot(sight.Host.Runtime.Assets.Load<AudioClip>(Sounds.DollStep.Path));
        sight.Layer.Sense(1f / 60f);
        Assert.Equal(heard, sight.Percept.Heard.Count == 1);
        if (heard) Assert.Equal(new HeardSound("Small footsteps", side), sight.Percept.Heard[0]);
    }
}
