/*
 * Evaluate is the guarded way in: it settles both ends itself and passes only times strictly
 * between them to the curve that Function picks. Function and the individual curves do no
 * clamping, so their callers must keep t within range; InCirc, for one, gives NaN above 1. The In,
 * Out and InOut forms of a family are mirror images, and each InOut form joins two half-size
 * curves at t = 0.5, progress 0.5. No state is kept between calls.
 */
namespace Vantrel.Platform.Tweening;

/// <summary>
/// Easing curves as pure functions of normalised time: each maps t in [0, 1] to progress, 0 at t = 0 and
/// 1 at t = 1. Back and elastic curves leave [0, 1] in between (overshoot).
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// Multiplies the scaled time to give radians: with the factor 10 on t in InElastic and
    /// OutElastic, one oscillation spans 0.3 of the duration.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    /// <summary>The progress of <paramref name="ease"/> at <paramref name="t"/>, clamped to [0, 1], exact at both ends.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Exact ends: a finished tween lands on its end value, whatever rounding a curve has at 1.
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        // NaN does not get this far: the negated comparison above turns it into 0.
        return Function(ease)(t);
    }

    /// <summary>The curve of <paramref name="ease"/> as a function.</summary>
    public static Func<float, float> Function(Ease ease) => ease switch
    {
        Ease.Linear => Linear,
        Ease.InQuad => InQuad,
        Ease.OutQuad => OutQuad,
        Ease.InOutQuad => InOutQuad,
        Ease.InCubic => InCubic,
        Ease.OutCubic => OutCubic,
        Ease.InOutCubic => InOutCubic,
        Ease.InQuart => InQuart,
        Ease.OutQuart => OutQuart,
        Ease.InOutQuart => InOutQuart,
        Ease.InQuint => InQuint,
        Ease.OutQuint => OutQuint,
        Ease.InOutQuint => InOutQuint,
        Ease.InSine => InSine,
        Ease.OutSine => OutSine,
        Ease.InOutSine => InOutSine,
        Ease.InExpo => InExpo,
        Ease.OutExpo => OutExpo,
        Ease.InOutExpo => InOutExpo,
        Ease.InCirc => InCirc,
        Ease.OutCirc => OutCirc,
        Ease.InOutCirc => InOutCirc,
        Ease.InBack => InBack,
        Ease.OutBack => OutBack,
        Ease.InOutBack => InOutBack,
        Ease.InBounce => InBounce,
        Ease.OutBounce => OutBounce,
        Ease.InOutBounce => InOutBounce,
        Ease.InElastic => InElastic,
        Ease.OutElastic => OutElastic,
        Ease.InOutElastic => InOutElastic,
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
    };

    public static float Linear(float t) => t;

    public static float InQuad(float t) => t * t;

    public static float OutQuad(float t) => 1f - (1f - t) * (1f - t);

    /// <summary>
    /// Both halves give 0.5 at t = 0.5. At t = 0.75 the second half gives 1 - 0.5 * 0.5 / 2 =
    /// 0.875.
    /// </summary>
    public static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;

    public static float InCubic(float t) => t * t * t;

    public static float OutCubic(float t) => 1f - Pow(1f - t, 3);

    /// <summary>
    /// The leading factor is 2 to the power n - 1 (4 here, 8 for quart, 16 for quint), which brings
    /// the first half to exactly 0.5 at the join.
    /// </summary>
    public static float InOutCubic(float t) => t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;

    public static float InQuart(float t) => Pow(t, 4);

    public static float OutQuart(float t) => 1f - Pow(1f - t, 4);

    public static float InOutQuart(float t) => t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;

    public static float InQuint(float t) => Pow(t, 5);

    public static float OutQuint(float t) => 1f - Pow(1f - t, 5);

    public static float InOutQuint(float t) => t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;

    public static float InSine(float t) => 1f - MathF.Cos(t * MathF.PI / 2f);

    public static float OutSine(float t) => MathF.Sin(t * MathF.PI / 2f);

    public static float InOutSine(float t) => -(MathF.Cos(MathF.PI * t) - 1f) / 2f;

    /// <summary>
    /// The bare formula gives 2^-10, about 0.001, at t = 0, so the guard is what makes the start
    /// exact.
    /// </summary>
    public static float InExpo(float t) => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);

    public static float OutExpo(float t) => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);

    public static float InOutExpo(float t) =>
        t <= 0f ? 0f
        : t >= 1f ? 1f
        : t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f
        : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;

    public static float InCirc(float t) => 1f - MathF.Sqrt(1f - t * t);

    public static float OutCirc(float t) => MathF.Sqrt(1f - (t - 1f) * (t - 1f));

    public static float InOutCirc(float t) =>
        t < 0.5f
            ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
            : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f;

    /// <summary>
    /// Dips to about -0.1 near t = 0.42 before it climbs to 1.
    /// </summary>
    public static float InBack(float t) => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;

    public static float OutBack(float t)
    {
        // u runs from -1 to 0, which makes this InBack mirrored in time and value: it peaks at
        // about 1.1 near t = 0.58 and settles back to 1.
        float u = t - 1f;
        return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
    }

    public static float InOutBack(float t)
    {
        const float c = BackOvershootInOut;
        return t < 0.5f
            ? 4f * t * t * ((c + 1f) * 2f * t - c) / 2f
            : (Pow(2f * t - 2f, 2) * ((c + 1f) * (t * 2f - 2f) + c) + 2f) / 2f;
    }

    public static float InBounce(float t) => 1f - OutBounce(1f - t);

    /// <summary>
    /// Four parabolas of equal steepness, shifted in time and raised so that they meet at progress
    /// 1. This relies on n being d squared: the first arc reaches n / d^2 = 1 at t = 1 / d. For t =
    /// 0.5 the second arc applies: t becomes -0.125 / 2.75, the square term is 0.015625 and the
    /// result 0.765625.
    /// </summary>
    public static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    public static float InOutBounce(float t) =>
        t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;

    public static float InElastic(float t) =>
        t <= 0f ? 0f
        : t >= 1f ? 1f
        : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticPeriod);

    /// <summary>
    /// Without the guards the decaying sine would leave about 1.0005 at t = 1.
    /// </summary>
    public static float OutElastic(float t) =>
        t <= 0f ? 0f
        : t >= 1f ? 1f
        : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f;

    /// <summary>
    /// The offset 11.125 puts the sine at -1 when t = 0.5, so both branches give 0.5 there.
    /// </summary>
    public static float InOutElastic(float t) =>
        t <= 0f ? 0f
        : t >= 1f ? 1f
        : t < 0.5f
            ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut)) / 2f
            : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut) / 2f + 1f;

    /// <summary>
    /// Plain repeated multiplication for the small whole exponents used above; negative bases work,
    /// and n of 0 or less returns 1.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }
}
