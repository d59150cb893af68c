using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Handlers.Economy;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Ends a started battle: silver for the result and the feats, medals and rating (by the mode's rule from the
/// outcome the battle accepted), equipment wear. The battle decides whether the report is taken (<see cref="OpenBattles"/>).</summary>
public sealed class TdmMapCompletedHandler : IRequestHandler
{
    public const int MaxKills = 200;

    /// <summary>The match coin multiplier the client shows the rewards with.</summary>
    public const int CoinsMultiplier = 1;

    public EHit Request => EHit.TdmMapCompletedRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        var request = context.RequestAs<CTdmMapCompletedRequest>();
        if (!CConfigGameValues.MpRewards.TryGetValue(request.GameMode, out SMpRewardsConfig mode) || !ValidFeats(request))
            return Responses.Error(Request, EErrorState.TdmMapRewardValidate);
        bool reduceDurability = context.Options.ReduceDurability;
        CTdmMapCompletedResponse response = CTdmMapCompletedResponse.Get();
        // the battle takes the report first: only a member of its room, once, with what the match could have given
        EErrorState taken = context.Server.Battles.TryReport(request.BattleId, context.Account.Id,
            OpenBattles.Report.Of(context.Account.Uid, request), context.Server.Rooms);
        // a match left (it pays nothing, and counts nothing) may also close the battle the account opened itself
        bool ownLeaveOnly = taken != EErrorState.Ok && request.IsOnlyRestart;
        if (taken != EErrorState.Ok && !ownLeaveOnly)
            return Responses.Error(Request, taken);
        CHitBase reply = AccountRequests.Run(context, TournamentStore.AfterSeasonEnd(context, document =>
        {
            ProgressState progress = document.Progress;
            if (ownLeaveOnly && !ProgressClock.SameHash(progress.BattleId, request.BattleId))
                return taken;
            EErrorState state = EquipmentWear.Apply(document, request.UsingEquipment, reduceDurability, out List<CUsingEquipmentItem> used);
            if (state != EErrorState.Ok)
                return state;
            // the master's own record of the battle (its leave would cost medals) is closed by the report
            if (ProgressClock.SameHash(progress.BattleId, request.BattleId))
                progress.BattleId = null;
            progress.DoubleRewardSilver = 0;
            if (request.IsOnlyRestart)
                return EErrorState.Ok;
            response.WinnerReward = request.IsWinner ? CConfigGameValues.MpRewardWin : CConfigGameValues.MpRewardDefeat;
            response.PositionReward = request.Position >= 1 && request.Position <= CConfigGameValues.MpRewardPostionOnTeam.Count
                ? CConfigGameValues.MpRewardPostionOnTeam[request.Position - 1] : 0;
            response.KillReward = request.Kills * CConfigGameValues.MpRewardKill;
            response.AssistsReward = request.Assists * CConfigGameValues.MpRewardAssist;
            response.DoubleKillsRweard = request.DoubleKills * CConfigGameValues.MpRewardDoubleKill;
            response.TripleKillsReward = request.TripleKills * CConfigGameValues.MpRewardTripleKill;
            response.MegaKillsReward = request.MegaKills * CConfigGameValues.MpRewardMegaKill;
            int silver = response.WinnerReward + response.PositionReward + response.KillReward + response.AssistsReward
                + response.DoubleKillsRweard + response.TripleKillsReward + response.MegaKillsReward;
            silver *= CoinsMultiplier;
            EErrorState paid = AccountLedger.Grant(document, ECurrencyType.SilverCoins, silver);
            if (paid != EErrorState.Ok)
                return paid;
            progress.DoubleRewardSilver = silver;
            int medals = document.Medals + mode.MedalsChange(document.Medals, request.IsWinner);
            response.MedalsDifference = medals - document.Medals;
            document.Medals = medals;
            document.Mmr = Math.Max(0, document.Mmr + (request.IsWinner ? mode.WinBonus : mode.DefeatBonus));
            QuestCounting.MatchPlayed(document, request, Math.Max(0, response.MedalsDifference), QuestCounting.EmoteUses(used));
            return EErrorState.Ok;
        }), _ => response);
        // A report that did not go through can be sent again.
        if (!ownLeaveOnly && (reply as CHitResponseBase)?.Error != EErrorState.Ok) context.Server.Battles.Undo(request.BattleId, context.Account.Id);
        return reply;
    }

    private static bool ValidFeats(CTdmMapCompletedRequest request) =>
        request.Kills is >= 0 and <= MaxKills && request.Assists is >= 0 and <= MaxKills
        && request.DoubleKills >= 0 && request.TripleKills >= 0 && request.MegaKills >= 0
        && request.DoubleKills + request.TripleKills + request.MegaKills <= request.Kills
        && request.Position >= 0 && request.Position <= CConfigGameValues.MpRewardPostionOnTeam.Count;
}
