using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>Per-type loggers that prefix their messages; plain messages only while logs are enabled.</summary>
    public static class CDebugger
    {
        public static bool Enabled => CConfigOstrel.Instance?.EnableLogs ?? false;

        /// <summary>A logger channel; T is the channel class itself and names the prefix.</summary>
        public abstract class CLogger<T> where T : CLogger<T>
        {
            private static readonly string prefix = typeof(T).Name + " | ";

            public static string GetLog(string pLog) => prefix + pLog;

            public static void Log(object pLog, SceneObject pContext = null)
            {
                if (!Enabled) return;
                Ostrel.Platform.Log.Info(GetLog(pLog?.ToString()));
            }

            public static void LogWarning(object pLog) => Ostrel.Platform.Log.Warning(GetLog(pLog?.ToString()));

            public static void LogError(object pLog) => Ostrel.Platform.Log.Error(GetLog(pLog?.ToString()));
        }

        public sealed class Default : CLogger<Default>
        {
        }
    }
}
