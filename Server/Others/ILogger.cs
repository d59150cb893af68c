namespace RuVirade.Others
{
    /// <summary>Logger that the host plugs into the server library.</summary>
    public interface ILogger
    {
        void LogInfo(object pText);
        void LogWarning(object pText);
        void LogError(object pText);
        void LogFatal(object pText);
    }
}
