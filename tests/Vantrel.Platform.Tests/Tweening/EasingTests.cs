/*
 * Checks the easing curves as plain functions of a progress value, with no tween involved. Some
 * tests cover the ends, some compare single points with known values, and others check shapes:
 * mirrored families, curves that stay within [0, 1], and curves that must leave it. The curves are
 * sampled on even grids, so a failure names a curve and a progress value rather than a frame.
 */
using Vantrel.Platform.Tweening;

namespace Vantrel.Platform.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added ease is put through the end-point test without being
    /// listed here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurve_StartsAtZeroAndEndsAtOne(Ease ease)
    {
        var f = Easing.Function(ease);
        // The bare curve may be off by rounding at its ends, so it is compared to five decimals.
        Assert.Equal(0f, f(0f), 5);
        Assert.Equal(1f, f(1f), 5);
        // Evaluate is what tweens use: exact at the ends and held there outside [0, 1].
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // NaN fails every comparison and would slip through a plain range check; it is expected to
        // give the start value.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    public void Curve_HasItsKnownValueInside(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Theory]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart, Ease.InOutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint, Ease.InOutQuint)]
    [InlineData(Ease.InSine, Ease.OutSine, Ease.InOutSine)]
    [InlineData(Ease.InExpo, Ease.OutExpo, Ease.InOutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc, Ease.InOutCirc)]
    [InlineData(Ease.InBounce, Ease.OutBounce, Ease.InOutBounce)]
    [InlineData(Ease.InBack, Ease.OutBack, null)]
    [InlineData(Ease.InElastic, Ease.OutElastic, null)]
    public void InOutFamilies_MirrorEachOther(Ease @in, Ease @out, Ease? inOut)
    {
        // The 41 samples include both ends and the middle, t = 0.5, where the combined curve
        // changes from its first half to its second.
        for (int i = 0; i <= 40; i++)
        {
            float t = i / 40f;
            // "Out" is "In" played backwards: Out(t) = 1 - In(1 - t).
            Assert.Equal(1f - Easing.Evaluate(@in, 1f - t), Easing.Evaluate(@out, t), 1e-5f);
            // Families listed with null have only their In and Out curves compared. For quad at t
            // = 0.25 the expected value is In(0.5) / 2 = 0.125; at t = 0.75 it is 0.5 + Out(0.5) /
            // 2 = 0.875.
            if (inOut is { } io)
            {
                // "InOut" is "In" squeezed into the first half and "Out" into the second.
                float expected = t < 0.5f ? Easing.Evaluate(@in, 2f * t) / 2f : 0.5f + Easing.Evaluate(@out, 2f * t - 1f) / 2f;
                Assert.Equal(expected, Easing.Evaluate(io, t), 1e-5f);
            }
        }
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InExpo)]
    [InlineData(Ease.OutExpo)]
    [InlineData(Ease.OutBounce)]
    public void CurvesWithoutOvershoot_NeverGoBackNorLeaveTheUnitRange(Ease ease)
    {
        // Stands for the value at t = 0, which is why the loop starts at 1.
        float previous = 0f;
        for (int i = 1; i <= 200; i++)
        {
            float v = Easing.Evaluate(ease, i / 200f);
            // Checked without tolerance: even a rounding error beyond 0 or 1 fails here, while the
            // rising check below allows a fall of one millionth.
            Assert.InRange(v, 0f, 1f);
            // Bounce falls back between its bounces; the others only rise.
            if (ease != Ease.OutBounce) Assert.True(v >= previous - 1e-6f, $"{ease} fell at t = {i / 200f}");
            previous = v;
        }
    }

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.OutElastic, true)]
    [InlineData(Ease.InBack, false)]
    [InlineData(Ease.InElastic, false)]
    public void BackAndElastic_Overshoot(Ease ease, bool above)
    {
        // Samples run from 0.005 to 0.995. The ends are left out because they are held at exactly
        // 0 and 1 and say nothing about overshoot.
        var values = Enumerable.Range(1, 199).Select(i => Easing.Evaluate(ease, i / 200f)).ToArray();
        if (above) Assert.True(values.Max() > 1f);
        else Assert.True(values.Min() < 0f);
    }
}
