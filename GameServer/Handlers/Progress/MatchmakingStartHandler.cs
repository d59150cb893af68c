using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Opens a battle whose id the match result must name.</summary>
public sealed class MatchmakingStartHandler : IRequestHandler
{
    public EHit Request => EHit.MatchmakingStartRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        string battle = ProgressClock.NewHash();
        EErrorState result = TournamentStore.Update(context, document =>
        {
            document.Progress.BattleId = battle;
            return EErrorState.Ok;
        }, out AccountDocument _);
        if (result != EErrorState.Ok)
            return Responses.Error(Request, result);
        CMatchmakingStartResponse response = CMatchmakingStartResponse.Get(battle);
        response.Error = EErrorState.Ok;
        return response;
    }
}
