using Microsoft.Extensions.Time.Testing;
using Ostrel.GameServer.Storage;
using Ostrel.GameServer.Tests.Support;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Tests.Progress;

/// <summary>A logged-in player on a fresh server, with a settable clock.</summary>
public sealed class ProgressSession : IDisposable
{
    public const string Uid = "device-progress";

    private ProgressSession(ServerFixture fixture, string token, FakeTimeProvider clock)
    {
        Fixture = fixture;
        Token = token;
        Clock = clock;
    }

    public ServerFixture Fixture { get; }

    public string Token { get; }

    /// <summary>The server's clock; it moves only when told.</summary>
    public FakeTimeProvider Clock { get; }

    /// <summary>Server time in Unix seconds (it only goes forward).</summary>
    public long Now
    {
        get => Clock.GetUtcNow().ToUnixTimeSeconds();
        set => Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(value));
    }

    public static async Task<ProgressSession> Start(Action<GameServerOptions> configure = null)
    {
        var clock = new FakeTimeProvider(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        var fixture = new ServerFixture(o =>
        {
            o.Clock = clock;
            configure?.Invoke(o);
        });
        string token = (await fixture.Client.ConnectAsync(Uid)).CommToken;
        return new ProgressSession(fixture, token, clock);
    }

    public Task<TestClient.Reply> Send(CHitRequest request) => Fixture.Client.SendAsAsync(request, Uid, Token);

    public async Task<CUserInfoResponse> UserInfo() => (await Send(CUserInfoRequest.Get(null, false))).As<CUserInfoResponse>();

    /// <summary>Changes the stored document directly (test setup).</summary>
    public void Seed(Action<AccountDocument> change)
    {
        long id = Fixture.Server.Store.FindByUid(Uid).Id;
        Assert.Equal(EErrorState.Ok, Fixture.Server.Store.UpdateDocument(id, d =>
        {
            change(d);
            return EErrorState.Ok;
        }, out AccountDocument _));
    }

    /// <summary>Unlocks every mission up to pLast, each with the given stars done.</summary>
    public void UnlockUpTo(EMissionId last, bool starred = false) => Seed(d =>
    {
        d.Missions.Clear();
        for (int count = 1; ; count++)
        {
            EMissionId mission = CConfigGameValues.GetLastMissionId(count);
            d.Missions[mission] = new CMissionData(starred && mission != last, starred && mission != last, starred && mission != last);
            if (mission == last)
                break;
        }
    });

    /// <summary>Starts pMission, then lets pPlayedSeconds of server time pass, as if it were played.</summary>
    public async Task<string> StartMission(EMissionId mission, long playedSeconds = 600)
    {
        string hash = (await Send(CMissionStartRequest.Get(mission, "start"))).As<CMissionStartResponse>().ValidationHash;
        Now += playedSeconds;
        return hash;
    }

    /// <summary>Starts today's daily mission pMission; the hash its report sends back.</summary>
    public async Task<string> StartDaily(EDailyMissionId mission) =>
        (await Send(CMissionStartRequest.Get(mission, "daily"))).As<CMissionStartResponse>().ValidationHash;

    public static CMissionCompletedRequest Completion(string hash, EMissionId mission, CMissionData objectives,
        int health = 100, int headshots = 0, int grenades = 0, int kills = 10, List<CUsingEquipmentItem> used = null) =>
        CMissionCompletedRequest.Get(hash, used, mission, false, objectives, health, headshots, grenades, kills, "Mission SUCCESS");

    public void Dispose() => Fixture.Dispose();
}
