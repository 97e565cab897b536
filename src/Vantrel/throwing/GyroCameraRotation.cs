using System.Numerics;
using Vantrel.Platform.Input;
using Vantrel.Platform.Scene;

namespace Vantrel.Throwing;

/// <summary>
/// Leans its object with the device, whatever the settings: a device lying flat gives no rotation, tilting it
/// pitches and rolls the object by up to <see cref="rotationIntensity"/> of the tilt. Put it on a parent of the
/// camera (its local rotation is overwritten every frame).
/// </summary>
public sealed class GyroCameraRotation : Component
{
    /// <summary>Share of the device's tilt that the object takes (0 none, 1 fully).</summary>
    public float rotationIntensity = 1f;

    protected override void Update()
    {
        if (Scene?.Services.Get<IMotionSensor>() is not { IsPresent: true } sensor) return;
        Transform.LocalRotation = DeviceLook.Interpolate(Quaternion.Identity, Target(sensor.Gravity), rotationIntensity);
    }

    /// <summary>The full-tilt rotation for a gravity reading in device axes.</summary>
    public static Quaternion Target(Vector3 deviceGravity)
    {
        // A gyroscope that is off reads no gravity: hold the view level rather than turn it over.
        if (DeviceLook.IsNoDirection(deviceGravity)) return Quaternion.Identity;
        var e = DeviceLook.EulerDegreesAlong(deviceGravity);
        return DeviceLook.FromEulerDegrees(new Vector3(e.X, 0f, -180f - e.Y));
    }
}
