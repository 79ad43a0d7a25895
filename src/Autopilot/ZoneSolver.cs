using Game.Core;
using Game.Interactables;
using Game.Player;

namespace Autopilot;

/// <summary>
/// The labyrinth's pick-ups are places to step into rather than things to use: with an empty hand the pilot walks
/// into the nearest live one that hands over an item (the crowbar, wherever the weapon's layout left it).
/// </summary>
internal sealed class ZoneSolver : ISolver
{
    private readonly List<LabirinthTrigger> _zones = new(8);
    private readonly List<LabirinthTrigger> _givers = new(4);

    public bool Act(Pilot pilot, CharacterScript body)
    {
        var hand = pilot.Runtime.Find<ItemCollection>();
        if (hand == null || !hand.HandIsEmpty()) return false;
        _zones.Clear();
        pilot.Runtime.FindAll(_zones);
        _givers.Clear();
        for (int i = 0; i < _zones.Count; i++)
            if (_zones[i].itemGet != ItemCollection.ITEMS.EMPTY) _givers.Add(_zones[i]);
        var nearest = Reach.Nearest(_givers, body.Transform.Position);
        if (nearest == null) return false;
        pilot.Walk(body, nearest.Transform.Position, "walking to the crowbar in the maze");
        return true;
    }
}
