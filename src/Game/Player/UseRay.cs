using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Game.Interactables;
using Game.Names;

namespace Game.Player;

/// <summary>
/// What a use reaches: the ray from the eye along the view, as the centre dot shows (or along a tapped point's
/// direction), and the one rule for what a hit on it offers. The use button, E, photograph taps, the use prompt and
/// the pilots all ask here, so what the prompt offers is what a press uses.
/// </summary>
public static class UseRay
{
    /// <summary>How far from the eye a use reaches: far enough to take a crowbar at one's feet, and a door's handle
    /// from a step away.</summary>
    public const float Reach = 2.6f;

    /// <summary>What the use ray meets: everything a ray normally meets but the player's own body, which the eye sits
    /// just above.</summary>
    public const int Mask = Layers.StandardRayMask & ~(1 << GameLayers.Player);

    /// <summary>Casts a use ray; the hit is the nearest solid within reach.</summary>
    public static bool Cast(PhysicsWorld physics, Vector3 eye, Vector3 direction, out RaycastHit hit) =>
        physics.Raycast(eye, direction, out hit, Reach, Mask);

    /// <summary>The marker a hit belongs to: the one on the hit collider's own object, else the one on the body that
    /// collider is part of (a drawer's front riding on the drawer).</summary>
    public static TriggerObject? MarkerAt(in RaycastHit hit) =>
        hit.ColliderObject.GetComponent<TriggerObject>() ?? hit.BodyObject.GetComponent<TriggerObject>();

    /// <summary>The marker a use at this hit works on: within reach and switched on for use; none otherwise.</summary>
    public static TriggerObject? UsableAt(in RaycastHit hit)
    {
        if (hit.Distance >= Reach) return null;
        var marker = MarkerAt(hit);
        return marker != null && marker.active_event && !marker.Object.IsDestroyRequested ? marker : null;
    }
}
