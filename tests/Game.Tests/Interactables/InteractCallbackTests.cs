/*
 * Tests the two hooks of OpenedCallback: AudioCallback, which plays the creak, and Callback, which
 * carries out the effect of the furniture type. Each test adds the hook while the scene is built,
 * sets _callbackType, calls one hook directly and steps the host before looking at the outcome.
 * Outcomes are read from the sounds played, the log, the item in hand and the active scene.
 */
using Engine.Services;
using Game.Core;
using Game.Interactables;
using Game.Names;
using Game.Services;
using static Game.Tests.TestScene;

namespace Game.Tests;

public class InteractCallbackTests
{
    /// <summary>
    /// A null effect means no sound and a logged error. The value 42 is no member of the enum and
    /// must end the same way as NONE.
    /// </summary>
    [Theory]
    [InlineData(OpenedCallback.TYPE.WARDROBE, "cupboard")]
    [InlineData(OpenedCallback.TYPE.DOOR, "door_open")]
    [InlineData(OpenedCallback.TYPE.BEDSIDE, "cupboard")]
    [InlineData(OpenedCallback.TYPE.COMMODE, "cupboard")]
    [InlineData(OpenedCallback.TYPE.NEXT_LEVEL_WARDROBE, "cupboard")]
    [InlineData(OpenedCallback.TYPE.BEDSIDE_KEY, "cupboard")]
    [InlineData(OpenedCallback.TYPE.NONE, null)]
    [InlineData((OpenedCallback.TYPE)42, null)]
    public void TheSoundHookPlaysTheFurnituresCreak(OpenedCallback.TYPE type, string? effect)
    {
        OpenedCallback hook = null!;
        using var host = GamePlay.InScene(rt =>
        {
            hook = Add<OpenedCallback>(rt, "Furniture");
            hook._callbackType = type;
        });
        // Compared as a difference, since the scene may have made sounds of its own before the
        // hook is called.
        int before = host.Sounds.Count;

        hook.AudioCallback();
        host.Step();

        if (effect == null)
        {
            Assert.Equal(before, host.Sounds.Count);
            Assert.Contains(host.Logs, l => l.Level == LogLevel.Error && l.Text == "Choose callback type");
        }
        else
        {
            Assert.Equal(1, host.CountSound(Sounds.Named(effect)!.Path));
            Assert.False(host.HasLog("Choose callback type"));
        }
    }

    [Theory]
    [InlineData(OpenedCallback.TYPE.NONE)]
    [InlineData(OpenedCallback.TYPE.WARDROBE)]
    [InlineData(OpenedCallback.TYPE.DOOR)]
    [InlineData(OpenedCallback.TYPE.BEDSIDE)]
    [InlineData(OpenedCallback.TYPE.COMMODE)]
    public void TheEffectHookOfPlainFurnitureDoesNothing(OpenedCallback.TYPE type)
    {
        OpenedCallback hook = null!;
        ItemCollection hand = null!;
        using var host = GamePlay.InScene(rt =>
        {
            hook = Add<OpenedCallback>(rt, "Furniture");
            hook._callbackType = type;
            // An empty hand is present, so a key given by mistake would show.
            hand = Hand(rt);
        });
        int sounds = host.Sounds.Count;
        hook.Callback();
        host.Step();
        Assert.Equal(sounds, host.Sounds.Count);
        Assert.Equal(ItemCollection.ITEMS.EMPTY, hand.itemInHand);
        // A scene load that was asked for would now be either still pending or already done, so
        // both the pending flag and the active scene are checked.
        Assert.False(host.Runtime.Scenes.IsLoadPending);
        Assert.Equal(GamePlay.BuiltScene, host.ActiveScene);
    }

    /// <summary>
    /// Each row is the item held before and after: an empty hand receives FIRST_KEY, while a held
    /// MONTIROVKA is not replaced. The grab sound is expected once in both rows.
    /// </summary>
    [Theory]
    [InlineData(ItemCollection.ITEMS.EMPTY, ItemCollection.ITEMS.FIRST_KEY)]
    [InlineData(ItemCollection.ITEMS.MONTIROVKA, ItemCollection.ITEMS.MONTIROVKA)]
    public void TheBedsideTableGivesItsKeyOnlyToAnEmptyHandButAlwaysSounds(ItemCollection.ITEMS held, ItemCollection.ITEMS after)
    {
        OpenedCallback hook = null!;
        ItemCollection hand = null!;
        using var host = GamePlay.InScene(rt =>
        {
            hook = Add<OpenedCallback>(rt, "Bedside");
            hook._callbackType = OpenedCallback.TYPE.BEDSIDE_KEY;
            hand = Hand(rt);
        });
        hand.itemInHand = held;

        hook.Callback();
        host.Step();

        Assert.Equal(after, hand.itemInHand);
        Assert.Equal(1, host.CountSound(Sounds.GrabItem.Path));
    }

    [Fact]
    public void TheBasementWardrobeLeadsStraightToTheBasementAndSurvivesAMissingAdService()
    {
        OpenedCallback hook = null!;
        // Built through Create and not InScene, because the destination scene has to be replaced
        // before the game boots.
        using var host = GamePlay.Create(install: rt =>
        {
            // An empty scene stands in for the basement: only the arrival under this name matters
            // here.
            rt.Scenes.Replace("BasementScene2", _ => { });
            rt.Scenes.Register(GamePlay.BuiltScene, _ =>
            {
                hook = Add<OpenedCallback>(rt, "Wardrobe");
                hook._callbackType = OpenedCallback.TYPE.NEXT_LEVEL_WARDROBE;
            });
        });
        host.Boot(GamePlay.BuiltScene);
        host.Step();

        hook.Callback();
        host.Step();

        Assert.True(host.HasLog("To next level"));
        // The advertisement is not ready, and this is only logged; the change of scene must go
        // ahead all the same.
        Assert.True(host.HasLog(AdsInit.InterstitialNotReady));
        Assert.Equal("BasementScene2", host.ActiveScene);
    }
}
