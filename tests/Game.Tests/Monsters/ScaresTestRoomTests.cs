using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Game.Monsters;
using Game.Names;
using Game.Player;

namespace Game.Tests;

/// <summary>The scares test room played as a level: its zones are the callers of the operations no game code calls.</summary>
public class ScaresTestRoomTests
{
    private static void PutHero(GamePlay host, Vector3 at)
    {
        var hero = host.Find<CharacterScript>()!;
        hero.Transform.Position = at with { Y = 0f };
        hero.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        host.Step(3);
    }

    private static Screamer FigureAt(GamePlay host, int figure)
    {
        var all = new List<Screamer>();
        host.Runtime.FindAll(all);
        // The room's figures, west to east and north to south: 1, 2 scream at once, 3, 4 wait for their cue.
        all.Sort((a, b) => a.Transform.Position.Z != b.Transform.Position.Z
            ? b.Transform.Position.Z.CompareTo(a.Transform.Position.Z) : a.Transform.Position.X.CompareTo(b.Transform.Position.X));
        return all[figure - 1];
    }

    [Fact]
    public void TheRoomsZonesScreamTheWaitingFiguresBurstTheLampAndRestartTheDollTimer()
    {
        using var host = GamePlay.InScene(SceneNames.ScaresTestRoom);
        host.Step(2);
        Assert.Empty(host.Errors());
        Assert.Equal(4, host.Count<Screamer>());
        Assert.Equal("Scream1", FigureAt(host, 1).GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal("Scream2", FigureAt(host, 2).GetComponent<Animator>()!.CurrentStateName);

        // Stepping up to a waiting figure makes it scream (its Activation), once.
        var waiting = FigureAt(host, 3);
        Assert.Equal("Idle", waiting.GetComponent<Animator>()!.CurrentStateName);
        var cue = host.Obj("ScreamCue3");
        PutHero(host, cue.Transform.Position);
        host.Step();
        Assert.Equal("Scream3", waiting.GetComponent<Animator>()!.CurrentStateName);
        Assert.False(cue.ActiveSelf);

        // The doll timer restarts each time the hero comes back to the start.
        var spawner = host.Only<MomoPopSpawner>();
        host.StepSeconds(100f);
        Assert.InRange(spawner.spawnTimer, 190f, 205f);
        PutHero(host, host.Obj("DollTimerReset").Transform.Position);
        Assert.InRange(spawner.spawnTimer, MomoPopSpawner.RealMomoDelay - 0.1f, MomoPopSpawner.RealMomoDelay);
        Assert.True(host.Obj("DollTimerReset").ActiveSelf);

        // The zone under the failing lamp bursts it into its screamer.
        var light = host.Only<SwitchLightmap>();
        PutHero(host, host.Obj("ScreamerZone").Transform.Position);
        Assert.True(light.is_screamer);
        Assert.NotNull(host.Find<MomoScreamer>());
        Assert.Equal(1, host.CountSound(Sounds.Scream.Path));
        host.StepSeconds(3.2f);
        Assert.Null(host.Find<MomoScreamer>());
        Assert.Empty(host.Errors());
    }

    [Fact]
    public void TheCagesSpikesRiseStraightUpOutOfItsFloorAndItsGateSwingsShut()
    {
        using var host = GamePlay.InScene(SceneNames.ScaresTestRoom);
        var cage = host.Only<CageTrigger>();
        var spikes = cage.pins!.Find("Spike")!;
        var down = spikes.Position;
        var open = cage.door!.Find("Bar")!.Position;
        PutHero(host, cage.Transform.Position);
        host.StepSeconds(5f);
        Assert.True(cage.pinsUp);
        var up = spikes.Position;
        Assert.InRange(up.Y - down.Y, 0.5f, -CageTrigger.PinsRaised); // a second of easing at 3 % a frame: most of the way
        Assert.Equal(0f, Vector2.Distance(new Vector2(up.X, up.Z), new Vector2(down.X, down.Z)), 2);
        // Shut, the gate's bars stand across the front, clear of where they stood open.
        Assert.True(Vector3.Distance(open, cage.door.Find("Bar")!.Position) > 0.3f);
        Assert.True(host.Controller.Game_is_ended);
    }
}
