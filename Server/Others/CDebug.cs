namespace RuVirade.Others
{
    /// <summary>
    /// Log facade of the server library. The logger belongs to the calling flow: Init sets it there, and the threads and
    /// tasks that flow starts afterwards (a game client's socket work, a server's connections) keep it. A flow without
    /// one drops the lines.
    /// </summary>
    public static class CDebug
    {
        private static readonly AsyncLocal<ILogger> logger = new AsyncLocal<ILogger>();

        /// <summary>The logger of the calling flow; null when none was set.</summary>
        public static ILogger Logger => logger.Value;

        public static void Init(ILogger pLogger)
        {
            logger.Value = pLogger;
        }

        public static void LogInfo(object pText) => logger.Value?.LogInfo(pText);

        public static void LogWarning(object pText) => logger.Value?.LogWarning(pText);

        public static void LogError(object pText) => logger.Value?.LogError(pText);

        public static void LogFatal(object pText) => logger.Value?.LogFatal(pText);
    }
}
