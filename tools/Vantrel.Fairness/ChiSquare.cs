/*
 * Measures how far face counts stray from equal shares and turns that into a probability.
 * Statistic gives the distance and PValue hands it to the upper regularized gamma function, which
 * picks a series or a continued fraction by the size of x. Both work with LogGamma, so large
 * powers and gamma values are combined as logarithms.
 */
namespace Vantrel.Fairness;

/// <summary>Pearson's chi-square test against a uniform distribution, with its p-value.</summary>
public static class ChiSquare
{
    /// <summary>
    /// Counts of 12 and 8 expect 10 each and give 0.4 + 0.4 = 0.8. Counts that are all zero give
    /// NaN, from 0 / 0.
    /// </summary>
    public static double Statistic(IReadOnlyList<long> counts)
    {
        double total = counts.Sum();
        double expected = total / counts.Count;
        return counts.Sum(c => (c - expected) * (c - expected) / expected);
    }

    /// <summary>P(X ≥ x) for chi-square with <paramref name="df"/> degrees of freedom: Q(df/2, x/2).</summary>
    public static double PValue(double x, int df) => df <= 0 ? 1.0 : UpperRegularizedGamma(df / 2.0, x / 2.0);

    private static double UpperRegularizedGamma(double a, double x)
    {
        if (x <= 0) return 1.0;
        // The series converges quickly below a + 1 and the fraction above it. The series yields
        // the lower part, hence the subtraction from 1.
        if (x < a + 1) return 1.0 - LowerSeries(a, x);
        return UpperContinuedFraction(a, x);
    }

    private static double LowerSeries(double a, double x)
    {
        double sum = 1.0 / a, term = sum;
        for (int n = 1; n < 1000; n++)
        {
            // The running term becomes x^n / (a(a+1)…(a+n)), built from the previous one without
            // computing powers or factorials.
            term *= x / (a + n);
            sum += term;
            if (Math.Abs(term) < Math.Abs(sum) * 1e-15) break;
        }
        return sum * Math.Exp(-x + a * Math.Log(x) - LogGamma(a));
    }

    private static double UpperContinuedFraction(double a, double x)
    {
        // Lentz's method.
        const double tiny = 1e-300;
        double b = x + 1 - a, c = 1 / tiny, d = 1 / b, h = d;
        for (int i = 1; i < 1000; i++)
        {
            double an = -i * (i - a);
            b += 2;
            d = an * d + b;
            // Keeps a vanishing denominator from causing a division by zero; the same guard
            // protects c.
            if (Math.Abs(d) < tiny) d = tiny;
            c = b + an / c;
            if (Math.Abs(c) < tiny) c = tiny;
            d = 1 / d;
            double delta = d * c;
            h *= delta;
            if (Math.Abs(delta - 1) < 1e-15) break;
        }
        return Math.Exp(-x + a * Math.Log(x) - LogGamma(a)) * h;
    }

    private static double LogGamma(double x)
    {
        // Lanczos approximation (g = 7, n = 9).
        double[] g =
        {
            0.99999999999980993, 676.5203681218851, -1259.1392167224028, 771.32342877765313, -176.61502916214059,
            12.507343278686905, -0.13857109526572012, 9.9843695780195716e-6, 1.5056327351493116e-7,
        };
        // The reflection formula covers small arguments, where the approximation below isn't meant
        // to be used.
        if (x < 0.5) return Math.Log(Math.PI / Math.Sin(Math.PI * x)) - LogGamma(1 - x);
        // The coefficients approximate gamma of x + 1, so the argument is shifted down by one.
        x -= 1;
        double sum = g[0];
        for (int i = 1; i < g.Length; i++) sum += g[i] / (x + i);
        double t = x + 7.5;
        return 0.5 * Math.Log(2 * Math.PI) + (x + 0.5) * Math.Log(t) - t + Math.Log(sum);
    }
}
