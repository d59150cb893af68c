using Ostrel.GameServer.Handlers.Economy;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Dispatch;

/// <summary>The shape of every request that changes an account: load the document, check and change it in one
/// transaction (nothing is kept unless the change answers Ok), save it, then answer.</summary>
public static class AccountRequests
{
    /// <summary>Applies pChange to the logged-in account's document, then builds the answer from the stored document.
    /// A refusal is answered with its error, unless pRefused gives an answer for it.</summary>
    public static CHitBase Run(RequestContext context, Func<AccountDocument, EErrorState> change, Func<AccountDocument, CHitResponseBase> answer,
        Func<EErrorState, CHitResponseBase> refused = null) =>
        Run(context, (_, document) => change(document), answer, refused);

    /// <summary>As above, for a change that also needs the transaction's own SQL.</summary>
    public static CHitBase Run(RequestContext context, Func<AccountTransaction, AccountDocument, EErrorState> change, Func<AccountDocument, CHitResponseBase> answer,
        Func<EErrorState, CHitResponseBase> refused = null)
    {
        EErrorState result = Update(context, change, out AccountDocument changed);
        CHitResponseBase response = result == EErrorState.Ok ? answer(changed) : refused?.Invoke(result);
        if (response == null)
            return Responses.Error(context.Request.Hit, result);
        response.Error = EErrorState.Ok;
        return response;
    }

    /// <summary>The load-change-save step alone, for a caller that answers by itself.</summary>
    public static EErrorState Update(RequestContext context, Func<AccountDocument, EErrorState> change, out AccountDocument document) =>
        Update(context, (_, loaded) => change(loaded), out document);

    public static EErrorState Update(RequestContext context, Func<AccountTransaction, AccountDocument, EErrorState> change, out AccountDocument document) =>
        context.Store.UpdateDocument(context.Account.Id, (transaction, loaded) =>
        {
            loaded.Economy ??= new EconomyState();
            return change(transaction, loaded);
        }, out document);
}
