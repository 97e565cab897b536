/*
 * Checks how a rigid body moves under velocity, gravity, spin and direct changes of pose, without
 * contacts. Each test builds its own PhysicsFixture, adds bodies, sets their state and advances
 * whole fixed steps of 1/60 s, so expected values can be worked out by hand. Drag is switched off
 * where it would blur the exact result. AssertClose is also used by the bounds tests.
 */
using System.Numerics;
using Vantrel.Platform.Physics;

namespace Vantrel.Platform.Tests.Physics;

public class BodyMotionTests
{
    [Fact]
    public void Velocity_IsInGameUnits_AndMovesTheObjectByItOverAStep()
    {
        var f = new PhysicsFixture(gravity: false);
        var body = f.Box(Vector3.Zero, configure: rb => rb.AngularDrag = 0f);
        body.Velocity = new Vector3(1.5f, -0.6f, 3f);
        // The value must read back exactly before any step has run, so this checks the setter and
        // getter alone.
        Assert.Equal(new Vector3(1.5f, -0.6f, 3f), body.Velocity);

        f.Steps(1);

        AssertClose(new Vector3(1.5f, -0.6f, 3f) * PhysicsFixture.Step, body.Position, 1e-5f);
        AssertClose(new Vector3(1.5f, -0.6f, 3f), body.Velocity, 1e-5f);
    }

    [Fact]
    public void FreeFall_FollowsGravityInGameUnits()
    {
        var f = new PhysicsFixture();
        var body = f.Box(new Vector3(0, 10, 0), configure: rb => rb.Drag = 0f);

        f.Steps(60);

        // Sixty steps make one second, so the speed equals g. The drop is 9.81 / 3600 * 1830 =
        // 4.987, against 4.905 from the continuous formula, and the tolerance is tight enough to
        // tell them apart.
        Assert.Equal(-9.81f, body.Velocity.Y, 1e-3f);
        // Semi-implicit Euler over 60 steps: drop = g dt² (1 + 2 + ... + 60).
        Assert.Equal(10f - 9.81f / 3600f * (60 * 61 / 2), body.Position.Y, 1e-3f);
    }

    [Fact]
    public void Gravity_CanChangeAtAnyTime_AndUseGravityOffIgnoresIt()
    {
        var f = new PhysicsFixture();
        var falling = f.Box(new Vector3(0, 10, 0));
        var floating = f.Box(new Vector3(1, 10, 0), configure: rb => rb.UseGravity = false);
        f.Steps(10);
        f.Physics.Gravity = new Vector3(3, 0, 0);
        // Taken after ten steps of falling: the new gravity must add to this speed, not replace
        // it. The gain is 3 * 10 / 60 = 0.5 along X, with Y staying as it was.
        var before = falling.Velocity;

        f.Steps(10);

        AssertClose(before + new Vector3(3, 0, 0) * (10 * PhysicsFixture.Step), falling.Velocity, 1e-3f);
        Assert.Equal(Vector3.Zero, floating.Velocity);
        Assert.Equal(new Vector3(1, 10, 0), floating.Position);
    }

    /// <summary>
    /// The upper case equals the cap that the next test finds on a body with default settings, so a
    /// spin right at the limit must pass untouched.
    /// </summary>
    [Theory]
    [InlineData(15f)]
    [InlineData(50f)]
    public void FastSpin_IsNotClamped(float omega)
    {
        var f = new PhysicsFixture(gravity: false);
        var body = f.Hull(Vector3.Zero, PhysicsFixture.CenteredCube(0.1f), configure: rb => rb.AngularDrag = 0f);
        body.AngularVelocity = new Vector3(0, omega, 0);

        f.Steps(5);

        Assert.Equal(omega, body.AngularVelocity.Y, 1e-3f);
    }

    [Fact]
    public void HugeTorqueImpulse_IsHeldToTheAngularSpeedCap()
    {
        var f = new PhysicsFixture(gravity: false);
        // The two bodies differ only in place and in MaxAngularVelocity, which the first leaves at
        // its default.
        var body = f.Hull(Vector3.Zero, PhysicsFixture.CenteredCube(0.1f), mass: 0.02f, configure: rb => rb.AngularDrag = 0f);
        var fast = f.Hull(Vector3.One, PhysicsFixture.CenteredCube(0.1f), mass: 0.02f, configure: rb =>
        {
            rb.AngularDrag = 0f;
            rb.MaxAngularVelocity = 200f;
        });

        // A tenth of a game unit across at 0.02 kg: an impulse of 10 would spin it at hundreds of thousands rad/s.
        body.AddTorque(new Vector3(0, 0, 10), ForceMode.Impulse);
        fast.AddTorque(new Vector3(0, 0, 10), ForceMode.Impulse);
        f.Steps(1);

        // The cap shortens the spin but keeps its axis: 50 by default, 200 where it was raised.
        AssertClose(new Vector3(0, 0, 50), body.AngularVelocity, 1e-3f);
        AssertClose(new Vector3(0, 0, 200), fast.AngularVelocity, 1e-2f);
    }

    [Fact]
    public void OffCentreHull_SpinsAboutItsCentreOfMass()
    {
        var f = new PhysicsFixture(gravity: false);
        // This cube has a corner at the body's origin, which puts its centre of mass 0.05 along
        // each axis.
        var body = f.Hull(new Vector3(1, 2, 3), PhysicsFixture.Cube(0.1f, Vector3.Zero), configure: rb => rb.AngularDrag = 0f);
        var centre = body.WorldCenterOfMass;
        AssertClose(new Vector3(1.05f, 2.05f, 3.05f), centre, 1e-5f);
        body.AngularVelocity = new Vector3(0, 6, 0);

        // Twenty steps at 6 rad/s turn the body by 2 rad. The origin lies 0.0707 from the spin
        // axis, so it ends about 0.12 from its start, well over the 0.05 asked for below.
        f.Steps(20);

        AssertClose(centre, body.WorldCenterOfMass, 1e-4f);
        // The origin swings around the centre of mass instead.
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), body.Position) > 0.05f);
    }

    [Fact]
    public void PositionSetByCode_TeleportsTheBody_KeepingItsVelocity()
    {
        var f = new PhysicsFixture(gravity: false);
        var body = f.Box(Vector3.Zero);
        body.Velocity = new Vector3(1, 0, 0);
        f.Steps(3);

        // The pose is written between steps without touching the velocity. The next step must
        // start from the new place, so X ends at 5 + 1/60 and not near the old position.
        body.Position = new Vector3(5, 5, 5);
        body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        f.Steps(1);

        AssertClose(new Vector3(5 + PhysicsFixture.Step, 5, 5), body.Position, 1e-4f);
        Assert.True(Quaternion.Dot(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f), body.Rotation) > 0.99999f);
        AssertClose(new Vector3(1, 0, 0), body.Velocity, 1e-5f);
    }

    /// <summary>
    /// Measures the length of the whole difference, not each component, and includes the limit
    /// itself. A NaN in the result fails, since the comparison is then false.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
