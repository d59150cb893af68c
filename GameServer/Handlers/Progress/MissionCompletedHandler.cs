using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Handlers.Economy;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Ends a started campaign mission: stars and their first-time rewards, bonuses, the next mission, equipment wear.</summary>
public sealed class MissionCompletedHandler : IRequestHandler
{
    /// <summary>Per cent of health left, and of kills by headshot, from which their bonus is given.</summary>
    public const int BonusThreshold = 50;

    public EHit Request => EHit.MissionCompletedRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        var request = context.RequestAs<CMissionCompletedRequest>();
        CMissionData objectives = request.ObjectivesData ?? new CMissionData();
        if (!ValidAmounts(request, objectives))
            return Responses.Error(Request, EErrorState.InvalidDataFormat);
        bool reduceDurability = context.Options.ReduceDurability;
        long now = ProgressClock.Now(context);
        CMissionCompletedResponse response = null;
        return AccountRequests.Run(context, document =>
        {
            ProgressState progress = document.Progress;
            if (!ProgressClock.SameHash(progress.MissionHash, request.ValidationHash) || progress.MissionHashMission != request.MissionId)
                return EErrorState.MissionValidationHash;
            long elapsed = now - progress.MissionStartedAt;
            EErrorState played = PlayedLongEnough(context.Options, document, request, elapsed);
            if (played != EErrorState.Ok)
                return played;
            // a debug server's own progress is not bounded by time
            long replayBudget = context.Options.DebugMode ? long.MaxValue : Math.Max(0, elapsed) * Math.Max(0, context.Options.MaxReplaySilverPerMinute) / 60;
            bool skipped = IsTutorialSkip(document, request);
            EErrorState state = Complete(document, request, objectives, replayBudget, !skipped, out response);
            if (state != EErrorState.Ok)
                return state;
            state = EquipmentWear.Apply(document, request.UsingEquipment, reduceDurability, out List<CUsingEquipmentItem> actual);
            if (state != EErrorState.Ok)
                return state;
            response.UsingEquipmentActual = actual;
            progress.MissionHash = null;
            return EErrorState.Ok;
        }, _ => response);
    }

    /// <summary>Ok when pElapsed seconds since the start allow a successful completion and its kills. The tutorial skip (the first
    /// mission completed with no kill before the training camp is done) and a debug server's own progress need no time.</summary>
    private static EErrorState PlayedLongEnough(GameServerOptions options, AccountDocument document, CMissionCompletedRequest request, long elapsed)
    {
        // a failed or restarted mission pays nothing and may end at any time
        bool success = request.ObjectivesData is { IsObjectiveCompleted: true } && !request.IsRestart;
        if (options.DebugMode || !success)
            return EErrorState.Ok;
        if (IsTutorialSkip(document, request))
            return EErrorState.Ok;
        if (!PlayBounds.LongEnough(options, elapsed))
            return EErrorState.MissionValidationHash;
        return PlayBounds.KillsFit(options, request.AllKills, elapsed) ? EErrorState.Ok : EErrorState.InvalidDataFormat;
    }

    /// <summary>The first mission completed with no kill before the training camp is done: the tutorial skip, no real play.</summary>
    private static bool IsTutorialSkip(AccountDocument document, CMissionCompletedRequest request) =>
        request.MissionId == EMissionId.Mission1_1 && request.AllKills == 0 && document.TutorialProgress != ETutorialState.Complete
        && !(document.Missions != null && document.Missions.TryGetValue(EMissionId.Mission1_1, out CMissionData first) && first is { IsObjectiveCompleted: true });

    /// <summary>A replay's bonuses within pBudget: the health bonus, then the headshot bonus while each fits whole, then
    /// as many grenade kills as the rest pays for.</summary>
    private static void FitReplayBonuses(CMissionCompletedResponse response, long budget)
    {
        long left = budget;
        response.HealthBonusReward = Fit(response.HealthBonusReward, ref left);
        response.HeadshotsBonusReward = Fit(response.HeadshotsBonusReward, ref left);
        int kills = (int)Math.Min(response.GrenadeKillsReward / CConfigGameValues.SpGrenadeKillsReward, left / CConfigGameValues.SpGrenadeKillsReward);
        response.GrenadeKillsReward = kills * CConfigGameValues.SpGrenadeKillsReward;
    }

    private static int Fit(int bonus, ref long left)
    {
        if (bonus > left)
            return 0;
        left -= bonus;
        return bonus;
    }

    private static bool ValidAmounts(CMissionCompletedRequest request, CMissionData objectives)
    {
        if (request.RemainingHealth is < 0 or > 100 || request.HeadshotSuccess is < 0 or > 100)
            return false;
        if (request.AllKills is < 0 or > CampaignRules.MaxKills || request.GrenadeKills < 0 || request.GrenadeKills > request.AllKills)
            return false;
        // bonus objectives only count with the main one
        return objectives.IsObjectiveCompleted || !(objectives.IsBonusObjective1Completed || objectives.IsBonusObjective2Completed);
    }

    /// <param name="replayBudget">Silver the performance bonuses may pay at most when the mission was won before (a replay).</param>
    /// <param name="countsForQuests">Whether the win was played (not the tutorial skip), so it counts for the quests.</param>
    private static EErrorState Complete(AccountDocument document, CMissionCompletedRequest request, CMissionData objectives, long replayBudget,
        bool countsForQuests, out CMissionCompletedResponse response)
    {
        response = CMissionCompletedResponse.Get(0, 0, 0, 0, 0, 0, null);
        document.Missions ??= new Dictionary<EMissionId, CMissionData>();
        document.Progress.DoubleRewardSilver = 0;
        bool success = objectives.IsObjectiveCompleted && !request.IsRestart;
        if (request.MissionId == EMissionId.Tutorial)
        {
            // the training camp opens the campaign
            if (success && document.Missions.Count == 0)
                document.Missions[EMissionId.Mission1_1] = new CMissionData();
            return EErrorState.Ok;
        }
        if (!CampaignRules.IsCampaignMission(request.MissionId))
            return EErrorState.BadSpMission;
        if (CampaignRules.OpensFirstMission(document))
            document.Missions[EMissionId.Mission1_1] = new CMissionData();
        if (!document.Missions.TryGetValue(request.MissionId, out CMissionData stored) || stored == null)
            return EErrorState.MissionCompletedNoMissionAvailable;
        if (!success)
            return EErrorState.Ok;

        response.PrimaryObjectiveReward = stored.IsObjectiveCompleted ? 0 : CConfigGameValues.SpPrimaryObjective;
        response.BonusObjective1Reward = objectives.IsBonusObjective1Completed && !stored.IsBonusObjective1Completed ? CConfigGameValues.SpSecondaryObjective : 0;
        response.BonusObjective2Reward = objectives.IsBonusObjective2Completed && !stored.IsBonusObjective2Completed ? CConfigGameValues.SpSecondaryObjective : 0;
        response.HealthBonusReward = request.RemainingHealth >= BonusThreshold ? CConfigGameValues.SpHealthBonusReward : 0;
        response.HeadshotsBonusReward = request.HeadshotSuccess >= BonusThreshold ? CConfigGameValues.SpHeadshotsBonusReward : 0;
        response.GrenadeKillsReward = CConfigGameValues.SpGrenadeKillsReward * request.GrenadeKills;
        if (stored.IsObjectiveCompleted)
            FitReplayBonuses(response, replayBudget);

        int starsBefore = stored.GetStarsCount();
        CampaignRules.UnlockNext(document, request.MissionId);
        // the first mission won: the next start-up goes on to the main menu and its tutorial
        if (request.MissionId == EMissionId.Mission1_1 && document.TutorialProgress < ETutorialState.BeforeMenu)
            document.TutorialProgress = ETutorialState.BeforeMenu;
        stored.IsObjectiveCompleted = true;
        stored.IsBonusObjective1Completed |= objectives.IsBonusObjective1Completed;
        stored.IsBonusObjective2Completed |= objectives.IsBonusObjective2Completed;
        if (countsForQuests)
            QuestCounting.MissionWon(document, request.AllKills, stored.GetStarsCount() - starsBefore);

        int total = response.PrimaryObjectiveReward + response.BonusObjective1Reward + response.BonusObjective2Reward
            + response.HealthBonusReward + response.HeadshotsBonusReward + response.GrenadeKillsReward;
        // the result screen offers to triple the total
        document.Progress.DoubleRewardSilver = 2 * total;
        return AccountLedger.Grant(document, ECurrencyType.SilverCoins, total);
    }
}
