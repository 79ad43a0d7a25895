using Engine.Loop;
using Game.Interactables;
namespace Game.Core;

/// <summary>
/// Where a fresh game goes from the start scene: to the menu, unless a run was asked to begin in a room (the end
/// screen's PLAY AGAIN, or a tester starting a room by name). Held on the runtime, so it outlives the controller that
/// asked and reaches the new one.
/// </summary>
public sealed class RunStart
{
    private string? _scene;
    private ChooseWeaponTrigger.WEAPON_IN_BOX? _weapon;

    public static RunStart Of(Runtime runtime)
    {
        var start = runtime.GetService<RunStart>();
        if (start == null)
        {
            start = new RunStart();
            runtime.SetService(start);
        }
        return start;
    }

    /// <summary>The next fresh game begins its run in <paramref name="scene"/> instead of at the menu, carrying the weapon
    /// of <paramref name="weapon"/>'s box in as if it had been taken in the main hall (none: unarmed).</summary>
    public void BeginIn(string scene, ChooseWeaponTrigger.WEAPON_IN_BOX? weapon = null)
    {
        _scene = scene;
        _weapon = weapon;
    }

    /// <summary>The room asked for and the weapon carried into it, once; a null room means the menu.</summary>
    internal (string? Scene, ChooseWeaponTrigger.WEAPON_IN_BOX? Weapon) Take()
    {
        var start = (_scene, _weapon);
        _scene = null;
        _weapon = null;
        return start;
    }
}
