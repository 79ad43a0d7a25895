/*
 * Plays the two locked exits and the key pickup in small headless scenes. Each test builds its
 * objects in a callback that hands them out through captured locals, puts an item in the hand
 * where it matters, calls Interact or TakeKey directly, and then steps frames before reading most
 * results. What the hand holds decides whether a door refuses with a message or opens, uses up the
 * item and leaves one LevelSwitcher behind. The order of calls matters, since the hand's item and
 * the doors' state carry over from one use to the next within a test.
 */
using Engine.Animation;
using Engine.Objects;
using Game.Core;
using Game.Interactables;
using Game.Names;
using Game.UI;
using static Game.Tests.TestScene;

namespace Game.Tests;

public class DoorTests
{
    /// <summary>
    /// Null when no message exists; callers read it with ?. so a missing message fails the
    /// comparison instead of throwing.
    /// </summary>
    private static Message? ShownMessage(GamePlay host) => host.Runtime.Find<Message>();

    [Fact]
    public void TheKeyDoorRefusesTheCrowbarAndKeepsItThenOpensOnceWithTheKey()
    {
        TriggerObject door = null!;
        ItemCollection hand = null!;
        TipTrigger tip = null!;
        Animator leaf = null!;
        using var host = GamePlay.InScene(rt =>
        {
            hand = Hand(rt);
            door = Add<TriggerObject>(rt, "ExitDoor");
            // The same door is used twice here, first refused and then opened, so the first use
            // must not spend it.
            door.singleUsed = false;
            leaf = rt.CreateObject("Leaf").AddComponent<Animator>();
            door.Object.AddComponent<TriggerAnimationPlayer>()._animator = leaf;
            door.Object.AddComponent<KeyLockedDoorTrigger>();
            tip = Add<TipTrigger>(rt, "KeyHint");
        });

        hand.itemInHand = ItemCollection.ITEMS.MONTIROVKA;
        door.Interact();
        // Read before any frame runs, which ties the refusal, and the opening further down, to the
        // Interact call itself.
        Assert.False(leaf.IsTriggerSet("Open"));
        host.Step();
        Assert.Equal(Message.MESSAGE_TYPE.KEYLOCKED_DOOR, ShownMessage(host)?.messageType);
        Assert.Equal(ItemCollection.ITEMS.MONTIROVKA, hand.itemInHand);
        Assert.True(door.Object.Exists);
        Assert.Equal(0, host.Count<LevelSwitcher>());

        hand.itemInHand = ItemCollection.ITEMS.FIRST_KEY;
        door.Interact();
        Assert.True(leaf.IsTriggerSet("Open"));
        host.Step();
        Assert.Equal(ItemCollection.ITEMS.EMPTY, hand.itemInHand);
        Assert.False(door.Object.Exists);
        Assert.False(tip.Exists);
        Assert.Equal(1, host.Count<LevelSwitcher>());
    }

    [Fact]
    public void ATakenKeyLightsTheKeyIconButDoesNotOpenTheKeyDoor()
    {
        KeyTriggerScript key = null!;
        TriggerObject door = null!;
        using var host = GamePlay.InScene(rt =>
        {
            Hand(rt);
            key = Add<KeyTriggerScript>(rt, "Key");
            door = Add<TriggerObject>(rt, "ExitDoor");
            door.singleUsed = false;
            door.Object.AddComponent<KeyLockedDoorTrigger>();
        });
        var controller = host.Runtime.Find<GameController>()!;
        // The count is compared with this starting value, so the test does not depend on how many
        // keys the controller begins with.
        int keys = controller.keys;

        key.TakeKey();
        host.Step();
        Assert.Equal(keys + 1, controller.keys);
        Assert.Equal(1, host.CountSound(Sounds.GrabItem.Path));
        Assert.False(key.Object.Exists);

        // Taking the key raised the controller's count but put nothing in the hand, so the door
        // still refuses.
        door.Interact();
        host.Step();
        Assert.Equal(Message.MESSAGE_TYPE.KEYLOCKED_DOOR, ShownMessage(host)?.messageType);
        Assert.True(door.Object.Exists);
    }

