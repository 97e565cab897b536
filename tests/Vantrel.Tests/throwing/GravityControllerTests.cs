/*
 * Checks how GravityController turns tilt, shaking and an override into the scene's gravity, and
 * how it keeps rates and times of the shaking. Each test builds a ThrowingScene, sets its sensor
 * or settings and runs frames before reading, since the values are worked out frame by frame,
 * sixty to the second. Initialise stands for a finished start-up and sets the gyro choice; without
 * it the rates stay at zero. With the gyro off gravity is fixed; with it on, an override wins over
 * the tilt.
 */
using System.Numerics;
using Vantrel.Throwing;

namespace Vantrel.Tests.Throwing;

public class GravityControllerTests
{
    private static readonly Vector3 Down = new(0, -9.81f, 0);

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>A device tilted so its right edge is lower by <paramref name="roll"/> and its top by <paramref name="pitch"/> (radians).</summary>
    private static Vector3 Tilted(float roll, float pitch) =>
        Vector3.Normalize(new Vector3(MathF.Sin(roll), MathF.Sin(pitch), -MathF.Cos(roll) * MathF.Cos(pitch)));

    [Fact]
    public void With_gyro_off_gravity_is_fixed_whatever_the_device_or_an_override_says()
    {
        var s = new ThrowingScene();
        s.Initialise(gyro: false);
        // Tilt, shaking, an override and a wrong starting gravity are set together. The first
        // three must be ignored, and the last shows that the controller writes the fixed value
        // itself instead of leaving what it finds.
        s.Sensor.Gravity = Tilted(0.6f, 0.3f);
        s.Sensor.UserAcceleration = new Vector3(1, 1, 0);
        s.Gravity.OverrideGravity = Vector3.Zero;
        s.Scene.Physics.Gravity = Vector3.UnitX;
        s.Frames();
        AssertNear(Down, s.Scene.Physics.Gravity);
        // The gyroscope is switched off and the rates stay at zero.
        Assert.False(s.Sensor.Enabled);
        Assert.Equal(0f, s.Gravity.NormalizedGyroRate);
    }

    public static TheoryData<float, float> Tilts => new()
    {
        { 0f, 0f },
        { 0.5f, 0f }, // right edge down: dice go east
        { 0f, 0.4f }, // top edge down: dice go north
        { -0.3f, -0.6f },
    };

    [Theory]
    [MemberData(nameof(Tilts))]
    public void With_gyro_on_a_still_device_sets_gravity_along_its_tilt(float roll, float pitch)
    {
        var s = new ThrowingScene();
        s.Initialise(gyro: true);
        // A roll of 0.5 alone gives the sensor (0.479, 0, -0.878) and so a world gravity of about
        // (4.70, -8.61, 0).
        var g = Tilted(roll, pitch);
        s.Sensor.Gravity = g;
        s.Frames();
        // Device x to world x, device y (its top) to world z (north), the screen's normal to world up.
        AssertNear(new Vector3(g.X, g.Z, g.Y) * 9.81f, s.Scene.Physics.Gravity);
        // These signs come from the angles and not from the axis mapping above, so they would
        // expose a mirrored axis. A zero angle demands exactly zero along its axis.
        Assert.Equal(MathF.Sign(roll), MathF.Sign(s.Scene.Physics.Gravity.X));
        Assert.Equal(MathF.Sign(pitch), MathF.Sign(s.Scene.Physics.Gravity.Z));
    }

    [Fact]
    public void Shaking_adds_the_user_acceleration_once_when_gentle_and_up_to_four_times_when_violent()
    {
        var s = new ThrowingScene();
        s.Initialise(gyro: true);
        var flat = new Vector3(0, 0, -1);
        s.Sensor.Gravity = flat;

        // Too gentle to raise the rates much: k is held at its floor of 1.
        var gentle = new Vector3(0.01f, 0, 0);
        s.Sensor.UserAcceleration = gentle;
        s.Frames();
        // Repeats the formula for k to prove the premise: the rates may add at most 0.15 to the
        // 0.85 for k to be raised to exactly 1.
        Assert.Equal(1f, Math.Clamp(s.Gravity.rotationRate * 0.5f + s.Gravity.accelerationRate + 0.85f, 1f, 4f));
        var a = flat + gentle;
        // World x holds the shake twice, once inside a and once times k: (0.01 + 0.01) x 9.81,
        // about 0.196.
        AssertNear(new Vector3(a.X + gentle.X, a.Z, a.Y) * 9.81f, s.Scene.Physics.Gravity);

        // A violent shake: the acceleration rate reaches its cap, k its ceiling of 4.
        var hard = new Vector3(2f, 0, 0);
        s.Sensor.UserAcceleration = hard;
        s.Frames(30);
        Assert.Equal(GravityController.maxGyroRates, s.Gravity.accelerationRate);
        a = flat + hard;
        // Cleared so that the value read next must come from the following frame, with k at 4 by
        // now: (2 + 4 x 2) x 9.81 = 98.1 along x. The larger number is also given a wider
        // tolerance.
        s.Scene.Physics.Gravity = Vector3.Zero;
        s.Frames();
        AssertNear(new Vector3(a.X + 4 * hard.X, a.Z, a.Y) * 9.81f, s.Scene.Physics.Gravity, 1e-2f);
    }

