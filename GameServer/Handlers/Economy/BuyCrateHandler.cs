using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>Sells a crate of the shop for its gold-bar price; the draw waits for the crate confirmation. The free
/// compensation crate is given once, while the account is owed it, and is granted at once.</summary>
public sealed class BuyCrateHandler : IRequestHandler
{
    public EHit Request => EHit.BuyCrateRequest;

    public bool RequiresLogin => true;

    public static bool IsSold(ECrateId crate) => crate is ECrateId.NonDisposableSmall or ECrateId.NonDisposableBig or ECrateId.NonDisposableGiant
        or ECrateId.DisposableSmall or ECrateId.DisposableBig or ECrateId.DisposableGiant or ECrateId.EmotesCrate;

    public CHitBase Handle(RequestContext context)
    {
        ECrateId crate = context.RequestAs<CBuyCrateRequest>().CrateId;
        if (crate == ECrateId.FreeCompensation)
            return ClaimCompensation(context);
        if (!IsSold(crate))
            return Responses.Error(Request, EErrorState.CrateNotDefined);
        int price = CConfigGameValues.GetCratePrice(crate);
        SActualCrateContent drawn = default;
        return AccountRequests.Run(context, document =>
        {
            if (!AccountLedger.CanCharge(document, ECurrencyType.GoldBars, price))
                return EErrorState.NotEnoughGolds;
            if (PendingCrates.Draw(document, crate, Random.Shared) is not SActualCrateContent content)
                return EErrorState.CrateNotDefined;
            // the crate's coins and bars are given whole at its confirmation: a balance the cap would cut is not charged
            if ((long)document.SilverCoins + content.SilverCoins > int.MaxValue || (long)document.GoldBars - price + content.GoldBars > int.MaxValue)
                return AccountLedger.OverCap;
            drawn = content;
            return AccountLedger.Charge(document, ECurrencyType.GoldBars, price, EErrorState.NotEnoughGolds);
        }, _ => CBuyCrateResponse.Get(drawn));
    }

    private CHitBase ClaimCompensation(RequestContext context)
    {
        SActualCrateContent given = default;
        return AccountRequests.Run(context, document =>
        {
            EErrorState state = FreeCompensation.Claim(document, out given);
            return state == EErrorState.Ok ? PendingCrates.KeepGranted(document, given) : state;
        }, _ => CBuyCrateResponse.Get(given));
    }
}
