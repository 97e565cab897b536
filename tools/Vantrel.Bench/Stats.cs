/*
 * Sorts a copy of the values and interpolates between neighbouring ranks; Median is the 0.5 case.
 */
namespace Vantrel.Bench;

internal static class Stats
{
    /// <summary>
    /// p runs from 0 to 1. Four values at 0.5 give rank 1.5, halfway between the second and third.
    /// </summary>
    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.OrderBy(v => v).ToArray();
        double rank = p * (sorted.Length - 1);
        int lo = (int)Math.Floor(rank);
        int hi = (int)Math.Ceiling(rank);
        // Returning early on infinity avoids infinity minus infinity, which would be NaN.
        if (lo == hi || double.IsPositiveInfinity(sorted[hi])) return sorted[hi];
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }

    public static double Median(IReadOnlyList<double> values) => Percentile(values, 0.5);
}
