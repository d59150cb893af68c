/*
 * Pays out the silver kept in the account's progress as the bonus of the last game, then empties
 * it. The stored amount is both the sum owed and the sign that something is left to claim.
 */
using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Gives the extra silver of the last finished game's advert bonus, once.</summary>
public sealed class CompletedGameDoubleRewardHandler : IRequestHandler
{
    public EHit Request => EHit.CompletedGameDoubleRewardRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        return AccountRequests.Run(context, document =>
        {
            // Copied to a local because the field is zeroed before the grant, so a second request
            // finds nothing to pay.
            int silver = document.Progress.DoubleRewardSilver;
            if (silver <= 0)
                return EErrorState.NoRemainingOfers;
            document.Progress.DoubleRewardSilver = 0;
            return AccountLedger.Grant(document, ECurrencyType.SilverCoins, silver);
        }, _ => CCompletedGameDoubleRewardResponse.Get());
    }
}
