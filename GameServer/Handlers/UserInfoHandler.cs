using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers;

/// <summary>The whole account state.</summary>
public sealed class UserInfoHandler : IRequestHandler
{
    public const string ServerInfoText = "Ostrel local server";

    public EHit Request => EHit.UserInfoRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context) => Build(context.Account.Document);

    public static CUserInfoResponse Build(AccountDocument document)
    {
        return CUserInfoResponse.Get(
            document.SilverCoins, document.GoldBars, document.Medals, document.Mmr, document.TutorialProgress,
            document.TimeToNextInstallPromo, default, default,
            document.Missions ?? new Dictionary<EMissionId, CMissionData>(), document.GetAllItems(), document.Name,
            document.LastFreeSupplyTime, new Dictionary<string, CDailyDealsOffer>(), ServerInfoText, 0,
            new CShopSpecialSales(), Array.Empty<CQuestData.CQuestBase>(), Array.Empty<EMissionId>(), -1,
            Array.Empty<SMultiplayerRerard>(), 0, 0, Array.Empty<SDailyMisssionStatsRecord>(),
            0, document.FreeNameChangeUsed, Array.Empty<STransportChallengeInfo>(), document.PurchasesDoneCount, false);
    }
}
