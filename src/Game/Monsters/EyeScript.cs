using Engine.Objects;
namespace Game.Monsters;

/// <summary>An eye (or anything that must stare) that turns every frame to look straight at its target.</summary>
public class EyeScript : Behaviour
{
    public Transform? target;

    protected override void OnFrame()
    {
        if (target == null) return;
        var toward = target.Position - Transform.Position;
        if (toward.LengthSquared() < 1e-12f) return;
        Transform.Rotation = MathUtil.LookRotation(toward, System.Numerics.Vector3.UnitY);
    }
}
