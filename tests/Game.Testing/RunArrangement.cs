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
    public static GameController Arrange(this GameController controller, int? health = null, bool? Game_is_ended = null)
    {
        if (health is { } h) SetHealth(controller, h);
        if (Game_is_ended is { } ended) SetGameIsEnded(controller, ended);
        return controller;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_" + nameof(GameController.health))]
    private static extern void SetHealth(GameController controller, int value);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_" + nameof(GameController.Game_is_ended))]
    private static extern void SetGameIsEnded(GameController controller, bool value);
}
