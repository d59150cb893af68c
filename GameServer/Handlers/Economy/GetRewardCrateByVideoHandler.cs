/*
 * Exchanges the stored reward video hash for a small crate, which stays pending until the crate
 * confirmation. GoldBarsAdsHandler spends the same hash, so one video pays for either a crate or
 * gold bars.
 */
using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>A small crate for a watched reward video; the hash of the video's start is good for one crate.</summary>
public sealed class GetRewardCrateByVideoHandler : IRequestHandler
{
    public EHit Request => EHit.GetRewardCrateByVideoRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        CGetRewardCrateByVideoRequest request = context.RequestAs<CGetRewardCrateByVideoRequest>();
        // The crate id comes from the request, so only the two small kinds are accepted.
        if (request.CrateId is not (ECrateId.NonDisposableSmall or ECrateId.DisposableSmall))
            return Responses.Error(Request, EErrorState.CrateNotDefined);
        SActualCrateContent drawn = default;
        return AccountRequests.Run(context, document =>
        {
            string expected = document.Economy.RewardVideoHash;
            // The empty check is needed because string.Equals treats two nulls as equal, which
            // would let a request without a hash match a spent one.
            if (string.IsNullOrEmpty(expected) || !string.Equals(expected, request.ValidationHash, StringComparison.Ordinal))
                return EErrorState.RewardedVideoValidate;
            if (PendingCrates.Draw(document, request.CrateId, Random.Shared) is not SActualCrateContent content)
                return EErrorState.CrateNotDefined;
            // Cleared only once a crate was drawn, so a failed draw leaves the hash usable.
            document.Economy.RewardVideoHash = null;
            drawn = content;
            return EErrorState.Ok;
        }, _ => CGetRewardCrateByVideoResponse.Get(drawn));
    }
}
