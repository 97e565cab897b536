namespace Vantrel.Platform.Time;

/// <summary>A monotonic source of seconds. Nothing in the game reads a static clock; it is handed one of these.</summary>
public interface IClock
{
    /// <summary>Seconds since an arbitrary fixed origin; never goes backwards.</summary>
    double Now { get; }
}
