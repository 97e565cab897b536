using System.Numerics;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Physics;

/// <summary>
/// A contact report as seen from one of the two bodies; <see cref="Collider"/> is the other one. Reports are made
/// after each physics step, from the contacts as the step left them.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 impulse, Vector3 relativeVelocity, IReadOnlyList<ContactPoint> contacts)
    {
        Collider = collider;
        Impulse = impulse;
        RelativeVelocity = relativeVelocity;
        Contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other body, when it has one.</summary>
    public RigidBody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>
    /// Total impulse (normal and friction) this body received from the contact over the last step, in game units
    /// (kg·units/s); the other side's report carries the opposite. Zero in an exit report.
    /// </summary>
    public Vector3 Impulse { get; }

    /// <summary>Velocity of the other body relative to this one at the start of the step (so at impact for an enter).</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>Where the bodies touch; empty in an exit report.</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; }
}
