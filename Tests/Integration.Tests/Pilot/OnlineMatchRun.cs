using System.Diagnostics;
using System.Net;
using Ostrel.Content.Dev.Match;
using Ostrel.GameServer;
using Ostrel.GameServer.Storage;
using Ostrel.Platform;
using Ostrel.Platform.Hosting;
using RUVirade.RUViradeData;
using OstrelEngine;
using ServerData;

namespace Ostrel.Integration.Tests.Pilot;

/// <summary>
/// Two copies of the game in one process, each a headless run with its own data folder (so its own account), against
/// one local game server and the room server beside it, as a second copy started with --connect meets the first. Each
/// copy plays the online match road of <see cref="DevMatch"/> from the Tournaments tab to the result screen and back to
/// the main menu, acting only through its input layer; the copies are stepped in turn.
/// </summary>
internal sealed class OnlineMatchRun : IDisposable
{
    /// <summary>Game time of a frame: the match clock is the room server's, the respawn wait and the fight are game time.</summary>
    public const float FrameDelta = 1f / 30f;

    /// <summary>
    /// Game time runs at most this many times the real time: fast enough for the respawn waits, slow enough that each
    /// copy's messages stay well within the room server's rate limit.
    /// </summary>
    public const double MaxSpeed = 5;

    private readonly string root = Path.Combine(Path.GetTempPath(), "ostrel-online-" + Guid.NewGuid().ToString("N"));
    private readonly RoomServerCompanion rooms = new(0);
    private readonly List<Copy> copies = new();

    public OnlineMatchRun(string pScene, params string[] pNames)
    {
        Directory.CreateDirectory(root);
        var options = new GameServerOptions
        {
            Port = 0,
            DataDirectory = Path.Combine(root, "gameserver"),
            Cipher = CServerClient.LoadCipher(),
            Log = ServerLog.Enqueue,
            // the fight runs on game time, up to MaxSpeed times the real time: the report bounds count match time
            MatchSpeed = MaxSpeed,
        };
        options.Companions.Add(rooms);
        Server = LocalGameServer.Start(options) ?? throw new InvalidOperationException("the game server did not start");
        Assert.True(rooms.IsRunning, "the room server did not start");
        foreach (var name in pNames) copies.Add(new Copy(this, pScene, name));
    }

    public LocalGameServer Server { get; }

    public System.Collections.Concurrent.ConcurrentQueue<string> ServerLog { get; } = new();

    public IReadOnlyList<Copy> Copies => copies;

    /// <summary>
    /// Steps every copy a frame at a time until the condition holds, but a copy that pHold holds back; fails after the
    /// bound with what each copy was doing.
    /// </summary>
    public void Until(Func<bool> pCondition, TimeSpan pBound, string pWhat, Func<Copy, bool> pHold = null)
    {
        var clock = Stopwatch.StartNew();
        double played = 0;
        while (!pCondition())
        {
            if (clock.Elapsed > pBound) Assert.Fail("not within " + pBound.TotalSeconds + " s: " + pWhat + "\n" + string.Join("\n", copies.Select(c => c.Describe())));
            if (played > clock.Elapsed.TotalSeconds * MaxSpeed)
            {
                Thread.Sleep(1);
                continue;
            }
            played += FrameDelta;
            bool idle = true;
            foreach (var copy in copies)
            {
                if (pHold == null || !pHold(copy)) copy.Host.Step();
                idle &= copy.Step < DevMatch.Driver.EStep.Playing;
            }
            // Before the fight the copies wait on the servers in real time.
            if (idle) Thread.Sleep(1);
        }
    }

    /// <summary>The copy quits: its game and its connections end at once, as when its window is closed.</summary>
    public void Quit(Copy pCopy)
    {
        copies.Remove(pCopy);
        pCopy.Dispose();
    }

