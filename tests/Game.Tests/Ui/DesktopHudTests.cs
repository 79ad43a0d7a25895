/*
 * Checks what the HUD tells a player at mouse and keyboard: the prompt for the thing in reach, the
 * crosshair, the item taken or held, and the place of the weapon panel, and how it gives way when
 * a finger touches the screen. The first tests build bare markers and ask UsePrompts for the words
 * directly. The others mostly run a room with a drawer ahead of the player and read the HUD's
 * objects by name. Visibility and texts follow the frames, so those tests step the game between a
 * change and the check.
 */
using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Engine.UI;
using Game.Content;
using Game.Core;
using Game.Interactables;
using Game.Names;
using Game.Testing;
using Game.UI;

namespace Game.Tests;

public class DesktopHudTests
{
    /// <summary>
    /// Pairs a script type with the full prompt expected for it when E is the use key. A new kind
    /// of interactable is covered only once it has a row here.
    /// </summary>
    public static TheoryData<Type, string> Kinds => new()
    {
        { typeof(DrawerTriggerScript), "E — open drawer" },
        { typeof(KeyTriggerScript), "E — take key" },
        { typeof(HideObjectScript), "E — hide" },
        { typeof(WardrobeTrigger), "E — open wardrobe" },
        { typeof(ChooseWeaponTrigger), "E — take shuriken" }, // the first crate is always open
        { typeof(StartGameDoor), "E — open door" },
        { typeof(KeyLockedDoorTrigger), "E — unlock door" },
        { typeof(WoodLockedDoorTrigger), "E — break planks" },
        { typeof(PassLockTrigger), "E — enter code" },
        { typeof(Rubilnik), "E — throw switch" },
        { typeof(AccumulatorTrigger), "E — take accumulator" },
        { typeof(AccumulatorChecker), "E — insert accumulator" },
        { typeof(ElectroboxTrigger), "E — mend wiring" },
        { typeof(WireTrigger), "E — take wire" },
        { typeof(MontirovkaTrigger), "E — take crowbar" },
        { typeof(PhotoTriggerScript), "E — take photo" },
        { typeof(CountingTrigger), "E — use" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ThePromptNamesTheActionOfTheMarkersKind(Type kind, string prompt)
    {
        using var host = GamePlay.InRoom();
        var obj = host.Runtime.CreateObject("Marker");
        var marker = obj.AddComponent<TriggerObject>();
        // The kind is known only at run time, so the component is made by reflection, which needs
        // a constructor without parameters. It sits on the same object as the marker, where the
        // prompt finds it.
        obj.AddComponent((Component)Activator.CreateInstance(kind)!);
        // No hand is passed, so the prompt names the action alone. With an empty hand the
        // electrobox would add "(needs a wire)", as the next test shows.
        Assert.Equal(prompt, UsePrompts.For(marker, "E"));
    }

    // What the hand holds: a use that needs something else says what it needs, a pick-up with a full hand says so.
    [Theory]
    [InlineData(typeof(ElectroboxTrigger), ItemCollection.ITEMS.EMPTY, "E — mend wiring (needs a wire)")]
    [InlineData(typeof(ElectroboxTrigger), ItemCollection.ITEMS.WIRE, "E — mend wiring")]
    [InlineData(typeof(AccumulatorChecker), ItemCollection.ITEMS.WIRE, "E — insert accumulator (needs an accumulator)")]
    [InlineData(typeof(LiftElectroboxTrigger), ItemCollection.ITEMS.ACCUMULATOR, "E — insert accumulator")]
    [InlineData(typeof(KeyLockedDoorTrigger), ItemCollection.ITEMS.MONTIROVKA, "E — unlock door (needs the key)")]
    [InlineData(typeof(WoodLockedDoorTrigger), ItemCollection.ITEMS.EMPTY, "E — break planks (needs a crowbar)")]
    [InlineData(typeof(WoodLockedDoorTrigger), ItemCollection.ITEMS.MONTIROVKA, "E — break planks")]
    [InlineData(typeof(AccumulatorTrigger), ItemCollection.ITEMS.WIRE, "E — take accumulator (hands full)")]
    [InlineData(typeof(WireTrigger), ItemCollection.ITEMS.FIRST_KEY, "E — take wire (hands full)")]
    [InlineData(typeof(WireTrigger), ItemCollection.ITEMS.EMPTY, "E — take wire")]
    public void ThePromptSaysWhatAUseNeedsThatTheHandDoesNotHold(Type kind, ItemCollection.ITEMS held, string prompt)
    {
        using var host = GamePlay.InRoom();
        var hand = TestScene.Hand(host.Runtime);
        // Set directly, without picking anything up, so each row tests the wording alone. A wrong
        // item counts like an empty hand for a use, while for a pick-up whatever is held makes the
        // hand full.
        hand.itemInHand = held;
        var obj = host.Runtime.CreateObject("Marker");
        var marker = obj.AddComponent<TriggerObject>();
        obj.AddComponent((Component)Activator.CreateInstance(kind)!);
        Assert.Equal(prompt, UsePrompts.For(marker, "E", hand));
    }

    [Fact]
    public void ThePromptFollowsTheStateAndTheParentOfTheMarker()
    {
        using var host = GamePlay.InRoom();
        var rt = host.Runtime;
        var drawer = rt.CreateObject("Drawer");
        var drawerMarker = drawer.AddComponent<TriggerObject>();
        var script = drawer.AddComponent<DrawerTriggerScript>();
        // Only the flag is set and nobody uses the drawer: the prompt is worked out from the state
        // at the moment of the call.
        script.opened = true;
        Assert.Equal("E — close drawer", UsePrompts.For(drawerMarker, "E"));

        // A key's pick-up place is a child of the key: the key's kind names it.
        var key = rt.CreateObject("Key");
        key.AddComponent<KeyTriggerScript>();
        var use = rt.CreateObject("KeyUse", key.Transform);
        Assert.Equal("E — take key", UsePrompts.For(use.AddComponent<TriggerObject>(), "E"));

        // The crate's lock is kept in the controller's weapon flags, so a controller has to exist
        // before its prompt is asked for.
        StartScene.CreateController(rt);
        var box = rt.CreateObject("Box");
        var boxMarker = box.AddComponent<TriggerObject>();
        var crate = box.AddComponent<ChooseWeaponTrigger>();
        crate._weaponInBox = ChooseWeaponTrigger.WEAPON_IN_BOX.AK74;
        // The index picks the flag that belongs to this crate, the same [2] that is set below.
        // Index 0 would not do, as the first crate is always open.
        crate.index = 2;
        Assert.Equal("E — AK74 locked: watch a video", UsePrompts.For(boxMarker, "E")); // the prompt names what the video opens
        rt.Find<GameController>()!.OpenedWeaponFlags()[2] = true;
        Assert.Equal("E — take AK74", UsePrompts.For(boxMarker, "E"));
    }

    // The prompt stands on a dark backing as wide as its words, so it reads over any wall.
    [Fact]
    public void ThePromptStandsOnABackingAsWideAsItsWords()
    {
        using var room = RoomWithDrawer();
        room.Step(2);
        var backing = room.Obj("UsePromptBacking").GetComponent<RectTransform>()!;
        // A local function and not a stored value, because the backing is resized as the prompt
        // changes and has to be measured afresh.
        float Width() => backing.OffsetMax.X - backing.OffsetMin.X;
        Assert.True(backing.Object.ActiveInHierarchy);
        float open = Width();
        Assert.InRange(open, 200f, 700f);
        room.Only<DrawerTriggerScript>().opened = true;
        room.Step(2);
        Assert.Equal("E — close drawer", room.Obj("UsePrompt").GetComponent<Text>()!.Value);
        // "close" is just one letter longer than "open", so even this small change must widen the
        // backing.
        Assert.True(Width() > open, "a longer prompt gets a wider backing");
        // Turns the player's back to the dresser. With nothing in reach the backing must go with
        // the words, or an empty dark bar would stay on the view.
        room.Body.Rotation = MathUtil.FromEuler(0, 180, 0);
        room.Step(3);
        Assert.False(backing.Object.ActiveInHierarchy);
    }

    /// <summary>
    /// A player with a dresser 1.5 ahead, on the layer for interactables, so that the drawer's
    /// prompt shows without any walking or turning. The caller must dispose the host.
    /// </summary>
    private static GamePlay RoomWithDrawer() => GamePlay.WithPlayer(rt =>
    {
        var box = TestScene.Ahead(rt, "Dresser", 1.5f, GameLayers.Interactable);
        box.AddComponent<TriggerObject>().singleUsed = false;
        box.AddComponent<DrawerTriggerScript>();
    });

    [Fact]
    public void WithMouseAndKeyboardTheDesktopFaceShowsThePromptAndAFingerBringsTheTouchControlsBack()
    {
        using var room = RoomWithDrawer();
        room.Step(2);
        var prompt = room.Obj("UsePrompt");
        // ActiveSelf reads an object's own switch, while ActiveInHierarchy also needs its parents
        // to be on. The two faces are switched as wholes, so their roots are checked with the
        // first and the things inside them with the second.
        Assert.False(room.Obj("TouchControls").ActiveSelf);
        Assert.True(room.Obj("Crosshair").ActiveInHierarchy);
        Assert.True(prompt.ActiveInHierarchy);
        Assert.Equal("E — open drawer", prompt.GetComponent<Text>()!.Value);

        room.UseTouch();
        Assert.True(room.Obj("TouchControls").ActiveSelf);
        Assert.False(room.Obj("DesktopControls").ActiveSelf);
        Assert.True(room.Rig.InteractionButton.ActiveInHierarchy);

        room.TapKey(Key.W); // the keyboard again: back to the desktop face
        room.Step();
        Assert.False(room.Obj("TouchControls").ActiveSelf);
        Assert.True(prompt.ActiveInHierarchy);

        room.Body.Rotation = MathUtil.FromEuler(0, 180, 0); // nothing to use behind
        room.Step(3);
        Assert.False(prompt.ActiveInHierarchy);
    }

    [Fact]
    public void HidingSaysHowToLeaveAndHidesTheDot()
    {
        using var room = RoomWithDrawer();
        room.Step(2);
        var hidePoint = room.Runtime.CreateObject("HidePoint");
        // Hides the camera at a bare point, so no wardrobe or other hiding place has to be built
        // and used first.
        room.Camera.HideMe(hidePoint.Transform);
        room.Step(2);
        Assert.Equal("E — leave hiding place", room.Obj("UsePrompt").GetComponent<Text>()!.Value);
        Assert.True(room.Obj("UsePrompt").ActiveInHierarchy);
        Assert.False(room.Obj("Crosshair").ActiveSelf);
        Assert.False(room.Rig.EscapeFromHideButton.ActiveInHierarchy); // the touch button stays out of the desktop view
        // The key that uses things also leaves the hiding place, just as the prompt has said.
        room.TapKey(Key.E);
        Assert.False(room.Camera.isHidden);
    }

    [Fact]
    public void TakingSomethingSaysWhatWasTakenForAMomentAndTheHandShowsIt()
    {
        using var room = RoomWithDrawer();
        // Lets the room settle first, so that the line seen below can only come from the item set
        // after it.
        room.StepSeconds(1f);
        var taken = room.Obj("TakenLine");
        Assert.False(taken.ActiveSelf);

        room.Rig.ItemCollection.ItemSet(ItemCollection.ITEMS.MONTIROVKA);
        room.Step();
        Assert.True(taken.ActiveInHierarchy);
        Assert.Equal("Took the crowbar", taken.GetComponent<Text>()!.Value);
        Assert.Equal("In hand: crowbar", room.Obj("HeldItem").GetComponent<Text>()!.Value);

        // Goes just past the time the line stays up. The held item's own line does not run out
        // with it and disappears only once the hand is emptied.
        room.StepSeconds(DesktopHud.TakenSeconds + 0.1f);
        Assert.False(taken.ActiveSelf);
        room.Rig.ItemCollection.ItemReset();
        room.Step();
        Assert.False(room.Obj("HeldItem").ActiveSelf);
    }

    [Fact]
    public void TheWeaponANewRoomHandsBackIsNoPickUp()
    {
        using var room = RoomWithDrawer();
        // The weapon is set before the test steps the room, the way a new room gives back what the
        // player already carried. An item set after the room has run, as in the test above, does
        // bring the line.
        room.Rig.ItemCollection.WeaponSet(ItemCollection.WEAPONS.PISTOL);
        room.StepSeconds(1f);
        Assert.False(room.Obj("TakenLine").ActiveSelf);
    }

    [Fact]
    public void TheWeaponPanelMovesToTheCornerOnTheDesktop()
    {
        using var host = GamePlay.InHud();
        host.Step();
        var panel = host.Obj("WeaponDisplay").GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(-330f, -230f), panel.OffsetMin);
        host.UseTouch();
        // It is one panel moved between two places, not two panels: the same RectTransform is read
        // again after the switch to touch.
        Assert.Equal(new Vector2(-620f, -680f), panel.OffsetMin);
    }
}
