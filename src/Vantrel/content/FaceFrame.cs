using System.Numerics;

namespace Vantrel.Content;

/// <summary>A 2D frame in a face's plane as a reader outside the die sees it: x to the right, y up.</summary>
internal readonly record struct FaceFrame(Vector3 Origin, Vector3 Normal, Vector3 Up)
{
    /// <summary>Right-handed with the outward normal, so text in this frame is not mirrored when seen from outside.</summary>
    public Vector3 Right => Vector3.Cross(Up, Normal);

    public static FaceFrame Create(Vector3 origin, Vector3 normal, Vector3 upHint)
    {
        Vector3 up = upHint - Vector3.Dot(upHint, normal) * normal;
        return new FaceFrame(origin, normal, Vector3.Normalize(up));
    }

    public Vector2 ToPlane(Vector3 p) => new(Vector3.Dot(p - Origin, Right), Vector3.Dot(p - Origin, Up));

    public Vector3 FromPlane(Vector2 p) => Origin + p.X * Right + p.Y * Up;
}
