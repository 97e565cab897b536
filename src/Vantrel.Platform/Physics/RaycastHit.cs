/*
 * Carries a raycast's result in game units, left at default on a miss.
 */
using System.Numerics;

namespace Vantrel.Platform.Physics;

/// <summary>What a ray struck first.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>
    /// Read from the collider on each access, not captured at the cast.
    /// </summary>
    public RigidBody? Rigidbody => Collider.AttachedRigidbody;
}
