using Game.Core;
using Game.Interactables;
using Game.Player;

namespace Autopilot;

/// <summary>Brings what is in the hand to where it is used: the accumulator to the socket or the lift's box, the wire
/// to the broken box, the crowbar to the planked door. (The key goes to its door with the key room.)</summary>
internal sealed class DeliverSolver : ISolver
{
    public bool Act(Pilot pilot, CharacterScript body)
    {
        var rt = pilot.Runtime;
        var hand = rt.Find<ItemCollection>();
        if (hand == null) return false;
        Engine.Objects.Behaviour? place = hand.itemInHand switch
        {
            ItemCollection.ITEMS.ACCUMULATOR => (Engine.Objects.Behaviour?)rt.Find<AccumulatorChecker>() ?? rt.Find<LiftElectroboxTrigger>(),
            ItemCollection.ITEMS.WIRE => rt.Find<ElectroboxTrigger>(),
            ItemCollection.ITEMS.MONTIROVKA => rt.Find<WoodLockedDoorTrigger>(),
            _ => null,
        };
        if (place == null) return false;
        var marker = Reach.Marker(place);
        if (marker == null) return pilot.Wait("waiting for the door to give", place.Object);
        pilot.Use(body, marker, Goal(hand.itemInHand));
        return true;
    }

    private static string Goal(ItemCollection.ITEMS item) => item switch
    {
        ItemCollection.ITEMS.ACCUMULATOR => "bringing the accumulator",
        ItemCollection.ITEMS.WIRE => "mending the electrical box with the wire",
        _ => "breaking the planks with the crowbar",
    };
}
