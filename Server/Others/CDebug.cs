namespace RuVirade.Others
{
    /// <summary>Static log facade of the server library; drops everything until a logger is plugged in.</summary>
    public static class CDebug
    {
        public static ILogger logger;

        public static void Init(ILogger pLogger)
        {
            logger = pLogger;
        }

        public static void LogInfo(object pText) => logger?.LogInfo(pText);

        public static void LogWarning(object pText) => logger?.LogWarning(pText);

        public static void LogError(object pText) => logger?.LogError(pText);

        public static void LogFatal(object pText) => logger?.LogFatal(pText);
    }
}
