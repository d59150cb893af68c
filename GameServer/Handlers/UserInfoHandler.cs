using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Handlers.Economy;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers;

/// <summary>The whole account state.</summary>
public sealed class UserInfoHandler : IRequestHandler
{
    public const string ServerInfoText = "Ostrel local server";
    /// <summary>The posts on the game's page so far; the menu's news button counts those the player has not opened.</summary>
    public const int NewsCount = 2;

    public EHit Request => EHit.UserInfoRequest;

    public bool RequiresLogin => true;

    /// <summary>Reads; the rare change it makes (a report, a new season) still goes through the writer.</summary>
    public bool ChangesState => false;

    public CHitBase Handle(RequestContext context)
    {
        AccountDocument document = Progress.UserInfoProgress.Refresh(context, out EErrorState error);
        if (error != EErrorState.Ok)
            return Responses.Error(Request, error);
        long now = Progress.ProgressClock.Now(context);
        CUserInfoResponse response = Build(context.Account.Id, document, now);
        Progress.UserInfoProgress.Fill(response, document, now);
        return response;
    }

    /// <summary>The answer at server time pNow (Unix seconds): the day's deals and the server time it reports.</summary>
    public static CUserInfoResponse Build(long accountId, AccountDocument document, long now)
    {
        EconomyState economy = document.Economy ?? new EconomyState();
        CUserInfoResponse response = CUserInfoResponse.Get(
            document.SilverCoins, document.GoldBars, document.Medals, document.Mmr, document.TutorialProgress,
            document.TimeToNextInstallPromo, default, PendingCrates.ToOpen(document) ?? default,
            document.Missions ?? new Dictionary<EMissionId, CMissionData>(), document.GetAllItems(), document.Name,
            document.LastFreeSupplyTime, DailyDeals.For(accountId, document, PlayerProgress.Day(now)), ServerInfoText, 0,
            economy.SpecialSales ?? new CShopSpecialSales(), ToQuests(economy.Quests ?? StartupQuests),
            Array.Empty<EMissionId>(), -1,
            Array.Empty<SMultiplayerRerard>(), NewsCount, 0, Array.Empty<SDailyMisssionStatsRecord>(),
            0, document.FreeNameChangeUsed, Array.Empty<STransportChallengeInfo>(), document.PurchasesDoneCount,
            FreeCompensation.IsAvailable(document));
        response.ActualServerTime = now;
        return response;
    }

    /// <summary>A new player's quests before the first change stores them; built once, never written nor handed out.</summary>
    private static readonly IReadOnlyList<StoredQuest> StartupQuests = QuestBook.StartupQuests().AsReadOnly();

    /// <summary>Each reply gets quest objects of its own.</summary>
    private static CQuestData.CQuestBase[] ToQuests(IReadOnlyList<StoredQuest> held)
    {
        // shown as the next change stores them
        var stored = new List<StoredQuest>(held);
        QuestBook.SwapNotOffered(stored);
        var quests = new CQuestData.CQuestBase[stored.Count];
        for (int i = 0; i < quests.Length; i++)
            quests[i] = stored[i].ToQuest();
        return quests;
    }
}
