using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>The season's top list without the player, and the row the player takes in it (-1 below the top 200).</summary>
public sealed class GetRankPlayersHandler : IRequestHandler
{
    public EHit Request => EHit.GetRankPlayersRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        EErrorState result = TournamentStore.Update(context, _ => EErrorState.Ok, out AccountDocument document);
        if (result != EErrorState.Ok)
            return Responses.Error(Request, result);
        SRankPlayerInfo[] rivals = SeasonRules.Rivals(document.Progress.SeasonId);
        int index = SeasonRules.PlayerIndex(rivals, document.Medals);
        CGetRankPlayersResponse response = CGetRankPlayersResponse.Get(rivals, index < SeasonRules.LadderSize ? index : -1);
        response.Error = EErrorState.Ok;
        return response;
    }
}
