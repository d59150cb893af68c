/*
 * Rebuilds the ladder of an ended season from its number alone: SeasonRules.Rivals seeds its
 * generator with it, so no account document is read and the requesting player has no row.
 */
using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>The final top list of a season that has ended.</summary>
public sealed class GetHallOfFameRecordsHandler : IRequestHandler
{
    public EHit Request => EHit.GetHallOfFameRecordsRequest;

    public bool RequiresLogin => true;

    public bool ChangesState => false;

    public CHitBase Handle(RequestContext context)
    {
        int season = context.RequestAs<CGetHallOfFameRecordsRequest>().SeasonId;
        // Seasons count from 1 and the current one is still running: during season 5, only 1 to 4
        // pass.
        if (season < 1 || season >= ProgressClock.Season(ProgressClock.Now(context)))
            return Responses.Error(Request, EErrorState.InvalidDataFormat);
        CGetHallOfFameRecordsResponse response = CGetHallOfFameRecordsResponse.Get(SeasonRules.Rivals(season));
        response.Error = EErrorState.Ok;
        return response;
    }
}
