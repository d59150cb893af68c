using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>The daily weapon is a real-money offer: refused without a verifiable store receipt.</summary>
public sealed class BuySpecialSaleDailyWeaponHandler : IRequestHandler
{
    public EHit Request => EHit.BuySpecialSaleDailyWeaponRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context) => StoreReceipts.Refuse(context, "the daily weapon");
}
