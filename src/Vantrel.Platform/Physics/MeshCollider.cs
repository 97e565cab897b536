using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vantrel.Platform.Physics;

/// <summary>
/// The convex hull of <see cref="Points"/> in the object's local frame (scaled by the object). A body made of it
/// turns about the hull's centre of mass wherever the points put it. Assign a new array to change the shape.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _points = Array.Empty<Vector3>();

    public Vector3[] Points
    {
        get => _points;
        set
        {
            _points = value ?? Array.Empty<Vector3>();
            OnShapeChanged();
        }
    }

    /// <summary>The points taken to world space, boxed along the world axes.</summary>
    public override Bounds Bounds
    {
        get
        {
            if (_points.Length == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var toWorld = Transform.LocalToWorld;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var p in _points)
            {
                var world = Vector3.Transform(p, toWorld);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale, Vector3 origin)
    {
        // Fewer than four points span no volume; the engine cannot collide with that reliably.
        if (_points.Length < 4 || !IsUsable(scale)) return null;
        var vertices = new JVector[_points.Length];
        for (int i = 0; i < _points.Length; i++) vertices[i] = PhysicsUnits.ToPhysics(_points[i] * scale - origin);
        return new PointCloudShape(vertices);
    }

    internal override bool TryMeasure(Vector3 scale, out float volume, out Vector3 centroid)
    {
        volume = 0f;
        centroid = Vector3.Zero;
        if (CreateShape(scale, Vector3.Zero) is not { } hull) return false;
        hull.CalculateMassInertia(out _, out var com, out float mass);
        if (!(mass > 0f) || !float.IsFinite(com.X + com.Y + com.Z)) return false;
        volume = mass / (PhysicsUnits.Scale * PhysicsUnits.Scale * PhysicsUnits.Scale);
        centroid = PhysicsUnits.ToGame(com);
        return true;
    }
}