    [Fact]
    public void WithoutAControllerAKeyStaysWhereItLies()
    {
        KeyTriggerScript key = null!;
        // The scene holds only the key, so TakeKey has to cope with finding no controller and
        // leave the object in place.
        using var host = GamePlay.Create(install: rt =>
        {
            rt.Scenes.Register(GamePlay.BuiltScene, _ => key = Add<KeyTriggerScript>(rt, "Key"));
        });
        host.Boot(GamePlay.BuiltScene);
        host.Step();
        key.TakeKey();
        host.Step();
        Assert.True(key.Object.Exists);
    }

    [Fact]
    public void ThePlankedDoorBreaksItsPlanksAndLeavesOnceOneAndAHalfSecondsAfterTheFirstUse()
    {
        TriggerObject door = null!;
        SceneObject planks = null!;
        ItemCollection hand = null!;
        using var host = GamePlay.InScene(rt =>
        {
            hand = Hand(rt);
            door = Add<TriggerObject>(rt, "PlankedDoor");
            door.singleUsed = false;
            door.Object.AddComponent<TriggerAnimationPlayer>();
            var trigger = door.Object.AddComponent<WoodLockedDoorTrigger>();
            planks = rt.CreateObject("Planks");
            // A position away from the origin, so the dust check below proves that the effect
            // appears where the planks stood.
            planks.Transform.Position = new System.Numerics.Vector3(2, 0.5f, 3);
            trigger._woodenObstacle = planks;
        });
        hand.itemInHand = ItemCollection.ITEMS.MONTIROVKA;

        door.Interact();
        host.Step();
        Assert.Equal(ItemCollection.ITEMS.EMPTY, hand.itemInHand);
        Assert.False(planks.Exists);
        Assert.Equal(1, host.CountSound(Sounds.WoodenObstacleBroke.Path));
        var dust = host.FindDeep("Dust_Explode");
        Assert.NotNull(dust);
        Assert.Equal(new System.Numerics.Vector3(2, 0.5f, 3), dust!.Transform.Position);

        door.Interact(); // the hand is empty now
        host.Step();
        Assert.Equal(Message.MESSAGE_TYPE.PLANKEDDOOR, ShownMessage(host)?.messageType);

        // The two single steps above already count towards the 1.5 second delay: 1.3 seconds more
        // stays short of it, and the next 0.3 brings the total past 1.6.
        host.StepSeconds(1.3f);
        Assert.Equal(0, host.Count<LevelSwitcher>());
        Assert.True(door.Object.Exists);
        host.StepSeconds(0.3f);
        Assert.Equal(1, host.Count<LevelSwitcher>());
        Assert.False(door.Object.Exists);
        // Time enough for a second exit to show if the refused second use had started its own
        // countdown.
        host.StepSeconds(2f);
        Assert.Equal(1, host.Runtime.Log.Lines.Count(l => l.Text is "0" or "1"));
    }

    [Fact]
    public void ThePlankedDoorWithoutTheCrowbarOnlyShowsItsMessage()
    {
        TriggerObject door = null!;
        SceneObject planks = null!;
        using var host = GamePlay.InScene(rt =>
        {
            Hand(rt);
            door = Add<TriggerObject>(rt, "PlankedDoor");
            door.singleUsed = false;
            planks = rt.CreateObject("Planks");
            door.Object.AddComponent<WoodLockedDoorTrigger>()._woodenObstacle = planks;
        });
        host.Runtime.Find<ItemCollection>()!.itemInHand = ItemCollection.ITEMS.FIRST_KEY;
        door.Interact();
        // Two seconds outlast the 1.5 second delay of a successful break, so finding no
        // LevelSwitcher means none was pending.
        host.StepSeconds(2f);
        Assert.Equal(Message.MESSAGE_TYPE.PLANKEDDOOR, ShownMessage(host)?.messageType);
        Assert.True(planks.Exists);
        Assert.Equal(0, host.Count<LevelSwitcher>());
        Assert.Equal(ItemCollection.ITEMS.FIRST_KEY, host.Runtime.Find<ItemCollection>()!.itemInHand);
    }
}
