namespace ZibboCommander.Game.Tests.Support;

/// <summary>A world calendar that stands at one local date and time, in a zone with no offset.</summary>
internal sealed class FixedWallClock(DateTime localNow) : TimeProvider
{
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(localNow, DateTimeKind.Utc));
}
