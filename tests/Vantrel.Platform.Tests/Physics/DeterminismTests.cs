/*
 * Rolls a scene of dice twice and compares the final poses bit for bit: the same seed must
 * reproduce them exactly, another seed must not.
 */
using System.Numerics;

namespace Vantrel.Platform.Tests.Physics;

public class DeterminismTests
{
    private static int[] Run(int seed, int dice, int steps)
    {
        var f = new PhysicsFixture(seed);
        BoxRoom.Build(f, 0.6f, 0.4f, 0.9f);
        var bodies = BoxRoom.Fill(f, dice, 0.6f, 0.4f, 0.9f, 2f, 6f);
        f.Steps(steps);

        var bits = new List<int>();
        foreach (var body in bodies)
        {
            Vector3 p = body.Position;
            Quaternion q = body.Rotation;
            // Raw bits leave no tolerance: even 0 and -0, which are equal as floats, would count
            // as a difference here.
            foreach (float v in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W }) bits.Add(BitConverter.SingleToInt32Bits(v));
        }
        return bits.ToArray();
    }

    [Fact]
    public void SameSeedAndScene_GiveBitIdenticalPoses()
    {
        var first = Run(seed: 7, dice: 30, steps: 240);
        var second = Run(seed: 7, dice: 30, steps: 240);

        Assert.Equal(first, second);
    }

    [Fact]
    public void AnotherSeed_GivesAnotherRoll()
    {
        Assert.NotEqual(Run(seed: 7, dice: 30, steps: 60), Run(seed: 8, dice: 30, steps: 60));
    }
}
