namespace Ostrel.Server.Tests.Support
{
    /// <summary>A clock that moves only when told.</summary>
    public sealed class FakeClock : TimeProvider
    {
        private DateTimeOffset now = new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero);
        private int reads;

        /// <summary>How often the time was read, e.g. to set a deadline.</summary>
        public int Reads => Volatile.Read(ref reads);

        public override DateTimeOffset GetUtcNow()
        {
            Interlocked.Increment(ref reads);
            return now;
        }

        public void Advance(TimeSpan delta) => now += delta;
    }
}
