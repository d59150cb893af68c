namespace Ostrel.Platform.Services;

/// <summary>Test fake of the clock: stands still until set or advanced.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime utcNow) => UtcNow = utcNow;

    public DateTime UtcNow { get; set; }

    public void Advance(TimeSpan span) => UtcNow += span;
}
