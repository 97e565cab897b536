using System.Numerics;
using Jitter2.Collision.Shapes;
using Vantrel.Platform.Scene;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Vantrel.Platform.Physics;

/// <summary>
/// A collision shape. On an object with a <see cref="RigidBody"/> it shapes that body; without one it is
/// a static part of the world, placed at the object's world pose and scale and following the object when
/// code moves it. A trigger takes no part in collisions or raycasts and only reports its bounds.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private float _friction = 0.5f;
    private float _restitution = 0.3f;

    /// <summary>No collisions; only <see cref="Bounds"/> is of use (for example an allowed region).</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            OnShapeChanged();
        }
    }

    /// <summary>Friction coefficient; of two touching bodies the larger value applies.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "Friction must be zero or positive.");
            _friction = value;
            Scene?.Physics.OnMaterialChanged(this);
        }
    }

    /// <summary>Bounciness from 0 to 1; of two touching bodies the larger value applies.</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(value), "Restitution must lie in [0, 1].");
            _restitution = value;
            Scene?.Physics.OnMaterialChanged(this);
        }
    }

    /// <summary>The body this collider shapes, when its object has one.</summary>
    public RigidBody? AttachedRigidbody => GetComponent<RigidBody>();

    /// <summary>World-space axis-aligned bounds of the shape as it is now.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The static body standing for this collider when its object has no rigid body.</summary>
    internal JBody? StaticBody { get; set; }

    /// <summary>Stable number used to order contact reports; given when the collider first enters the world.</summary>
    internal int PhysicsId { get; set; }

    /// <summary>The world pose and scale the static body was last built or placed with.</summary>
    internal Vector3 StaticPosition { get; set; }

    internal Quaternion StaticRotation { get; set; }

    internal Vector3 StaticScale { get; set; }

    /// <summary>
    /// The engine shape in physics units, for an object of world scale <paramref name="scale"/>, with the
    /// point <paramref name="origin"/> (object-local, scaled, game units) at the body's origin; null when degenerate.
    /// </summary>
    internal abstract RigidBodyShape? CreateShape(Vector3 scale, Vector3 origin);

    /// <summary>Volume and centroid (object-local, scaled, game units) for placing a body's centre of mass.</summary>
    internal abstract bool TryMeasure(Vector3 scale, out float volume, out Vector3 centroid);

    /// <summary>Call when anything that shapes the collider changes.</summary>
    protected void OnShapeChanged()
    {
        if (IsEnabledInScene) Scene?.Physics.RefreshObject(SceneObject);
    }

    protected internal override void OnEnable() => LiveScene.Physics.RefreshObject(SceneObject);

    protected internal override void OnDisable() => Scene?.Physics.RefreshObject(SceneObject);

    protected internal override void OnCloned(CloneContext context)
    {
        // A copy of a live object must not share the original's engine body.
        StaticBody = null;
        PhysicsId = 0;
    }

    internal static bool IsUsable(Vector3 scale) =>
        MathF.Abs(scale.X) > 1e-6f && MathF.Abs(scale.Y) > 1e-6f && MathF.Abs(scale.Z) > 1e-6f;
}