    /// <summary>The server's copy of an account's document.</summary>
    public AccountDocument Document(string pUid)
    {
        var account = Server.Store.FindByUid(pUid) ?? throw new InvalidOperationException("no account for " + pUid);
        return Server.Store.Write(t => t.LoadDocument(account.Id));
    }

    public void Dispose()
    {
        foreach (var copy in copies) copy.Dispose();
        Server.Dispose();
        try { Directory.Delete(root, true); }
        catch (IOException) { }
    }

    /// <summary>One copy of the game: its run, its log and its match driver.</summary>
    public sealed class Copy : IDisposable
    {
        public Copy(OnlineMatchRun pRun, string pScene, string pName)
        {
            Name = pName;
            Scene = pScene;
            string data = Path.Combine(pRun.root, pName);
            Host = new HeadlessHost(FrameDelta, new RuntimeOptions { DataFolder = data });
            using (Host.Runtime.Enter())
            {
                Log.ConsoleOutput = false;
                Logs = new LogCapture();
                // the adverts question answered, as a returning player has
                Preferences.SetInt(Platform.Services.DesktopConsent.PreferenceKey, 2);
                Preferences.SetInt(CSettings.TERMS_OF_USE_SEEN_PREFS_KEY, 1);
                Preferences.Save();
                CGameRuntime.Register();
                Content.Dev.DevCatalog.RegisterAll();
                CConfigOstrel.Instance.UseBundles = false;
                Platform.Services.ServiceRegistry.Set<Platform.Services.INetworkReachability>(new Platform.Services.FixedReachability());
                CGameStarter.EndpointOverride = new CServerConfig(IPAddress.Loopback, pRun.Server.Port, EServerDb.None);
                CNetworkController.RoomServerEndpoint = new IPEndPoint(IPAddress.Loopback, pRun.rooms.Port);
                Scenes.Load(pScene);
            }
        }

        public string Name { get; }
        public string Scene { get; }
        public HeadlessHost Host { get; }
        public LogCapture Logs { get; }

        public T On<T>(Func<T> pRead)
        {
            using (Host.Runtime.Enter()) return pRead();
        }

        /// <summary>The match driver of this copy, once its scene is built.</summary>
        public DevMatch.Driver Driver => On(() => Engine.FindFirst<DevMatch.Driver>());

        public DevMatch.Driver.EStep Step => Driver?.Step ?? DevMatch.Driver.EStep.Tab;

        public string Uid => On(() => CBaseGame.IsNull ? null : CBaseGame.Instance.ServerHits?.Uid);

        /// <summary>Where the copy is, with its last warnings, for a failure's message.</summary>
        public string Describe() => On(() =>
        {
            var driver = Engine.FindFirst<DevMatch.Driver>();
            var matchmaking = CMainMenuController.IsNull ? null : CMainMenuController.Instance.Matchmaking;
            return Name + ": step " + (driver?.Step.ToString() ?? "none") + " in " + Scenes.ActiveScene?.Name + ", matchmaking " + (matchmaking?.CurrentState.ToString() ?? "-")
                + ", " + (driver?.Fighter.Status ?? "") + "\n  " + string.Join("\n  ", Logs.Lines.Where(l => l.Level >= LogLevel.Warning || l.Message.StartsWith("DevMatch", StringComparison.Ordinal)).TakeLast(20).Select(l => l.Level + " " + l.Message));
        });

        public void Dispose()
        {
            // OSTREL_ONLINE_LOGS names a folder that keeps each copy's log.
            string keep = Environment.GetEnvironmentVariable("OSTREL_ONLINE_LOGS");
            if (!string.IsNullOrEmpty(keep))
            {
                Directory.CreateDirectory(keep);
                File.WriteAllLines(Path.Combine(keep, Scene + "-" + Name + ".log"), Logs.Lines.Select(l => l.Level + " " + l.Message));
            }
            using (Host.Runtime.Enter()) Logs.Dispose();
            Host.Dispose();
        }
    }
}
