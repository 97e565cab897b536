/*
 * Drives a DesktopMotionSensor from a ScriptedInput, standing in for a handheld device's motion
 * readings with mouse drags and a key. Tests write the script first, then advance frames by
 * polling the input and updating the sensor, in that order. Readings are in units of g, with X
 * towards the right edge, Y towards the top edge and -Z as down when the device lies flat. The
 * tests cover rest, tilting, levelling, shaking and the disabled state.
 */
using System.Numerics;
using Vantrel.Platform.Input;

namespace Vantrel.Platform.Tests.Input;

public class DesktopMotionSensorTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The sensor gets the screen size through a delegate, fixed here at 720 x 1280, so the pixel
    /// drags below are measured against a known size.
    /// </summary>
    private static (ScriptedInput Input, DesktopMotionSensor Sensor) Make()
    {
        var input = new ScriptedInput();
        return (input, new DesktopMotionSensor(input, () => new Vector2(720, 1280)));
    }

    /// <summary>
    /// Poll comes first because it moves the script on by a frame; Update then sees that frame's
    /// keys and pointer.
    /// </summary>
    private static void Run(ScriptedInput input, DesktopMotionSensor sensor, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            input.Poll();
            sensor.Update(Dt);
        }
    }

    [Fact]
    public void At_rest_the_device_lies_flat_and_still()
    {
        var (input, sensor) = Make();
        Run(input, sensor, 10);
        Assert.True(sensor.IsPresent);
        Assert.Equal(new Vector3(0, 0, -1), sensor.Gravity);
        Assert.Equal(sensor.Gravity, sensor.Acceleration);
        Assert.Equal(Vector3.Zero, sensor.UnbiasedRotationRate);
        Assert.Equal(Vector3.Zero, sensor.UserAcceleration);
    }

    [Theory]
    [InlineData(200f, 0f, 1, 0)]   // drag right: the right edge goes down
    [InlineData(-200f, 0f, -1, 0)]
    [InlineData(0f, -200f, 0, 1)]  // drag up: the top edge goes down
    [InlineData(0f, 200f, 0, -1)]
    public void A_right_button_drag_tilts_the_device_towards_the_drag(float dx, float dy, int signX, int signY)
    {
        var (input, sensor) = Make();
        var start = new Vector2(360, 640);
        // The button goes down at the start point in frame 1 and the pointer moves in frame 2, so
        // the offset is measured from where the drag began.
        input.MoveTo(start).PressSecondary().NextFrame().MoveTo(start + new Vector2(dx, dy));
        input.Poll();
        sensor.Update(Dt);
        input.Poll();
        sensor.Update(Dt);
        // Only two updates have run, so the tilt is still on its way and the rotation rate cannot
        // be zero yet.
        Assert.NotEqual(Vector3.Zero, sensor.UnbiasedRotationRate);
        Run(input, sensor, 60);

        // Gravity only turns in the device's frame: its length stays 1 while X and Y show which
        // edge is lower. Rounding to three places keeps a tiny residue on the other axis from
        // counting as a sign. Z below -0.5 means less than 60 degrees from flat.
        var g = sensor.Gravity;
        Assert.Equal(1f, g.Length(), 4);
        Assert.Equal(signX, Math.Sign(MathF.Round(g.X, 3)));
        Assert.Equal(signY, Math.Sign(MathF.Round(g.Y, 3)));
        Assert.True(g.Z < -0.5f, "a drag of this size tilts well short of upright");
        Assert.True(sensor.UnbiasedRotationRate.Length() < 0.01f, "the tilt has settled");
    }

    [Fact]
    public void Releasing_the_button_levels_the_device_again()
    {
        var (input, sensor) = Make();
        // Press falls in frame 1, the move in frame 2 and the release in frame 2 + 30 = 32. The
        // first Run ends on the release frame, when the tilt is still large; the next 90 frames
        // give it 1.5 s to level.
        input.MoveTo(new Vector2(360, 640)).PressSecondary().NextFrame().MoveTo(new Vector2(600, 640)).NextFrame(30).ReleaseSecondary();
        Run(input, sensor, 32);
        Assert.True(sensor.Gravity.X > 0.3f);
        Run(input, sensor, 90);
        Assert.True(sensor.Gravity.X < 0.01f);
        Assert.Equal(-1f, sensor.Gravity.Z, 3);
    }

    [Fact]
    public void Holding_s_shakes_the_device_and_letting_go_stops_it()
    {
        var (input, sensor) = Make();
        // The key is down in frames 1 to 30 and goes up in frame 31. The loop therefore covers
        // just the held frames, and the Run(2) after it takes in the release and one frame more.
        input.KeyDown(Key.S).NextFrame(30).KeyUp(Key.S);
        float strongest = 0f;
        for (int i = 0; i < 30; i++)
        {
            input.Poll();
            sensor.Update(Dt);
            // The peak is kept because a single frame's reading need not be strong during a shake.
            strongest = MathF.Max(strongest, sensor.UserAcceleration.Length());
        }
        Assert.True(strongest > 0.8f, $"user acceleration peaked at {strongest} g");
        Assert.True(sensor.UnbiasedRotationRate.Length() > 1f);
        Run(input, sensor, 2);
        Assert.Equal(Vector3.Zero, sensor.UserAcceleration);
    }

    [Fact]
    public void A_disabled_gyroscope_reads_zero_while_the_accelerometer_still_reads()
    {
        var (input, sensor) = Make();
        input.KeyDown(Key.S);
        Run(input, sensor, 5);
        // No Update follows, so the three gyroscope readings must turn to zero at once. The key is
        // still held, which means they were not zero merely for lack of motion.
        sensor.Enabled = false;
        Assert.Equal(Vector3.Zero, sensor.Gravity);
        Assert.Equal(Vector3.Zero, sensor.RotationRate);
        Assert.Equal(Vector3.Zero, sensor.UserAcceleration);
        Assert.NotEqual(Vector3.Zero, sensor.Acceleration);
    }
}
