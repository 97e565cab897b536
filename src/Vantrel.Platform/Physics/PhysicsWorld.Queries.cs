using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Vantrel.Platform.Physics;

// Scene queries.
public sealed partial class PhysicsWorld
{
    /// <summary>The first non-trigger collider along the ray, within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, out hit, null);

    /// <summary>
    /// The first non-trigger collider along the ray, within <paramref name="maxDistance"/> (exclusive), that
    /// <paramref name="filter"/> accepts. <paramref name="direction"/> need not be unit length; the reported distance
    /// is along the normalised direction.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, Func<Collider, bool>? filter)
    {
        hit = default;
        float length = direction.Length();
        if (_world == null || !(length > 1e-12f) || !(maxDistance > 0f)) return false;
        var unit = direction / length;
        // Objects moved by code since the last step are hit where they are now.
        SyncFromTransforms();

        float maxLambda = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance * PhysicsUnits.Scale;
        bool Accept(IDynamicTreeProxy proxy) => ColliderOf(proxy) is { } c && (filter == null || filter(c));
        if (!_world.DynamicTree.RayCast(PhysicsUnits.ToPhysics(origin), PhysicsUnits.ToJitter(unit), maxLambda, Accept, null,
                out var proxy, out var normal, out float lambda))
            return false;

        float distance = lambda / PhysicsUnits.Scale;
        hit = new RaycastHit(ColliderOf(proxy!)!, origin + unit * distance, Vector3.Normalize(PhysicsUnits.ToNumerics(normal)), distance);
        return true;
    }

    private static Collider? ColliderOf(IDynamicTreeProxy proxy) => proxy is RigidBodyShape shape
        ? shape.RigidBody?.Tag switch
        {
            RigidBody rb => rb.ColliderFor(shape),
            Collider c => c,
            _ => null,
        }
        : null;
}
