/*
 * Records a finished run of the daily mission and pays what it newly earned. The account's daily
 * state is first moved to today, and the run is then checked against the stored start, the day's
 * mission and the time played. After that the hash is spent, new tasks are paid, the seven-day
 * bonus may advance, and the kills go to the quests and the best score.
 */
using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Handlers.Economy;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Records today's daily mission against its start: the gold of newly done tasks, the best score and the seven-day bonus.</summary>
public sealed class DailyMissionCompletedHandler : IRequestHandler
{
    public EHit Request => EHit.DailyMissionCompletedRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        var request = context.RequestAs<CDailyMissionCompletedRequest>();
        // TaskFinish is a number of tasks and not an index, so a value equal to the length of the
        // reward table is valid and means that all are done.
        if (request.TaskFinish < 0 || request.TaskFinish > CConfigGameValues.TaskGoldRewards.Length
            || request.KillCount is < 0 or > CampaignRules.MaxKills)
            return Responses.Error(Request, EErrorState.InvalidDataFormat);
        long now = ProgressClock.Now(context);
        int day = ProgressClock.Day(now);
        GameServerOptions options = context.Options;
        return AccountRequests.Run(context, document =>
        {
            ProgressState progress = document.Progress;
            progress.DailyMission ??= new CDailyMissionInfo();
            // Done before the mission is compared, so a run started yesterday and reported today
            // is measured against today's mission and task count.
            DailyMissionRules.ToDay(progress.DailyMission, day);
            CDailyMissionInfo info = progress.DailyMission;
            // paid only against a start of this daily mission, and once
            if (!ProgressClock.SameHash(progress.DailyHash, request.ValidationHash) || progress.DailyHashMission != request.DailyMissionId)
                return EErrorState.MissionValidationHash;
            if (request.DailyMissionId != info.DailyMission)
                return EErrorState.BadSpMission;
            // a finished task took a mission's shortest time, and the kills (the score) fit the time played
            long elapsed = now - progress.DailyStartedAt;
            if (request.TaskFinish > 0 && !PlayBounds.LongEnough(options, elapsed))
                return EErrorState.MissionValidationHash;
            if (!PlayBounds.KillsFit(options, request.KillCount, elapsed))
                return EErrorState.InvalidDataFormat;
            // The hash is spent even when the run finished no new task, so each recorded run needs
            // its own start.
            progress.DailyHash = null;
            // Only tasks beyond the stored count are paid: with TaskCompleted at 1 and TaskFinish
            // at 3, indexes 1 and 2 are paid. An equal or lower TaskFinish pays nothing.
            for (int task = info.TaskCompleted; task < request.TaskFinish; task++)
            {
                EErrorState paid = AccountLedger.Grant(document, ECurrencyType.GoldBars, CConfigGameValues.TaskGoldRewards[task]);
                if (paid != EErrorState.Ok)
                    return paid;
            }
            // A weaker later run must not lower the count, or the tasks already paid that day
            // would pay again.
            info.TaskCompleted = Math.Max(info.TaskCompleted, request.TaskFinish);
            // DayBonusCompleted lets a day count once towards the seven; without it, every further
            // run after the last task would add another day.
            if (!info.DayBonusCompleted && info.TaskCompleted == CConfigGameValues.TaskGoldRewards.Length)
            {
                info.DayBonusCompleted = true;
                info.SevenDayBonusState++;
                // The seventh full day takes the state from 6 to 7, which pays the gold and starts
                // the count again from 0.
                if (info.SevenDayBonusState >= DailyMissionRules.SevenDays)
                {
                    EErrorState paid = AccountLedger.Grant(document, ECurrencyType.GoldBars, CConfigGameValues.SevenDayGoldReward);
                    if (paid != EErrorState.Ok)
                        return paid;
                    info.SevenDayBonusState = 0;
                }
            }
            QuestCounting.SinglePlayerKills(document, request.KillCount);
            // A mission without a score leaves best at 0, so its first run stores its own kill
            // count; later runs can only raise it.
            progress.DailyBestScores.TryGetValue(request.DailyMissionId, out int best);
            progress.DailyBestScores[request.DailyMissionId] = Math.Max(best, request.KillCount);
            return EErrorState.Ok;
        }, _ => CDailyMissionCompletedResponse.Get());
    }
}
