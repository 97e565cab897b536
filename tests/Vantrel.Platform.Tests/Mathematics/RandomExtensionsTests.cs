/*
 * Tests the random helpers statistically: each distribution test draws a large sample from a fixed
 * seed and compares ranges, means and shares with what a uniform distribution gives. The fixed
 * seeds make the results repeatable, so a failure points to a changed algorithm or order of draws
 * and not to chance. AssertUniformOnSphere is shared by the direction and rotation tests.
 */
using System.Numerics;
using Vantrel.Platform.Mathematics;

namespace Vantrel.Platform.Tests.Mathematics;

public class RandomExtensionsTests
{
    /// <summary>
    /// At this size a share of one half has a standard error of about 0.0035, so the band of 0.48
    /// to 0.52 is nearly six of them wide on either side.
    /// </summary>
    private const int Draws = 20000;

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(10f, 15f)]
    [InlineData(2f, 2f)]
    [InlineData(5f, -5f)]
    public void NextFloat_StaysInRange_AndIsUniform(float min, float max)
    {
        var random = new Random(1);
        var values = Enumerable.Range(0, Draws).Select(_ => random.NextFloat(min, max)).ToArray();

        // The bounds may come in reversed, as in (5, -5), or equal, as in (2, 2). Sorting them
        // serves the first case. For the second the tolerance keeps a floor of 0.02, and the
        // halves check is skipped because there are no halves.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        Assert.All(values, v => Assert.InRange(v, lo, hi));
        Assert.Equal((min + max) / 2, values.Average(), 0.02 * MathF.Max(1f, hi - lo));
        // Both halves are hit about equally often.
        if (hi > lo) Assert.InRange(values.Count(v => v < (lo + hi) / 2) / (double)Draws, 0.48, 0.52);
    }

    [Fact]
    public void OnUnitSphere_GivesUnitDirections_SpreadEvenly()
    {
        var random = new Random(2);
        var v = Enumerable.Range(0, Draws).Select(_ => random.OnUnitSphere()).ToArray();

        Assert.All(v, d => Assert.Equal(1f, d.Length(), 1e-5f));
        // Unit length alone would also hold if the directions bunched together, so their spread is
        // checked separately.
        AssertUniformOnSphere(v);
    }

    [Fact]
    public void NextRotationUniform_IsUniformOverAllOrientations()
    {
        var random = new Random(3);
        var q = Enumerable.Range(0, Draws).Select(_ => random.NextRotationUniform()).ToArray();

        Assert.All(q, r => Assert.Equal(1f, r.Length(), 1e-5f));
        // Any fixed axis turned by a uniform rotation points uniformly over the sphere.
        AssertUniformOnSphere(q.Select(r => Vector3.Transform(Vector3.UnitY, r)).ToArray());
        // Where one axis ends up says nothing about the spin around it, so a second axis is
        // checked too.
        AssertUniformOnSphere(q.Select(r => Vector3.Transform(Vector3.UnitX, r)).ToArray());
        // A uniform rotation is a uniform point on the 4-sphere (up to sign): E[w²] = 1/4, E[w⁴] = 1/8.
        Assert.Equal(0.25, q.Average(r => (double)r.W * r.W), 0.01);
        Assert.Equal(0.125, q.Average(r => Math.Pow(r.W, 4)), 0.01);
        Assert.Equal(0.125, q.Average(r => Math.Pow(r.X, 4)), 0.01);
    }

    [Fact]
    public void Draws_RepeatForTheSameSeed()
    {
        // The two discarded draws move the generator on, so the rotation returned depends on how
        // many numbers each of them consumes. A change in that count alters seeded results further
        // on.
        Quaternion Draw(int seed)
        {
            var random = new Random(seed);
            random.OnUnitSphere();
            random.NextFloat(0f, 1f);
            return random.NextRotationUniform();
        }

        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
    }

    /// <summary>
    /// Expects unit vectors. A mean near zero rules out a lean to one side, but points bunched at
    /// two opposite poles would pass that too. The squares catch them: X² + Y² + Z² = 1, so by
    /// symmetry each averages 1/3, while poles on Z would give 1 for Z² and 0 for the others.
    /// </summary>
    private static void AssertUniformOnSphere(Vector3[] v)
    {
        var mean = v.Aggregate(Vector3.Zero, (a, b) => a + b) / v.Length;
        Assert.True(mean.Length() < 0.02f, $"mean direction {mean}");
        Assert.Equal(1 / 3.0, v.Average(d => (double)d.X * d.X), 0.01);
        Assert.Equal(1 / 3.0, v.Average(d => (double)d.Y * d.Y), 0.01);
        Assert.Equal(1 / 3.0, v.Average(d => (double)d.Z * d.Z), 0.01);
        // Equal areas get equal shares: the cap above z = 0.5 is a quarter of the sphere.
        Assert.InRange(v.Count(d => d.Z > 0.5f) / (double)v.Length, 0.24, 0.26);
    }
}
