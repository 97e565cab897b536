using System.Numerics;

namespace Vantrel.Platform.Physics;

/// <summary>A box of <see cref="Size"/> centred at <see cref="Center"/> in the object's local frame (scaled by the object).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Center { get; set; }

    public override Bounds Bounds => throw new NotImplementedException();
}
