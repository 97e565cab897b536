/*
 * Describes a box by local size and centre and supplies it in three forms: world bounds, an engine
 * shape and a volume with centroid. Changing either value calls OnShapeChanged, which has the
 * scene's physics refresh the object if the collider is enabled there.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vantrel.Platform.Physics;

/// <summary>A box of <see cref="Size"/> centred at <see cref="Center"/> in the object's local frame (scaled by the object).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            OnShapeChanged();
        }
    }

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            OnShapeChanged();
        }
    }

    /// <summary>The eight corners of the box taken to world space, boxed again along the world axes.</summary>
    public override Bounds Bounds
    {
        get
        {
            var toWorld = Transform.LocalToWorld;
            var half = _size * 0.5f;
            // Starts inverted so that the first corner replaces both limits.
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            // The low three bits of i choose the sign per axis: i = 5 gives +X, −Y, +Z.
            for (int i = 0; i < 8; i++)
            {
                var corner = _center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y,
                    (i & 4) == 0 ? -half.Z : half.Z);
                var world = Vector3.Transform(corner, toWorld);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale, Vector3 origin)
    {
        // Abs keeps mirrored objects valid: size (1, 2, 1) at scale (−2, 1, 1) gives (2, 2, 1).
        var size = Vector3.Abs(_size * scale);
        if (!IsUsable(size)) return null;
        var box = new BoxShape(PhysicsUnits.ToPhysics(size));
        // Measured from the body's origin: centre (1, 0, 0) at scale 2 with origin (0.5, 0, 0)
        // gives (1.5, 0, 0). The wrapper is needed only when this is not zero.
        var offset = _center * scale - origin;
        return offset == Vector3.Zero ? box : new TransformedShape(box, PhysicsUnits.ToPhysics(offset));
    }

    internal override bool TryMeasure(Vector3 scale, out float volume, out Vector3 centroid)
    {
        var size = Vector3.Abs(_size * scale);
        volume = size.X * size.Y * size.Z;
        centroid = _center * scale;
        // Same test as in CreateShape, so a box that yields no shape is not measured either. The
        // out values are filled even when this is false.
        return IsUsable(size);
    }
}
