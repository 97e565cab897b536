namespace Vantrel.Platform.Routines;

/// <summary>
/// What a routine may yield: <c>null</c> waits one frame, <see cref="Seconds"/> waits game time,
/// <see cref="Until"/> waits for a condition (checked once per frame), and a nested
/// <see cref="IEnumerator{T}"/> runs to its end first.
/// </summary>
public static class Wait
{
    public static WaitSeconds Seconds(double seconds) => new(seconds);

    public static WaitUntil Until(Func<bool> condition) => new(condition);
}
