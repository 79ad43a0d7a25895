using System.Numerics;
using Engine.Objects;
using Engine.Rendering;

namespace Game.Player;

/// <summary>
/// The streak a shot leaves from the weapon's muzzle to where it struck, for a moment: a thin bright bar that thins
/// away, so every shot shows, hit or miss. Set by <see cref="Aim"/> right after it is made; it removes itself.
/// </summary>
public sealed class ShotTracer : Behaviour
{
    /// <summary>The bar drawn between the ends; set by the template.</summary>
    public Transform? bar;

    private float _life = 0.06f;
    private float _age;
    private float _width;

    /// <summary>Stretches the streak from <paramref name="from"/> to <paramref name="to"/> for <paramref name="seconds"/>.</summary>
    public void Aim(Vector3 from, Vector3 to, float width, float seconds, Material look)
    {
        var along = to - from;
        float length = along.Length();
        if (bar == null || length < 1e-3f)
        {
            Destroy(Object);
            return;
        }
        Transform.SetPositionAndRotation((from + to) / 2f, MathUtil.LookRotation(along / length, Vector3.UnitY));
        bar.LocalScale = new Vector3(width, width, length);
        var renderer = bar.Object.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Material = look;
        _life = seconds;
        _width = width;
    }

    protected override void OnFrame()
    {
        _age += Time.DeltaTime;
        if (_age >= _life)
        {
            Destroy(Object);
            return;
        }
        if (bar == null) return;
        float w = _width * (1f - _age / _life);
        bar.LocalScale = bar.LocalScale with { X = w, Y = w };
    }
}
