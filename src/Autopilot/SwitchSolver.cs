/*
 * Holds no state between calls: each one finds the watcher again and uses the switch at its
 * Progress, so the target moves on only when that number does.
 */
using Game.Core;
using Game.Interactables;
using Game.Player;

namespace Autopilot;

/// <summary>The switch room: throws the knife switches in the order the room's watcher drew.</summary>
internal sealed class SwitchSolver : ISolver
{
    public bool Act(Pilot pilot, CharacterScript body)
    {
        var watcher = pilot.Runtime.Find<CountEventWatcher>();
        var pass = pilot.Runtime.Find<ScenePass>();
        if (watcher == null || pass == null || pass.scenePass) return false;
        var order = watcher.Order;
        int next = watcher.Progress;
        // With three switches in the order, Progress 2 picks the last one and 3 stops here, before
        // the lookup below would run past the end.
        if (next >= order.Count) return false;
        var marker = Reach.Marker(order[next]);
        if (marker == null) return false;
        pilot.Use(body, marker, "throwing the next switch of the order");
        return true;
    }
}
