using System.Numerics;
using Engine.Input;
using Engine.Objects;

namespace Game.Tests;

// Moving the scene's player by hand, for tests about what it uses rather than how it walks there (LevelWalker walks).
internal sealed partial class GamePlay
{
    /// <summary>Puts the player <paramref name="distance"/> in front of a thing (along its +z, or <paramref name="front"/>,
    /// at the interaction height) facing it, and lets the interaction ray find it.</summary>
    public void StandBefore(Transform target, float distance = 1.2f, Vector3? front = null)
    {
        PlayerPlacement.StandBefore(Runtime, target, distance, front);
        Step(3);
    }

    /// <summary>Stands before a thing and presses E.</summary>
    public void Use(Transform target, float distance = 1.2f, Vector3? front = null)
    {
        StandBefore(target, distance, front);
        TapKey(Key.E);
        Step();
    }
}
