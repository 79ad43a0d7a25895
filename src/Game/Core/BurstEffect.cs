using System.Numerics;
using Engine.Loop;
using Engine.Objects;

namespace Game.Core;

/// <summary>
/// A burst of debris (dust, sparks, smoke puffs) thrown out from the object's place, falling and shrinking; the
/// whole object destroys itself when the burst is over. The pieces are set in the template.
/// </summary>
public sealed class BurstEffect : Behaviour
{
    public Transform[] pieces = [];
    public float Speed = 2f;
    public float Gravity = -3f;
    public float Drag = 1.5f;
    public float Lifetime = 1.2f;
    public float StartSize = 0.12f;
    public float EndSize = 0.02f;

    private Vector3[] _velocities = [];
    private float _age;

    protected override void OnEnterPlay()
    {
        _velocities = new Vector3[pieces.Length];
        var rng = Runtime.Random;
        for (int i = 0; i < pieces.Length; i++)
        {
            var dir = rng.InsideUnitSphere;
            dir.Y = MathF.Abs(dir.Y) + 0.2f;
            _velocities[i] = Vector3.Normalize(dir) * Speed * (0.5f + rng.Value * 0.5f);
        }
    }

    protected override void OnFrame()
    {
        float dt = Runtime.Time.DeltaTime;
        _age += dt;
        if (_age >= Lifetime)
        {
            Destroy(Object);
            return;
        }
        float t = _age / Lifetime;
        float size = StartSize + (EndSize - StartSize) * t;
        float slow = MathF.Max(0, 1 - Drag * dt);
        for (int i = 0; i < pieces.Length; i++)
        {
            _velocities[i] = _velocities[i] * slow + new Vector3(0, Gravity * dt, 0);
            pieces[i].LocalPosition += _velocities[i] * dt;
            pieces[i].LocalScale = new Vector3(size);
        }
    }
}
