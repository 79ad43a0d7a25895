using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>
/// Plays in the puzzle rooms (reached from the start scene through <see cref="GamePlay.InScene(string, int)"/>): stand
/// the player before a thing and use it, and read the effects played in order.
/// </summary>
internal static class PuzzlePlay
{
    /// <summary>Puts the player <paramref name="distance"/> in front of a thing (along its +z, or
    /// <paramref name="front"/>) at the interaction height, facing it, and lets the interaction ray find it.</summary>
    public static void StandBefore(GamePlay play, Transform target, float distance = 1.2f, Vector3? front = null)
    {
        var character = play.Find<CharacterScript>()!;
        var ahead = front ?? target.Forward;
        ahead.Y = 0;
        ahead = Vector3.Normalize(ahead);
        var at = target.Position + ahead * distance;
        at.Y = 0;
        character.Transform.SetPositionAndRotation(at, MathUtil.Heading(MathUtil.LookRotation(-ahead, Vector3.UnitY)));
        var body = character.GetComponent<Rigidbody>();
        if (body != null) body.Velocity = Vector3.Zero;
        play.Find<CameraControll>()?.UpdatePositions();
        play.Step(3);
    }

    /// <summary>Stands before a thing and presses E.</summary>
    public static void Use(GamePlay play, Transform target, float distance = 1.2f, Vector3? front = null)
    {
        StandBefore(play, target, distance, front);
        play.TapKey(Key.E);
        play.Step();
    }

    /// <summary>The clip name the controller plays for an effect path.</summary>
    public static string Clip(GamePlay play, string path) => play.Runtime.Assets.Load<AudioClip>(path)!.Name;

    public static int Played(GamePlay play, string path) => play.CountSound(Clip(play, path));

    /// <summary>The effects played, in order, as clip names.</summary>
    public static List<string> Sequence(GamePlay play) => play.Sounds.Select(s => s.Clip).ToList();

    public static T Only<T>(GamePlay play) where T : class => play.Find<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name}");

    public static List<T> All<T>(GamePlay play) where T : class
    {
        var all = new List<T>();
        play.Runtime.FindAll(all);
        return all;
    }
}
