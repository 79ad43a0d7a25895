/*
 * Moves the hero or a cat into LabirinthTrigger zones and checks whom a zone reacts to, what one
 * firing does and whether it can fire again. ScarePlay.Play builds the scene in a callback, which
 * hands the objects out through captured locals; the test then brings a body into the zone at z =
 * 6 and reads the effects off those objects.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Loop;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Game.Core;
using Game.Interactables;
using Game.Names;
using Game.UI;

namespace Game.Tests;

public class LabirinthTriggerTests
{
    /// <summary>A cat with the body the maze's triggers can feel: a sphere on a kinematic body.</summary>
    private static LabirinthCatController Cat(Runtime rt, Vector3 at)
    {
        var o = ScarePlay.Plain(rt, "Cat", at);
        o.Layer = GameLayers.Monster;
        o.AddComponent<SphereCollider>().Radius = 0.25f;
        o.AddComponent<Rigidbody>().IsKinematic = true;
        o.AddComponent<NavAgent>().Radius = 0.2f;
        o.AddComponent<AudioSource>();
        return o.AddComponent<LabirinthCatController>();
    }

    /// <summary>
    /// The first two rows watch the hero alone. With both flags set only the cat fires the zone,
    /// which is the precedence in question; with neither set the hero does nothing.
    /// </summary>
    [Theory]
    [InlineData(false, true, "hero", true)]
    [InlineData(false, true, "cat", false)]
    [InlineData(true, true, "hero", false)]
    [InlineData(true, true, "cat", true)]
    [InlineData(true, false, "cat", true)]
    [InlineData(false, false, "hero", false)]
    public void AZoneFiresOnlyForWhomItWatchesAndTheCatFlagBeatsTheHeroFlag(bool checkCat, bool checkHero, string who, bool fires)
    {
        SceneObject lamp = null!;
        LabirinthCatController cat = null!;
        var host = ScarePlay.Play(rt =>
        {
            lamp = ScarePlay.Plain(rt, "Lamp");
            lamp.SetActive(false);
            var zone = ScarePlay.Zone<LabirinthTrigger>(rt, "Zone", new(0, 0, 6));
            zone.checkCat = checkCat;
            zone.checkHero = checkHero;
            zone.forActivating.Add(lamp);
            // The cat starts far from the zone in x and z, so it cannot light the lamp before the
            // move under test.
            cat = Cat(rt, new(8, -0.6f, -8));
        });
        using var _ = host;
        if (who == "hero") host.PutHero(new(0, 0, 6));
        else
        {
            cat.Transform.Position = new(0, -0.6f, 6);
            // The cat is moved by writing its position, so physics needs steps to notice the
            // overlap. The hero's branch has none after PutHero, so that entry must be handled by
            // the time the call returns.
            host.Step(3);
        }
        Assert.Equal(fires, lamp.ActiveSelf);
    }

    [Fact]
    public void FiringSwitchesOnAndOffSkipsWhatIsGoneSendsTheNumbersAndHandsTheCrowbarOnce()
    {
        SceneObject on = null!, off = null!, gone = null!;
        LabirinthCatController cat = null!;
        LabirinthController labirinth = null!;
        LabirinthTrigger zone = null!;
        var host = ScarePlay.Play(rt =>
        {
            on = ScarePlay.Plain(rt, "On");
            on.SetActive(false);
            gone = ScarePlay.Plain(rt, "Gone");
            off = ScarePlay.Plain(rt, "Off");
            cat = Cat(rt, new(8, -0.6f, 8));
            labirinth = ScarePlay.Plain(rt, "Labirinth").AddComponent<LabirinthController>();
            zone = ScarePlay.Zone<LabirinthTrigger>(rt, "CrowbarPickUp", new(0, 0, 6));
            zone.forActivating.Add(on);
            // The object about to be destroyed stands before the live one, so a zone that stopped
            // at it would leave the second switched on.
            zone.forDeactivating.AddRange([gone, off]);
            zone.forTriggeredMessage.AddRange([cat.Object, labirinth.Object]);
            // Numbers pair with receivers by position: the cat gets 1, the LabirinthController 0.
            zone.forTriggeredMessageNums.AddRange([1, 0]);
            zone.itemGet = ItemCollection.ITEMS.MONTIROVKA;
        });
        using var _ = host;
        host.Runtime.Destroy(gone);
        host.Step();
        host.PutHero(new(0, 0, 6));

        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
        Assert.Equal(ItemCollection.ITEMS.MONTIROVKA, host.Find<ItemCollection>()!.itemInHand);
        Assert.Equal(GUIScript.TIP_TYPE.EXIT_DIRECTION, host.Hud.tip_type); // 0 to the controller: any number will do
        Assert.True(cat.IsInvoking("Deactivate"));                              // 1 to the cat: it vanishes
        // singleUsed is left at its default in this test, and the zone switches itself off after
        // firing.
        Assert.False(zone.Object.ActiveSelf);
        Assert.Empty(host.Errors());
    }

    [Fact]
    public void AZoneThatIsNotSingleUseFiresAtEveryEntry()
    {
        var fired = new List<string>();
        var host = ScarePlay.Play(rt =>
        {
            var zone = ScarePlay.Zone<LabirinthTrigger>(rt, "Zone", new(0, 0, 6));
            zone.singleUsed = false;
            var counter = ScarePlay.Plain(rt, "Counter").AddComponent<TriggeredRecorder>();
            counter.calls = fired;
            zone.forTriggeredMessage.Add(counter.Object);
            zone.forTriggeredMessageNums.Add(3);
        });
        using var _ = host;
        for (int i = 0; i < 3; i++)
        {
            host.PutHero(new(0, 0, 6));
            host.PutHero(new(0, 0, -6));
        }
        // The "3" is the number sent, not a tally: three entries give three calls, and leaving to
        // z = -6 adds none.
        Assert.Equal(["3", "3", "3"], fired);
    }
}
