using Engine.Services;
namespace Game.Interactables;

/// <summary>A door or lid that opens once, freely, and then takes its trigger away.</summary>
public class FreeOpenTrigger : Trigger
{
    public override void InteractMessage()
    {
        Log.Info("Interact Message Received");
        GetComponent<TriggerAnimationPlayer>()?.PlayAnimation();
        Destroy(Object);
    }
}
