using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>The progress side of the user-info request: the used-loadout report, the leaver's medals, the season end, the day
/// and reward crates queued by an earlier server.</summary>
public static class UserInfoProgress
{
    /// <summary>The document to answer with, after the changes the request and the clock call for (one transaction, only when needed).</summary>
    public static AccountDocument Refresh(RequestContext context, out EErrorState error)
    {
        error = EErrorState.Ok;
        var request = context.Request as CUserInfoRequest;
        AccountDocument current = context.Account.Document;
        long now = ProgressClock.Now(context);
        bool report = request != null && (request.UsingEquipment is { Count: > 0 } || request.MedalsDecrement);
        if (!report && current.Progress.SeasonId == ProgressClock.Season(now) && current.Progress.RewardCrates is not { Count: > 0 })
            return current;
        bool reduceDurability = context.Options.ReduceDurability;
        error = AccountRequests.Update(context, TournamentStore.AfterSeasonEnd(context, document =>
        {
            EErrorState drawn = Rewards.DrawQueued(document);
            if (drawn != EErrorState.Ok)
                return drawn;
            if (request == null)
                return EErrorState.Ok;
            EErrorState state = EquipmentWear.Apply(document, request.UsingEquipment, reduceDurability, out List<CUsingEquipmentItem> _);
            if (state != EErrorState.Ok)
                return state;
            // a battle left before its end costs the leaver's medals, once per battle
            if (request.MedalsDecrement && document.Progress.BattleId != null)
            {
                int penalty = CConfigGameValues.MpRewards[EGameMode.TeamDeathmatch].LeaveGameBonus;
                document.Medals = Math.Max(0, document.Medals + penalty);
                document.Progress.BattleId = null;
            }
            return EErrorState.Ok;
        }), out AccountDocument updated);
        return updated ?? current;
    }

    /// <summary>Copies the progress records into the answer.</summary>
    public static void Fill(CUserInfoResponse response, AccountDocument document, long now)
    {
        ProgressState progress = document.Progress;
        if (CampaignRules.OpensFirstMission(document))
            response.Missions = new Dictionary<EMissionId, CMissionData> { [EMissionId.Mission1_1] = new CMissionData() };
        response.MissionsWithClaimedReward = progress.ClaimedMissionRewards.ToArray();
        int season = ProgressClock.Season(now);
        response.CoinsBonusModificator = TdmMapCompletedHandler.CoinsMultiplier;
        response.ActualSeasonId = season;
        response.SeasonEndTime = ProgressClock.SeasonEnd(season);
        response.LastSeasonRank = progress.LastSeasonRank;
        response.MultiplayerRewards = progress.DivisionRewards.Select(r => new SMultiplayerRerard(r.Division, r.Claimed)).ToArray();
        response.Challenges = progress.Challenges.Select(c => new STransportChallengeInfo(c.Key, c.Value.CurrentTier, c.Value.RewardClaimed)).ToArray();
        response.DailyMissionStats = progress.DailyBestScores.Select(s => new SDailyMisssionStatsRecord(s.Key, s.Value)).ToArray();
        var daily = new CDailyMissionInfo(progress.DailyMission ?? new CDailyMissionInfo());
        DailyMissionRules.ToDay(daily, ProgressClock.Day(now));
        response.DailyMissionInfo = new SDailyMissionData(daily);
    }
}
