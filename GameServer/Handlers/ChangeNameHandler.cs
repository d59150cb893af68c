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
        EErrorState result = context.Store.UpdateDocument(context.Account.Id, document =>
        {
            if (document.FreeNameChangeUsed)
            {
                if (document.GoldBars < CConfigGameValues.NAME_CHANGE_PRICE)
                    return EErrorState.NotEnoughGolds;
                document.GoldBars -= CConfigGameValues.NAME_CHANGE_PRICE;
            }
            document.FreeNameChangeUsed = true;
            document.Name = name;
            return EErrorState.Ok;
        }, out AccountDocument changed);
        if (result != EErrorState.Ok)
            return Responses.Error(Request, result);
        CChangeNameResponse response = CChangeNameResponse.Get(changed.Name, changed.GoldBars);
        response.Error = EErrorState.Ok;
        return response;
    }
}
