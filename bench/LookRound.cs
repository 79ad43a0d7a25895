using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Physics;
using Game.Player;

namespace Bench;

/// <summary>Turns the player of a scene on the spot, held still (kinematic) so that the timed frames show the room
/// from every side and from where it starts.</summary>
internal sealed class LookRound
{
    private readonly Transform _body;
    private readonly Quaternion _start;

    private LookRound(Transform body)
    {
        _body = body;
        _start = body.Rotation;
    }

    /// <summary>The scene's player, or null where there is none (the menu, the films).</summary>
    public static LookRound? Take(Runtime runtime)
    {
        var hero = runtime.Find<CharacterScript>();
        if (hero == null) return null;
        var body = hero.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        return new LookRound(hero.Transform);
    }

    /// <summary>Faces the part of one whole turn that <paramref name="turned"/> (0 to 1) says.</summary>
    public void Turn(float turned) => _body.Rotation = _start * Quaternion.CreateFromAxisAngle(Vector3.UnitY, turned * MathF.Tau);
}
