using System.Collections.Concurrent;
using System.Net;
using Ostrel.Platform;
using RUVirade.RUViradeData;
using OstrelEngine;
using ServerData;

namespace Ostrel.Integration.Tests.Pilot;

/// <summary>
/// What a pilot's run plays in: a temporary data folder with the adverts question answered (as a returning player
/// has), and a local game server of its own. Dispose stops the server and removes the folder.
/// </summary>
internal sealed class PilotEnvironment : IDisposable
{
    public PilotEnvironment(string pFolderPrefix)
    {
        DataDir = Path.Combine(Path.GetTempPath(), pFolderPrefix + Guid.NewGuid().ToString("N"));
        Log.ConsoleOutput = false;
        DataFolder.Override(DataDir);
        Preferences.SetInt(Platform.Services.DesktopConsent.PreferenceKey, 2);
        Preferences.SetInt(CSettings.TERMS_OF_USE_SEEN_PREFS_KEY, 1);
        Preferences.Save();
        Server = Ostrel.GameServer.LocalGameServer.Start(new Ostrel.GameServer.GameServerOptions
        {
            Port = 0,
            DataDirectory = Path.Combine(DataDir, "gameserver"),
            Cipher = CServerClient.LoadCipher(),
            Log = ServerLog.Enqueue,
        });
    }

    public string DataDir { get; }

    public Ostrel.GameServer.LocalGameServer Server { get; }

    public ConcurrentQueue<string> ServerLog { get; } = new ConcurrentQueue<string>();

    /// <summary>Makes pUid's account a returning player's, the tutorial done, as the server keeps it (the server takes the
    /// tutorial's states only in their order).</summary>
    public void CompleteTutorialOnServer(string pUid)
    {
        var account = Server.Store.FindByUid(pUid) ?? throw new InvalidOperationException("no account for " + pUid);
        var result = Server.Store.UpdateDocument(account.Id, d =>
        {
            d.TutorialProgress = ETutorialState.Complete;
            return EErrorState.Ok;
        }, out _);
        if (result != EErrorState.Ok) throw new InvalidOperationException("tutorial not completed: " + result);
    }

    /// <summary>Makes pMission the day's daily mission of pUid's account.</summary>
    public void MakeDailyMissionOfToday(string pUid, EDailyMissionId pMission)
    {
        var account = Server.Store.FindByUid(pUid) ?? throw new InvalidOperationException("no account for " + pUid);
        int day = Ostrel.GameServer.Handlers.Progress.ProgressClock.Day(Server.Options.UnixNow());
        var result = Server.Store.UpdateDocument(account.Id, d =>
        {
            d.Progress.DailyMission ??= new CDailyMissionInfo();
            Ostrel.GameServer.Handlers.Progress.DailyMissionRules.ToDay(d.Progress.DailyMission, day);
            d.Progress.DailyMission.SetDailyMission(pMission);
            return EErrorState.Ok;
        }, out _);
        if (result != EErrorState.Ok) throw new InvalidOperationException("daily mission not set: " + result);
    }

    /// <summary>The start-up as the pilot runs it: content built in, the internet there, the login to this server.</summary>
    public void PointStartUpAtServer()
    {
        CConfigOstrel.Instance.UseBundles = false;
        Ostrel.Platform.Services.ServiceRegistry.Set<Ostrel.Platform.Services.INetworkReachability>(new Ostrel.Platform.Services.FixedReachability());
        CGameStarter.EndpointOverride = new CServerConfig(IPAddress.Loopback, Server.Port, EServerDb.None);
    }

    public void Dispose()
    {
        Server?.Dispose();
        try { Directory.Delete(DataDir, true); }
        catch (IOException) { }
    }
}
