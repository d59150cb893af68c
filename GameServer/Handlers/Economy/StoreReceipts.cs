using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>Real-money offers are granted only against a store receipt that the server can verify; this server has no
/// store to verify one with, so it refuses them.</summary>
public static class StoreReceipts
{
    public const EErrorState NoStore = EErrorState.NoOfferExists;

    public static CHitBase Refuse(RequestContext context, string offer)
    {
        context.Log.Warning($"{context.Request.Hit} for {offer} refused: real-money offers need a store receipt, and this server has no store to verify one");
        return Responses.Error(context.Request.Hit, NoStore);
    }
}
