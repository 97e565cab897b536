using System.Numerics;

namespace Vantrel.Platform.Tweening;

/// <summary>
/// The offsets a shake visits, for a strength of 1: legs of equal length from rest, through random points that
/// swing roughly back and forth, to rest again. Drawn once, when the shake is made, from the scene's random source.
/// </summary>
internal sealed class ShakePath
{
    private readonly Vector3[] _points;

    private ShakePath(Vector3[] points) => _points = points;

    /// <param name="random">The source of every draw.</param>
    /// <param name="duration">Seconds of the shake.</param>
    /// <param name="vibrato">Swings per second.</param>
    /// <param name="randomness">Degrees by which each swing may turn away from straight back (0 to 180).</param>
    /// <param name="fadeOut">Swings shrink linearly towards the end.</param>
    /// <param name="planar">Stay in the x-y plane (for flat, on-screen shakes).</param>
    public static ShakePath Create(Random random, float duration, int vibrato, float randomness, bool fadeOut, bool planar)
    {
        int legs = Math.Max(2, (int)MathF.Round(vibrato * duration));
        var points = new Vector3[legs + 1];
        double spread = Math.Clamp(randomness, 0f, 180f);
        double tilt = Math.Min(spread, 90);
        double heading = random.NextDouble() * 360;
        for (int i = 1; i < legs; i++)
        {
            if (i > 1) heading += 180 + Uniform(random, spread);
            double elevation = planar ? 0 : Uniform(random, tilt);
            float size = fadeOut ? (float)(legs - i) / (legs - 1) : 1f;
            points[i] = size * Direction(heading, elevation);
        }
        return new ShakePath(points);
    }

    /// <summary>The offset at <paramref name="progress"/> (0 to 1); zero at both ends.</summary>
    public Vector3 At(float progress)
    {
        int legs = _points.Length - 1;
        float x = Math.Clamp(progress, 0f, 1f) * legs;
        int leg = Math.Min((int)x, legs - 1);
        // Each swing slows into its turning point, as a vibration does.
        float u = Easing.InOutSine(x - leg);
        return Vector3.Lerp(_points[leg], _points[leg + 1], u);
    }

    private static double Uniform(Random random, double halfWidth) => (random.NextDouble() * 2 - 1) * halfWidth;

    private static Vector3 Direction(double headingDegrees, double elevationDegrees)
    {
        double h = headingDegrees * Math.PI / 180;
        double e = elevationDegrees * Math.PI / 180;
        return new Vector3((float)(Math.Cos(h) * Math.Cos(e)), (float)(Math.Sin(h) * Math.Cos(e)), (float)Math.Sin(e));
    }
}
