using System.Numerics;
using Jitter2.LinearMath;

namespace Vantrel.Platform.Physics;

public sealed partial class RigidBody
{
    /// <summary>
    /// Changes the velocity now by the usual game-engine rule of <paramref name="mode"/>: Force Δv = F·dt/m,
    /// Acceleration Δv = a·dt, Impulse Δv = J/m, VelocityChange Δv = v, with dt the scene's fixed step.
    /// Kinematic bodies and bodies outside the world ignore it.
    /// </summary>
    /// <remarks>The engine's own force accumulator acts two steps late, so forces become velocity changes here.</remarks>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || _isKinematic) return;
        float dt = FixedStep;
        var deltaV = mode switch
        {
            ForceMode.Force => force * (dt / _mass),
            ForceMode.Acceleration => force * dt,
            ForceMode.Impulse => force / _mass,
            ForceMode.VelocityChange => force,
            _ => throw new ArgumentOutOfRangeException(nameof(mode)),
        };
        Body.Velocity += PhysicsUnits.ToPhysics(deltaV);
    }

    /// <summary>
    /// Changes the angular velocity now: Force Δω = I⁻¹·τ·dt, Acceleration Δω = τ·dt, Impulse Δω = I⁻¹·τ,
    /// VelocityChange Δω = τ, with I⁻¹ the world inverse inertia tensor. Kinematic and rotation-frozen bodies ignore it.
    /// </summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || _isKinematic || _freezeRotation) return;
        float dt = FixedStep;
        var deltaW = mode switch
        {
            ForceMode.Force => ApplyInverseInertia(torque) * dt,
            ForceMode.Acceleration => torque * dt,
            ForceMode.Impulse => ApplyInverseInertia(torque),
            ForceMode.VelocityChange => torque,
            _ => throw new ArgumentOutOfRangeException(nameof(mode)),
        };
        Body.AngularVelocity += PhysicsUnits.ToJitter(deltaW);
    }

    /// <summary>
    /// Pushes the body along the line from <paramref name="center"/> to its centre of mass, with strength
    /// <c>force · (1 − distance / radius)</c>, nothing at or beyond <paramref name="radius"/>. The upward modifier
    /// lowers the point the push comes from (not the point the distance is measured from), which tilts the push
    /// upwards. A body whose centre of mass sits exactly on that point gets nothing.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f,
        ForceMode mode = ForceMode.Force)
    {
        if (Body == null || _isKinematic || !(radius > 0f)) return;
        var com = WorldCenterOfMass;
        float distance = Vector3.Distance(com, center);
        if (distance >= radius) return;
        var direction = com - (center - new Vector3(0f, upwardsModifier, 0f));
        float length = direction.Length();
        if (length < 1e-7f) return;
        AddForce(direction * (force * (1f - distance / radius) / length), mode);
    }

    /// <summary>I⁻¹·v in game units, with the tensor taken to world axes by the object's current rotation.</summary>
    private Vector3 ApplyInverseInertia(Vector3 worldVector)
    {
        var rotation = Transform.Rotation;
        var local = Vector3.Transform(worldVector, Quaternion.Conjugate(rotation));
        var inverseInertia = Body!.InverseInertia;
        var scaled = PhysicsUnits.ToNumerics(JVector.Transform(PhysicsUnits.ToJitter(local), inverseInertia));
        // Mass keeps its unit, so inertia grows with the square of the length scale.
        return Vector3.Transform(scaled, rotation) * (PhysicsUnits.Scale * PhysicsUnits.Scale);
    }

    private float FixedStep => Scene?.FixedDeltaTime ?? 1f / 60f;
}
