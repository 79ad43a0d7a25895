/*
 * Tests how TriggerObject.Interact passes a use on, first to its own object and then to its output
 * list, and how doors, wardrobes and hiding places respond. In the message tests every recorder
 * writes into one shared list, so the order of the answers across objects can be compared
 * directly. Objects that are to disappear are checked after a Step, once their destruction has
 * taken effect.
 */
using Engine.Animation;
using Engine.Objects;
using Engine.Services;
using Game.Interactables;
using static Game.Tests.TestScene;

namespace Game.Tests;

public class InteractTests
{
    [Fact]
    public void ASingleUseMarkerTellsItsObjectThenItsOutputsInOrderAndIsGoneAfterOneUse()
    {
        var calls = new List<string>();
        TriggerObject marker = null!;
        SceneObject second = null!;
        using var host = GamePlay.InScene(rt =>
        {
            marker = Add<TriggerObject>(rt, "Marker");
            marker.Object.AddComponent<InteractRecorder>().calls = calls;
            var first = Add<InteractRecorder>(rt, "First");
            first.calls = calls;
            second = Add<InteractRecorder>(rt, "Second").Object;
            second.GetComponent<InteractRecorder>()!.calls = calls;
            // The null sits between two live outputs, so the test fails if an empty entry stops
            // the ones after it.
            marker.objectsOutputList = [first.Object, null, second];
        });

        marker.Interact();
        Assert.Equal(["Marker", "First", "Second"], calls);
        host.Step();
        Assert.False(marker.Object.Exists);
        // Single use removes the marker alone; the objects it told stay.
        Assert.True(second.Exists);
        Assert.Empty(host.Errors());
    }

    /// <summary>
    /// A null list must act like an empty one: the marker's own object is told, and the single use
    /// still removes it.
    /// </summary>
    [Fact]
    public void AMarkerWithoutAnOutputListTellsOnlyItsOwnObject()
    {
        var calls = new List<string>();
        TriggerObject marker = null!;
        using var host = GamePlay.InScene(rt =>
        {
            marker = Add<TriggerObject>(rt, "Marker");
            marker.Object.AddComponent<InteractRecorder>().calls = calls;
            marker.objectsOutputList = null!; // a scene that never filled the list in
        });

        marker.Interact();
        host.Step();
        Assert.Equal(["Marker"], calls);
        Assert.False(marker.Object.Exists);
        Assert.Empty(host.Errors());
    }

    [Fact]
    public void AReusableMarkerAnswersEveryUseAndSkipsOutputsThatAreGone()
    {
        var calls = new List<string>();
        TriggerObject marker = null!;
        SceneObject gone = null!;
        using var host = GamePlay.InScene(rt =>
        {
            marker = Add<TriggerObject>(rt, "Marker");
            // Markers are single-use unless told otherwise, and this one has to survive two calls.
            marker.singleUsed = false;
            marker.Object.AddComponent<InteractRecorder>().calls = calls;
            gone = Add<InteractRecorder>(rt, "Gone").Object;
            gone.GetComponent<InteractRecorder>()!.calls = calls;
            var kept = Add<InteractRecorder>(rt, "Kept");
            kept.calls = calls;
            marker.objectsOutputList = [gone, kept.Object];
        });
        // After the step the list still holds a reference to a destroyed object, which is a
        // different case from a null entry and must be skipped too.
        host.Runtime.Destroy(gone);
        host.Step();

        marker.Interact();
        marker.Interact();
        host.Step();
        // Each use runs the whole round again, own object first, with nothing from the destroyed
        // output.
        Assert.Equal(["Marker", "Kept", "Marker", "Kept"], calls);
        Assert.True(marker.Object.Exists);
    }

