using System.Net;
using Microsoft.Extensions.Time.Testing;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using RUVirade.RUViradeData;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.Game.Tests.Client;

/// <summary>A request facade on a scene object, its menus recorded, pointed at a loopback port.</summary>
public abstract class ServerClientTest : RuntimeTest
{
    protected ServerClientTest()
    {
        MainThreadId = Environment.CurrentManagedThreadId;
        Ui = new RecordingServerUi();
        CServerUi.Current = Ui;
        Hits = CreateHits();
    }

    protected int MainThreadId { get; }
    protected RecordingServerUi Ui { get; private set; }
    protected CServerHits Hits { get; set; }
    protected TestServices Services { get; } = new TestServices();
    /// <summary>The run's wall clock, which the socket's deadlines follow; it moves only when told.</summary>
    protected FakeTimeProvider Clock { get; } = new FakeTimeProvider(DateTimeOffset.UtcNow);

    protected static KLC Cipher => CServerClient.LoadCipher();

    protected CServerHits CreateHits(bool pDoCrypt = true, KLC pCipher = null)
    {
        ServiceRegistry.Set<TimeProvider>(Clock);
        var tHits = new SceneObject("ServerHits").AddComponent<CServerHits>();
        tHits.Services = Services;
        tHits.Config = new CConfigDebug { DoCrypt = pDoCrypt, ServerType = EServerType.Develop };
        tHits.Cipher = pCipher ?? Cipher;
        tHits.GameVersion = "1.45";
        return tHits;
    }

    protected void PointAt(int pPort) =>
        Hits.serverClient.BuildSettings.SetServersConfig(new CServerConfig(IPAddress.Loopback, pPort, EServerDb.None));

    /// <summary>Steps frames while real time passes, since replies arrive on socket threads.</summary>
    protected bool StepUntil(Func<bool> pCondition, int pTimeoutMs = 60000)
    {
        var tWatch = System.Diagnostics.Stopwatch.StartNew();
        while (tWatch.ElapsedMilliseconds < pTimeoutMs)
        {
            Host.Step();
            if (pCondition()) return true;
            Thread.Sleep(2);
        }
        return pCondition();
    }

    /// <summary>Steps for a while so that anything late would show.</summary>
    protected void StepFor(int pMs)
    {
        var tWatch = System.Diagnostics.Stopwatch.StartNew();
        while (tWatch.ElapsedMilliseconds < pMs)
        {
            Host.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>A real local game server on a free port over this test's data folder, with the facade pointed at it.</summary>
    protected Ostrel.GameServer.LocalGameServer StartLocalServer(bool pDebug = false, Action<string> pLog = null, TimeProvider pClock = null)
    {
        var tServer = Ostrel.GameServer.LocalGameServer.Start(new Ostrel.GameServer.GameServerOptions
        {
            Port = 0,
            DebugMode = pDebug,
            DataDirectory = Path.Combine(DataDir, "gameserver"),
            Cipher = Cipher,
            Log = pLog ?? (_ => { }),
            Clock = pClock,
        });
        Assert.NotNull(tServer);
        Assert.True(Hits.Init());
        PointAt(tServer.Port);
        return tServer;
    }

    /// <summary>Makes pUid's account on pServer a returning player's, the tutorial done (test setup: the server takes the
    /// tutorial's states only in their order).</summary>
    protected static void CompleteTutorialOnServer(Ostrel.GameServer.LocalGameServer pServer, string pUid)
    {
        var tAccount = pServer.Store.FindByUid(pUid);
        Assert.NotNull(tAccount);
        Assert.Equal(EErrorState.Ok, pServer.Store.UpdateDocument(tAccount.Id, d =>
        {
            d.TutorialProgress = ETutorialState.Complete;
            return EErrorState.Ok;
        }, out _));
    }

    /// <summary>Logs in through the facade and waits for the answer.</summary>
    protected void ConnectAndWait()
    {
        var tConnected = false;
        Hits.ConnectHit(_ => tConnected = true, null);
        Assert.True(StepUntil(() => tConnected));
    }

    protected void RestartRun()
    {
        Restart();
        CServerUi.Current = Ui = new RecordingServerUi();
        Hits = CreateHits();
    }

    public override void Dispose()
    {
        SecureStore.Delete(CServerHits.SERVER_TOKEN);
        base.Dispose();
    }
}
