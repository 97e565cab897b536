/*
 * Checks how the device's gravity reading turns the camera rig and the light, and how a direction
 * becomes a look rotation. Each scene test builds its own headless ThrowingScene, sets the gravity
 * or switches the sensor off by hand, runs frames on the manual clock and compares the resulting
 * rotation with an expected angle. Light tests that need a finished start-up go through LitScene,
 * since the light does not move before then. AngleDegrees is the shared measure, so tolerances are
 * in degrees unless a test compares directions.
 */
using System.Numerics;
using Vantrel.Throwing;

namespace Vantrel.Tests.Throwing;

public class TiltCompanionTests
{
    /// <summary>
    /// A rotation by an angle has a dot product of cos(angle / 2) with identity, hence the doubled
    /// arc cosine: a 30 degree turn gives 0.966 and back 30. Abs treats q and -q as the same
    /// rotation, and the clamp keeps a dot product rounded just above 1 from yielding NaN.
    /// </summary>
    private static float AngleDegrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(0f, 1f, 0f, 0f)] // pitch: the device's top goes down
    [InlineData(0f, -1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 1f)] // roll: its right edge goes down
    [InlineData(-1f, 0f, 0f, 1f)]
    public void Leans_by_its_share_of_the_device_tilt_about_the_matching_axis(float right, float top, float _, float rollAxis)
    {
        const float tilt = 30f;
        float t = tilt * MathF.PI / 180f;
        // One of right and top is zero and the other is 1 or -1, so this has unit length. For
        // right = 1 it is (0.5, 0, -0.866); a flat device would read (0, 0, -1).
        var gravity = new Vector3(right * MathF.Sin(t), top * MathF.Sin(t), -MathF.Cos(t));
        // The expected leans are 30 degrees at full intensity and 7.5 at a quarter. Each pass
        // needs a fresh scene so that no earlier lean carries over.
        foreach (float intensity in new[] { 1f, 0.25f })
        {
            var s = new ThrowingScene();
            var rig = s.Camera.Transform.Parent!.SceneObject;
            rig.AddComponent<GyroCameraRotation>(g => g.rotationIntensity = intensity);
            s.Sensor.Gravity = gravity;
            s.Frames();
            var q = rig.Transform.LocalRotation;
            Assert.Equal(tilt * intensity, AngleDegrees(Quaternion.Identity, q), 0.05f);
            // The vector part of a quaternion points along its axis, with length sin(angle / 2).
            // It can be normalised here because neither expected lean is zero.
            var axis = Vector3.Normalize(new Vector3(q.X, q.Y, q.Z));
            // Abs lets tilts to opposite sides share one expectation: the axis must lie along Z
            // for roll and along X for pitch, whichever way it points.
            Assert.Equal(1f, MathF.Abs(rollAxis == 1f ? axis.Z : axis.X), 1e-3f);
        }
    }

    [Fact]
    public void The_camera_rig_stays_level_for_a_flat_device_a_gyroscope_that_is_off_or_no_sensor()
    {
        var s = new ThrowingScene();
        var rig = s.Camera.Transform.Parent!.SceneObject;
        rig.AddComponent<GyroCameraRotation>();
        s.Frames();
        Assert.True(AngleDegrees(Quaternion.Identity, rig.Transform.LocalRotation) < 0.01f);
        s.Sensor.Enabled = false; // reads no gravity at all
        s.Frames();
        Assert.True(AngleDegrees(Quaternion.Identity, rig.Transform.LocalRotation) < 0.01f);

        var bare = new ThrowingScene(withSensor: false);
        var bareRig = bare.Camera.Transform.Parent!.SceneObject;
        // Starting from a small turn instead of identity shows that without a sensor the rig is
        // left alone, not reset to level.
        bareRig.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.1f);
        bareRig.AddComponent<GyroCameraRotation>();
        bare.Frames();
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.1f), bareRig.Transform.LocalRotation);
    }

    [Fact]
    public void The_camera_still_looks_down_onto_the_floor_when_the_rig_leans()
    {
        var s = new ThrowingScene();
        var rig = s.Camera.Transform.Parent!.SceneObject;
        rig.AddComponent<GyroCameraRotation>(g => g.rotationIntensity = 0.1f);
        // This gravity is about 45 degrees away from flat, so a tenth share leans the rig about
        // 4.5 degrees, well inside the 10 degree limit below.
        s.Sensor.Gravity = Vector3.Normalize(new Vector3(0.5f, 0.5f, -0.7f));
        s.Frames();
        Assert.True(Vector3.Dot(s.Camera.Transform.Forward, -Vector3.UnitY) > MathF.Cos(10f * MathF.PI / 180f));
    }

    /// <summary>
    /// The light is put at rest and given a frame before Initialise, which comes last because it
    /// lets the light start following. Callers therefore receive a light still at RestRotation and
    /// can change the gravity before it moves.
    /// </summary>
    private static (ThrowingScene Scene, LightRotation Light) LitScene(bool gyro, float intensity = 0.5f, float speed = 1f)
    {
        var s = new ThrowingScene();
        var light = s.Scene.CreateObject("Light").AddComponent<LightRotation>(l => (l.rotationIntensity, l.rotationSpeed) = (intensity, speed));
        light.Transform.LocalRotation = LightRotation.RestRotation;
        s.Frames();
        s.Initialise(gyro);
        return (s, light);
    }

    [Fact]
    public void The_light_rests_as_a_half_turn_looking_south()
    {
        var forward = Vector3.Transform(Vector3.UnitZ, LightRotation.RestRotation);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, forward) < 1e-5f);
        var (s, light) = LitScene(gyro: false);
        // A tilt of about 37 degrees held for half a second would visibly turn a light that
        // follows the device; with gyro off it must stay at rest.
        s.Sensor.Gravity = Vector3.Normalize(new Vector3(0.6f, 0, -0.8f));
        s.Frames(30);
        Assert.True(AngleDegrees(LightRotation.RestRotation, light.Transform.LocalRotation) < 0.01f);
    }

    [Fact]
    public void With_gyro_on_the_light_turns_gradually_towards_its_share_of_the_device_gravity()
    {
        var (s, light) = LitScene(gyro: true, intensity: 0.5f, speed: 1f);
        // A flat device: world gravity straight down, a quarter turn from the rest direction; half of it is the target.
        var target = light.Target();
        // Rest looks along -Z and gravity points along -Y, 90 degrees apart, so an intensity of
        // 0.5 stops at 45 degrees, halfway between the two.
        Assert.Equal(45f, AngleDegrees(LightRotation.RestRotation, target), 0.05f);
        var shines = Vector3.Transform(Vector3.UnitZ, target);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0, -1, -1)), shines) < 1e-4f, $"shines along {shines}");

        // Tilted a little either way, the light's direction moves a little, never flips.
        foreach (float north in new[] { 0.02f, -0.02f })
        {
            // Yaw is undefined when looking straight down, so tilts to either side of it can
            // differ by a half turn in yaw. Comparing the direction of the light catches a jump; a
            // tilt of 0.02 should shift it by only about 0.01.
            s.Sensor.Gravity = Vector3.Normalize(new Vector3(0, north, -1));
            Assert.True(Vector3.Distance(shines, Vector3.Transform(Vector3.UnitZ, light.Target())) < 0.05f);
        }
        // The target was computed for a flat device, so the flat reading must be back before the
        // light is run towards it.
        s.Sensor.Gravity = new Vector3(0, 0, -1);

        s.Frames();
        // A sixtieth of 45 degrees is 0.75, which the range brackets loosely.
        float afterOne = AngleDegrees(LightRotation.RestRotation, light.Transform.LocalRotation);
        Assert.InRange(afterOne, 0.3f, 1.5f); // one frame at speed 1 covers about a sixtieth of the way
        // If each frame covers a sixtieth of what is left, ten seconds leave about 0.002 of the 45
        // degrees.
        s.Frames(600);
        Assert.True(AngleDegrees(target, light.Transform.LocalRotation) < 0.05f);
        // Never beyond its share.
        Assert.True(AngleDegrees(LightRotation.RestRotation, light.Transform.LocalRotation) <= 45.05f);
    }

    [Fact]
    public void The_light_holds_still_until_start_up_has_finished()
    {
        // LitScene would finish start-up, so the scene is set up by hand. Gyro is already on,
        // which leaves GameInitialized as the one thing changed between the two halves.
        var s = new ThrowingScene();
        s.Settings.Gyro = true;
        var light = s.Scene.CreateObject("Light").AddComponent<LightRotation>();
        light.Transform.LocalRotation = Quaternion.Identity;
        s.Frames(30);
        Assert.Equal(Quaternion.Identity, light.Transform.LocalRotation);
        s.Game.GameInitialized = true;
        s.Frames(30);
        Assert.NotEqual(Quaternion.Identity, light.Transform.LocalRotation);
    }

    /// <summary>
    /// Yaw runs from +Z towards +X and pitch is positive downwards, both expected from 0 up to 360,
    /// so straight up is 270 and not -90. The vertical rows expect a yaw of 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, -1f, 0f, 180f)]
    [InlineData(0f, -1f, 0f, 90f, 0f)] // straight down: a positive pitch
    [InlineData(0f, 1f, 0f, 270f, 0f)]
    [InlineData(-1f, -1f, 0f, 45f, 270f)]
    public void Looking_along_a_direction_gives_pitch_and_yaw_in_whole_turns(float x, float y, float z, float pitch, float yaw)
    {
        var e = DeviceLook.EulerDegreesAlong(new Vector3(x, y, z));
        Assert.Equal(pitch, e.X, 0.01f);
        Assert.Equal(yaw, e.Y, 0.01f);
        // The rotation must agree with the angles. The last row's direction has length 1.41, so it
        // is normalised before the comparison.
        var forward = Vector3.Transform(Vector3.UnitZ, DeviceLook.Along(new Vector3(x, y, z)));
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(x, y, z)), forward) < 1e-5f, $"looks along {forward}");
    }
}
