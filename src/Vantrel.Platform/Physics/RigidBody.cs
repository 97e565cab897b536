using System.Numerics;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Physics;

/// <summary>
/// A dynamic (or kinematic) body of the physics world, driven by the collider on the same object.
/// All quantities are in game units; the facade converts to the engine's internal scale.
/// </summary>
public sealed class RigidBody : Component
{
    public float Mass { get; set; } = 1f;

    /// <summary>Linear drag: <c>v *= 1 / (1 + Drag * dt)</c> every step.</summary>
    public float Drag { get; set; }

    /// <summary>Angular drag: <c>ω *= 1 / (1 + AngularDrag * dt)</c> every step.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity { get; set; } = true;

    /// <summary>Moves only when placed by code; takes no forces and keeps zero velocity.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Rotation freeze: the body can slide and be pushed but not turn.</summary>
    public bool FreezeRotation { get; set; }

    /// <summary>Continuous collision detection against fast tunnelling.</summary>
    public bool EnableCcd { get; set; }

    public Vector3 Velocity { get; set; }

    public Vector3 AngularVelocity { get; set; }

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => throw new NotImplementedException();

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => throw new NotImplementedException();

    /// <summary>
    /// Pushes the body along the line from <paramref name="center"/> to its centre, with strength falling
    /// linearly to zero at <paramref name="radius"/>; the upward modifier lowers the centre by that much.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f,
        ForceMode mode = ForceMode.Force) => throw new NotImplementedException();
}
