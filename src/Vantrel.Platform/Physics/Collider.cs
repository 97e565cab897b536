using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Physics;

/// <summary>
/// A collision shape. On an object with a <see cref="RigidBody"/> it shapes that body; without one it is
/// a static part of the world. A trigger takes no part in collisions and only reports its bounds.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>No collisions; only <see cref="Bounds"/> is of use (for example an allowed region).</summary>
    public bool IsTrigger { get; set; }

    public float Friction { get; set; } = 0.5f;

    public float Restitution { get; set; } = 0.3f;

    /// <summary>The body this collider shapes, when its object has one.</summary>
    public RigidBody? AttachedRigidbody => GetComponent<RigidBody>();

    /// <summary>World-space axis-aligned bounds of the shape as it is now.</summary>
    public abstract Bounds Bounds { get; }
}
