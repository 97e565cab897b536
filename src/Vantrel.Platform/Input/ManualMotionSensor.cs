/*
 * Stores whatever readings are assigned and masks them on the way out: the gyroscope getters give
 * zero while Enabled is false, but the setters still write. A value assigned while disabled
 * therefore appears once Enabled turns true. IsPresent is only reported and gates nothing.
 */
using System.Numerics;

namespace Vantrel.Platform.Input;

/// <summary>A motion sensor whose readings tests set directly.</summary>
public sealed class ManualMotionSensor : IMotionSensor
{
    /// <summary>
    /// With no user acceleration set, Acceleration also starts at (0, 0, −1).
    /// </summary>
    private Vector3 _gravity = new(0, 0, -1);
    private Vector3 _rotationRate;
    private Vector3 _unbiasedRotationRate;
    private Vector3 _userAcceleration;

    public bool IsPresent { get; set; } = true;

    public bool Enabled { get; set; } = true;

    public Vector3 Gravity
    {
        get => Enabled ? _gravity : Vector3.Zero;
        set => _gravity = value;
    }

    public Vector3 RotationRate
    {
        get => Enabled ? _rotationRate : Vector3.Zero;
        set => _rotationRate = value;
    }

    public Vector3 UnbiasedRotationRate
    {
        get => Enabled ? _unbiasedRotationRate : Vector3.Zero;
        set => _unbiasedRotationRate = value;
    }

    public Vector3 UserAcceleration
    {
        get => Enabled ? _userAcceleration : Vector3.Zero;
        set => _userAcceleration = value;
    }

    /// <summary>Gravity plus user acceleration, whether or not the gyroscope is enabled.</summary>
    public Vector3 Acceleration => _gravity + _userAcceleration;
}