    [Fact]
    public void An_override_holds_while_set_and_device_gravity_returns_at_the_next_step_when_cleared()
    {
        var s = new ThrowingScene();
        s.Initialise(gyro: true);
        s.Sensor.Gravity = Tilted(0.4f, 0f);
        s.Gravity.OverrideGravity = new Vector3(0, 0, 0.5f);
        s.Frames(5);
        AssertNear(new Vector3(0, 0, 0.5f), s.Scene.Physics.Gravity);
        Assert.Equal(0.5f, s.Gravity.slowGravityZ);

        s.Gravity.OverrideGravity = Vector3.Zero;
        s.Frames();
        Assert.Equal(Vector3.Zero, s.Scene.Physics.Gravity); // weightless while the dice are gathered

        // Null, not zero, hands gravity back to the device, and nothing is blended: one frame
        // later the full tilt value is in force.
        s.Gravity.OverrideGravity = null;
        s.Frames();
        AssertNear(new Vector3(MathF.Sin(0.4f), -MathF.Cos(0.4f), 0) * 9.81f, s.Scene.Physics.Gravity);
    }

    [Fact]
    public void Rates_rise_quickly_to_their_target_and_cap_and_always_fall_slowly()
    {
        var s = new ThrowingScene();
        s.Initialise(gyro: true);
        s.Sensor.UnbiasedRotationRate = new Vector3(0, 3f, 4f); // length 5: target 2.5
        // The rate climbs by 20 a second, so three frames give 1, still below the target of 2.5.
        s.Frames(3);
        Assert.Equal(3 * 20f / 60f, s.Gravity.rotationRate, 1e-3f);
        s.Frames(30);
        // At the target the rate dips by one frame's decay and rises back.
        Assert.InRange(s.Gravity.rotationRate, 2.5f - 4.5f / 60f - 1e-4f, 2.5f + 1e-4f);
        // A second reading one frame later may catch the other phase of the dip and rise; both
        // must stay within 4.5 / 60 = 0.075 below the target.
        s.Frames(1);
        Assert.InRange(s.Gravity.rotationRate, 2.5f - 4.5f / 60f - 1e-4f, 2.5f + 1e-4f);

        float before = s.Gravity.rotationRate;
        s.Sensor.UnbiasedRotationRate = new Vector3(0, 0, 2f); // target 1: decays, no jump down
        // Twelve frames take off 12 x 0.075 = 0.9, which leaves at least 1.525. That is still
        // above the new target of 1, so the whole stretch is decay.
        s.Frames(12);
        Assert.Equal(before - 12 * 4.5f / 60f, s.Gravity.rotationRate, 1e-3f);

        s.Sensor.UnbiasedRotationRate = new Vector3(0, 0, 100f);
        s.Sensor.UserAcceleration = new Vector3(10f, 0, 0);
        s.Frames(30);
        Assert.Equal(GravityController.maxGyroRates, s.Gravity.rotationRate);
        Assert.Equal(GravityController.maxGyroRates, s.Gravity.accelerationRate);
        Assert.Equal(1f, s.Gravity.NormalizedGyroRate);

        s.Sensor.UnbiasedRotationRate = Vector3.Zero;
        s.Sensor.UserAcceleration = Vector3.Zero;
        s.Frames(60);
        Assert.Equal(0f, s.Gravity.NormalizedGyroRate);
    }

