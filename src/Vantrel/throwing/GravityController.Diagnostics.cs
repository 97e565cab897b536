/*
 * Formats motion readings as text that Update joins from two blocks: the first is built before the
 * rates are smoothed, so its NormalizedGyroRate is the previous frame's, the second afterwards.
 */
using System.Globalization;
using System.Numerics;
using Vantrel.Platform.Input;

namespace Vantrel.Throwing;

public sealed partial class GravityController
{
    /// <summary>The diagnostic lines of the last frame, for the debug overlay; empty until the first is written.</summary>
    public string DiagnosticText { get; private set; } = "";

    private string FirstDiagnosticBlock(IMotionSensor? sensor)
    {
        // gyroSupport is set in Start but the sensor is looked up each frame, so both are tested
        // before it is read.
        if (!gyroSupport || sensor == null) return "No Gyro support :(\n\n";
        return "NormalizedGyroRate: " + Text(NormalizedGyroRate) + "\n"
               + "Gyro Gravity: " + Text(sensor.Gravity) + "\n"
               + "Gyro Rotation Rate: " + Text(sensor.RotationRate) + "\n"
               + "Gyro User Acceleration: " + Text(sensor.UserAcceleration) + "\n\n";
    }

    /// <summary>
    /// Takes a null sensor too: Accelerometer then gives (0, 0, -1).
    /// </summary>
    private string SecondDiagnosticBlock(IMotionSensor? sensor) =>
        "Rotation Rate: " + Text(rotationRate) + "\n"
        + "Acceleration Rate: " + Text(accelerationRate) + "\n"
        + "Acceleration: " + Text(Accelerometer(sensor)) + "\n"
        + "Gravity: " + Text(LiveScene.Physics.Gravity) + "\n"
        + "SlowGravityZ: " + Text(slowGravityZ) + "\n";

    /// <summary>
    /// Keeps at most three decimals: 1.5 gives "1.5", 0.0004 gives "0".
    /// </summary>
    private static string Text(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Text(Vector3 v) => "(" + Text(v.X) + ", " + Text(v.Y) + ", " + Text(v.Z) + ")";
}
