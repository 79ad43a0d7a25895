using Game.Core;
using Game.Interactables;
using Game.Player;

namespace Autopilot;

/// <summary>
/// Leaves a room whose way on is open: the exit door once the room's pass flag is up, the code lock (once the box
/// that lights its monitor is mended, when the room has one), the last accumulator of the lift's box.
/// </summary>
internal sealed class ExitSolver : ISolver
{
    public bool Act(Pilot pilot, CharacterScript body)
    {
        var rt = pilot.Runtime;
        var last = rt.Find<LastAccumulatorTrigger>();
        if (last != null && Reach.Marker(last) is { } take)
        {
            pilot.Use(body, take, "taking the last accumulator");
            return true;
        }
        var pass = rt.Find<ScenePass>();
        var door = rt.Find<ScenePasserDoor>();
        if (door != null && pass != null && pass.scenePass && Reach.Marker(door) is { } exit)
        {
            pilot.Use(body, exit, "leaving by the powered exit");
            return true;
        }
        var passLock = rt.Find<PassLockTrigger>();
        // The code shows on the monitor only once its box is mended; the pilot reads it as a player would, after that.
        if (passLock != null && rt.Find<ElectroboxTrigger>() == null && Reach.Marker(passLock) is { } keypad)
        {
            pilot.Use(body, keypad, "opening the code lock");
            return true;
        }
        return false;
    }
}
