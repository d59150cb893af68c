/*
 * Renames an account. The requested name is cleaned before the account is touched, and the rest
 * runs as one change on the account document through AccountRequests.Run. FreeNameChangeUsed
 * decides whether the rename is free or charged, and the reply is built from the changed document,
 * so it carries the new name and the gold bars left.
 */
using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers;

/// <summary>Renames the player: free the first time, then for the table's gold price.</summary>
public sealed class ChangeNameHandler : IRequestHandler
{
    public EHit Request => EHit.ChangeNameRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        string name = PlayerNames.Clean(context.RequestAs<CChangeNameRequest>().Name);
        if (name == null)
            return Responses.Error(Request, EErrorState.InvalidDataFormat);
        return AccountRequests.Run(context, document =>
        {
            // The flag is still false on the first rename, so the charge is skipped; each later
            // one must pay before the name is set.
            if (document.FreeNameChangeUsed)
            {
                EErrorState paid = AccountLedger.Charge(document, ECurrencyType.GoldBars, CConfigGameValues.NAME_CHANGE_PRICE, EErrorState.NotEnoughGolds);
                if (paid != EErrorState.Ok)
                    return paid;
            }
            document.FreeNameChangeUsed = true;
            document.Name = name;
            return EErrorState.Ok;
        }, changed => CChangeNameResponse.Get(changed.Name, changed.GoldBars));
    }
}
