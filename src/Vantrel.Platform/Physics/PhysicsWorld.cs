using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vantrel.Platform.Scene;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Vantrel.Platform.Physics;

/// <summary>
/// The scene's physics simulation: Jitter2 underneath, in deterministic solve mode, single-threaded, without
/// sleeping, at <see cref="PhysicsUnits.Scale"/> engine units per game unit. Everything public speaks game units.
/// </summary>
/// <remarks>
/// One <see cref="Step"/>, in order: bodies follow what code did to their objects (teleports, rescaling, moved
/// static colliders); gravity and drag; the engine step; objects take the bodies' poses;
/// contact callbacks.
/// </remarks>
public sealed partial class PhysicsWorld
{
    private readonly GameScene _scene;
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _statics = new();
    private World? _world;
    private float _ccdVelocityThreshold = 2f;
    private int _nextPhysicsId;
    private int _substeps = 1;
    private (int Solver, int Relaxation) _solverIterations = (6, 4);

    internal PhysicsWorld(GameScene scene) => _scene = scene;

    /// <summary>Acceleration of every body with <see cref="RigidBody.UseGravity"/>, game units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>
    /// Relative speed (game units per second) below which continuous collision detection leaves a pair of
    /// <see cref="RigidBody.EnableCcd"/> bodies to the ordinary contacts. The engine's predicted contacts stop a body
    /// without bouncing it, so slow impacts, which cannot pass far into anything within a step, are left to bounce.
    /// At 2 a 0.1 die moves a third of its size per step before it is caught.
    /// </summary>
    public float CcdVelocityThreshold
    {
        get => _ccdVelocityThreshold;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), "The threshold must be zero or positive.");
            _ccdVelocityThreshold = value;
            if (_world != null) _world.CcdVelocityThreshold = value * PhysicsUnits.Scale;
        }
    }

    /// <summary>
    /// Spreads the engine's step over worker threads. Deterministic solving keeps the result bit-identical
    /// to a single-threaded step, so this changes speed only.
    /// </summary>
    public bool MultiThreaded { get; set; } = true;

    /// <summary>Engine sub-steps per fixed step: more resolve fast, thin bodies better at a proportional cost.</summary>
    public int Substeps
    {
        get => _substeps;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "At least one sub-step.");
            _substeps = value;
            if (_world != null) _world.SubstepCount = value;
        }
    }

    /// <summary>Contact solver and relaxation iterations per sub-step.</summary>
    public (int Solver, int Relaxation) SolverIterations
    {
        get => _solverIterations;
        set
        {
            if (value.Solver < 1 || value.Relaxation < 0) throw new ArgumentOutOfRangeException(nameof(value));
            _solverIterations = value;
            if (_world != null) _world.SolverIterations = value;
        }
    }

    /// <summary>Number of bodies in the simulation (rigid bodies and static colliders).</summary>
    public int BodyCount => _bodies.Count + _statics.Count;

    /// <summary>The engine world, made on first use so that scenes without physics cost nothing.</summary>
    private World Engine => _world ??= CreateEngine();

    private World CreateEngine() => new()
    {
        // Deterministic solving makes runs bit-identical, so a roll can be replayed from its seed.
        SolveMode = SolveMode.Deterministic,
        // The engine's sleeping freezes bodies mid-tip and keeps stale velocities; settling is the game's call.
        AllowDeactivation = false,
        // The engine's own gravity acts a step late (after a change, and in a body's first step): see PrepareStep.
        Gravity = JVector.Zero,
        CcdVelocityThreshold = _ccdVelocityThreshold * PhysicsUnits.Scale,
        SubstepCount = _substeps,
        SolverIterations = _solverIterations,
    };

    /// <summary>One fixed step, followed by the contact callbacks of the bodies that touch.</summary>
    internal void Step(float dt)
    {
        if (_world == null) return;
        SyncFromTransforms();
        foreach (var body in _bodies) body.PrepareStep(Gravity, dt);
        DampPersistingContacts();
        _world.Step(dt, multiThread: MultiThreaded);
        foreach (var body in _bodies) body.CopyToTransform();
        DispatchContacts();
    }


    /// <summary>
    /// Restitution belongs to impacts: a contact that has lasted a step no longer bounces. The engine would
    /// otherwise keep adding small bounces to resting contacts, and piles of dice would take longer to calm down.
    /// </summary>
    private void DampPersistingContacts()
    {
        foreach (var body in _bodies)
        {
            if (body.Body == null) continue;
            foreach (var arbiter in body.Body.Contacts) arbiter.Handle.Data.Restitution = 0f;
        }
    }

    /// <summary>Brings every body to where code last put its object.</summary>
    private void SyncFromTransforms()
    {
        foreach (var body in _bodies) body.SyncFromTransform();
        foreach (var collider in _statics) SyncStatic(collider, rebuild: false);
    }

    internal void Attach(RigidBody body)
    {
        if (body.Body != null) return;
        if (body.PhysicsId == 0) body.PhysicsId = ++_nextPhysicsId;
        _bodies.Add(body);
        body.JoinWorld(Engine.CreateRigidBody());
        // The object's colliders stop being static and become the body's shapes.
        RefreshObject(body.SceneObject);
    }

    internal void Detach(RigidBody body)
    {
        var engineBody = body.LeaveWorld();
        if (engineBody == null) return;
        _bodies.Remove(body);
        _world!.Remove(engineBody);
        RefreshObject(body.SceneObject);
    }

    /// <summary>
    /// Re-decides what the colliders of <paramref name="obj"/> are: the shapes of its rigid body when it has one in
    /// the world, else static bodies of their own (triggers and disabled colliders are neither).
    /// </summary>
    internal void RefreshObject(SceneObject obj)
    {
        RigidBody? owner = null;
        foreach (var c in obj.Components)
            if (c is RigidBody rb && rb.Body != null)
            {
                owner = rb;
                break;
            }

        foreach (var c in obj.Components)
        {
            if (c is not Collider collider) continue;
            bool isStatic = owner == null && collider.IsEnabledInScene && !collider.IsTrigger && !collider.IsDestroyed;
            if (isStatic) EnsureStatic(collider);
            else RemoveStatic(collider);
        }
        owner?.RebuildShapes();
    }

    /// <summary>A collider that spans no volume takes no part in collisions; say so once per rebuild.</summary>
    internal void WarnNoVolume(Collider collider) =>
        _scene.Log.Warning($"The {collider.GetType().Name} of '{collider.SceneObject.Name}' spans no volume and takes no part in collisions.");

    internal void OnMaterialChanged(Collider collider)
    {
        if (collider.StaticBody is { } staticBody)
        {
            staticBody.Friction = collider.Friction;
            staticBody.Restitution = collider.Restitution;
        }
        else if (collider.AttachedRigidbody is { } rb && rb.PrimaryCollider == collider) rb.ApplyMaterial();
    }

    private void EnsureStatic(Collider collider)
    {
        if (collider.StaticBody == null)
        {
            if (collider.PhysicsId == 0) collider.PhysicsId = ++_nextPhysicsId;
            var body = Engine.CreateRigidBody();
            body.Tag = collider;
            body.MotionType = MotionType.Static;
            collider.StaticBody = body;
            _statics.Add(collider);
        }
        collider.StaticBody.Friction = collider.Friction;
        collider.StaticBody.Restitution = collider.Restitution;
        SyncStatic(collider, rebuild: true);
    }

    private void RemoveStatic(Collider collider)
    {
        if (collider.StaticBody is not { } body) return;
        collider.StaticBody = null;
        _statics.Remove(collider);
        _world!.Remove(body);
    }

    /// <summary>Places a static body at its object's pose; rebuilds its shape when asked or when the scale changed.</summary>
    private void SyncStatic(Collider collider, bool rebuild)
    {
        var body = collider.StaticBody!;
        var transform = collider.Transform;
        var scale = transform.LossyScale;
        if (rebuild || scale != collider.StaticScale)
        {
            collider.StaticScale = scale;
            body.ClearShapes(MassInertiaUpdateMode.Preserve);
            if (collider.CreateShape(scale, Vector3.Zero) is { } shape) body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            else if (Collider.IsUsable(scale)) WarnNoVolume(collider);
            PlaceStatic(collider, body);
            return;
        }
        // Compared rather than signalled, so a moved parent moves the body as well.
        if (transform.Position != collider.StaticPosition || transform.Rotation != collider.StaticRotation)
            PlaceStatic(collider, body);
    }

    private static void PlaceStatic(Collider collider, JBody body)
    {
        var position = collider.Transform.Position;
        var rotation = collider.Transform.Rotation;
        body.Position = PhysicsUnits.ToPhysics(position);
        body.Orientation = PhysicsUnits.ToJitter(rotation);
        collider.StaticPosition = position;
        collider.StaticRotation = rotation;
    }
}
