using System.Numerics;
using Engine;
using Game.Content;

namespace Game.Tests;

/// <summary>
/// Small scenes for short headless plays: a game whose every level-sequence scene holds a controller (as if the start
/// scene had made it), optionally a player at the origin.
/// </summary>
internal static class CoreTestScenes
{
    public const string Room = "core_test_room";

    /// <summary>A headless game with the real content and the test room. Every built-in clip is named after its path.</summary>
    public static HeadlessHost Host(int seed = 1, float frameTime = 1f / 60f, Action<Runtime>? room = null, string? prefsPath = null, int height = 720)
    {
        return new HeadlessHost(rt =>
        {
            GameSetup.Install(rt);
            rt.Scenes.Register(Room, r => { StartScene.CreateController(r); room?.Invoke(r); });
        }, seed, frameTime, height: height, prefsPath: prefsPath);
    }

    /// <summary>Boots straight into the test room and lets everything enter play.</summary>
    public static HeadlessHost Boot(int seed = 1, float frameTime = 1f / 60f, Action<Runtime>? room = null, string? prefsPath = null, int height = 720)
    {
        var host = Host(seed, frameTime, room, prefsPath, height);
        Assert.True(host.Boot(Room));
        host.Step();
        return host;
    }

    /// <summary>Replaces a scene of the list by one holding a controller (and whatever else the test adds).</summary>
    public static void WithController(HeadlessHost host, string scene, Action<Runtime>? more = null) =>
        host.Runtime.Scenes.Register(scene, r => { StartScene.CreateController(r); more?.Invoke(r); });

    /// <summary>A one-second clip named after its path.</summary>
    public static void Clip(Runtime rt, string path) => rt.Assets.Register(path, () => new AudioClip(path, new float[22050], 22050));

    public static GameController Controller(HeadlessHost host) => host.Runtime.Find<GameController>()!;

    /// <summary>A player standing at the origin facing +z.</summary>
    public static PlayerRig Player(Runtime rt, Vector3? at = null, float yaw = 0f) => PlayerContent.Spawn(rt, at ?? Vector3.Zero, yaw);

    public static T Add<T>(Runtime rt, string name, Vector3 position = default) where T : Behaviour, new()
    {
        var obj = rt.CreateObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent<T>();
    }
}
