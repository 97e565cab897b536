namespace Vantrel.Platform.Physics;

public sealed partial class RigidBody
{
    private float _maxAngularVelocity = 7f;

    /// <summary>
    /// Largest angular speed in radians per second, enforced before every step as game engines do (7 by default).
    /// Small bodies have tiny inertia, so without a cap a modest torque impulse spins them fast enough to tunnel.
    /// </summary>
    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "The limit must be positive.");
            _maxAngularVelocity = value;
        }
    }
}
