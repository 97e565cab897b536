using System.Numerics;
using Vantrel.Platform.Input;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Scene;

namespace Vantrel.Roll;

/// <summary>
/// Turns the device's rotation into a small torque on a die that touches something, so dice lying on the table
/// roll against a turn of the device. Applied at most once per frame.
/// </summary>
public sealed class Dice : Component
{
    /// <summary>Torque per unit of rotation rate per second.</summary>
    public static float gyroRotationForce = 0.15f;

    public RigidBody? myRigidbody;

    public bool checkedGyroThisFrame;

    protected override void Awake() => myRigidbody ??= GetComponent<RigidBody>();

    protected override void OnCloned(CloneContext context) => myRigidbody = context.MapOrNull(myRigidbody);

    // The end of one frame is the start of the next: the flag clears before the next frame's physics steps.
    protected override void OnEndOfFrame() => checkedGyroThisFrame = false;

    protected override void OnCollisionEnter(Collision collision) => ApplyGyroTorque();

    protected override void OnCollisionStay(Collision collision) => ApplyGyroTorque();

    private void ApplyGyroTorque()
    {
        if (checkedGyroThisFrame) return;
        var sensor = Scene?.Services.Get<IMotionSensor>();
        if (sensor is { IsPresent: true } && myRigidbody != null)
        {
            var r = sensor.UnbiasedRotationRate;
            myRigidbody.AddTorque(new Vector3(-r.X, -r.Z, -r.Y) * gyroRotationForce * LiveScene.DeltaTime, ForceMode.Impulse);
        }
        checkedGyroThisFrame = true;
    }
}
