using Engine.Physics;
using Game.Interactables;

namespace Game.Player;

/// <summary>
/// The one rule for what a use reaches at a ray hit. The use button, E, photograph taps, the use prompt and the
/// pilots all ask here, so what the prompt offers is what a press uses.
/// </summary>
public static class UseRay
{
    /// <summary>How far a use reaches along its ray.</summary>
    public const float Reach = CharacterScript.InteractionReach;

    /// <summary>The marker a hit belongs to: the one on the hit collider's own object, else the one on the body that
    /// collider is part of (a drawer's front riding on the drawer).</summary>
    public static TriggerObject? MarkerAt(in RaycastHit hit) =>
        hit.ColliderObject.GetComponent<TriggerObject>() ?? hit.BodyObject.GetComponent<TriggerObject>();

    /// <summary>The marker a use at this hit works on: within reach and switched on for use; none otherwise.</summary>
    public static TriggerObject? UsableAt(in RaycastHit hit, float reach = Reach)
    {
        if (hit.Distance >= reach) return null;
        var marker = MarkerAt(hit);
        return marker != null && marker.active_event && !marker.Object.IsDestroyRequested ? marker : null;
    }
}
