/*
 * Runs particle emitters on a headless host with 0.02 s frames and checks how many particles they
 * emit, how these change with age, and how an effect stops, restarts, detaches or removes itself.
 * Effect builds the scene for each test: an emitter on a child of a parent at height 2, set up by
 * the test's callback while the scene is built. Tests then step frames and read the emitter's live
 * count and its per-particle lists. Minimum and maximum values are set equal so that no random
 * range blurs the expected numbers.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests;

public class ParticleTests
{
    /// <summary>
    /// Returns before any frame has run, so a test can still move the parent ahead of the first
    /// particle. The caller must dispose the host.
    /// </summary>
    private static (HeadlessHost host, ParticleEmitter fx, SceneObject parent) Effect(Action<ParticleEmitter> setup)
    {
        ParticleEmitter fx = null!;
        SceneObject parent = null!;
        var host = new HeadlessHost(rt => rt.Scenes.Register("Test", r =>
        {
            parent = r.CreateObject("Monster");
            parent.Transform.Position = new Vector3(0, 2, 0);
            var obj = r.CreateObject("Blood", parent.Transform);
            fx = obj.AddComponent<ParticleEmitter>();
            setup(fx);
        }), frameTime: 0.02f);
        host.Boot("Test");
        return (host, fx, parent);
    }

    [Theory]
    [InlineData(0f, 30, 1f, 30)]   // one burst
    [InlineData(50f, 0, 1f, 50)]   // continuous: rate × duration
    [InlineData(20f, 5, 0.5f, 15)] // both, over a shorter cycle
    public void EmitsBurstsAndAtItsRate(float rate, int burst, float duration, int expected)
    {
        int emitted = 0, last = 0;
        var (host, fx, _) = Effect(e =>
        {
            e.Rate = rate;
            e.Duration = duration;
            // Longer than the 2 s the test runs, so no particle dies and a rise in the count is
            // exactly what was emitted.
            e.MinLifetime = e.MaxLifetime = 5f;
            if (burst > 0) e.Burst(burst);
        });
        using var _h = host;
        for (int i = 0; i < 100; i++)
        {
            host.Step();
            // Sums the growth per frame; a death in the same frame as a birth would hide it, which
            // the long lifetime rules out.
            emitted += Math.Max(0, fx.Count - last);
            last = fx.Count;
        }
        Assert.Equal(expected, emitted);
        // Playing means still emitting: it is over after the duration, though the particles live
        // on.
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void ParticlesFlyFallFadeAndShrinkOverTheirLives()
    {
        var (host, fx, _) = Effect(e =>
        {
            e.Rate = 0f;
            e.Burst(10);
            // No spread, so each particle flies straight along the forward axis and its Z is
            // simply speed × time.
            e.Spread = 0f;
            e.MinSpeed = e.MaxSpeed = 2f;
            e.MinLifetime = e.MaxLifetime = 1f;
            e.GravityScale = 1f;
            e.StartSize = 0.2f;
            e.SizeAtEnd = 0f;
            e.StartColor = Color.Red;
            e.EndColor = Color.Red.WithAlpha(0f);
        });
        using var _h = host;
        host.Step(25); // half a life
        Assert.Equal(10, fx.Count);
        // After 0.5 s, Z is 2 × 0.5 = 1, and a fall under 9.81 is about 1.23; the ranges leave
        // room for the error of frame-by-frame integration.
        var p = fx.Positions[0];
        Assert.InRange(p.Z, 0.9f, 1.05f);          // out along the emitter's forward axis at 2 units a second
        Assert.InRange(p.Y, 2f - 1.6f, 2f - 1.0f);  // and falling
        Assert.Equal(0.5f, fx.Colors[0].A, 1);
        Assert.Equal(0.1f, fx.Sizes[0], 2);
        // 55 frames, 1.1 s: past the one-second life of the whole burst.
        host.Step(30);
        Assert.Equal(0, fx.Count);
    }

    [Fact]
    public void StopEndsEmissionAndPlayStartsAgain()
    {
        var (host, fx, _) = Effect(e =>
        {
            e.Loop = true;
            e.Rate = 50f;
            e.MinLifetime = e.MaxLifetime = 0.2f;
        });
        using var _h = host;
        host.Step(20);
        Assert.True(fx.IsPlaying);
        Assert.True(fx.Count > 0);
        fx.Stop();
        // 0.4 s, twice a particle's life, so those already in the air are gone as well.
        host.Step(20);
        Assert.Equal(0, fx.Count);
        Assert.False(fx.IsAlive);
        fx.Play();
        host.Step(5);
        Assert.True(fx.Count > 0);
    }

    [Fact]
    public void AnEffectDetachedFromItsParentKeepsItsPlaceInTheWorld()
    {
        var (host, fx, parent) = Effect(e =>
        {
            e.Loop = true;
            // Without speed a particle stays where it was born, and with a 10 s life none is
            // replaced, so each position records the emitter's place at birth.
            e.MinSpeed = e.MaxSpeed = 0f;
            e.MinLifetime = e.MaxLifetime = 10f;
        });
        using var _h = host;
        parent.Transform.Position = new Vector3(5, 2, 0);
        host.Step(10);
        fx.Transform.SetParent(null);
        // Moving the old parent after the detach shows that neither the emitter nor its particles
        // still follow it.
        parent.Transform.Position = new Vector3(-20, 2, 0);
        host.Step(10);
        Assert.Equal(new Vector3(5, 2, 0), fx.Transform.Position);
        foreach (var p in fx.Positions) Assert.Equal(new Vector3(5, 2, 0), p);
    }

    [Fact]
    public void AFinishedEffectCanDestroyItself()
    {
        var (host, fx, _) = Effect(e =>
        {
            e.Rate = 0f;
            e.Burst(5);
            e.MinLifetime = e.MaxLifetime = 0.5f;
            e.DestroyWhenDone = true;
        });
        using var _h = host;
        // 1.2 s, well past the burst's 0.5 s life. The emitter reference remains usable for asking
        // whether its object still exists.
        host.Step(60);
        Assert.False(fx.Object.Exists);
    }
}
