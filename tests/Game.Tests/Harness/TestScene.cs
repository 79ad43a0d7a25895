using System.Numerics;
using Engine.Audio;
using Engine.Loop;
using Engine.Objects;
using Engine.Physics;
using Game.Content.Player;
using Game.Core;
using Game.Names;

namespace Game.Tests;

/// <summary>Builds the small things a test puts into its own scene: boxes, behaviours on objects, a player, a hand, a clip.</summary>
internal static class TestScene
{
    /// <summary>An object with a behaviour on it.</summary>
    public static T Add<T>(Runtime rt, string name, Vector3 position = default) where T : Behaviour, new()
    {
        var obj = rt.CreateObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent<T>();
    }

    /// <summary>A static box on a layer.</summary>
    public static SceneObject Solid(Runtime rt, string name, Vector3 centre, Vector3 size, int layer = GameLayers.Default)
    {
        var obj = rt.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>A box whose near face is <paramref name="distance"/> straight ahead of the origin, standing from the
    /// floor to above the eye, so that the level rays from the body and from the eye both meet it there.</summary>
    public static SceneObject Ahead(Runtime rt, string name, float distance, int layer = GameLayers.Default, float depth = 1f) =>
        Solid(rt, name, new Vector3(0, 0.3f, distance + depth / 2), new Vector3(1, 2.4f, depth), layer);

    /// <summary>A player standing at the origin (or where asked) facing +z.</summary>
    public static PlayerRig Player(Runtime rt, Vector3? at = null, float yaw = 0f) => PlayerContent.Spawn(rt, at ?? Vector3.Zero, yaw);

    /// <summary>The hand of a test's player.</summary>
    public static ItemCollection Hand(Runtime rt) => rt.CreateObject("Hand").AddComponent<ItemCollection>();

    /// <summary>A one-second clip named after its path.</summary>
    public static void Clip(Runtime rt, string path) => rt.Assets.Register(path, () => new AudioClip(path, new float[22050], 22050));
}
