using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>
/// Short headless plays of the puzzle rooms: the game boots through its start scene (so the long-lived controller and
/// its sounds exist), then the room is loaded as a level would be; the player can be stood before a thing and use it.
/// </summary>
internal static class PuzzlePlay
{
    public static HeadlessHost Room(string scene, int seed = 1, Action<Runtime>? install = null)
    {
        var host = new HeadlessHost(rt =>
        {
            ReturningPlayer.Install(rt);
            install?.Invoke(rt);
        }, seed);
        host.Boot(0);
        host.Step(2);
        host.Runtime.Scenes.Load(scene);
        host.Step(3);
        Assert.Equal(scene, host.ActiveScene);
        return host;
    }

    /// <summary>Puts the player <paramref name="distance"/> in front of a thing (along its +z, at the interaction
    /// height) facing it, and lets the interaction ray find it.</summary>
    public static void StandBefore(HeadlessHost host, Transform target, float distance = 1.2f, Vector3? front = null)
    {
        var character = host.Runtime.Find<CharacterScript>()!;
        var ahead = front ?? target.Forward;
        ahead.Y = 0;
        ahead = Vector3.Normalize(ahead);
        var at = target.Position + ahead * distance;
        at.Y = 0;
        character.Transform.SetPositionAndRotation(at, MathUtil.Heading(MathUtil.LookRotation(-ahead, Vector3.UnitY)));
        var body = character.GetComponent<Rigidbody>();
        if (body != null) body.Velocity = Vector3.Zero;
        host.Runtime.Find<CameraControll>()?.UpdatePositions();
        host.Step(3);
    }

    /// <summary>Stands before a thing and presses E.</summary>
    public static void Use(HeadlessHost host, Transform target, float distance = 1.2f, Vector3? front = null)
    {
        StandBefore(host, target, distance, front);
        host.TapKey(Key.E);
        host.Step();
    }

    /// <summary>The clip name the controller plays for an effect path.</summary>
    public static string Clip(HeadlessHost host, string path) => host.Runtime.Assets.Load<AudioClip>(path)!.Name;

    /// <summary>The effects played, in order, as clip names.</summary>
    public static List<string> Played(HeadlessHost host) => host.Sounds.Select(s => s.Clip).ToList();

    public static int Errors(HeadlessHost host) => host.Logs.Count(l => l.Level == LogLevel.Error);

    public static T Only<T>(HeadlessHost host) where T : class => host.Runtime.Find<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name}");
}
