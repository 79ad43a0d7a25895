/*
 * Checks the screamer figures: whether a figure is present at all, which scream it plays and when,
 * and how it vanishes when the hero touches it. Figure builds one by hand from the library model,
 * with a trigger zone, a hidden puff and the chosen styles, and ScarePlay.Play puts it in a room
 * under a given seed. Presence and style are both drawn at random, so tests either allow a single
 * outcome or gather results over several seeds. The style is read from the animator's current
 * state.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Loop;
using Engine.Physics;
using Game.Content.Models;
using Game.Monsters;
using Game.Names;

namespace Game.Tests;

public class ScreamerTests
{
    private static readonly AudioClip VanishSound = ScarePlay.Clip("FigureVanish");

    private static Screamer Figure(Runtime rt, float chance, bool playOnStart, bool head = false, bool sinus = false, bool bite = false, bool rotating = false)
    {
        var model = ModelLibrary.Screamer(rt);
        model.Transform.Position = new Vector3(0, -0.9f, 6);
        model.AddComponent<AudioSource>();
        var zone = model.AddComponent<BoxCollider>();
        // The model stands at -0.9 and the zone is 2 high around a centre 1 above it, so it spans
        // -0.9 to 1.1 and takes in a hero at height 0.
        zone.Size = new Vector3(1f, 2f, 1f);
        zone.Center = new Vector3(0, 1f, 0);
        zone.IsTrigger = true;
        model.Layer = GameLayers.Trigger;
        var puff = Parts.Pivot(model.Transform, "Vanish", new Vector3(0, 1, 0));
        // The puff starts hidden as a child of the figure, so seeing it active later proves that
        // the vanishing switched it on.
        puff.SetActive(false);
        var s = model.AddComponent<Screamer>();
        s.chance = chance;
        s.playOnStart = playOnStart;
        s.screamHead180 = head;
        s.screamSinus = sinus;
        s.screamForwardBite = bite;
        s.screamRotating = rotating;
        s.partsSystem = puff;
        s.vanishSound = VanishSound;
        return s;
    }

    /// <summary>
    /// A draw equal to the chance still counts as present, so a chance of 0 lets the figure appear
    /// on a draw of exactly 0. No scene is needed, as the answer depends only on the two numbers.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 0f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 0.0001f, false)]
    [InlineData(0.2f, 0.2f, true)]
    [InlineData(0.2f, 0.21f, false)]
    public void AFigureIsPresentWhenTheDrawDoesNotExceedItsChance(float chance, float draw, bool present) =>
        Assert.Equal(present, new Screamer { chance = chance }.IsPresent(draw));

    [Theory]
    [InlineData(1f, 8)]
    [InlineData(0f, 0)]
    public void AFigureOfChanceOneIsAlwaysThereAndOfChanceZeroPracticallyNever(float chance, int expected)
    {
        int present = 0;
        for (int seed = 1; seed <= 8; seed++)
        {
            var host = ScarePlay.Play(rt => Figure(rt, chance, playOnStart: false, sinus: true), seed);
            using var _ = host;
            host.Step();
            // An absent figure is removed from the scene, so finding no Screamer after the first
            // frames means the draw went against it.
            if (host.Find<Screamer>() != null) present++;
        }
        Assert.Equal(expected, present);
    }

    [Theory]
    [InlineData(true, false, false, false, "Scream1")]
    [InlineData(false, true, false, false, "Scream2")]
    [InlineData(false, false, true, false, "Scream3")]
    [InlineData(false, false, false, true, "Scream4")]
    public void AFigureScreamsInItsAllowedStyleAtOnceOrWhenActivated(bool head, bool sinus, bool bite, bool rotating, string state)
    {
        // The first pass screams from the start; the second must stay in Idle until Activation is
        // called, and is then given a frame for the animator to change state.
        foreach (bool atOnce in new[] { true, false })
        {
            Screamer figure = null!;
            var host = ScarePlay.Play(rt => figure = Figure(rt, 1f, atOnce, head, sinus, bite, rotating));
            using var _ = host;
            host.Step();
            var anim = figure.GetComponent<Animator>()!;
            // With one style allowed the list has a single entry, so the random choice cannot
            // affect the result.
            Assert.Single(figure.animations);
            Assert.Equal(atOnce ? state : "Idle", anim.CurrentStateName);
            if (atOnce) continue;
            figure.Activation();
            host.Step();
            Assert.Equal(state, anim.CurrentStateName);
        }
    }

    [Fact]
    public void ActivationDrawsAmongTheAllowedStylesInTheirOrder()
    {
        var states = new HashSet<string>();
        for (int seed = 1; seed <= 12; seed++)
        {
            Screamer figure = null!;
            var host = ScarePlay.Play(rt => figure = Figure(rt, 1f, true, head: true, rotating: true), seed);
            using var _ = host;
            host.Step();
            // The list holds animator trigger names for the allowed styles only, in style order,
            // so the 2 and 3 are skipped.
            Assert.Equal(["SetScream1", "SetScream4"], figure.animations);
            states.Add(figure.GetComponent<Animator>()!.CurrentStateName);
        }
        // Set equality demands that both styles turn up within the twelve seeds and that no other
        // does.
        Assert.Equal(new HashSet<string> { "Scream1", "Scream4" }, states);
    }

    [Fact]
    public void TheHeroWalkingIntoAFigureLeavesItsSmokeAndSoundAndItIsGoneForGood()
    {
        Screamer figure = null!;
        var host = ScarePlay.Play(rt => figure = Figure(rt, 1f, false, sinus: true));
        using var _ = host;
        // The puff is fetched beforehand, because the figure that refers to it is destroyed by the
        // touch.
        var puff = figure.partsSystem!;
        host.PutHero(new Vector3(0, 0, 6));
        Assert.Null(host.Find<Screamer>());
        Assert.False(figure.Object.Exists);
        // The puff began as the figure's child, so outliving the figure's object means it was
        // separated from it before the removal.
        Assert.True(puff.Exists && puff.ActiveInHierarchy);
        Assert.Equal(1, host.CountSound(VanishSound.Name));
    }
}
