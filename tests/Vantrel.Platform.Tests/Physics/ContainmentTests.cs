/*
 * Fills a closed box with 200 dice and checks after each of three simulated seconds that every
 * centre of mass still lies within the walls.
 */
using System.Numerics;

namespace Vantrel.Platform.Tests.Physics;

public class ContainmentTests
{
    [Fact]
    public void TwoHundredSmallDice_ThrownHard_StayInsideAClosedBox()
    {
        const float width = 0.8f, height = 0.6f, depth = 1.2f;
        var f = new PhysicsFixture(seed: 3);
        BoxRoom.Build(f, width, height, depth);
        var dice = BoxRoom.Fill(f, 200, width, height, depth, 5f, 8f);

        for (int second = 0; second < 3; second++)
        {
            // 60 steps of 1/60 s make one second, so a failure names the first second at whose end
            // a die was out.
            f.Steps(60);
            // A little slack for contact penetration; a die that got through a wall is far beyond it.
            var escaped = dice.Where(d =>
            {
                var c = d.WorldCenterOfMass;
                return MathF.Abs(c.X) > width / 2 + 0.01f || MathF.Abs(c.Z) > depth / 2 + 0.01f || c.Y < -0.01f || c.Y > height + 0.01f;
            }).Select(d => $"{d.SceneObject.Name} at {d.WorldCenterOfMass}").ToList();
            Assert.True(escaped.Count == 0, $"after {second + 1} s: {string.Join("; ", escaped)}");
        }
    }
}
