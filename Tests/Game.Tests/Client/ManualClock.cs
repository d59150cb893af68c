/*
 * Starts at the real UTC time and then moves only through Advance, with interlocked access so
 * other threads never read a half-written value.
 */
namespace Ostrel.Game.Tests.Client;

/// <summary>A clock that moves only when told.</summary>
public sealed class ManualClock : TimeProvider
{
    private long ticks = DateTimeOffset.UtcNow.UtcTicks;

    public override DateTimeOffset GetUtcNow() => new DateTimeOffset(Interlocked.Read(ref ticks), TimeSpan.Zero);

    public void Advance(TimeSpan pBy) => Interlocked.Add(ref ticks, pBy.Ticks);
}
