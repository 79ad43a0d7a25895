using System.Runtime.CompilerServices;
using Game.Core;
namespace Game.Testing;

/// <summary>
/// Puts a run where a test or a benchmark needs it (a sturdier player, a weapon in hand, a photograph short of the
/// end) without playing there. The game itself changes the run only through the controller's operations; this goes
/// round them, so it lives with the tests and never ships.
/// </summary>
public static class RunArrangement
{
    public static GameController Arrange(this GameController controller, int? health = null, bool? Game_is_ended = null,
        int? weapon_index = null, int? bullets = null, int? maxbullets = null)
    {
        if (health is { } h) SetHealth(controller, h);
        if (Game_is_ended is { } ended) SetGameIsEnded(controller, ended);
        if (weapon_index is { } weapon) SetWeaponIndex(controller, weapon);
        if (bullets is { } shots) SetBullets(controller, shots);
        if (maxbullets is { } magazine) SetMaxBullets(controller, magazine);
        return controller;
    }

    /// <summary>The weapon boxes' opened flags, to open or close one without storing it.</summary>
    public static bool[] OpenedWeaponFlags(this GameController controller) => OpenedWeapon(controller);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_" + nameof(GameController.health))]
    private static extern void SetHealth(GameController controller, int value);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_" + nameof(GameController.Game_is_ended))]
    private static extern void SetGameIsEnded(GameController controller, bool value);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_" + nameof(GameController.weapon_index))]
    private static extern void SetWeaponIndex(GameController controller, int value);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_" + nameof(GameController.bullets))]
    private static extern void SetBullets(GameController controller, int value);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_" + nameof(GameController.maxbullets))]
    private static extern void SetMaxBullets(GameController controller, int value);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_openedWeapon")]
    private static extern ref bool[] OpenedWeapon(GameController controller);
}
