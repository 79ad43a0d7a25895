using System.Numerics;
using Engine.Loop;
using Engine.Navigation;
using Engine.Objects;
using Game.Names;
using Senses;

namespace Autopilot.Perception;

/// <summary>
/// Marks on the pilot's floor map the floor the eye has looked at: a fan of level rays across the picture finds how
/// far the view reaches each way before a wall or a shut door, and every square along each ray becomes known, as
/// floor to stand on or as blocked (the truth of each square comes from the floor baked for a body of the player's
/// size), and marked seen from close by within <see cref="Near"/>. What lies beyond the fog's reach stays unknown.
/// </summary>
internal sealed class FloorSight
{
    public const float PlanRadius = 0.3f;
    public const float PlanHeight = 1.8f;
    private const int Rays = 48;
    private const float Reach = 16f;
    /// <summary>Within this, what stands on the floor can be made out, not only the floor.</summary>
    public const float Near = 4.5f;
    private const int WallMask = Layers.StandardRayMask & ~(1 << GameLayers.Player) & ~(1 << GameLayers.Trigger) & ~(1 << GameLayers.Monster);

    private NavGrid? _grid;

    /// <summary>A new room: its floor is baked when first looked at.</summary>
    public void NewRoom(Runtime runtime, FloorMap map)
    {
        _grid = runtime.Navigation.BakeApart(PlanRadius, PlanHeight);
        map.Reset(_grid.Width, _grid.Depth, _grid.CellSize, _grid.Origin);
    }

    /// <summary>Bakes the floor again (a door swung, a wardrobe opened): squares seen from now on show it.</summary>
    public void Rebake(Runtime runtime) => _grid = runtime.Navigation.BakeApart(PlanRadius, PlanHeight);

    /// <summary>The share of the floor a player could stand on that the map holds as floor (for reports).</summary>
    public float SeenShare(FloorMap map)
    {
        if (_grid == null || _grid.WalkableCount == 0) return 0f;
        return Math.Min(1f, map.FloorCount / (float)_grid.WalkableCount);
    }

    public void Look(Runtime runtime, in View view, float fogDensity, FloorMap map)
    {
        if (_grid == null) return;
        float reach = fogDensity > 0f ? MathF.Min(Reach, 1.3f / fogDensity) : Reach;
        var flat = new Vector3(view.Forward.X, 0f, view.Forward.Z);
        if (flat.LengthSquared() < 1e-6f) return;
        flat = Vector3.Normalize(flat);
        float halfAngle = MathF.Atan(view.TanHalfH);
        var body = view.Eye;
        for (int i = 0; i < Rays; i++)
        {
            float a = -halfAngle + 2f * halfAngle * i / (Rays - 1);
            var dir = new Vector3(flat.X * MathF.Cos(a) + flat.Z * MathF.Sin(a), 0f, flat.Z * MathF.Cos(a) - flat.X * MathF.Sin(a));
            float far = reach;
            if (runtime.Physics.Peek(body, dir, out var hit, reach, WallMask)) far = hit.Distance;
            March(map, body, dir, far);
        }
        // The square underfoot is known even with the eyes shut.
        Reveal(map, body);
    }

    private void March(FloorMap map, Vector3 from, Vector3 dir, float far)
    {
        float step = _grid!.CellSize * 0.5f;
        for (float d = 0f; d <= far + step; d += step) Reveal(map, from + dir * d, d <= Near);
    }

    private void Reveal(FloorMap map, Vector3 p, bool near = true)
    {
        int x = _grid!.CellX(p.X), z = _grid.CellZ(p.Z);
        if (_grid.InBounds(x, z)) map.Reveal(x, z, _grid.IsWalkable(x, z), near);
    }
}
