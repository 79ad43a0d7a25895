/*
 * Sets chosen parts of a GameController's state directly, for tests that need a particular
 * situation. Arrange takes optional values and passes those given to matching accessors, while two
 * further methods hand out the controller's own arrays for editing. The accessors have no bodies:
 * the runtime binds each one to a setter or field of GameController by name and signature,
 * whatever its visibility. A renamed field or a changed type therefore shows up when the accessor
 * is called, not when the project is compiled.
 */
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
    /// <summary>
    /// A null argument means "leave as it is", so 0 and false are real values and do get written:
    /// Arrange(bullets: 0) empties the weapon and touches nothing else. Nothing here checks ranges
    /// or how values fit together, such as bullets against maxbullets, so the caller must pass a
    /// sensible set. The same controller comes back, which allows chaining.
    /// </summary>
    public static GameController Arrange(this GameController controller, int? health = null, bool? Game_is_ended = null,
        int? weapon_index = null, int? bullets = null, int? maxbullets = null, int? photos = null, int? max_photos = null,
        int? keys = null, float? time_minutes = null, float? time_seconds = null, int? doors_count_opened = null)
    {
        // The assignments run in this fixed order, whatever order the caller names the arguments
        // in.
        if (health is { } h) SetHealth(controller, h);
        if (Game_is_ended is { } ended) SetGameIsEnded(controller, ended);
        if (weapon_index is { } weapon) SetWeaponIndex(controller, weapon);
        if (bullets is { } shots) SetBullets(controller, shots);
        if (maxbullets is { } magazine) SetMaxBullets(controller, magazine);
        if (photos is { } taken) SetPhotos(controller, taken);
        if (max_photos is { } placed) SetMaxPhotos(controller, placed);
        if (keys is { } k) SetKeys(controller, k);
        if (time_minutes is { } minutes) SetTimeMinutes(controller, minutes);
        if (time_seconds is { } seconds) SetTimeSeconds(controller, seconds);
        if (doors_count_opened is { } doors) SetDoorsCountOpened(controller, doors);
        return controller;
    }

    /// <summary>The weapon boxes' opened flags, to open or close one without storing it.</summary>
    public static bool[] OpenedWeaponFlags(this GameController controller) => OpenedWeapon(controller);

    /// <summary>The run's photograph slots (0 none, 1 placed, 2 taken), to place photographs by hand.</summary>
    public static int[] PhotoSlots(this GameController controller) => PhotoPosition(controller);

    /// <summary>
    /// C# names a property's setter "set_" plus the property name. Using nameof makes the compiler
    /// catch a renamed property, but the value's type must still match the property's exactly.
    /// </summary>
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

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_" + nameof(GameController.photos))]
    private static extern void SetPhotos(GameController controller, int value);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_" + nameof(GameController.max_photos))]
    private static extern void SetMaxPhotos(GameController controller, int value);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_" + nameof(GameController.keys))]
    private static extern void SetKeys(GameController controller, int value);

    /// <summary>
    /// The two time values are floats, unlike the counts, and the accessor has to declare the same
    /// type to bind.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_" + nameof(GameController.time_minutes))]
    private static extern void SetTimeMinutes(GameController controller, float value);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_" + nameof(GameController.time_seconds))]
    private static extern void SetTimeSeconds(GameController controller, float value);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_" + nameof(GameController.doors_count_opened))]
    private static extern void SetDoorsCountOpened(GameController controller, int value);

    /// <summary>
    /// Fields are named by plain strings, so renaming one means changing it here too. The ref
    /// return stands for the field itself; PhotoSlots reads the array out of it, so writes to its
    /// elements reach the run.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_photoPosition")]
    private static extern ref int[] PhotoPosition(GameController controller);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_openedWeapon")]
    private static extern ref bool[] OpenedWeapon(GameController controller);
}
