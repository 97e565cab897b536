using System.Numerics;

namespace Vantrel.Platform.Physics;

/// <summary>A convex hull of <see cref="Points"/> in the object's local frame, centred on the body's centre of mass.</summary>
public sealed class MeshCollider : Collider
{
    public Vector3[] Points { get; set; } = Array.Empty<Vector3>();

    public override Bounds Bounds => throw new NotImplementedException();
}
