/*
 * Checks that drag divides the velocity by 1 + drag * dt once per step, after gravity, and that
 * invalid values are refused.
 */
using System.Numerics;
using static Vantrel.Platform.Tests.Physics.BodyMotionTests;

namespace Vantrel.Platform.Tests.Physics;

public class DragTests
{
    [Theory]
    [InlineData(0f, 0f, 1)]
    [InlineData(3f, 0f, 1)]
    [InlineData(0f, 2f, 1)]
    [InlineData(60f, 60f, 1)]
    [InlineData(5f, 1f, 10)]
    [InlineData(0.05f, 0.05f, 120)]
    public void Drag_ScalesVelocityByOneOverOnePlusDragDt_EveryStep(float drag, float angularDrag, int steps)
    {
        var f = new PhysicsFixture(gravity: false);
        var body = f.Hull(Vector3.Zero, PhysicsFixture.CenteredCube(0.1f), configure: rb =>
        {
            rb.Drag = drag;
            rb.AngularDrag = angularDrag;
        });
        body.Velocity = new Vector3(2, 0, -1);
        body.AngularVelocity = new Vector3(0, 3, 0);

        f.Steps(steps);

        // Drag 60 with dt 1/60 halves the velocity in one step, 1 / (1 + 1) = 0.5; n steps give
        // the n-th power.
        float linear = MathF.Pow(1f / (1f + drag * PhysicsFixture.Step), steps);
        float angular = MathF.Pow(1f / (1f + angularDrag * PhysicsFixture.Step), steps);
        AssertClose(new Vector3(2, 0, -1) * linear, body.Velocity, 1e-5f);
        AssertClose(new Vector3(0, 3, 0) * angular, body.AngularVelocity, 1e-4f);
    }

    [Fact]
    public void Drag_AppliesAfterGravity_SoAFallingBodyApproachesTerminalSpeed()
    {
        var f = new PhysicsFixture();
        var body = f.Box(new Vector3(0, 100, 0), configure: rb => rb.Drag = 5f);

        // Each step shrinks the gap to the limit of -1.962 by 1 / (1 + 5/60) = 12/13, so 600 steps
        // close it. With drag before gravity the limit would be -1.962 * 13/12 = -2.1255, far
        // outside the tolerance.
        f.Steps(600);

        // v = (v + g dt) / (1 + k dt) has its fixed point at v = g / k.
        Assert.Equal(-9.81f / 5f, body.Velocity.Y, 1e-3f);
    }

    /// <summary>
    /// Zero is a legal drag, as the cases above use it, but not a legal mass.
    /// </summary>
    [Fact]
    public void NegativeDrag_IsRefused()
    {
        var f = new PhysicsFixture();
        var body = f.Box(Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Drag = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.AngularDrag = -0.1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
    }
}
