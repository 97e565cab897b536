using System.Numerics;
using Jitter2.Dynamics;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Physics;

/// <summary>
/// A dynamic (or kinematic) body of the physics world, shaped by the colliders on the same object.
/// All quantities are in game units; the facade converts to the engine's internal scale.
/// </summary>
/// <remarks>
/// The body joins the world when the component is enabled and leaves it when disabled or destroyed; while it is
/// out of the world, forces are ignored and velocities set are kept for when it joins. Code that moves the
/// object (its transform) teleports the body at the next physics step.
/// </remarks>
public sealed partial class RigidBody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _freezeRotation;
    private bool _enableCcd;
    private float _maxAngularVelocity = 50f;
    private Vector3 _pendingVelocity;
    private Vector3 _pendingAngularVelocity;

    /// <summary>Mass in kilograms; the inertia follows the shape at this mass.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "Mass must be positive.");
            _mass = value;
            Body?.SetMassInertia(value);
        }
    }

    /// <summary>Linear drag: <c>v *= 1 / (1 + Drag * dt)</c> every step.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = NonNegative(value, nameof(Drag));
    }

    /// <summary>Angular drag: <c>ω *= 1 / (1 + AngularDrag * dt)</c> every step.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = NonNegative(value, nameof(AngularDrag));
    }

    /// <summary>Whether the world's gravity accelerates this body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set => _useGravity = value;
    }

    /// <summary>Moves only when placed by code; takes no forces and keeps zero velocity.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            _pendingVelocity = Vector3.Zero;
            _pendingAngularVelocity = Vector3.Zero;
            if (Body == null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Body.Velocity = default;
            Body.AngularVelocity = default;
        }
    }

    /// <summary>Rotation freeze: the body can slide and be pushed but not turn.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            if (_freezeRotation == value) return;
            _freezeRotation = value;
            if (value) _pendingAngularVelocity = Vector3.Zero;
            if (Body != null) Body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
        }
    }

    /// <summary>
    /// Angular speed (radians per second) the body is held to at every step. Torque impulses on a small body make
    /// enormous spins; the cap keeps them in reach of the solver while leaving ordinary tumbling (10 to 15) alone.
    /// </summary>
    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The cap must be positive.");
    }

    /// <summary>Continuous collision detection against fast tunnelling.</summary>
    public bool EnableCcd
    {
        get => _enableCcd;
        set
        {
            _enableCcd = value;
            if (Body != null) Body.EnableCcd = value;
        }
    }

    /// <summary>Linear velocity of the centre of mass, game units per second. Ignored for kinematic bodies.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? PhysicsUnits.ToGame(Body.Velocity) : _pendingVelocity;
        set
        {
            if (_isKinematic) return;
            if (Body == null) _pendingVelocity = value;
            else Body.Velocity = PhysicsUnits.ToPhysics(value);
        }
    }

    /// <summary>Angular velocity in world axes, radians per second. Ignored for kinematic or rotation-frozen bodies.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? PhysicsUnits.ToNumerics(Body.AngularVelocity) : _pendingAngularVelocity;
        set
        {
            if (_isKinematic || _freezeRotation) return;
            if (Body == null) _pendingAngularVelocity = value;
            else Body.AngularVelocity = PhysicsUnits.ToJitter(value);
        }
    }

    /// <summary>World position of the object (its transform); setting it teleports the body.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>World rotation of the object (its transform); setting it teleports the body.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>World position of the centre of mass of the body's shapes.</summary>
    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(CenterOfMassOffset, Transform.Rotation);

    private static float NonNegative(float value, string name) =>
        value >= 0f && !float.IsInfinity(value) ? value : throw new ArgumentOutOfRangeException(name, "Drag must be zero or positive.");
}
