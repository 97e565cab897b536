namespace Vantrel.Roll;

/// <summary>How strongly the device is being moved, as the gravity controller measures it.</summary>
public interface IShakeGauge
{
    /// <summary>0 (still) to 1 (violent shake).</summary>
    float NormalizedGyroRate { get; }

    /// <summary>Seconds since the rate was last in a wiggle.</summary>
    float TimeSinceLastWiggle { get; }

    /// <summary>Seconds the current wiggle has lasted; 0 outside one.</summary>
    float TimeInWiggle { get; }
}
