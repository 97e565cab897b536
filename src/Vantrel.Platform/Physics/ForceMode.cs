namespace Vantrel.Platform.Physics;

/// <summary>How a force or torque is applied, with the usual game-engine meanings.</summary>
public enum ForceMode
{
    /// <summary>Continuous force: mass and the time step apply (Δv = F·dt/m).</summary>
    Force,

    /// <summary>Continuous acceleration: only the time step applies (Δv = a·dt).</summary>
    Acceleration,

    /// <summary>Instant impulse: only mass applies (Δv = J/m).</summary>
    Impulse,

    /// <summary>Instant change of velocity: neither applies.</summary>
    VelocityChange,
}
