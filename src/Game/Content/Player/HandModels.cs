using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Models;
using Game.Core;

namespace Game.Content.Player;

/// <summary>
/// The nine models of the hand display, by slot of <see cref="ItemShow.items"/>: the library's items and weapons,
/// held low on the right of the view. Held models carry no colliders, so they never stop the player's rays.
/// </summary>
internal static class HandModels
{
    /// <summary>Where most models sit inside the display: drawn in from its corner so they show low on the right of
    /// a wide view rather than at the screen's edge.</summary>
    private static readonly Vector3 Held = new(-0.2f, 0.07f, 0.15f);

    /// <summary>Where the items sit: to the left of and below the weapon, which stays in the hand while an item is
    /// carried, so a key or a crowbar never pokes through the weapon.</summary>
    private static readonly Vector3 Carried = new(-0.55f, 0.0f, 0.15f);

    private static readonly (Func<Runtime, Transform?, SceneObject> Build, Vector3 Place, Vector3 Euler)[] Models =
    [
        (ModelLibrary.Key, new(-0.6f, 0.1f, 0.05f), new(30, 90, 90)), // held up by the bow, face to the eye: never a key lying on the floor
        (ModelLibrary.Wire, Carried, new(0, 0, 0)),
        (ModelLibrary.Crowbar, Carried, new(-20, -70, 0)),  // across the view, tip raised
        // Low at the left edge: carried at the others' place the box filled the middle of the view and hid the socket
        // it was being carried to.
        (ModelLibrary.Accumulator, new(-0.85f, -0.14f, 0.2f), new(0, -25, 0)),
        // The star stood up to show its face, lower and further out than a gun's grip: it is all face, and at a gun's
        // place it sat over whatever the centre dot was on (the inside of an opened cupboard, a drawer's shelf).
        (ModelLibrary.Shuriken, new(-0.1f, 0.0f, 0.15f), new(-70, 0, 15)),
        (ModelLibrary.Pistol, Held, new(0, 0, 0)),
        (ModelLibrary.AK74, Held, new(0, 0, 0)),
        (ModelLibrary.Bazooka, new(-0.1f, 0.02f, 0.4f), new(0, 0, 0)), // on the shoulder: the tube runs back past the grip
        (ModelLibrary.Laser, Held, new(0, 0, 0)),
    ];

    public static int Count => Models.Length;

    public static SceneObject Build(Runtime rt, Transform hand, int slot)
    {
        var (build, place, euler) = Models[slot];
        var model = build(rt, hand);
        model.Transform.LocalPosition = place;
        model.Transform.LocalEulerAngles = euler;
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers) r.InHand = true;
        var colliders = new List<Collider>();
        model.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var c in colliders)
        {
            c.Enabled = false;
            rt.Destroy(c);
        }
        return model;
    }
}
