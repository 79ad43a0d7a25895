/*
 * Plays three small room scares, each as a behaviour on a bare object in ScarePlay's flat room: a
 * figure that appears after a delay, an eye that follows its target, and a drop that hangs and
 * falls in a cycle. The tests step the host and compare positions or directions with values worked
 * out from the setup. Play has already run at least one frame when it returns, so the time bounds
 * leave room for that.
 */
using System.Numerics;
using Engine.Objects;
using Game.Monsters;

namespace Game.Tests;

public class RoomScareTests
{
    [Fact]
    public void TheTvFigureShowsUpAtOneOfItsPlacesAfterTwoMinutesAndOnlyACallMovesItLater()
    {
        TVHeadSpawner spawner = null!;
        SceneObject figure = null!;
        Vector3[] places = [new(-6, -0.9f, 6), new(6, -0.9f, 6), new(0, -0.9f, 12)];
        var host = ScarePlay.Play(rt =>
        {
            figure = ScarePlay.Plain(rt, "TvHead");
            spawner = ScarePlay.Plain(rt, "TvSpawner").AddComponent<TVHeadSpawner>();
            spawner.TVHead = figure;
            for (int i = 0; i < places.Length; i++) spawner.positions.Add(ScarePlay.Plain(rt, "Place" + i, places[i]).Transform);
        });
        using var _ = host;
        Assert.False(figure.ActiveSelf);
        // The checks fall at 119.9 s and 120.1 s, just either side of the two-minute mark.
        host.StepSeconds(119.9f);
        Assert.False(figure.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.True(figure.ActiveSelf && spawner.spawned);
        Assert.Contains(figure.Transform.Position, places);

        // This spot is none of the listed places, so any further move the spawner made by itself
        // would show.
        figure.Transform.Position = new Vector3(20, 0, 20);
        host.StepSeconds(5f);
        Assert.Equal(new Vector3(20, 0, 20), figure.Transform.Position);

        var seen = new HashSet<Vector3>();
        for (int i = 0; i < 12; i++)
        {
            spawner.SpawnMonster();
            Assert.Contains(figure.Transform.Position, places);
            seen.Add(figure.Transform.Position);
        }
        // One place may be drawn several times in a row, so twelve calls are asked only to reach
        // two different places, not all three.
        Assert.True(seen.Count >= 2);
    }

    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(-4f, 3f, 0f)]
    [InlineData(2f, -2f, -3f)]
    public void AnEyeLooksStraightAtItsTargetUpAndDownToo(float x, float y, float z)
    {
        var host = ScarePlay.Play(rt =>
        {
            // The target is the eye's position plus the offset, so the expected direction is
            // simply the normalized offset: (-4, 3, 0) gives (-0.8, 0.6, 0).
            var target = ScarePlay.Plain(rt, "Target", new Vector3(1, 1, 1) + new Vector3(x, y, z)).Transform;
            ScarePlay.Plain(rt, "Eye", new Vector3(1, 1, 1)).AddComponent<EyeScript>().target = target;
        });
        using var _ = host;
        host.Step();
        var forward = host.Find<EyeScript>()!.Transform.Forward;
        var wanted = Vector3.Normalize(new Vector3(x, y, z));
        // The dot product of two unit vectors reaches 1 only when they point the same way, so this
        // covers pitch as well as yaw.
        Assert.Equal(1f, Vector3.Dot(forward, wanted), 4);
    }

    [Fact]
    public void ADropHangsFallsFifteenUnitsAtFifteenASecondAndHangsAgainFromItsHeight()
    {
        DryDropper drop = null!;
        var host = ScarePlay.Play(rt => drop = ScarePlay.Plain(rt, "Drop", new Vector3(1, 2.5f, 3)).AddComponent<DryDropper>());
        using var _ = host;
        float dt = host.Runtime.Time.DeltaTime, fall = DryDropper.FallSpeed * dt;
        // The frame run by Play may already have taken one dt off the pause, hence a lower bound
        // just under 1.
        Assert.InRange(drop._maxTime, 1f - dt, 8f);
        Assert.Equal(2.5f, drop._myY);

        // Hanging: the drop does not move, and the frame whose pause runs out still shows it at the top.
        while (drop._maxTime > 0f)
        {
            host.Step();
            Assert.Equal(2.5f, drop.Transform.Position.Y);
        }
        host.Step();
        Assert.Equal(2.5f - fall, drop.Transform.Position.Y, 4);
        float lowest = 2.5f;
        // Each position is sampled before the step, so the frame that puts the drop back at the
        // top ends the loop without counting towards the lowest point.
        while (drop._dropY > 0f)
        {
            lowest = MathF.Min(lowest, drop.Transform.Position.Y);
            Assert.Equal(new Vector2(1, 3), new Vector2(drop.Transform.Position.X, drop.Transform.Position.Z));
            host.Step();
        }
        // Passing 15 it shows at most one frame's fall lower; the next frame it is back up with a new pause.
        Assert.InRange(2.5f - lowest, DryDropper.FallDistance, DryDropper.FallDistance + fall + 1e-3f);
        Assert.Equal(2.5f, drop.Transform.Position.Y);
        // The new pause has not been counted down yet, so here the lower bound is the full 1.
        Assert.InRange(drop._maxTime, 1f, 8f);
    }
}
