using System.Collections.Concurrent;
using Engine.Objects;
using Game.Core;
using Game.Interactables;
using Game.Names;
namespace Game.UI;

/// <summary>
/// What the desktop use prompt says for each kind of interaction marker, found by the behaviour that answers the
/// marker (on the marker's object or the nearest parent that has one of the kinds), after the name of the control that
/// uses it (the use key the player bound, or the pad's button while the pad is in use). A use that needs something the
/// hand does not hold says what it needs. A new kind of marker adds one line; a line with a condition comes before the
/// plain line of the same kind.
/// </summary>
public static class UsePrompts
{
    public const string Fallback = "use";
    public const string LeaveHiding = "leave hiding place";

    /// <summary>What the HUD says when a use is tried without what it needs.</summary>
    public const string HandsFull = "Your hands are full.";
    public const string NeedsWire = "It needs a wire.";
    public const string NeedsAccumulator = "It needs an accumulator.";
    public const string NeedsEveryPhoto = "Every photograph must be taken first.";

    /// <summary>What the HUD says when the mended wiring powers the room's screen.</summary>
    public const string ScreenLit = "The power is back: a screen lights up.";

    /// <summary>What the HUD says when the last switch of the order gives the exit its power.</summary>
    public const string ExitPowered = "The power is back: the exit door can open.";

    private static readonly (Type Kind, string Text, Func<Component, ItemCollection?, bool>? When)[] Table =
    [
        (typeof(DrawerTriggerScript), "close drawer", (c, _) => ((DrawerTriggerScript)c).opened),
        (typeof(DrawerTriggerScript), "open drawer", null),
        (typeof(KeyTriggerScript), "take key (hands full)", (_, hand) => Full(hand)),
        (typeof(KeyTriggerScript), "take key", null),
        (typeof(HideObjectScript), "hide", null),
        (typeof(WardrobeTrigger), "open wardrobe", null),
        (typeof(ChooseWeaponTrigger), "take shuriken", (c, _) => Opened(c, ChooseWeaponTrigger.WEAPON_IN_BOX.SURIKEN)),
        (typeof(ChooseWeaponTrigger), "take pistol", (c, _) => Opened(c, ChooseWeaponTrigger.WEAPON_IN_BOX.PISTOL)),
        (typeof(ChooseWeaponTrigger), "take AK74", (c, _) => Opened(c, ChooseWeaponTrigger.WEAPON_IN_BOX.AK74)),
        (typeof(ChooseWeaponTrigger), "take bazooka", (c, _) => Opened(c, ChooseWeaponTrigger.WEAPON_IN_BOX.BAZOOKA)),
        (typeof(ChooseWeaponTrigger), "take laser", (c, _) => Opened(c, ChooseWeaponTrigger.WEAPON_IN_BOX.LASER)),
        (typeof(ChooseWeaponTrigger), "pistol locked: watch a video", (c, _) => Holds(c, ChooseWeaponTrigger.WEAPON_IN_BOX.PISTOL)),
        (typeof(ChooseWeaponTrigger), "AK74 locked: watch a video", (c, _) => Holds(c, ChooseWeaponTrigger.WEAPON_IN_BOX.AK74)),
        (typeof(ChooseWeaponTrigger), "bazooka locked: watch a video", (c, _) => Holds(c, ChooseWeaponTrigger.WEAPON_IN_BOX.BAZOOKA)),
        (typeof(ChooseWeaponTrigger), "laser locked: watch a video", (c, _) => Holds(c, ChooseWeaponTrigger.WEAPON_IN_BOX.LASER)),
        (typeof(ChooseWeaponTrigger), "locked: watch a video", null),
        (typeof(StartGameDoor), "open door", null),
        (typeof(ScenePasserDoor), "open door (needs power)", (c, _) => ((ScenePasserDoor)c).WaitsForPower),
        (typeof(ScenePasserDoor), "open door", null),
        (typeof(KeyLockedDoorTrigger), "unlock door (needs the key)", (_, hand) => Lacks(hand, ItemCollection.ITEMS.FIRST_KEY)),
        (typeof(KeyLockedDoorTrigger), "unlock door", null),
        (typeof(WoodLockedDoorTrigger), "break planks (needs a crowbar)", (_, hand) => Lacks(hand, ItemCollection.ITEMS.MONTIROVKA)),
        (typeof(WoodLockedDoorTrigger), "break planks", null),
        (typeof(PassLockTrigger), "enter code", null),
        (typeof(Rubilnik), "throw switch", null),
        (typeof(AccumulatorTrigger), "take accumulator (hands full)", (_, hand) => Full(hand)),
        (typeof(AccumulatorTrigger), "take accumulator", null),
        (typeof(LastAccumulatorTrigger), "take accumulator", null),
        (typeof(AccumulatorChecker), "insert accumulator (needs an accumulator)", (_, hand) => Lacks(hand, ItemCollection.ITEMS.ACCUMULATOR)),
        (typeof(AccumulatorChecker), "insert accumulator", null),
        (typeof(LiftElectroboxTrigger), "insert accumulator (needs an accumulator)", (_, hand) => Lacks(hand, ItemCollection.ITEMS.ACCUMULATOR)),
        (typeof(LiftElectroboxTrigger), "insert accumulator", null),
        (typeof(ElectroboxTrigger), "mend wiring (needs a wire)", (_, hand) => Lacks(hand, ItemCollection.ITEMS.WIRE)),
        (typeof(ElectroboxTrigger), "mend wiring", null),
        (typeof(WireTrigger), "take wire (hands full)", (_, hand) => Full(hand)),
        (typeof(WireTrigger), "take wire", null),
        (typeof(MontirovkaTrigger), "take crowbar (hands full)", (_, hand) => Full(hand)),
        (typeof(MontirovkaTrigger), "take crowbar", null),
        (typeof(PhotoTriggerScript), "take photo", null),
        (typeof(DoorTriggerScript), "go down to the basement", (c, _) => ((DoorTriggerScript)c).scene_name == SceneNames.Basement2),
        (typeof(DoorTriggerScript), "go up the stairs", (c, _) => ((DoorTriggerScript)c).scene_name == SceneNames.Basement1),
        (typeof(DoorTriggerScript), "open door", null),
        (typeof(ExitDoorScript), "open door (take every photograph first)", (c, _) => !((ExitDoorScript)c).Opens),
        (typeof(ExitDoorScript), "open door", null),
        (typeof(FreeOpenTrigger), "open", null),
        (typeof(AnimatedOnlyTrigger), "open", null),
    ];

