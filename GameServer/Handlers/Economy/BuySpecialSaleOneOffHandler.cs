using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>One-off offers: the free compensation is granted once for the player's chapter; the others are real-money
/// offers and refused without a verifiable store receipt.</summary>
public sealed class BuySpecialSaleOneOffHandler : IRequestHandler
{
    public EHit Request => EHit.BuySpecialSaleOneOffRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        EShopSpecialSaleOneOffOffer offer = context.RequestAs<CBuySpecialSaleOneOffRequest>().Offer;
        if (offer != EShopSpecialSaleOneOffOffer.FreeCompenstation)
            return StoreReceipts.Refuse(context, $"the one-off offer {offer}");
        return AccountRequests.Run(context, document => FreeCompensation.Claim(document, out _), _ => CBuySpecialSaleOneOffResponse.Get());
    }
}
