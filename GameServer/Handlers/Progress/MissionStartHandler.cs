/*
 * Stores a fresh hash in the account's ProgressState with the mission and start time, and answers
 * with the same hash. A request naming a daily mission goes to StartDaily; any other is a campaign
 * start. The two use separate fields, so starting one leaves the other's hash valid.
 */
using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Starts a campaign mission, or today's daily mission: the answer's hash, bound to the mission and the start
/// time, must come back with its completion, once.</summary>
public sealed class MissionStartHandler : IRequestHandler
{
    public EHit Request => EHit.MissionStartRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        string hash = ProgressClock.NewHash();
        var request = context.RequestAs<CMissionStartRequest>();
        long now = ProgressClock.Now(context);
        if (request.DailyMissionId != EDailyMissionId.None)
            return StartDaily(context, request.DailyMissionId, hash, now);
        EMissionId mission = request.MissionId;
        return AccountRequests.Run(context, document =>
        {
            // Overwrites the hash of an earlier start, which can then no longer be completed.
            // Whether the mission is unlocked is decided in MissionCompletedHandler, not here.
            document.Progress.MissionHash = hash;
            document.Progress.MissionHashMission = mission;
            document.Progress.MissionStartedAt = now;
            return EErrorState.Ok;
        }, _ => CMissionStartResponse.Get(hash));
    }

    /// <summary>Only the day's own daily mission starts.</summary>
    private CHitBase StartDaily(RequestContext context, EDailyMissionId daily, string hash, long now)
    {
        int day = ProgressClock.Day(now);
        return AccountRequests.Run(context, document =>
        {
            ProgressState progress = document.Progress;
            progress.DailyMission ??= new CDailyMissionInfo();
            // Comes before the comparison, so that the request is judged against today's mission
            // and not the one stored on an earlier day.
            DailyMissionRules.ToDay(progress.DailyMission, day);
            if (daily != progress.DailyMission.DailyMission)
                return EErrorState.BadSpMission;
            progress.DailyHash = hash;
            progress.DailyHashMission = daily;
            progress.DailyStartedAt = now;
            return EErrorState.Ok;
        }, _ => CMissionStartResponse.Get(hash));
    }
}
