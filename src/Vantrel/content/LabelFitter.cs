using System.Numerics;

namespace Vantrel.Content;

/// <summary>Finds the largest label box that fits a convex face region.</summary>
internal static class LabelFitter
{
    /// <summary>
    /// Fits digits of height h and width <paramref name="aspect"/> × h, plus <paramref name="underlineRoom"/> × h of room
    /// below them, into <paramref name="polygon"/> (counter-clockwise, in a frame with the reading direction up and the
    /// region's mirror axis at x = 0). Returns the centre height of the digits and their height. Among boxes within 2 %
    /// of the largest, the one nearest the frame origin wins, so labels sit centred wherever the face allows it.
    /// </summary>
    public static (float CenterY, float Height) Fit(Vector2[] polygon, float aspect, float underlineRoom)
    {
        float yMin = polygon.Min(p => p.Y), yMax = polygon.Max(p => p.Y);
        const int steps = 200;
        var candidates = new List<(float CenterY, float Height)>();
        for (int s = 0; s <= steps; s++)
        {
            float boxCentre = yMin + (yMax - yMin) * s / steps;
            float lo = 0, hi = yMax - yMin;
            for (int i = 0; i < 32; i++)
            {
                float h = (lo + hi) / 2;
                if (BoxFits(polygon, boxCentre, h, aspect, underlineRoom)) lo = h;
                else hi = h;
            }
            candidates.Add((boxCentre + underlineRoom * lo / 2, lo));
        }
        float best = candidates.Max(c => c.Height);
        return candidates.Where(c => c.Height >= 0.98f * best).MinBy(c => MathF.Abs(c.CenterY));
    }

    private static bool BoxFits(Vector2[] polygon, float boxCentre, float h, float aspect, float underlineRoom)
    {
        float halfWidth = aspect * h / 2, halfHeight = h * (1 + underlineRoom) / 2;
        Span<Vector2> corners =
        [
            new(-halfWidth, boxCentre - halfHeight), new(halfWidth, boxCentre - halfHeight),
            new(halfWidth, boxCentre + halfHeight), new(-halfWidth, boxCentre + halfHeight),
        ];
        foreach (Vector2 c in corners)
            if (!Inside(polygon, c)) return false;
        return true;
    }

    public static bool Inside(Vector2[] polygon, Vector2 p, float tolerance = 0)
    {
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % polygon.Length];
            Vector2 edge = b - a, d = p - a;
            if (edge.X * d.Y - edge.Y * d.X < -tolerance * edge.Length()) return false;
        }
        return true;
    }
}
