using System.Numerics;
using Vantrel.App;
using Vantrel.Platform.Input;
using Vantrel.Platform.Mathematics;
using Vantrel.Platform.Scene;
using Vantrel.Settings;

namespace Vantrel.Throwing;

/// <summary>
/// Turns the light with the device while gravity follows it, so the table's shading moves as it is tilted. The
/// light's object has a parent that aims it; at rest (or with <c>Gyro</c> off) its local rotation is a half turn
/// about the vertical axis.
/// </summary>
public sealed class LightRotation : Component
{
    /// <summary>How far the light leans towards the device's gravity (0 none, 1 fully).</summary>
    public float rotationIntensity = 1f;

    /// <summary>How fast the light follows, per second.</summary>
    public float rotationSpeed = 1f;

    /// <summary>The device has a gyroscope; set at start.</summary>
    public bool gyroSupport;

    /// <summary>The rotation at rest: looking along (0, 0, −1), a half turn about the vertical.</summary>
    public static readonly Quaternion RestRotation = DeviceLook.Along(-Vector3.UnitZ);

    private IMotionSensor? Sensor => Scene?.Services.Get<IMotionSensor>();

    protected override void Start() => gyroSupport = Sensor is { IsPresent: true };

    protected override void Update()
    {
        if (GameManager.InstanceOrNull is not { GameInitialized: true }) return;
        Transform.LocalRotation = DeviceLook.Interpolate(Transform.LocalRotation, Target(), LiveScene.DeltaTime * rotationSpeed);
    }

    /// <summary>Where the light is heading now.</summary>
    public Quaternion Target()
    {
        bool gyro = GameSettings.InstanceOrNull is { } settings && settings.Gyro;
        if (!gyroSupport || !gyro || Sensor is not { } sensor) return RestRotation;
        var g = sensor.Gravity;
        if (DeviceLook.IsNoDirection(g)) return RestRotation;
        // Device axes to world axes: x stays, the screen's normal is up, the device's top is north.
        var world = new Vector3(g.X, g.Z, g.Y);
        // A directional light only has a direction: of the rotations looking along gravity the one nearest the rest is
        // taken, so the light swings smoothly even where a level look rotation would flip about the vertical.
        var look = ShortestArc.FromTo(Vector3.Transform(Vector3.UnitZ, RestRotation), world) * RestRotation;
        return DeviceLook.Interpolate(RestRotation, look, rotationIntensity);
    }
}
