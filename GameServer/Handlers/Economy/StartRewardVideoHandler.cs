using System.Security.Cryptography;
using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>Hands out the id of a reward video starting, which the crate or the gold bars claimed after it must bring back.</summary>
public sealed class StartRewardVideoHandler : IRequestHandler
{
    public EHit Request => EHit.StartRewardVideoRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        string hash = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        long now = Progress.ProgressClock.Now(context);
        return AccountRequests.Run(context, document =>
        {
            document.Economy.RewardVideoHash = hash;
            document.Economy.RewardVideoStartedAt = now;
            return EErrorState.Ok;
        }, _ => CStartRewardVideoResponse.Get(hash));
    }
}
