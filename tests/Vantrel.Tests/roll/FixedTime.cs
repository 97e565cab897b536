namespace Vantrel.Tests.Roll;

/// <summary>A wall clock that shows one local time until moved on.</summary>
internal sealed class FixedTime : TimeProvider
{
    private readonly TimeZoneInfo _zone;

    public FixedTime(DateTimeOffset now)
    {
        Now = now;
        _zone = TimeZoneInfo.CreateCustomTimeZone("fixed", now.Offset, "fixed", "fixed");
    }

    public DateTimeOffset Now { get; set; }

    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();

    public override TimeZoneInfo LocalTimeZone => _zone;
}
