using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>Sells the second chance of a level for its gold-bar price; without the gold the answer says it failed.</summary>
public sealed class SecondChanceHandler : IRequestHandler
{
    public EHit Request => EHit.SecondChanceRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        bool bought = false;
        return AccountRequests.Run(context, document =>
        {
            if (!AccountLedger.CanCharge(document, ECurrencyType.GoldBars, CConfigGameValues.SECOND_CHANCE_PRICE))
                return EErrorState.Ok;
            bought = true;
            return AccountLedger.Charge(document, ECurrencyType.GoldBars, CConfigGameValues.SECOND_CHANCE_PRICE, EErrorState.NotEnoughGolds);
        }, document => bought ? CSecondChanceResponse.Get(document.GoldBars) : CSecondChanceResponse.GetFailed());
    }
}
