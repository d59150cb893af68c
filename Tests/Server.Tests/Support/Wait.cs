namespace Ostrel.Server.Tests.Support
{
    /// <summary>Bounded waits for conditions that other threads bring about.</summary>
    public static class Wait
    {
        /// <summary>Polls the condition until it holds or the time is up; its last value.</summary>
        public static async Task<bool> UntilAsync(Func<bool> condition, TimeSpan within)
        {
            DateTime end = DateTime.UtcNow + within;
            while (!condition())
            {
                if (DateTime.UtcNow >= end)
                {
                    return condition();
                }
                await Task.Delay(5);
            }
            return true;
        }
    }
}
