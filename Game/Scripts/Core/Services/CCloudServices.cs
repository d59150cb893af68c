using System.Collections;
using System.Threading;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using OstrelEngine;

namespace Ostrel.Core.Services;

/// <summary>
/// Entry to the analytics, crash-reporting and remote-configuration service. On first use it checks the
/// service, fetches the remote configuration and forwards warnings and errors of the engine log to crash reporting.
/// </summary>
public static class CCloudServices
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState : IRuntimeBound
    {
        // Every run starts with the desktop stand-ins.
        public void Bind(Runtime pRuntime) => Start(new LocalRemoteConfig(), new LocalCrashReporter());

        public CRemoteConfig remoteConfig = new CRemoteConfig();
        public ICrashReporter crashReporter;
        public bool logHooked;
        public int generation;
        public bool IsValid;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public static CRemoteConfig remoteConfig => S.remoteConfig;

    private static readonly object gate = new object();
    [System.ThreadStatic] private static bool reporting;

    /// <summary>The service's dependency check passed.</summary>
    public static bool IsValid { get => S.IsValid; private set => S.IsValid = value; }
    public static void Init()
    {
    }

    /// <summary>
    /// Starts over with these services: defaults in force, dependency check, then fetch and the crash hook.
    /// Runs on first use with the desktop stand-ins; tests call it with fakes.
    /// </summary>
    public static void Start(IRemoteConfigService pService, ICrashReporter pCrashReporter)
    {
        var s = S;
        var tRuntime = Runtime.Current;
        int tGeneration;
        lock (gate)
        {
            tGeneration = ++s.generation;
            s.IsValid = false;
            s.crashReporter = pCrashReporter;
            if (s.logHooked)
            {
                Log.RemoveSink(OnLogSink);
                s.logHooked = false;
            }
        }
        s.remoteConfig.SetDefaults();
        s.remoteConfig.SetService(pService);
        if (pService == null) return;
        pService.CheckDependencies(tStatus =>
        {
            using var tScope = tRuntime.Enter();
            lock (gate)
            {
                if (tGeneration != s.generation) return;
                if (tStatus != RemoteDependencyStatus.Available)
                {
                    Log.Error("Could not resolve all cloud services dependencies: " + tStatus);
                    return;
                }
                s.IsValid = true;
                Log.AddSink(OnLogSink);
                s.logHooked = true;
            }
            // The fetch and every read of the values stay on the main thread.
            if (MainThread.IsMainThread) s.remoteConfig.Fetch();
            else MainThread.Post(() =>
            {
                if (tGeneration == s.generation) s.remoteConfig.Fetch();
            });
        });
    }

    private static void OnLogSink(LogLevel pLevel, string pMessage) => OnLogMessageReceived(pMessage, string.Empty, pLevel);

    /// <summary>Crash-reporting hook of the engine log; any thread. Plain messages are ignored.</summary>
    public static void OnLogMessageReceived(string pCondition, string pStackTrace, LogLevel pType)
    {
        // What the reporter itself logs is not reported again.
        if (pType == LogLevel.Info || reporting) return;
        SendCrashReport(pCondition, pStackTrace);
    }

    public static void SendCrashReport(string pCondition, string pStackTrace)
    {
        ICrashReporter tReporter = S.crashReporter;
        if (tReporter == null) return;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            reporting = true;
            try { tReporter.LogNonFatal(SecretRedactor.Redact(string.Format("{0}\n{1}", pCondition, pStackTrace))); }
            finally { reporting = false; }
        });
    }

    /// <summary>Test routine of the analytics service's predefined events; nothing in the game runs it.</summary>
    public static IEnumerator eve()
    {
        while (true)
        {
            Log.Info("event");
            CAnalytics.SendData("login", null);
            Log.Info("event");
            yield return new WaitSeconds(3f);
            Log.Info("event");
            CAnalytics.SendData("progress", new System.Collections.Generic.Dictionary<string, object> { { "percent", "0.4" } });
            Log.Info("event");
            yield return new WaitSeconds(3f);
            CAnalytics.SendData("post_score", new System.Collections.Generic.Dictionary<string, object> { { "score", 42 } });
            yield return new WaitSeconds(3f);
            CAnalytics.SendData("join_group", new System.Collections.Generic.Dictionary<string, object> { { "group_id", "sample_group" } });
            yield return new WaitSeconds(3f);
            CAnalytics.SendData("level_up", new System.Collections.Generic.Dictionary<string, object>
            {
                { "level", 5 }, { "character", "sample_character" }, { "hit_accuracy", "3.14" },
            });
            yield return new WaitSeconds(10f);
        }
    }
}
