/*
 * Tests how the labyrinth cat answers the Triggered message: 0 makes it laugh and run, 1 makes it
 * scream and vanish. PlayCat builds the cat with its agent, sounds and puff and gives it the hero
 * as target; the tests then place the hero, send a number and let time pass. With playerChaise on,
 * the cat follows the hero until the game ends; with it off, it runs to the spot where he stood
 * when it was triggered.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Navigation;
using Game.Interactables;
using Game.Testing;

namespace Game.Tests;

public class LabirinthCatTests
{
    private static readonly AudioClip Laugh = ScarePlay.Clip("CatLaugh");
    private static readonly AudioClip Vanish = ScarePlay.Clip("CatVanish");

    /// <summary>
    /// The caller owns the returned host and has to dispose of it.
    /// </summary>
    private static (GamePlay Host, LabirinthCatController Cat) PlayCat(bool chase, Vector3 at)
    {
        LabirinthCatController cat = null!;
        var host = ScarePlay.Play(rt =>
        {
            var model = Game.Content.Models.ModelLibrary.Cat(rt);
            model.Transform.Position = at;
            model.AddComponent<AudioSource>();
            var agent = model.AddComponent<NavAgent>();
            agent.Radius = 0.2f;
            agent.Speed = 6f;
            cat = model.AddComponent<LabirinthCatController>();
            cat.playerChaise = chase;
            cat.partsSystem = model.Transform.Find("Vanish")!.Object;
            // The puff has a source of its own because the cat's object, with its source, is
            // switched off while the puff is still showing.
            cat.audioSourceParticles = cat.partsSystem.AddComponent<AudioSource>();
            cat.ahahahSound = Laugh;
            cat.vanishSound = Vanish;
        });
        // The hero is taken from the running host, so the target can be set only after the scene
        // is built.
        cat.targetTransform = host.Hero().Transform;
        return (host, cat);
    }

    [Fact]
    public void TheCatWaitsThenHuntsTheHeroDownAndEndsTheGameOnceWhateverTheHealth()
    {
        var (host, cat) = PlayCat(chase: true, new Vector3(0, -0.9f, 12));
        using var _ = host;
        // Full health going in and the same value at the end show that the catch ends the game
        // without going through health.
        host.Controller.Arrange(health: 3);
        host.StepSeconds(2f);
        Assert.Equal(12f, cat.Transform.Position.Z, 1); // waiting: the agent is stopped
        host.Hero().isControlled = false;

        cat.Triggered(0);
        Assert.Equal(1, host.CountSound(Laugh.Name));
        Assert.True(host.StepUntil(() => host.Controller.Game_is_ended, 600));
        Assert.True(cat.activated);
        Assert.False(cat.Enabled);
        // Heights are dropped because the cat's model is placed below the floor level of the hero;
        // only the distance along the ground counts.
        Assert.True(Vector3.Distance(cat.Transform.Position with { Y = 0 }, host.Hero().Transform.Position with { Y = 0 }) < 2.5f);
        // The extra steps give a second death the chance to appear.
        host.Step(30);
        Assert.Equal(1, host.Deaths());
        Assert.Equal(3, host.Controller.health);
    }

    [Fact]
    public void ACatThatDoesNotChaseRunsToWhereTheHeroWasAndNeverCatchesHim()
    {
        var (host, cat) = PlayCat(chase: false, new Vector3(0, -0.9f, 12));
        using var _ = host;
        host.Hero().isControlled = false;
        host.PutHero(new Vector3(0, 0, 4));
        cat.Triggered(0);
        Assert.Equal(1, host.CountSound(Laugh.Name));
        // About 14 units from the old spot, so a cat still following the hero could not finish
        // within 1.5 of (0, 0, 4). Six seconds at speed 6 are ample for the 8 units it has to run.
        host.PutHero(new Vector3(8, 0, -8));
        host.StepSeconds(6f);
        Assert.False(host.Controller.Game_is_ended);
        Assert.True(Vector3.Distance(cat.Transform.Position with { Y = 0 }, new Vector3(0, 0, 4)) < 1.5f);
    }

    [Fact]
    public void TheCatVanishesInAPuffLeftBehindEvenWithoutAChase()
    {
        var (host, cat) = PlayCat(chase: true, new Vector3(0, -0.9f, 12));
        using var _ = host;
        var puff = cat.partsSystem!;
        cat.Triggered(5); // numbers other than 0 and 1 do nothing
        host.Step();
        Assert.False(puff.ActiveSelf);
        Assert.False(cat.activated);

        cat.Triggered(1);
        host.Step();
        Assert.True(puff.ActiveInHierarchy);
        // Detached from the cat, or the puff would go dark together with it.
        Assert.Null(puff.Transform.Parent);
        Assert.Equal(1, host.CountSound(Vanish.Name));
        Assert.True(cat.GetComponent<Animator>()!.IsInState("Scream"));
        // The two waits bracket the moment: still there after 0.4 seconds, gone by 0.6.
        host.StepSeconds(0.4f);
        Assert.True(cat.Object.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.False(cat.Object.ActiveSelf);
        Assert.True(puff.ActiveInHierarchy);
        Assert.False(host.Controller.Game_is_ended);
    }
}
