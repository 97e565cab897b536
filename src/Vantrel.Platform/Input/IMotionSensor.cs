using System.Numerics;

namespace Vantrel.Platform.Input;

/// <summary>
/// A device's gyroscope and accelerometer, in device axes: x to the device's right, y to its top, z out of the screen.
/// Accelerations are in units of g; rotation rates in radians per second. A device lying flat, screen up, reads
/// gravity (0, 0, −1).
/// </summary>
public interface IMotionSensor
{
    /// <summary>The device has a gyroscope.</summary>
    bool IsPresent { get; }

    /// <summary>Whether the gyroscope runs; while off its readings are zero (the accelerometer still reads).</summary>
    bool Enabled { get; set; }

    /// <summary>Direction and strength of gravity as the gyroscope's fusion estimates it.</summary>
    Vector3 Gravity { get; }

    /// <summary>Raw rotation rate, including the sensor's drift.</summary>
    Vector3 RotationRate { get; }

    /// <summary>Rotation rate with the drift removed.</summary>
    Vector3 UnbiasedRotationRate { get; }

    /// <summary>Acceleration the user gives the device, without gravity.</summary>
    Vector3 UserAcceleration { get; }

    /// <summary>The accelerometer: gravity plus user acceleration.</summary>
    Vector3 Acceleration { get; }
}
