using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Building;
using Game.Content.Meshes;
using Game.Names;

namespace Game.Content.Models;

/// <summary>
/// Small helpers that build model parts: an empty pivot, or a primitive of a size at a place under a parent,
/// optionally solid. A sized part is always a leaf (its scale would stretch children), so moving groups are pivots.
/// </summary>
public static class Parts
{
    /// <summary>An empty object (a hinge, a group, a marker) at a local place.</summary>
    public static SceneObject Pivot(Transform parent, string name, Vector3 position, Vector3 euler = default)
    {
        var o = parent.Object.Runtime.CreateObject(name, parent);
        o.Layer = parent.Object.Layer;
        o.Transform.LocalPosition = position;
        if (euler != default) o.Transform.LocalEulerAngles = euler;
        return o;
    }

    public static SceneObject Box(Transform parent, string name, Material material, Vector3 center, Vector3 size, bool solid = false, Vector3 euler = default) =>
        Shape(parent, name, MeshKit.Of(parent.Object.Runtime).Box, material, center, size, solid ? ColliderKind.Box : ColliderKind.None, euler);

    public static SceneObject Cylinder(Transform parent, string name, Material material, Vector3 center, Vector3 size, bool solid = false, Vector3 euler = default) =>
        Shape(parent, name, MeshKit.Of(parent.Object.Runtime).Cylinder, material, center, size, solid ? ColliderKind.Box : ColliderKind.None, euler);

    public static SceneObject Sphere(Transform parent, string name, Material material, Vector3 center, Vector3 size, bool solid = false, Vector3 euler = default) =>
        Shape(parent, name, MeshKit.Of(parent.Object.Runtime).Sphere, material, center, size, solid ? ColliderKind.Sphere : ColliderKind.None, euler);

    public static SceneObject Cone(Transform parent, string name, Material material, Vector3 center, Vector3 size, Vector3 euler = default) =>
        Shape(parent, name, MeshKit.Of(parent.Object.Runtime).Cone, material, center, size, ColliderKind.None, euler);

    /// <summary>A flat picture facing the model's front (+z).</summary>
    public static SceneObject Quad(Transform parent, string name, Material material, Vector3 center, Vector2 size, Vector3 euler = default) =>
        Shape(parent, name, MeshKit.Of(parent.Object.Runtime).Quad, material, center, new Vector3(size.X, size.Y, 1), ColliderKind.None, euler);

    /// <summary>A primitive at a place; solid parts get a collider that fits the unit primitive (sized by the scale).</summary>
    public static SceneObject Shape(Transform parent, string name, Mesh mesh, Material material, Vector3 center, Vector3 size, ColliderKind collider, Vector3 euler)
    {
        var o = Pivot(parent, name, center, euler);
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        switch (collider)
        {
            case ColliderKind.Box: o.AddComponent<BoxCollider>().Size = Vector3.One; break;
            case ColliderKind.Sphere: o.AddComponent<SphereCollider>().Radius = 0.5f; break;
        }
        return o;
    }

    /// <summary>An invisible solid box on the "Interactable" layer that the level interaction ray meets: the object a
    /// level author gives the interaction marker to. It must cross <see cref="Metrics.UseHeight"/> above the floor.</summary>
    public static SceneObject UseZone(Transform parent, string name, Vector3 center, Vector3 size)
    {
        var o = Pivot(parent, name, center);
        o.Layer = GameLayers.Interactable;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return o;
    }

    /// <summary>A solid invisible box (keeps the player out of a model without drawing anything).</summary>
    public static BoxCollider Solid(SceneObject o, Vector3 center, Vector3 size)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        return box;
    }

    /// <summary>A new model root under a parent, or at the top of the active scene.</summary>
    public static SceneObject Root(Runtime runtime, Transform? parent, string name)
    {
        var o = runtime.CreateObject(name, parent);
        if (parent != null) o.Layer = parent.Object.Layer;
        return o;
    }
}
