using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Physics;
using Engine.Testing;

namespace Engine.Tests;

/// <summary>Small levels built in code for the physics tests: boxes, a capsule walker, a headless host at 50 frames a second.</summary>
internal static class PhysicsFixture
{
    // Layers of the tests' own: the engine only numbers them.
    public const int WalkerLayer = 6, TriggerLayer = 7, RagdollLayer = 8, PropLayer = 10;

    public static HeadlessHost Host(Action<Runtime> build, float frameTime = 0.02f)
    {
        var host = new HeadlessHost(rt => rt.Scenes.Register("Test", build), frameTime: frameTime);
        host.Boot("Test");
        return host;
    }

    public static SceneObject Box(Runtime rt, string name, Vector3 position, Vector3 size, int layer = Layers.Default, bool trigger = false)
    {
        var obj = rt.CreateObject(name);
        obj.Transform.Position = position;
        obj.Layer = layer;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    /// <summary>A 40 × 40 floor whose top is at y = 0.</summary>
    public static SceneObject Floor(Runtime rt, float top = 0f, string name = "Floor") =>
        Box(rt, name, new Vector3(0, top - 0.5f, 0), new Vector3(40, 1, 40));

    /// <summary>An upright capsule body (radius 0.4, height 1.8) with its pivot at its feet.</summary>
    public static SceneObject Walker(Runtime rt, Vector3 feet, string name = "Player")
    {
        var obj = rt.CreateObject(name);
        obj.Transform.Position = feet;
        obj.Layer = WalkerLayer;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0, 0.9f, 0);
        var rb = obj.AddComponent<Rigidbody>();
        rb.Mass = 80f;
        rb.FreezeRotation = true;
        return obj;
    }

    public static SceneObject Crate(Runtime rt, string name, Vector3 position, float size = 1f)
    {
        var obj = Box(rt, name, position, new Vector3(size));
        obj.AddComponent<Rigidbody>();
        return obj;
    }
}
