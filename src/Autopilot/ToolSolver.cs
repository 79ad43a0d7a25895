using Game.Core;
using Game.Interactables;
using Game.Player;

namespace Autopilot;

/// <summary>Fetches what a room's way out needs into an empty hand: the wire for a broken box, the crowbar for a
/// planked door, the nearest accumulator for a socket or the lift's box (opening a drawer it lies in first).</summary>
internal sealed class ToolSolver : ISolver
{
    private readonly List<AccumulatorTrigger> _accumulators = new(8);

    public bool Act(Pilot pilot, CharacterScript body)
    {
        var rt = pilot.Runtime;
        var hand = rt.Find<ItemCollection>();
        if (hand == null || !hand.HandIsEmpty()) return false;
        if (rt.Find<ElectroboxTrigger>() != null && rt.Find<WireTrigger>() is { } wire)
            return Reach.UseOrOpen(pilot, body, wire, "taking the wire");
        if (rt.Find<WoodLockedDoorTrigger>() != null && rt.Find<MontirovkaTrigger>() is { } crowbar)
            return Reach.UseOrOpen(pilot, body, crowbar, "taking the crowbar");
        if (rt.Find<AccumulatorChecker>() == null && rt.Find<LiftElectroboxTrigger>() == null) return false;
        _accumulators.Clear();
        rt.FindAll(_accumulators);
        var nearest = Reach.Nearest(_accumulators, body.Transform.Position);
        return nearest != null && Reach.UseOrOpen(pilot, body, nearest, "taking an accumulator");
    }
}
