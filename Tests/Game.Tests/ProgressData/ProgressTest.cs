using Ostrel.Game.Tests.Support;
using Ostrel.Platform.Services;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.ProgressData;

/// <summary>A fresh runtime with fake progress services and server clock, ads on and a recorded gold-bar analytics event.</summary>
public abstract class ProgressTest : RuntimeTest
{
    private readonly FakeServerClock serverClock = new() { CurrentServerTimestamp = 1_800_000_000 };

    protected ProgressTest()
    {
        ServiceRegistry.Set<IProgressServices>(Progress);
        ServiceRegistry.Set<IServerClock>(serverClock);
    }

    protected FakeProgressServices Progress { get; } = new();

    protected List<EGoldBarsPlace> GoldBarsAdded => Progress.GoldBarsAdded;

    /// <summary>The server's notion of now.</summary>
    protected long Now
    {
        get => serverClock.CurrentServerTimestamp;
        set => serverClock.CurrentServerTimestamp = value;
    }

    protected CLocalDatabase Save { get; } = NewSave();

    /// <summary>An answer with the first pCount campaign missions unlocked; each mission's flags come from pFlags (all false by default).</summary>
    protected static CUserInfoResponse Answer(int pCount = 0, Func<EMissionId, CMissionData> pFlags = null)
    {
        var tResponse = new CUserInfoResponse { Error = EErrorState.Ok, Name = "Tester" };
        for (int i = 1; i <= pCount; i++)
        {
            EMissionId tMission = CConfigGameValues.GetLastMissionId(i);
            tResponse.Missions[tMission] = pFlags?.Invoke(tMission) ?? new CMissionData();
        }
        return tResponse;
    }

    /// <summary>The number of campaign missions before the chapter's first one, plus one: an answer that unlocks that chapter.</summary>
    protected static int MissionsToReach(EChapterId pChapter) =>
        CConfigGameValues.LocationsData.Values.Where(l => l.Chapter != EChapterId.None && l.Chapter < pChapter).Sum(l => l.MissionsCount) + 1;

    /// <summary>The number of missions of the whole campaign.</summary>
    protected static int CampaignLength => MissionsToReach(EChapterId.Chapter4 + 1) - 1;

    protected static CSingleplayerManager Campaign(int pCount)
    {
        var tManager = new CSingleplayerManager();
        tManager.InitRemoteData(Answer(pCount));
        return tManager;
    }

    private static CLocalDatabase NewSave()
    {
        var tSave = new CLocalDatabase();
        tSave.FillMissing();
        return tSave;
    }

    public override void Dispose()
    {
        base.Dispose();
    }
}
