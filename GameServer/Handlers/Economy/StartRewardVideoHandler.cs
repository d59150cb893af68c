using System.Security.Cryptography;
using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>Hands out the hash that the crate claimed after a reward video must bring back.</summary>
public sealed class StartRewardVideoHandler : IRequestHandler
{
    public EHit Request => EHit.StartRewardVideoRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        string hash = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        return AccountRequests.Run(context, document =>
        {
            document.Economy.RewardVideoHash = hash;
            return EErrorState.Ok;
        }, _ => CStartRewardVideoResponse.Get(hash));
    }
}
