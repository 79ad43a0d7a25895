using Engine.Objects;
using Game.Core;
using Game.Interactables;
using Game.Player;

namespace Autopilot;

/// <summary>
/// A room whose exit needs the key: finds the drawer that holds it (a dresser drawer whose shelf carries the key, or
/// a bedside drawer that hands it over as it opens), opens it, takes the key and opens the exit with it.
/// </summary>
internal sealed class KeySolver : ISolver
{
    private readonly List<OpenedCallback> _callbacks = new(8);

    public bool Act(Pilot pilot, CharacterScript body)
    {
        var exit = pilot.Runtime.Find<KeyLockedDoorTrigger>();
        if (exit == null) return false;
        var hand = pilot.Runtime.Find<ItemCollection>();
        if (hand != null && hand.itemInHand == ItemCollection.ITEMS.FIRST_KEY)
        {
            var door = exit.GetComponent<TriggerObject>();
            if (door == null) return false;
            pilot.Use(body, door, "opening the exit with the key");
            return true;
        }

        var key = pilot.Runtime.Find<KeyTriggerScript>();
        if (key != null)
        {
            // The pick-up place in front of the key shows once its drawer stands open.
            var pickup = key.Object.GetComponentInChildren<TriggerObject>();
            if (pickup != null && pickup.Object.ActiveInHierarchy)
            {
                pilot.Use(body, pickup, "taking the key");
                return true;
            }
            return Reach.OpenDrawerOf(pilot, body, key.Object);
        }
        var bedside = BedsideKeyDrawer(pilot);
        if (bedside != null) return Reach.OpenDrawerOf(pilot, body, bedside);
        return false;
    }

    private SceneObject? BedsideKeyDrawer(Pilot pilot)
    {
        _callbacks.Clear();
        pilot.Runtime.FindAll(_callbacks);
        for (int i = 0; i < _callbacks.Count; i++)
            if (_callbacks[i]._callbackType == OpenedCallback.TYPE.BEDSIDE_KEY) return _callbacks[i].Object;
        return null;
    }
}
