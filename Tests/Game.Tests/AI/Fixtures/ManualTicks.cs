namespace Ostrel.Game.Tests.AI.Fixtures;

/// <summary>A monotonic clock that moves only when told.</summary>
public sealed class ManualTicks : TimeProvider
{
    private long ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => ticks;

    public void Advance(double pMilliseconds) => ticks += (long)(pMilliseconds * TimeSpan.TicksPerMillisecond);
}
