/*
 * Plays the pop-up dolls and the spawner that thins them out and later releases the real doll.
 * PlayDolls builds a room with the given dolls, an inactive real doll and the spawner, and the
 * seed decides which doll number is drawn. Tests then step time forward or move the hero onto a
 * doll, and read the outcome from the spawner's fields, the doll count and the real doll's active
 * flag.
 */
using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Game.Monsters;
using Game.Names;

namespace Game.Tests;

public class PopUpScareTests
{
    private static readonly string Scream = Sounds.Scream.Path;

    /// <summary>
    /// Twins given the same index also share an object name, so they can be told apart only by
    /// position.
    /// </summary>
    private static void Doll(Runtime rt, int index, Vector3 at) => ScarePlay.Zone<MomoPopped>(rt, $"Doll{index}", at, 1f).index = index;

    private static (GamePlay Host, MomoPopSpawner Spawner, SceneObject RealDoll) PlayDolls(int seed, params (int Index, Vector3 At)[] dolls)
    {
        MomoPopSpawner spawner = null!;
        SceneObject real = null!;
        var host = ScarePlay.Play(rt =>
        {
            foreach (var (index, at) in dolls) Doll(rt, index, at);
            real = ScarePlay.Plain(rt, "RealDoll");
            real.SetActive(false);
            spawner = ScarePlay.Plain(rt, "Spawner").AddComponent<MomoPopSpawner>();
            spawner._momoIndex = 9; // a scene value is drawn over
            spawner._realMomo = real;
        }, seed);
        return (host, spawner, real);
    }

    private static int Dolls(GamePlay host) => host.Count<MomoPopped>();

    [Fact]
    public void ALevelWithoutDollsStillReleasesTheRealDollAfterFiveMinutes()
    {
        var (host, spawner, real) = PlayDolls(1);
        using var _ = host;
        // With no dolls to draw from, the number still replaces the scene's 9 and ends at 0.
        Assert.Equal(0, spawner._momoIndex);
        // 299 s stays short of the 300 s delay and the next 1.5 s crosses it; the spare second
        // absorbs the frames Play has already run.
        host.StepSeconds(299f);
        Assert.False(real.ActiveSelf);
        host.StepSeconds(1.5f);
        Assert.True(real.ActiveSelf);
        Assert.True(spawner._realMomoSpawned);
    }

    [Fact]
    public void TheDrawnDollNumberStaysItsTwinsPopSeparatelyAndTheRestGoWhenTheRealDollComes()
    {
        // Three dolls, two sharing number 1: the draw runs over the count of dolls (0 to 2), so a visit keeps
        // doll 0, both dolls 1, or none at all.
        (int, Vector3)[] dolls = [(0, new(-3, 0, 5)), (1, new(0, 0, 5)), (1, new(3, 0, 5))];
        var drawn = new HashSet<int>();
        for (int seed = 1; seed <= 8; seed++)
        {
            var (host, spawner, real) = PlayDolls(seed, dolls);
            using var _ = host;
            host.Step();
            int kept = spawner._momoIndex;
            drawn.Add(kept);
            // No doll carries number 2, so drawing it leaves the room empty.
            int expected = kept == 1 ? 2 : kept == 0 ? 1 : 0;
            Assert.Equal(expected, Dolls(host));
            // The twin checks run only for seeds that draw 1; the assertion after the loop makes
            // sure at least one did.
            if (kept != 1) continue;

            // The hero brushes one twin: it screams, leaves dust 1.25 up, and goes; the other stays.
            var first = host.Find<MomoPopped>()!;
            // The position is read first, because the touched doll is gone after the move.
            var at = first.Transform.Position;
            host.PutHero(at);
            Assert.Equal(1, host.CountSound(Scream));
            Assert.Equal(1, Dolls(host));
            var dust = host.FindDeep("Dust_Explode");
            Assert.NotNull(dust);
            Assert.Equal(at.Y + MomoPopped.DustHeight, dust!.Transform.Position.Y, 3);

            // Cutting the timer short brings the release within two frames. The scream count must
            // stay at 1, as the remaining twin is removed without popping.
            spawner.spawnTimer = 0.01f;
            host.Step(2);
            Assert.True(real.ActiveSelf);
            Assert.Equal(0, Dolls(host));
            Assert.Equal(1, host.CountSound(Scream));
        }
        Assert.Contains(1, drawn);
        Assert.True(drawn.Count >= 2);
    }

    [Fact]
    public void ResettingTheTimerPutsTheRealDollFiveMinutesOffAgain()
    {
        var (host, spawner, real) = PlayDolls(1);
        using var _ = host;
        host.StepSeconds(200f);
        spawner.ResetTimer();
        // 400 s have now passed in total but only 200 s since the reset, so a timer that ignored
        // the reset would have released the doll; 101 s more makes 301.
        host.StepSeconds(200f);
        Assert.False(real.ActiveSelf);
        host.StepSeconds(101f);
        Assert.True(real.ActiveSelf);
    }
}
