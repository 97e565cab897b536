using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vantrel.Platform.Scene;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Vantrel.Platform.Physics;

// The engine side of the body: joining and leaving the world, building shapes, moving poses across.
public sealed partial class RigidBody
{
    private List<(RigidBodyShape Shape, Collider Collider)> _shapeOwners = new();
    private bool _poseDirty;
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation = Quaternion.Identity;
    private Vector3 _builtScale;

    /// <summary>The engine body while this component is in the world.</summary>
    internal JBody? Body { get; private set; }

    /// <summary>Stable number used to order contact reports; given when the body first enters the world.</summary>
    internal int PhysicsId { get; set; }

    /// <summary>From the object's origin to the centre of mass, in the object's rotated frame, game units.</summary>
    internal Vector3 CenterOfMassOffset { get; private set; }

    /// <summary>The collider named in contact reports: the first one that shapes the body.</summary>
    internal Collider? PrimaryCollider { get; private set; }

    /// <summary>Velocity at the start of the current step, for the relative velocity of contact reports.</summary>
    internal Vector3 PreStepVelocity { get; set; }

    protected internal override void OnEnable() => LiveScene.Physics.Attach(this);

    protected internal override void OnDisable() => Scene?.Physics.Detach(this);

    protected internal override void OnCloned(CloneContext context)
    {
        // A copy of a live object must not share the original's engine body.
        Body = null;
        PhysicsId = 0;
        PrimaryCollider = null;
        CenterOfMassOffset = Vector3.Zero;
        _shapeOwners = new();
        _poseDirty = false;
    }

    /// <summary>Takes the new engine body; the world builds its shapes next (<see cref="RebuildShapes"/>).</summary>
    internal void JoinWorld(JBody body)
    {
        Body = body;
        body.Tag = this;
        // Drag is ours (PrepareStep); the engine's per-step damping would add to it.
        body.Damping = (0f, 0f);
        body.EnableCcd = _enableCcd;
        body.AllowedMotion = _freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Transform.PoseSetByCode += OnPoseSetByCode;
        if (!_isKinematic)
        {
            body.Velocity = PhysicsUnits.ToPhysics(_pendingVelocity);
            if (!_freezeRotation) body.AngularVelocity = PhysicsUnits.ToJitter(_pendingAngularVelocity);
        }
        _pendingVelocity = Vector3.Zero;
        _pendingAngularVelocity = Vector3.Zero;
    }

    internal JBody? LeaveWorld()
    {
        var body = Body;
        if (body == null) return null;
        Transform.PoseSetByCode -= OnPoseSetByCode;
        Body = null;
        _shapeOwners = new();
        return body;
    }

    /// <summary>Rebuilds the engine shapes from the enabled, solid colliders of the object at its current scale.</summary>
    internal void RebuildShapes()
    {
        var body = Body;
        if (body == null) return;
        var scale = Transform.LossyScale;
        _builtScale = scale;
        // A body scaled to nothing (say, while it pops in) keeps its last shape rather than a degenerate one.
        if (!Collider.IsUsable(scale) && body.Shapes.Count > 0) return;

        var colliders = new List<Collider>();
        foreach (var c in SceneObject.Components)
            if (c is Collider collider && collider.IsEnabledInScene && !collider.IsTrigger) colliders.Add(collider);

        // The engine turns a body about its origin, so the shapes are built around their common centre of mass.
        float totalVolume = 0f;
        var weighted = Vector3.Zero;
        foreach (var c in colliders)
        {
            if (!c.TryMeasure(scale, out float volume, out var centroid) || !(volume > 0f)) continue;
            totalVolume += volume;
            weighted += centroid * volume;
        }
        var centerOfMass = totalVolume > 0f ? weighted / totalVolume : Vector3.Zero;

        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        _shapeOwners = new();
        PrimaryCollider = null;
        foreach (var c in colliders)
        {
            if (c.CreateShape(scale, centerOfMass) is not { } shape)
            {
                Scene?.Physics.WarnNoVolume(c);
                continue;
            }
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            _shapeOwners.Add((shape, c));
            PrimaryCollider ??= c;
        }
        PrimaryCollider ??= colliders.Count > 0 ? colliders[0] : null;
        body.SetMassInertia(_mass);
        CenterOfMassOffset = centerOfMass;
        ApplyMaterial();
        PushPose();
    }

