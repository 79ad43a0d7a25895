using System.Numerics;
using Engine;

namespace Game.Tests;

// Moving the scene's player by hand, for tests about what it uses rather than how it walks there (LevelWalker walks).
internal sealed partial class GamePlay
{
    /// <summary>Puts the player <paramref name="distance"/> in front of a thing (along its +z, or <paramref name="front"/>,
    /// at the interaction height) facing it, and lets the interaction ray find it.</summary>
    public void StandBefore(Transform target, float distance = 1.2f, Vector3? front = null)
    {
        var character = Only<CharacterScript>();
        var ahead = front ?? target.Forward;
        ahead.Y = 0;
        ahead = Vector3.Normalize(ahead);
        var at = target.Position + ahead * distance;
        at.Y = 0;
        character.Transform.SetPositionAndRotation(at, MathUtil.Heading(MathUtil.LookRotation(-ahead, Vector3.UnitY)));
        var body = character.GetComponent<Rigidbody>();
        if (body != null) body.Velocity = Vector3.Zero;
        Find<CameraControll>()?.UpdatePositions();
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
