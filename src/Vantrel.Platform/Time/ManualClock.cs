namespace Vantrel.Platform.Time;

/// <summary>A clock that moves only when told to; used by tests and benchmarks.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "A clock never goes backwards.");
        Now += seconds;
    }
}
