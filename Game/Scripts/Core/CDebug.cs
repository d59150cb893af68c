using OstrelEngine;

namespace Ostrel.Core;

/// <summary>The game's log channels; only the build log is in use and it always writes.</summary>
public static class CDebug
{
    public static void BuildLog(object pObject) => Ostrel.Platform.Log.Info(pObject?.ToString() ?? "Null");

    public sealed class Network : CDebugger.CLogger<Network>
    {
    }

    public sealed class Tobrin : CDebugger.CLogger<Tobrin>
    {
    }

    public sealed class Server : CDebugger.CLogger<Server>
    {
    }

    public sealed class Analytics : CDebugger.CLogger<Analytics>
    {
    }
}
