using System.Diagnostics;

namespace Vantrel.Platform.Time;

/// <summary>The real clock: a stopwatch started at construction.</summary>
public sealed class GameClock : IClock
{
    private readonly Stopwatch _stopwatch = Stopwatch.StartNew();

    public double Now => _stopwatch.Elapsed.TotalSeconds;
}
