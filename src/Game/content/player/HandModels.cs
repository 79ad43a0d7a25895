using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>
/// The nine models of the hand display, by slot of <see cref="ItemShow.items"/>: the library's items and weapons,
/// held low on the right of the view. Held models carry no colliders, so they never stop the player's rays.
/// </summary>
internal static class HandModels
{
    private static readonly (Func<Runtime, Transform?, SceneObject> Build, Vector3 Euler)[] Models =
    [
        (ModelLibrary.Key, new(0, -90, 0)),        // shaft pointing ahead
        (ModelLibrary.Wire, new(0, 0, 0)),
        (ModelLibrary.Crowbar, new(-20, -70, 0)),  // across the view, tip raised
        (ModelLibrary.Accumulator, new(0, -20, 0)),
        (ModelLibrary.Shuriken, new(-70, 0, 15)), // the star stood up to show its face
        (ModelLibrary.Pistol, new(0, 0, 0)),
        (ModelLibrary.AK74, new(0, 0, 0)),
        (ModelLibrary.Bazooka, new(0, 0, 0)),
        (ModelLibrary.Laser, new(0, 0, 0)),
    ];

    /// <summary>Where the models sit inside the display: drawn in from its corner so they show low on the right of
    /// a wide view rather than at the screen's edge.</summary>
    public static readonly Vector3 Offset = new(-0.2f, 0.07f, 0.15f);

    public static int Count => Models.Length;

    public static SceneObject Build(Runtime rt, Transform hand, int slot)
    {
        var (build, euler) = Models[slot];
        var model = build(rt, hand);
        model.Transform.LocalPosition = Offset;
        model.Transform.LocalEulerAngles = euler;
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
