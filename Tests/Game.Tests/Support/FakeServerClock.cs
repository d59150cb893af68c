namespace Ostrel.Game.Tests.Support;

/// <summary>A server clock that stands where the test puts it.</summary>
public sealed class FakeServerClock : IServerClock
{
    public long CurrentServerTimestamp { get; set; }
}
