using System.Numerics;
using Engine;
using Game.Content;

namespace Game.Tests;

/// <summary>A lit box of floor with a player at the origin facing +z, and helpers to put solid things around it.</summary>
internal sealed class PlayerTestRoom : IDisposable
{
    public const float FloorY = -0.9f;

    private PlayerTestRoom(HeadlessHost host, PlayerRig rig)
    {
        Host = host;
        Rig = rig;
    }

    public HeadlessHost Host { get; }
    public PlayerRig Rig { get; }
    public Runtime Runtime => Host.Runtime;
    public GameController Controller => CoreTestScenes.Controller(Host);
    public CharacterScript Character => Rig.Character;
    public Transform Body => Rig.Body.Transform;
    public CameraControll Camera => Rig.CameraRig;

    public static PlayerTestRoom Open(Action<Runtime>? furnish = null, float frameTime = 1f / 60f, int seed = 1, int height = 720, bool strafe = true)
    {
        PlayerRig rig = null!;
        var host = CoreTestScenes.Host(seed, frameTime, room: rt =>
        {
            Solid(rt, "Floor", new Vector3(0, FloorY - 0.5f, 0), new Vector3(60, 1, 60));
            rig = CoreTestScenes.Player(rt);
            rig.Character.strafe = strafe;
            furnish?.Invoke(rt);
        }, height: height);
        Assert.True(host.Boot(CoreTestScenes.Room));
        host.Step(10); // settle on the floor and let the camera catch up
        host.Platform.NullAudio.ClearRecord();
        return new PlayerTestRoom(host, rig);
    }

    /// <summary>A static box on a layer.</summary>
    public static SceneObject Solid(Runtime rt, string name, Vector3 centre, Vector3 size, int layer = Layers.Default)
    {
        var obj = rt.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>A box whose near face is <paramref name="distance"/> straight ahead of the origin at pivot height.</summary>
    public static SceneObject Ahead(Runtime rt, string name, float distance, int layer = Layers.Default, float depth = 1f) =>
        Solid(rt, name, new Vector3(0, 0, distance + depth / 2), new Vector3(1, 1, depth), layer);

    public void Step(int frames = 1) => Host.Step(frames);
    public void Dispose() => Host.Dispose();
}
