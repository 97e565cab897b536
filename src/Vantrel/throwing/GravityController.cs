using System.Numerics;
using Vantrel.App;
using Vantrel.Platform.Input;
using Vantrel.Platform.Scene;
using Vantrel.Settings;

namespace Vantrel.Throwing;

/// <summary>
/// Gravity on the table. With the <c>Gyro</c> setting on, gravity follows the way the device is held and shaking it
/// adds to it; otherwise it points straight down. Every frame (once start-up has finished) it measures how strongly
/// the device moves and keeps the time in and since the last wiggle; every physics step it writes the world's
/// gravity. A throw behaviour may force gravity for the length of its gesture through <see cref="OverrideGravity"/>.
/// The device is the scene's <see cref="IMotionSensor"/>; without one it counts as lying still and flat.
/// </summary>
public sealed partial class GravityController : Singleton<GravityController>, Vantrel.Roll.IShakeGauge
{
    public const float gravityBaseMultiplication = 1f;
    public const float gravityForce = 9.81f;
    public const float maxGravityGyroMultiplication = 4f;
    public const float maxGyroRates = 3.5f;

    private const float RateRise = 20f;
    private const float RateFall = 4.5f;
    private const float RotationTargetScale = 0.5f;
    private const float AccelerationTargetScale = 5f;
    private const float WiggleThreshold = 0.5f;

    /// <summary>Write the diagnostic lines (<see cref="DiagnosticText"/>) every frame.</summary>
    public bool debugText = true;

    /// <summary>Aids of a development preview; the desktop runs with a simulated device instead, so they are not read.</summary>
    public bool debugMouseGravity = true, debugGyroInEditor = true;

    /// <summary>z of the override gravity last applied; shown in the diagnostic lines.</summary>
    public float slowGravityZ;

    /// <summary>Smoothed measure of the device's rotation, 0 to <see cref="maxGyroRates"/>.</summary>
    public float rotationRate;

    /// <summary>Smoothed measure of the device's linear acceleration, 0 to <see cref="maxGyroRates"/>.</summary>
    public float accelerationRate;

    /// <summary>The device has a gyroscope; set at start.</summary>
    public bool gyroSupport;

    private Action _userInteraction = () => { };

    /// <summary>Seconds since <see cref="NormalizedGyroRate"/> was last above one half.</summary>
    public float TimeSinceLastWiggle { get; private set; }

    /// <summary>Seconds <see cref="NormalizedGyroRate"/> has been above one half without a break.</summary>
    public float TimeInWiggle { get; private set; }

    /// <summary>Gravity forced by a throw behaviour while it gathers dice; null for none. Applies only while <c>Gyro</c> is on.</summary>
    public Vector3? OverrideGravity { get; set; }

    /// <summary>How strongly the device is being moved, 0 to 1.</summary>
    public float NormalizedGyroRate => (rotationRate + accelerationRate) / (2f * maxGyroRates);

    /// <summary>Raised every frame of a wiggle; the screen's idle dimming counts it as the user touching the device.</summary>
    public event Action UserInteraction
    {
        add => _userInteraction += value;
        remove => _userInteraction = (_userInteraction - value)!;
    }

    private IMotionSensor? Sensor => Scene?.Services.Get<IMotionSensor>();

    // No sensor reads as a device lying still and flat, screen up.
    private static Vector3 Accelerometer(IMotionSensor? sensor) => sensor?.Acceleration ?? new Vector3(0f, 0f, -1f);

    private static bool GyroSetting => GameSettings.InstanceOrNull is { } settings && settings.Gyro;

    protected override void Start()
    {
        var sensor = Sensor;
        gyroSupport = sensor is { IsPresent: true };
        if (gyroSupport) sensor!.Enabled = true;
    }

    protected override void Update()
    {
        if (GameManager.InstanceOrNull is not { GameInitialized: true }) return;
        var sensor = Sensor;
        if (!GyroSetting)
        {
            if (sensor is { Enabled: true }) sensor.Enabled = false;
            rotationRate = 0f;
            accelerationRate = 0f;
            return;
        }
        if (gyroSupport && sensor is { Enabled: false }) sensor.Enabled = true;

        var diagnostics = debugText ? FirstDiagnosticBlock(sensor) : null;
        float dt = LiveScene.DeltaTime;
        float rotationTarget = (sensor?.UnbiasedRotationRate ?? Vector3.Zero).Length() * RotationTargetScale;
        float accelerationTarget = (sensor?.UserAcceleration ?? Vector3.Zero).Length() * AccelerationTargetScale;
        rotationRate = Follow(rotationRate, rotationTarget, dt);
        accelerationRate = Follow(accelerationRate, accelerationTarget, dt);

        if (NormalizedGyroRate > WiggleThreshold)
        {
            _userInteraction();
            TimeInWiggle += dt;
            TimeSinceLastWiggle = 0f;
        }
        else
        {
            TimeInWiggle = 0f;
            TimeSinceLastWiggle += dt;
        }
        if (diagnostics != null) DiagnosticText = diagnostics + SecondDiagnosticBlock(sensor);
    }

    /// <summary>A rate rises quickly towards a higher target and always decays slowly, so a shake lingers briefly.</summary>
    internal static float Follow(float current, float target, float dt) =>
        current < target
            ? MathF.Min(current + RateRise * dt, MathF.Min(target, maxGyroRates))
            : MathF.Max(current - RateFall * dt, 0f);

    protected override void FixedUpdate() => LiveScene.Physics.Gravity = CurrentGravity();

    /// <summary>The gravity this physics step gets: fixed, overridden or following the device.</summary>
    public Vector3 CurrentGravity()
    {
        if (!GyroSetting) return new Vector3(0f, -gravityForce * gravityBaseMultiplication, 0f);
        if (OverrideGravity is { } forced)
        {
            slowGravityZ = forced.Z;
            return forced;
        }
        var sensor = Sensor;
        var a = Accelerometer(sensor);
        var u = sensor?.UserAcceleration ?? Vector3.Zero;
        float k = Math.Clamp(rotationRate * 0.5f + accelerationRate + 0.85f, 1f, maxGravityGyroMultiplication);
        float g = gravityForce * gravityBaseMultiplication;
        // Device x drives world x, device z (out of the screen) world y, device y (its top) world z.
        return new Vector3(a.X * g + k * u.X * gravityForce, a.Z * g + k * u.Z * gravityForce, a.Y * g + k * u.Y * gravityForce);
    }
}
