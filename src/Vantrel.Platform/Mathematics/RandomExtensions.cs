using System.Numerics;

namespace Vantrel.Platform.Mathematics;

/// <summary>Random draws the game needs beyond <see cref="Random"/>'s own, all from the caller's seeded source.</summary>
public static class RandomExtensions
{
    /// <summary>Uniform in [<paramref name="min"/>, <paramref name="max"/>]; the bounds may come in either order.</summary>
    public static float NextFloat(this Random random, float min, float max) =>
        (float)(min + random.NextDouble() * ((double)max - min));

    /// <summary>A direction uniform over the unit sphere.</summary>
    public static Vector3 OnUnitSphere(this Random random)
    {
        // Archimedes: a uniform height and a uniform angle around it cover the sphere evenly.
        double z = random.NextDouble() * 2.0 - 1.0;
        double angle = random.NextDouble() * 2.0 * Math.PI;
        double r = Math.Sqrt(Math.Max(0.0, 1.0 - z * z));
        return new Vector3((float)(r * Math.Cos(angle)), (float)(r * Math.Sin(angle)), (float)z);
    }

    /// <summary>A rotation uniform over all orientations (Shoemake's method), not random Euler angles.</summary>
    public static Quaternion NextRotationUniform(this Random random)
    {
        double u1 = random.NextDouble();
        double u2 = random.NextDouble() * 2.0 * Math.PI;
        double u3 = random.NextDouble() * 2.0 * Math.PI;
        double a = Math.Sqrt(1.0 - u1);
        double b = Math.Sqrt(u1);
        var q = new Quaternion((float)(a * Math.Sin(u2)), (float)(a * Math.Cos(u2)), (float)(b * Math.Sin(u3)), (float)(b * Math.Cos(u3)));
        return Quaternion.Normalize(q);
    }
}
