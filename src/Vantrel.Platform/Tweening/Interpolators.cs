using System.Numerics;

namespace Vantrel.Platform.Tweening;

/// <summary>Unclamped interpolation of the tweened value types, so that overshooting eases overshoot.</summary>
internal static class Interpolators
{
    public static readonly Func<float, float, float, float> Float = (a, b, t) => a + (b - a) * t;

    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = (a, b, t) => a + (b - a) * t;

    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = (a, b, t) => a + (b - a) * t;

    public static readonly Func<Vector4, Vector4, float, Vector4> Vector4 = (a, b, t) => a + (b - a) * t;

    /// <summary>Spherical, along the shorter arc.</summary>
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> Rotation =
        (a, b, t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t));
}
