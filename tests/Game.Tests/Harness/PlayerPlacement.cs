using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Physics;
using Game.Player;

namespace Game.Tests;

/// <summary>Puts the scene's player in front of a thing by hand, for the headless plays and the window plays alike.</summary>
internal static class PlayerPlacement
{
    /// <summary>Stands the player <paramref name="distance"/> in front of a thing (along its +z, or <paramref name="front"/>,
    /// at the interaction height) facing it, with the camera following.</summary>
    public static void StandBefore(Runtime rt, Transform target, float distance, Vector3? front)
    {
        var character = rt.Find<CharacterScript>() ?? throw new InvalidOperationException("no player in the scene");
        var ahead = front ?? target.Forward;
        ahead.Y = 0;
        ahead = Vector3.Normalize(ahead);
        var at = target.Position + ahead * distance;
        at.Y = 0;
        character.Transform.SetPositionAndRotation(at, MathUtil.Heading(MathUtil.LookRotation(-ahead, Vector3.UnitY)));
        var body = character.GetComponent<Rigidbody>();
        if (body != null) body.Velocity = Vector3.Zero;
        rt.Find<CameraControll>()?.UpdatePositions();
    }
}
