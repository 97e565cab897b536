/*
 * Pins down how pushes change a body's motion: the rule of each force mode for forces and torques,
 * the fall-off and aim of explosions, and what kinematic or rotation-frozen bodies ignore. Tests
 * of the force arithmetic switch gravity off and read the velocity straight after the call, since
 * a push must act at once and not at the next step. The tests that switch a body between states
 * run steps first, so that the change meets a body already being simulated.
 */
using System.Numerics;
using Vantrel.Platform.Physics;
using static Vantrel.Platform.Tests.Physics.BodyMotionTests;

namespace Vantrel.Platform.Tests.Physics;

public class ForceModeTests
{
    private const float Dt = PhysicsFixture.Step;

    /// <summary>
    /// Force and Impulse divide by the mass; Force and Acceleration scale by the step. So 12 on
    /// mass 2 gives 12 / 60 / 2 = 0.1 as Force and 12 / 60 = 0.2 as Acceleration. The expected
    /// values hold only for the mass the test gives its body.
    /// </summary>
    public static TheoryData<ForceMode, Vector3, Vector3> LinearCases => new()
    {
        // mass 2 throughout
        { ForceMode.Force, new Vector3(12, 0, 0), new Vector3(12 * Dt / 2, 0, 0) },
        { ForceMode.Acceleration, new Vector3(12, 0, 0), new Vector3(12 * Dt, 0, 0) },
        { ForceMode.Impulse, new Vector3(0, 3, -1), new Vector3(0, 1.5f, -0.5f) },
        { ForceMode.VelocityChange, new Vector3(0, 0, -4), new Vector3(0, 0, -4) },
    };

    [Theory]
    [MemberData(nameof(LinearCases))]
    public void AddForce_ChangesVelocityAtOnce_ByTheModesRule(ForceMode mode, Vector3 force, Vector3 expected)
    {
        var f = new PhysicsFixture(gravity: false);
        var body = f.Box(Vector3.Zero, mass: 2f);
        // Starting with some speed shows that the push adds to the velocity instead of replacing
        // it.
        body.Velocity = new Vector3(0.5f, 0, 0);

        body.AddForce(force, mode);
        AssertClose(new Vector3(0.5f, 0, 0) + expected, body.Velocity, 1e-5f);

        // Nothing more arrives later (the engine's own force accumulator would act steps afterwards).
        f.Steps(3);
        AssertClose(new Vector3(0.5f, 0, 0) + expected, body.Velocity, 1e-5f);
    }

    // Box 0.1 x 0.2 x 0.3 of mass 3: Ixx = m(b²+c²)/12 = 0.0325, Iyy = 0.025, Izz = 0.0125.
    public static TheoryData<ForceMode, float, Vector3, Vector3> AngularCases => new()
    {
        { ForceMode.Impulse, 0f, new Vector3(0.01f, 0, 0), new Vector3(0.01f / 0.0325f, 0, 0) },
        { ForceMode.Force, 0f, new Vector3(0.6f, 0, 0), new Vector3(0.6f * Dt / 0.0325f, 0, 0) },
        { ForceMode.Impulse, 0f, new Vector3(0, 0.01f, 0.01f), new Vector3(0, 0.01f / 0.025f, 0.01f / 0.0125f) },
        { ForceMode.Acceleration, 0f, new Vector3(6, 0, 0), new Vector3(6 * Dt, 0, 0) },
        { ForceMode.VelocityChange, 0f, new Vector3(0, 2, 0), new Vector3(0, 2, 0) },
        // Turned a quarter about y, the box's local z lies along world x: the world tensor must follow the turn.
        { ForceMode.Impulse, MathF.PI / 2, new Vector3(0.01f, 0, 0), new Vector3(0.01f / 0.0125f, 0, 0) },
        { ForceMode.Force, MathF.PI / 2, new Vector3(0, 0, 0.6f), new Vector3(0, 0, 0.6f * Dt / 0.0325f) },
    };

