using System.Numerics;
using Jitter2.LinearMath;

namespace Vantrel.Platform.Physics;

/// <summary>
/// Conversions between game units and the engine's internal units, in one place.
/// Jitter2's contact tolerances are absolute (penetration 0.01, contact break 0.02) and suit bodies about one
/// unit across; our dice are a tenth of that, so the engine runs <see cref="Scale"/> times larger. Mass keeps its
/// unit, so lengths, velocities, accelerations and impulses scale by <see cref="Scale"/>, angular impulses and
/// inertia by its square, and angles and angular velocities not at all.
/// </summary>
internal static class PhysicsUnits
{
    /// <summary>Physics units per game unit.</summary>
    public const float Scale = 10f;

    /// <summary>Lengths, velocities, accelerations and impulses into the engine.</summary>
    public static JVector ToPhysics(Vector3 v) => new(v.X * Scale, v.Y * Scale, v.Z * Scale);

    /// <summary>Lengths, velocities, accelerations and impulses out of the engine.</summary>
    public static Vector3 ToGame(in JVector v) => new(v.X / Scale, v.Y / Scale, v.Z / Scale);

    /// <summary>Unscaled quantities (directions, angular velocities) into the engine.</summary>
    public static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);

    /// <summary>Unscaled quantities (directions, angular velocities) out of the engine.</summary>
    public static Vector3 ToNumerics(in JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
