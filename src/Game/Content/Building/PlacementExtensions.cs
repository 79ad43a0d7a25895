using Engine.Objects;
namespace Game.Content.Building;

/// <summary>Field values on placed objects, written where they are placed:
/// <code>level.Place(ModelLibrary.KeyLockedDoor, d.Position, d.Yaw, "ExitDoor").With&lt;AudioSource&gt;(a => a.Volume = 0.5f);</code></summary>
public static class PlacementExtensions
{
    /// <summary>Adds a component (or takes the one there) to the object, or to its part at <paramref name="part"/>,
    /// sets its fields, and answers the object for the next call.</summary>
    public static SceneObject With<T>(this SceneObject obj, Action<T> set, string? part = null) where T : Component, new()
    {
        var target = part == null ? obj : obj.Transform.Find(part)?.Object;
        if (target == null)
        {
            obj.Runtime.Log.Error($"'{obj.Name}' has no part '{part}'.");
            return obj;
        }
        set(target.GetComponent<T>() ?? target.AddComponent<T>());
        return obj;
    }
}
