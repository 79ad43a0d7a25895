using Engine.Audio;
namespace Game.Tests;

/// <summary>What the puzzle plays read besides <see cref="GamePlay"/>'s own: effects by their path, every live behaviour of a kind.</summary>
internal static class PuzzlePlay
{
    /// <summary>The clip name the controller plays for an effect path.</summary>
    public static string Clip(GamePlay play, string path) => play.Runtime.Assets.Load<AudioClip>(path)!.Name;

    public static int Played(GamePlay play, string path) => play.CountSound(Clip(play, path));

    public static List<T> All<T>(GamePlay play) where T : class
    {
        var all = new List<T>();
        play.Runtime.FindAll(all);
        return all;
    }
}
