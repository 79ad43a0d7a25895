/*
 * Decides for each candidate pair from Jitter2's broad phase whether the two shapes may touch,
 * reading layers and joint links from the engine component kept in each body's Tag.
 */
using Engine.Objects;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>Drops new contact pairs whose layers do not collide, and pairs of bodies joined to each other.</summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    private readonly LayerMatrix _matrix;

    public LayerFilter(LayerMatrix matrix) => _matrix = matrix;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        var tagA = a.RigidBody.Tag;
        var tagB = b.RigidBody.Tag;
        if (!_matrix.Collides(LayerOf(tagA), LayerOf(tagB))) return false;
        // BindJoint and UnbindJointConstraints edit both Joined sets together, so looking from one
        // side is enough.
        return !(tagA is Rigidbody ra && tagB is Rigidbody rb && ra.Joined.Contains(rb));
    }

    internal static int LayerOf(object? tag) => tag switch
    {
        Collider c => c.Object.Layer,
        Rigidbody r => r.Object.Layer,
        _ => Layers.Default,
    };
}
