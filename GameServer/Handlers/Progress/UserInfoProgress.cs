/*
 * Brings an account's progress up to date, then writes it into the user-info answer. Refresh runs
 * first: if anything is due, it takes the season end, queued crates, equipment wear and leaver's
 * medals in that order inside one account update, and the first step to fail ends the sequence
 * with its error. Fill then sets the progress fields of an answer already built from the document
 * Refresh returned, so it must run after UserInfoHandler.Build, which passes empty arrays for
 * several of them.
 */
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
        // An empty equipment list without a medals decrement is no report, so a plain read can
        // take the early return below.
        bool report = request != null && (request.UsingEquipment is { Count: > 0 } || request.MedalsDecrement);
        // With the stored season current and the crate list null or empty, the document is
        // returned as it stands and no update is run.
        if (!report && current.Progress.SeasonId == ProgressClock.Season(now) && current.Progress.RewardCrates is not { Count: > 0 })
            return current;
        bool reduceDurability = context.Options.ReduceDurability;
        error = AccountRequests.Update(context, TournamentStore.AfterSeasonEnd(context, document =>
        {
            EErrorState drawn = Rewards.DrawQueued(document);
            if (drawn != EErrorState.Ok)
                return drawn;
            // The cast above gives null for any other request type; such a caller still gets the
            // season end and the queued crates.
            if (request == null)
                return EErrorState.Ok;
            EErrorState state = EquipmentWear.Apply(document, request.UsingEquipment, reduceDurability, out List<CUsingEquipmentItem> _);
            if (state != EErrorState.Ok)
                return state;
            // a battle left before its end costs the leaver's medals, once per battle
            if (request.MedalsDecrement && document.Progress.BattleId != null)
            {
                // The configured value is added, so it takes medals only when negative. With 10
                // medals and a value of -15 the sum is -5, and the floor makes it 0.
                int penalty = CConfigGameValues.MpRewards[EGameMode.TeamDeathmatch].LeaveGameBonus;
                document.Medals = Math.Max(0, document.Medals + penalty);
                // Clearing the id is what makes the penalty single: a repeated report finds null
                // and skips this block. TdmMapCompletedHandler clears the same id when the battle
                // is reported, so a finished battle costs nothing here either.
                document.Progress.BattleId = null;
            }
            return EErrorState.Ok;
        }), out AccountDocument updated);
        // Without an updated document the earlier one is returned, so callers must check error
        // before using the result.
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
        response.MultiplayerRewards = DivisionRewards(progress.DivisionRewards);
        response.Challenges = Challenges(progress.Challenges);
        response.DailyMissionStats = DailyMissionStats(progress.DailyBestScores);
        // The move to the current day is made on a new object, so progress.DailyMission keeps its
        // reference; a null record starts from a blank one.
        var daily = new CDailyMissionInfo(progress.DailyMission ?? new CDailyMissionInfo());
        DailyMissionRules.ToDay(daily, ProgressClock.Day(now));
        response.DailyMissionInfo = new SDailyMissionData(daily);
    }

    // plain loops: the reply is built on every user-info request

    private static SMultiplayerRerard[] DivisionRewards(List<DivisionRewardState> rewards)
    {
        if (rewards.Count == 0)
            return Array.Empty<SMultiplayerRerard>();
        var result = new SMultiplayerRerard[rewards.Count];
        for (int i = 0; i < result.Length; i++)
            result[i] = new SMultiplayerRerard(rewards[i].Division, rewards[i].Claimed);
        return result;
    }

    private static STransportChallengeInfo[] Challenges(Dictionary<EChallengeId, ChallengeProgress> challenges)
    {
        if (challenges.Count == 0)
            return Array.Empty<STransportChallengeInfo>();
        var result = new STransportChallengeInfo[challenges.Count];
        int i = 0;
        // The array is sized from the same dictionary, so i ends exactly at its length; entries
        // follow the dictionary's enumeration order, which callers should not rely on.
        foreach (KeyValuePair<EChallengeId, ChallengeProgress> c in challenges)
            result[i++] = new STransportChallengeInfo(c.Key, c.Value.CurrentTier, c.Value.RewardClaimed);
        return result;
    }

    private static SDailyMisssionStatsRecord[] DailyMissionStats(Dictionary<EDailyMissionId, int> scores)
    {
        if (scores.Count == 0)
            return Array.Empty<SDailyMisssionStatsRecord>();
        var result = new SDailyMisssionStatsRecord[scores.Count];
        int i = 0;
        foreach (KeyValuePair<EDailyMissionId, int> s in scores)
            result[i++] = new SDailyMisssionStatsRecord(s.Key, s.Value);
        return result;
    }
}
