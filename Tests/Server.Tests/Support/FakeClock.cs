namespace Ostrel.Server.Tests.Support
{
    /// <summary>A clock that moves only when told.</summary>
    public sealed class FakeClock : TimeProvider
    {
        private DateTimeOffset now = new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => now;

        public void Advance(TimeSpan delta) => now += delta;
    }
}
