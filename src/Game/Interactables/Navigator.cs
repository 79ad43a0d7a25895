using System.Numerics;
using Engine.Objects;

namespace Game.Interactables;

/// <summary>The guiding arrow of the labyrinth: every frame it turns to point, across the floor, at its target.</summary>
public class Navigator : Behaviour
{
    public Transform? target;
    public Transform? exit;
    internal float dir;

    protected override void OnFrame()
    {
        if (target == null) return;
        var from = Transform.Position;
        var to = target.Position;
        var v = new Vector2(to.X - from.X, to.Z - from.Z);
        float lengths = v.Length();
        dir = lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp(v.Y / lengths, -1f, 1f)) * 57.29578f;
        float yaw = to.X < from.X ? 180f - dir : dir + 180f;
        // The model is authored upside down: first half a turn about X, then the heading about the vertical.
        Transform.Rotation = MathUtil.FromEuler(-180f, yaw, 0f);
    }
}
