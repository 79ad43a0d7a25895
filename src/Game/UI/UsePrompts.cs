using Engine.Objects;
using Game.Core;
using Game.Interactables;
using Game.Names;
namespace Game.UI;

/// <summary>
/// What the desktop use prompt says for each kind of interaction marker, found by the behaviour that answers the
/// marker (on the marker's object or the nearest parent that has one of the kinds). A new kind of marker adds one line;
/// a line with a condition comes before the plain line of the same kind.
/// </summary>
public static class UsePrompts
{
    public const string Fallback = "E — use";
    public const string LeaveHiding = "E — leave hiding place";

    private static readonly (Type Kind, string Text, Func<Component, bool>? When)[] Table =
    [
        (typeof(DrawerTriggerScript), "E — close drawer", c => ((DrawerTriggerScript)c).opened),
        (typeof(DrawerTriggerScript), "E — open drawer", null),
        (typeof(KeyTriggerScript), "E — take key", null),
        (typeof(HideObjectScript), "E — hide", null),
        (typeof(WardrobeTrigger), "E — open wardrobe", null),
        (typeof(ChooseWeaponTrigger), "E — take shuriken", c => Opened(c, ChooseWeaponTrigger.WEAPON_IN_BOX.SURIKEN)),
        (typeof(ChooseWeaponTrigger), "E — take pistol", c => Opened(c, ChooseWeaponTrigger.WEAPON_IN_BOX.PISTOL)),
        (typeof(ChooseWeaponTrigger), "E — take AK74", c => Opened(c, ChooseWeaponTrigger.WEAPON_IN_BOX.AK74)),
        (typeof(ChooseWeaponTrigger), "E — take bazooka", c => Opened(c, ChooseWeaponTrigger.WEAPON_IN_BOX.BAZOOKA)),
        (typeof(ChooseWeaponTrigger), "E — take laser", c => Opened(c, ChooseWeaponTrigger.WEAPON_IN_BOX.LASER)),
        (typeof(ChooseWeaponTrigger), "E — locked: watch a video", null),
        (typeof(StartGameDoor), "E — open door", null),
        (typeof(ScenePasserDoor), "E — open door", null),
        (typeof(KeyLockedDoorTrigger), "E — unlock door", null),
        (typeof(WoodLockedDoorTrigger), "E — break planks", null),
        (typeof(PassLockTrigger), "E — enter code", null),
        (typeof(Rubilnik), "E — throw switch", null),
        (typeof(AccumulatorTrigger), "E — take accumulator", null),
        (typeof(LastAccumulatorTrigger), "E — take accumulator", null),
        (typeof(AccumulatorChecker), "E — insert accumulator", null),
        (typeof(LiftElectroboxTrigger), "E — insert accumulator", null),
        (typeof(ElectroboxTrigger), "E — mend wiring", null),
        (typeof(WireTrigger), "E — take wire", null),
        (typeof(MontirovkaTrigger), "E — take crowbar", null),
        (typeof(PhotoTriggerScript), "E — take photo", null),
        (typeof(DoorTriggerScript), "E — go down to the basement", c => ((DoorTriggerScript)c).scene_name == SceneNames.Basement2),
        (typeof(DoorTriggerScript), "E — go up the stairs", c => ((DoorTriggerScript)c).scene_name == SceneNames.Basement1),
        (typeof(DoorTriggerScript), "E — open door", null),
        (typeof(ExitDoorScript), "E — open door", null),
        (typeof(FreeOpenTrigger), "E — open", null),
        (typeof(AnimatedOnlyTrigger), "E — open", null),
    ];

    private static bool Opened(Component box, ChooseWeaponTrigger.WEAPON_IN_BOX weapon) =>
        box is ChooseWeaponTrigger b && b._weaponInBox == weapon && b.IsOpened();

    /// <summary>The prompt for a marker; <see cref="Fallback"/> when no line names its kind.</summary>
    public static string For(TriggerObject marker)
    {
        for (var t = marker.Transform; t != null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (int row = 0; row < Table.Length; row++)
            {
                var (kind, text, when) = Table[row];
                for (int i = 0; i < components.Count; i++)
                    if (kind.IsInstanceOfType(components[i]) && (when == null || when(components[i]))) return text;
            }
        }
        return Fallback;
    }
}
