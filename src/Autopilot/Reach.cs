using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Game.Interactables;
using Game.Player;

namespace Autopilot;

/// <summary>Ways to get at a thing: its interaction marker, and the drawer it may lie in.</summary>
internal static class Reach
{
    /// <summary>The marker a player uses this thing through (on its own object, else below it).</summary>
    public static TriggerObject? Marker(Behaviour thing) =>
        thing.GetComponent<TriggerObject>() ?? thing.Object.GetComponentInChildren<TriggerObject>();

    /// <summary>Uses a thing when its marker can be used, or opens the drawer it lies in; false when neither works.</summary>
    public static bool UseOrOpen(Pilot pilot, CharacterScript body, Behaviour thing, string goal)
    {
        var marker = Marker(thing);
        if (marker != null && marker.Object.ActiveInHierarchy && Solid(marker))
        {
            pilot.Use(body, marker, goal);
            return true;
        }
        return OpenDrawerOf(pilot, body, thing.Object);
    }

    // A marker whose solid is switched off (a photograph in a shut drawer) cannot be met by the ray yet.
    private static bool Solid(TriggerObject marker)
    {
        var collider = marker.Object.GetComponent<Collider>();
        return collider == null || collider.IsActiveAndEnabled;
    }

    /// <summary>Opens the drawer that <paramref name="inside"/> lies in; waits while it slides or stands open.</summary>
    public static bool OpenDrawerOf(Pilot pilot, CharacterScript body, SceneObject inside)
    {
        var drawer = DrawerOf(inside);
        if (drawer == null) return false;
        var marker = drawer.GetComponent<TriggerObject>();
        if (marker == null) return false;
        if (drawer.opened) return pilot.Wait("waiting for the drawer to open", drawer.Object);
        pilot.Use(body, marker, "opening a drawer");
        return true;
    }

    /// <summary>The drawer a thing lies in: the first moving drawer above it.</summary>
    public static DrawerTriggerScript? DrawerOf(SceneObject inside)
    {
        for (var t = inside.Transform; t != null; t = t.Parent)
        {
            var moving = t.Object.GetComponent<DrawerAnimated>();
            if (moving?.father != null) return moving.father;
        }
        return null;
    }

    /// <summary>The nearest of these things to the player (straight line), or none.</summary>
    public static T? Nearest<T>(List<T> things, Vector3 from) where T : Behaviour
    {
        T? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < things.Count; i++)
        {
            float d = Vector3.DistanceSquared(things[i].Transform.Position, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = things[i];
            }
        }
        return best;
    }
}
