using System.Numerics;
using Engine.Objects;

namespace Game.Player;

/// <summary>
/// A monster struck by a shot flinches: hurt, its body jerks back away from the shot and settles; unhurt (it cannot
/// be harmed), it gives a short shake, shrugging the hit off. The jerk rides on top of whatever its animator poses,
/// and is taken off again before the animator poses the next frame.
/// </summary>
public sealed class HitFlinch : Behaviour
{
    public const float Seconds = 0.35f;
    private const float HurtDegrees = 16f;
    private const float ShrugDegrees = 7f;

    private Transform? _body;
    private Quaternion _rest = Quaternion.Identity;
    private Vector3 _axis = Vector3.UnitX;
    private bool _applied;
    private bool _hurt;
    private float _left;

    /// <summary>Whether the monster is flinching now.</summary>
    public bool Flinching => _left > 0f;

    /// <summary>Makes <paramref name="monster"/> flinch from a shot that came from <paramref name="from"/>.</summary>
    public static void Play(SceneObject monster, Vector3 from, bool hurt)
    {
        var flinch = monster.GetComponent<HitFlinch>() ?? monster.AddComponent<HitFlinch>();
        flinch.Start(from, hurt);
    }

    private void Start(Vector3 from, bool hurt)
    {
        _body ??= Transform.Find("Body") ?? Transform.Find("Ragdoll");
        var away = Transform.InverseTransformDirection(Transform.Position - from) with { Y = 0 };
        // Leaning away from the shot turns the body about the level axis across the shot's line.
        _axis = away.LengthSquared() > 1e-6f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, away)) : Vector3.UnitX;
        _hurt = hurt;
        _left = Seconds;
    }

    protected override void OnFrame()
    {
        if (!_applied || _body == null) return;
        _body.LocalRotation = _rest;
        _applied = false;
    }

    protected override void OnAfterFrame()
    {
        if (_left <= 0f || _body == null) return;
        _left -= Time.DeltaTime;
        float k = MathF.Max(0f, _left / Seconds);
        float degrees = _hurt ? HurtDegrees * k * k : ShrugDegrees * k * MathF.Sin((1f - k) * MathF.PI * 6f);
        var axis = _hurt ? _axis : Vector3.UnitZ;
        _rest = _body.LocalRotation;
        _body.LocalRotation = Quaternion.CreateFromAxisAngle(axis, MathUtil.Rad(degrees)) * _rest;
        _applied = true;
    }
}
