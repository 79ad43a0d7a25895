using System.Numerics;
using Engine.Objects;
namespace Game.Interactables;

/// <summary>
/// Something put in its place by the player's hand (an accumulator into a socket) slides home from a little way out
/// instead of appearing there, so the player sees it go in.
/// </summary>
public sealed class Seating : Behaviour
{
    public const float Seconds = 0.35f;

    private Vector3 _home;
    private Vector3 _from;
    private float _age = Seconds;

    /// <summary>Shows <paramref name="thing"/> and slides it home from <paramref name="outward"/> (in its parent's axes).</summary>
    public static void Play(SceneObject thing, Vector3 outward)
    {
        var seating = thing.GetComponent<Seating>() ?? thing.AddComponent<Seating>();
        seating._home = thing.Transform.LocalPosition;
        seating._from = seating._home + outward;
        seating._age = 0f;
        thing.Transform.LocalPosition = seating._from;
        thing.SetActive(true);
    }

    /// <summary>Whether it is still sliding home.</summary>
    public bool Moving => _age < Seconds;

    protected override void OnFrame()
    {
        if (_age >= Seconds) return;
        _age += Time.DeltaTime;
        float k = MathF.Min(1f, _age / Seconds);
        float eased = 1f - (1f - k) * (1f - k) * (1f - k);
        Transform.LocalPosition = Vector3.Lerp(_from, _home, eased);
    }
}