    internal void ApplyMaterial()
    {
        if (Body == null) return;
        Body.Friction = PrimaryCollider?.Friction ?? 0.5f;
        Body.Restitution = PrimaryCollider?.Restitution ?? 0.3f;
    }

    /// <summary>The collider that owns an engine shape of this body.</summary>
    internal Collider? ColliderFor(RigidBodyShape shape)
    {
        foreach (var (s, c) in _shapeOwners)
            if (ReferenceEquals(s, shape)) return c;
        return PrimaryCollider;
    }

    /// <summary>Before a step or a query: code moved or rescaled the object, so the body follows.</summary>
    internal void SyncFromTransform()
    {
        if (Body == null) return;
        if (Transform.LossyScale != _builtScale)
        {
            RebuildShapes();
            return;
        }
        if (!_poseDirty) return;
        _poseDirty = false;
        // Writing the pose drops the engine's cached contacts, so a pose set to what it already was is skipped.
        if (Transform.Position != _syncedPosition || Transform.Rotation != _syncedRotation) PushPose();
    }

    /// <summary>
    /// Drag and this step's gravity, in the game-engine order <c>v = (v + g·dt) / (1 + drag·dt)</c>; the same for
    /// angular velocity without gravity, then the angular speed cap. Also notes the velocity the step starts with,
    /// for contact reports.
    /// </summary>
    internal void PrepareStep(Vector3 gravity, float dt)
    {
        if (Body == null || _isKinematic)
        {
            PreStepVelocity = Vector3.Zero;
            return;
        }
        // Straight into the body's data: the engine's velocity setters run an activation check per call,
        // which for a table of dice cost more than the engine's whole step.
        ref var data = ref Body.Data;
        float linear = _drag > 0f ? 1f / (1f + _drag * dt) : 1f;
        if (_drag > 0f) data.Velocity = JVector.Multiply(data.Velocity, linear);
        var angular = data.AngularVelocity;
        if (_angularDrag > 0f) angular = JVector.Multiply(angular, 1f / (1f + _angularDrag * dt));
        float speed = angular.Length();
        if (speed > _maxAngularVelocity) angular = JVector.Multiply(angular, _maxAngularVelocity / speed);
        data.AngularVelocity = angular;
        var gravityStep = _useGravity ? gravity * (dt * linear) : Vector3.Zero;
        // Gravity goes in as the engine's own per-step velocity change rather than a velocity write: its
        // predicted (continuous) contacts expect it there, and the engine's world gravity would act a step late.
        data.DeltaVelocity = PhysicsUnits.ToPhysics(gravityStep / Body.World.SubstepCount);
        PreStepVelocity = PhysicsUnits.ToGame(data.Velocity) + gravityStep;
    }

    /// <summary>After a step: the object takes the body's pose without counting as moved by code.</summary>
    internal void CopyToTransform()
    {
        if (Body == null || _isKinematic) return;
        var rotation = Quaternion.Normalize(PhysicsUnits.ToNumerics(Body.Orientation));
        var centerOfMass = PhysicsUnits.ToGame(Body.Position);
        Transform.SetWorldPoseSilently(centerOfMass - Vector3.Transform(CenterOfMassOffset, rotation), rotation);
        // Read back, so that a parent's rounding is not mistaken for a move by code.
        _syncedPosition = Transform.Position;
        _syncedRotation = Transform.Rotation;
    }

    private void PushPose()
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        Body!.Position = PhysicsUnits.ToPhysics(position + Vector3.Transform(CenterOfMassOffset, rotation));
        Body.Orientation = PhysicsUnits.ToJitter(rotation);
        _syncedPosition = position;
        _syncedRotation = rotation;
        _poseDirty = false;
    }

    private void OnPoseSetByCode() => _poseDirty = true;
}