    [Theory]
    [MemberData(nameof(AngularCases))]
    public void AddTorque_ChangesAngularVelocityAtOnce_ThroughTheWorldInertia(ForceMode mode, float yaw, Vector3 torque, Vector3 expected)
    {
        var f = new PhysicsFixture(gravity: false);
        // Three different edges give three different moments of inertia, so a torque that goes
        // through the wrong axis changes the result.
        var body = f.Box(Vector3.Zero, size: new Vector3(0.1f, 0.2f, 0.3f), mass: 3f,
            rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw), configure: rb => rb.AngularDrag = 0f);

        body.AddTorque(torque, mode);

        // The tolerance is 1e-3 up to an expected speed of 1 and grows in proportion above it, to
        // 2e-3 for a speed of 2.
        AssertClose(expected, body.AngularVelocity, 1e-3f * MathF.Max(1f, expected.Length()));
    }

    /// <summary>
    /// The share is 1 - distance / radius, held at zero from the radius outwards: 1 - 0.5 / 2 =
    /// 0.75, while distance 3 would give -0.5 and pull the body in if it were not cut off.
    /// </summary>
    public static TheoryData<float, float, float> FallOffCases => new()
    {
        // distance, radius, expected share of the force
        { 0.5f, 2f, 0.75f },
        { 1f, 2f, 0.5f },
        { 1.9f, 2f, 0.05f },
        { 2f, 2f, 0f },
        { 3f, 2f, 0f },
    };

    [Theory]
    [MemberData(nameof(FallOffCases))]
    public void ExplosionForce_FallsLinearlyToNothingAtTheRadius(float distance, float radius, float share)
    {
        var f = new PhysicsFixture(gravity: false);
        // The vector has length 3, so the direction is (1/3, 2/3, -2/3): no axis is zero, and a
        // lost or swapped component shows.
        var direction = Vector3.Normalize(new Vector3(1, 2, -2));
        var centre = new Vector3(0.2f, 0.1f, 0.3f);
        var body = f.Box(centre + direction * distance, mass: 2f);

        body.AddExplosionForce(4f, centre, radius, 0f, ForceMode.VelocityChange);

        AssertClose(direction * (4f * share), body.Velocity, 1e-5f);
    }

    [Fact]
    public void ExplosionForce_InImpulseMode_DividesByMass()
    {
        var f = new PhysicsFixture(gravity: false);
        var body = f.Box(new Vector3(1, 0, 0), mass: 2f);

        // Half the radius leaves 4 * 0.5 = 2, and mass 2 turns that impulse into a speed of 1.
        body.AddExplosionForce(4f, Vector3.Zero, 2f, 0f, ForceMode.Impulse);

        AssertClose(new Vector3(1, 0, 0), body.Velocity, 1e-5f);
    }

    [Fact]
    public void ExplosionForce_UpwardsModifier_TiltsThePushUp()
    {
        var f = new PhysicsFixture(gravity: false);
        var body = f.Box(new Vector3(1, 0, 0));

        // The lowered point sets only the direction. If the distance were measured from it too,
        // the share would be 1 - 1.414 / 2 = 0.293 instead of 0.5.
        body.AddExplosionForce(2f, Vector3.Zero, 2f, upwardsModifier: 1f, ForceMode.VelocityChange);

        // Half strength at distance 1, pushed from (0, -1, 0).
        AssertClose(new Vector3(1, 1, 0) * (MathF.Sqrt(0.5f)), body.Velocity, 1e-5f);
    }

    [Fact]
    public void ExplosionForce_AimsAtTheCentreOfMass_NotTheObjectsOrigin()
    {
        var f = new PhysicsFixture(gravity: false);
        // The origin lies on the x axis through the explosion; the centre of mass 0.05 off it in x, y and z.
        var body = f.Hull(new Vector3(1, 0, 0), PhysicsFixture.Cube(0.1f, Vector3.Zero));
        var centreOfMass = new Vector3(1.05f, 0.05f, 0.05f);

        body.AddExplosionForce(1f, Vector3.Zero, 10f, 0f, ForceMode.VelocityChange);

        // The centre of mass is about 1.0524 away, which leaves a share of 0.8948. Aiming at the
        // origin would give 0.9 along x and nothing along y or z.
        AssertClose(Vector3.Normalize(centreOfMass) * (1f - centreOfMass.Length() / 10f), body.Velocity, 1e-5f);
    }

    public static TheoryData<ForceMode> Modes => new() { ForceMode.Force, ForceMode.Acceleration, ForceMode.Impulse, ForceMode.VelocityChange };

    [Theory]
    [MemberData(nameof(Modes))]
    public void KinematicBody_IgnoresForcesTorquesAndGravity_AndKeepsZeroVelocity(ForceMode mode)
    {
        var f = new PhysicsFixture();
        var body = f.Box(new Vector3(0, 1, 0), configure: rb => rb.IsKinematic = true);

        body.AddForce(new Vector3(5, 5, 5), mode);
        body.AddTorque(new Vector3(1, 1, 1), mode);
        body.AddExplosionForce(10f, new Vector3(0, 0.5f, 0), 5f, 0f, mode);
        // Velocities written directly must be dropped too, not just those that come from forces.
        body.Velocity = new Vector3(1, 2, 3);
        body.AngularVelocity = new Vector3(1, 2, 3);
        f.Steps(30);

        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.Equal(new Vector3(0, 1, 0), body.Position);
    }

    [Fact]
    public void BecomingKinematic_StopsTheBodyWhereItIs_AndDynamicAgainLetsItFall()
    {
        var f = new PhysicsFixture();
        var body = f.Box(new Vector3(0, 5, 0));
        f.Steps(10);

        // The fall has given the body speed by now; the switch must discard it, not merely pause
        // it.
        body.IsKinematic = true;
        var held = body.Position;
        f.Steps(10);
        Assert.Equal(held, body.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.IsKinematic = false;
        // One step from rest adds 9.81 / 60 = 0.1635, so speed kept from before the hold would
        // show on top of it.
        f.Steps(1);
        Assert.Equal(-9.81f * PhysicsFixture.Step, body.Velocity.Y, 1e-4f);
    }

    [Fact]
    public void KinematicBody_MovedByCode_StaysAtItsNewPlace()
    {
        var f = new PhysicsFixture();
        var body = f.Box(new Vector3(0, 1, 0), configure: rb => rb.IsKinematic = true);
        f.Steps(2);

        body.Position = new Vector3(2, 3, 4);
        f.Steps(20);

        Assert.Equal(new Vector3(2, 3, 4), body.Position);
        // The position property alone could hide a body left behind in the simulation, so a ray
        // looks for it: from one unit above the new centre it meets the top face after 0.95.
        Assert.True(f.Physics.Raycast(new Vector3(2, 4, 4), -Vector3.UnitY, 5f, out var hit));
        Assert.Equal(1f - 0.05f, hit.Distance, 1e-4f);
    }

    [Fact]
    public void FrozenRotation_IgnoresTorques_ButStillTakesForces()
    {
        var f = new PhysicsFixture(gravity: false);
        var body = f.Box(Vector3.Zero, configure: rb => rb.FreezeRotation = true);

        body.AddTorque(new Vector3(0, 1, 0), ForceMode.VelocityChange);
        body.AngularVelocity = new Vector3(3, 0, 0);
        body.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        // The steps would turn a body whose spin was only hidden from the property, and the
        // rotation check below would catch it.
        f.Steps(5);

        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.Equal(Quaternion.Identity, body.Rotation);
        AssertClose(new Vector3(1, 0, 0), body.Velocity, 1e-5f);
    }

    [Fact]
    public void UnfreezingRotation_LetsTorquesTurnItAgain()
    {
        var f = new PhysicsFixture(gravity: false);
        var body = f.Box(Vector3.Zero, configure: rb => rb.FreezeRotation = true);
        // This step puts the frozen body through the simulation first, so that unfreezing has to
        // restore its ability to turn.
        f.Steps(1);

        body.FreezeRotation = false;
        body.AddTorque(new Vector3(0, 1, 0), ForceMode.VelocityChange);

        AssertClose(new Vector3(0, 1, 0), body.AngularVelocity, 1e-5f);
    }
}
