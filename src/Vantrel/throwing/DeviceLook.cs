using System.Numerics;

namespace Vantrel.Throwing;

/// <summary>
/// Rotations that look along a direction with world up = +y, as the tilt companions need them. Euler angles are in
/// degrees, applied roll (z) first, then pitch (x), then yaw (y); a positive pitch turns the view downwards.
/// </summary>
public static class DeviceLook
{
    /// <summary>Euler angles (pitch, yaw, 0), each in [0, 360), of the rotation whose forward (+z) is <paramref name="forward"/>.</summary>
    public static Vector3 EulerDegreesAlong(Vector3 forward)
    {
        var f = Vector3.Normalize(forward);
        float pitch = -MathF.Asin(Math.Clamp(f.Y, -1f, 1f));
        // Looking straight up or down the yaw is undefined; none is taken.
        float yaw = f.X * f.X + f.Z * f.Z < 1e-12f ? 0f : MathF.Atan2(f.X, f.Z);
        return new Vector3(Wrap(Degrees(pitch)), Wrap(Degrees(yaw)), 0f);
    }

    /// <summary>The rotation whose forward (+z) is <paramref name="forward"/> and whose up leans to world +y.</summary>
    public static Quaternion Along(Vector3 forward) => FromEulerDegrees(EulerDegreesAlong(forward));

    public static Quaternion FromEulerDegrees(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(Radians(degrees.Y), Radians(degrees.X), Radians(degrees.Z));

    /// <summary>Normalised interpolation from <paramref name="from"/> to <paramref name="to"/>, <paramref name="t"/> clamped to [0, 1].</summary>
    public static Quaternion Interpolate(Quaternion from, Quaternion to, float t) =>
        Quaternion.Normalize(Quaternion.Lerp(from, to, Math.Clamp(t, 0f, 1f)));

    /// <summary>True when <paramref name="v"/> is too short to give a direction (a sensor that is off reads zero).</summary>
    public static bool IsNoDirection(Vector3 v) => !(v.LengthSquared() > 1e-12f);

    private static float Degrees(float radians) => radians * 180f / MathF.PI;

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;

    private static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0f) d += 360f;
        return d >= 360f ? 0f : d;
    }
}
