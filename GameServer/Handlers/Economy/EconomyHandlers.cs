using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>The shared shape of an economy request: one document change in one transaction, then the answer.</summary>
public static class EconomyHandlers
{
    /// <summary>Applies pChange to the account's document in one transaction (nothing is kept unless it answers Ok),
    /// then builds the answer from the stored document.</summary>
    public static CHitBase Run(RequestContext context, Func<AccountDocument, EErrorState> change, Func<AccountDocument, CHitResponseBase> answer)
    {
        EErrorState result = context.Store.UpdateDocument(context.Account.Id, document =>
        {
            document.Economy ??= new EconomyState();
            return change(document);
        }, out AccountDocument changed);
        if (result != EErrorState.Ok)
            return Responses.Error(context.Request.Hit, result);
        CHitResponseBase response = answer(changed);
        response.Error = EErrorState.Ok;
        return response;
    }

    public static long Now() => CServerData.UnixTimestamp();
}