    private static bool Lacks(ItemCollection? hand, ItemCollection.ITEMS item) => hand != null && hand.itemInHand != item;

    private static bool Full(ItemCollection? hand) => hand != null && !hand.HandIsEmpty();

    private static bool Opened(Component box, ChooseWeaponTrigger.WEAPON_IN_BOX weapon) =>
        Holds(box, weapon) && ((ChooseWeaponTrigger)box).IsOpened();

    private static bool Holds(Component box, ChooseWeaponTrigger.WEAPON_IN_BOX weapon) =>
        box is ChooseWeaponTrigger b && b._weaponInBox == weapon;

    private static readonly ConcurrentDictionary<(string Key, string Action), string> Made = new();

    /// <summary>The prompt for a marker with the control that uses it before the action ("E — take key", "A — take
    /// key"); <see cref="Fallback"/> as the action when no line names its kind. Each prompt is made once.</summary>
    public static string For(TriggerObject marker, string key, ItemCollection? hand = null) => WithKey(key, ActionOf(marker, hand));

    /// <summary>A control's name before an action, as every prompt reads.</summary>
    public static string WithKey(string key, string action) =>
        Made.TryGetValue((key, action), out var made) ? made : Made.GetOrAdd((key, action), k => k.Key + " — " + k.Action);

    /// <summary>What a marker offers ("take key") to what the hand holds (the scene's hand when none is given);
    /// <see cref="Fallback"/> when no line names its kind.</summary>
    public static string ActionOf(TriggerObject marker, ItemCollection? hand = null)
    {
        hand ??= marker.Runtime.Find<ItemCollection>();
        for (var t = marker.Transform; t != null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (int row = 0; row < Table.Length; row++)
            {
                var (kind, text, when) = Table[row];
                for (int i = 0; i < components.Count; i++)
                    if (kind.IsInstanceOfType(components[i]) && (when == null || when(components[i], hand))) return text;
            }
        }
        return Fallback;
    }
}