    [Fact]
    public void Wiggle_times_count_the_shake_and_the_quiet_after_it()
    {
        var s = new ThrowingScene();
        int interactions = 0;
        s.Gravity.UserInteraction += () => interactions++;
        s.Initialise(gyro: true);
        s.Frames(30);
        Assert.Equal(0.5f, s.Gravity.TimeSinceLastWiggle, 1e-3f);
        Assert.Equal(0f, s.Gravity.TimeInWiggle);

        s.Sensor.UnbiasedRotationRate = new Vector3(20f, 0, 0);
        s.Sensor.UserAcceleration = new Vector3(2f, 0, 0);
        s.Frames(60);
        Assert.True(s.Gravity.NormalizedGyroRate > 0.5f);
        Assert.Equal(0f, s.Gravity.TimeSinceLastWiggle);
        // The rates need a few frames to pass one half; the rest of the second counts.
        Assert.InRange(s.Gravity.TimeInWiggle, 0.85f, 1f);
        // The event comes once for each frame that counts as a wiggle, so calls and time must
        // agree: 0.9 seconds would be 54 calls.
        Assert.Equal(interactions, (int)MathF.Round(s.Gravity.TimeInWiggle * 60));

        s.Sensor.UnbiasedRotationRate = Vector3.Zero;
        s.Sensor.UserAcceleration = Vector3.Zero;
        s.Frames(120);
        Assert.Equal(0f, s.Gravity.TimeInWiggle);
        Assert.InRange(s.Gravity.TimeSinceLastWiggle, 1.5f, 2f); // the decay takes part of the first half second
    }

    [Fact]
    public void Before_start_up_has_finished_nothing_is_measured_but_gravity_is_already_written()
    {
        // Initialise isn't called and the setting is written directly, so the gyro is on while
        // start-up is unfinished. A rotation of 20 would raise the rate at once if it were
        // measured.
        var s = new ThrowingScene();
        s.Settings.Gyro = true;
        s.Sensor.Gravity = Tilted(0.5f, 0f);
        s.Sensor.UnbiasedRotationRate = new Vector3(20f, 0, 0);
        s.Frames(30);
        Assert.Equal(0f, s.Gravity.rotationRate);
        Assert.Equal(0f, s.Gravity.TimeSinceLastWiggle);
        AssertNear(new Vector3(MathF.Sin(0.5f), -MathF.Cos(0.5f), 0) * 9.81f, s.Scene.Physics.Gravity);
    }

    [Fact]
    public void Switching_gyro_off_and_on_switches_the_gyroscope_at_the_next_frame()
    {
        var s = new ThrowingScene();
        s.Initialise(gyro: true);
        s.Sensor.UnbiasedRotationRate = new Vector3(4f, 0, 0);
        s.Frames(10);
        Assert.True(s.Sensor.Enabled);
        Assert.True(s.Gravity.rotationRate > 1f);

        s.Settings.Gyro = false;
        s.Frames();
        Assert.False(s.Sensor.Enabled);
        // One frame of ordinary decay would take off only 0.075, so zero here means that switching
        // off resets the rate.
        Assert.Equal(0f, s.Gravity.rotationRate);

        s.Settings.Gyro = true;
        s.Frames();
        Assert.True(s.Sensor.Enabled);
    }

    [Fact]
    public void Without_a_motion_sensor_gravity_on_is_the_flat_device()
    {
        var s = new ThrowingScene(withSensor: false);
        // The setting is on, so the flat pull comes from the missing sensor and not from the fixed
        // gravity of a switched-off gyro.
        s.Initialise(gyro: true);
        s.Frames(5);
        Assert.False(s.Gravity.gyroSupport);
        AssertNear(Down, s.Scene.Physics.Gravity);
        Assert.StartsWith("No Gyro support :(\n\n", s.Gravity.DiagnosticText);
    }

    [Fact]
    public void Diagnostic_lines_are_written_every_frame_with_the_current_gravity()
    {
        var s = new ThrowingScene();
        s.Initialise(gyro: true);
        s.Gravity.OverrideGravity = new Vector3(0, 0, 0.25f);
        s.Frames(2);
        var text = s.Gravity.DiagnosticText;
        // The sensor is left at its starting values, flat and still. The gyro line shows its raw
        // reading, while the later gravity line shows the value in force, here the override.
        Assert.StartsWith("NormalizedGyroRate: 0\nGyro Gravity: (0, 0, -1)\n", text);
        Assert.Contains("Gyro User Acceleration: (0, 0, 0)\n\nRotation Rate: 0\n", text);
        Assert.Contains("Gravity: (0, 0, 0.25)\nSlowGravityZ: 0.25", text);
    }
}
