using Ostrel.Platform;
using RuVirade.Others;

namespace Ostrel.Client;

/// <summary>Plugs the server library's log facade into the engine log.</summary>
public sealed class CEngineLogger : ILogger
{
    public void LogInfo(object pText) => Log.Info(pText?.ToString());

    public void LogWarning(object pText) => Log.Warning(pText?.ToString());

    public void LogError(object pText) => Log.Error(pText?.ToString());

    public void LogFatal(object pText) => Log.Error(pText?.ToString());
}