    [Fact]
    public void AnObjectWithoutAReceiverIsLoggedAndTheRestStillAnswers()
    {
        var calls = new List<string>();
        TriggerObject marker = null!;
        using var host = GamePlay.InScene(rt =>
        {
            // This marker gets no recorder, so the message to its own object finds no receiver.
            // That must produce an error naming the message and the object, and not an exception
            // that keeps the outputs from being told.
            marker = Add<TriggerObject>(rt, "Bare");
            var after = Add<InteractRecorder>(rt, "After");
            after.calls = calls;
            marker.objectsOutputList = [after.Object];
        });

        marker.Interact();
        Assert.Contains(host.Logs, l => l.Level == LogLevel.Error && l.Text.Contains("InteractMessage") && l.Text.Contains("Bare"));
        Assert.Equal(["After"], calls);
    }

    [Fact]
    public void InteractIgnoresTheButtonFlag()
    {
        var calls = new List<string>();
        TriggerObject marker = null!;
        using var host = GamePlay.InScene(rt =>
        {
            marker = Add<TriggerObject>(rt, "Marker");
            // The flag concerns the offered button only; calling Interact directly must still
            // deliver the message.
            marker.active_event = false;
            marker.Object.AddComponent<InteractRecorder>().calls = calls;
        });
        marker.Interact();
        Assert.Single(calls);
    }

    [Fact]
    public void AFreeDoorLogsOpensOnceAndTakesItsTriggerAway()
    {
        TriggerObject marker = null!;
        Animator leaf = null!;
        using var host = GamePlay.InScene(rt =>
        {
            marker = Add<TriggerObject>(rt, "FreeDoor");
            // With single use off, the disappearance checked at the end can only come from the
            // free door's own script.
            marker.singleUsed = false;
            leaf = rt.CreateObject("Leaf").AddComponent<Animator>();
            // The animator sits on a separate object, so it outlives the trigger that is taken
            // away.
            marker.Object.AddComponent<TriggerAnimationPlayer>()._animator = leaf;
            marker.Object.AddComponent<FreeOpenTrigger>();
        });
        marker.Interact();
        Assert.True(leaf.IsTriggerSet("Open"));
        host.Step();
        Assert.True(host.HasLog("Interact Message Received"));
        Assert.False(marker.Object.Exists);
    }

    [Fact]
    public void AnAnimatedOnlyDoorStaysAndAWardrobeGoesAfterOpening()
    {
        TriggerObject door = null!;
        WardrobeTrigger wardrobe = null!;
        Animator doorLeaf = null!, wardrobeDoors = null!;
        using var host = GamePlay.InScene(rt =>
        {
            door = Add<TriggerObject>(rt, "Door");
            // Single use is off here as well, yet this door stays: unlike the free door,
            // AnimatedOnlyTrigger does not remove its object.
            door.singleUsed = false;
            doorLeaf = door.Object.AddComponent<Animator>();
            door.Object.AddComponent<TriggerAnimationPlayer>()._animator = doorLeaf;
            door.Object.AddComponent<AnimatedOnlyTrigger>();
            wardrobe = Add<WardrobeTrigger>(rt, "Wardrobe");
            wardrobeDoors = rt.CreateObject("WardrobeDoors").AddComponent<Animator>();
            wardrobe.Object.AddComponent<TriggerAnimationPlayer>()._animator = wardrobeDoors;
        });
        door.Interact();
        Assert.True(doorLeaf.IsTriggerSet("Open"));
        host.Step();
        door.Interact();
        Assert.True(doorLeaf.IsTriggerSet("Open"));
        // The wardrobe has no marker here, so its script is called directly and must itself remove
        // the object after setting the animation trigger.
        wardrobe.Open();
        Assert.True(wardrobeDoors.IsTriggerSet("Open"));
        host.Step();
        Assert.True(door.Object.Exists);
        Assert.False(wardrobe.Object.Exists);
        Assert.Empty(host.Errors());
    }

    [Fact]
    public void AHidingPlaceSwitchesItsOwnButtonOff()
    {
        HideObjectScript hide = null!;
        using var host = GamePlay.InScene(rt =>
        {
            hide = Add<HideObjectScript>(rt, "Wardrobe");
            // DisableTrigger acts on the marker of its own object, so both components have to
            // share one.
            hide.Object.AddComponent<TriggerObject>();
        });
        hide.DisableTrigger();
        Assert.False(hide.GetComponent<TriggerObject>()!.active_event);
    }
}
