using System.Collections.Concurrent;
using Ostrel.GameServer.Handlers.Progress;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Dispatch;

/// <summary>
/// The battles this server opened for a room's master, so that every player of the match can report it once: only the
/// master asks for the battle id, the others learn it from the room. A battle is paid only to the accounts that were in
/// its room, each once, only after the mode's shortest match, with feats the time allows and one outcome for the
/// whole battle (<see cref="Check"/>). A room has one open battle at a time; entries expire, and their number is bounded.
/// </summary>
public sealed class OpenBattles
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);
    public const int MaxBattles = 100_000;
    /// <summary>Reports one battle takes at most (the largest room).</summary>
    public const int MaxReports = 64;

    /// <summary>One player's report as the battle checks it.</summary>
    public readonly record struct Report(string Uid, EGameMode Mode, bool OnlyRestart, bool Winner, int Kills, int Assists)
    {
        public static Report Of(string uid, CTdmMapCompletedRequest request) =>
            new(uid, request.GameMode, request.IsOnlyRestart, request.IsWinner, request.Kills, request.Assists);
    }

    private sealed class Battle
    {
        public long Opened;
        public MatchRoom Room;
        public MatchRules Rules;
        public readonly HashSet<string> Members = new(StringComparer.Ordinal);
        public readonly Dictionary<long, Report> Reports = new();
        public int Winners, Losers, WinnerKills, LoserKills;
    }

    private readonly ConcurrentDictionary<string, Battle> battles = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<(string, string), string> battleOfRoom = new();
    // when each account was last paid for a match: one match at a time, however many rooms it sits in
    private readonly ConcurrentDictionary<long, long> lastPaid = new();
    private readonly TimeProvider clock;
    private readonly double speed;

    /// <param name="speed">Match time per second of the clock (above 1 only where matches are played faster than real time).</param>
    public OpenBattles(TimeProvider clock = null, double speed = 1)
    {
        this.clock = clock ?? TimeProvider.System;
        this.speed = speed > 0 && double.IsFinite(speed) ? speed : 1;
    }

    public int Count => battles.Count;

    /// <summary>
    /// A battle opened by an account for pRoom, the room it leads (null: no room of this server's has it as master, and
    /// the battle pays nothing). The room's earlier open battle is closed.
    /// </summary>
    public void Open(string battleId, MatchRoom room)
    {
        if (string.IsNullOrEmpty(battleId)) return;
        if (battles.Count >= MaxBattles) DropExpired();
        if (battles.Count >= MaxBattles) return;
        var battle = new Battle { Opened = clock.GetTimestamp(), Room = room };
        if (room != null && MatchRules.Modes.TryGetValue((EGameMode)room.Mode, out MatchRules rules))
        {
            battle.Rules = rules;
            battle.Members.UnionWith(room.MemberUids);
        }
        battles[battleId] = battle;
        if (room != null && battleOfRoom.TryGetValue((room.AppVersion, room.Name), out string earlier) && earlier != battleId)
            battles.TryRemove(earlier, out _);
        if (room != null) battleOfRoom[(room.AppVersion, room.Name)] = battleId;
    }

    /// <summary>
    /// Takes an account's one report of an open battle: Ok, BattleIdNoExist for a battle that is unknown, expired, not
    /// of a room, or not of the reporter's room or reported already, TdmMapRewardValidate for a report the battle
    /// could not have given. pRooms refreshes the room's members for a player who joined after the battle opened.
    /// </summary>
    public EErrorState TryReport(string battleId, long account, Report report, IRoomDirectory rooms)
    {
        if (string.IsNullOrEmpty(battleId) || !battles.TryGetValue(battleId, out Battle battle)) return EErrorState.BattleIdNoExist;
        lock (battle)
        {
            double seconds = clock.GetElapsedTime(battle.Opened).TotalSeconds;
            if (seconds > Lifetime.TotalSeconds || battle.Reports.Count >= MaxReports || battle.Room == null || battle.Reports.ContainsKey(account))
                return EErrorState.BattleIdNoExist;
            if (!battle.Members.Contains(report.Uid ?? "") || battle.Members.Count < 2)
            {
                MatchRoom now = rooms?.Room(battle.Room.AppVersion, battle.Room.Name);
                if (now != null) battle.Members.UnionWith(now.MemberUids);
                if (!battle.Members.Contains(report.Uid ?? "")) return EErrorState.BattleIdNoExist;
            }
            EErrorState state = report.OnlyRestart ? EErrorState.Ok : Check(battle, account, report, seconds * speed);
            if (state != EErrorState.Ok) return state;
            battle.Reports[account] = report;
            if (!report.OnlyRestart) Tally(battle, report, +1);
            return EErrorState.Ok;
        }
    }

    /// <summary>Gives a report back (it did not go through).</summary>
    public void Undo(string battleId, long account)
    {
        if (string.IsNullOrEmpty(battleId) || !battles.TryGetValue(battleId, out Battle battle)) return;
        lock (battle)
        {
            if (!battle.Reports.Remove(account, out Report report) || report.OnlyRestart) return;
            Tally(battle, report, -1);
            lastPaid.TryRemove(account, out _);
        }
    }

    /// <summary>
    /// What the report may claim after pSeconds of match time: the battle's own mode; the mode's shortest match since
    /// the battle opened, and since the account's last paid match; kills and assists the time allows; and one outcome
    /// for the battle, at most one side of winners, whose kills beat the losers' (the winners yet to report counted
    /// with the most they could have).
    /// </summary>
    private EErrorState Check(Battle battle, long account, Report report, double seconds)
    {
        MatchRules rules = battle.Rules;
        if (rules == null || report.Mode != rules.Mode || battle.Members.Count < 2)
            return EErrorState.TdmMapRewardValidate;
        long now = clock.GetTimestamp();
        if (seconds < rules.ShortestSeconds
            || (lastPaid.TryGetValue(account, out long paid) && clock.GetElapsedTime(paid, now).TotalSeconds * speed < rules.ShortestSeconds))
            return EErrorState.TdmMapRewardValidate;
        int most = rules.MaxKills(seconds);
        if (report.Kills > most || report.Assists > most)
            return EErrorState.TdmMapRewardValidate;
        int side = Math.Min(rules.MaxSide, (battle.Members.Count + 1) / 2);
        int winners = battle.Winners + (report.Winner ? 1 : 0);
        int losers = battle.Losers + (report.Winner ? 0 : 1);
        int winnerKills = battle.WinnerKills + (report.Winner ? report.Kills : 0);
        int loserKills = battle.LoserKills + (report.Winner ? 0 : report.Kills);
        if (winners > side || losers > side || winnerKills > rules.SideKillCap || loserKills > rules.SideKillCap)
            return EErrorState.TdmMapRewardValidate;
        if (losers > 0 && loserKills >= winnerKills + (long)(side - winners) * most)
            return EErrorState.TdmMapRewardValidate;
        if (lastPaid.Count >= MaxBattles) lastPaid.Clear();
        lastPaid[account] = now;
        return EErrorState.Ok;
    }

    private static void Tally(Battle battle, Report report, int sign)
    {
        if (report.Winner)
        {
            battle.Winners += sign;
            battle.WinnerKills += sign * report.Kills;
        }
        else
        {
            battle.Losers += sign;
            battle.LoserKills += sign * report.Kills;
        }
    }

    private void DropExpired()
    {
        foreach (KeyValuePair<string, Battle> entry in battles)
        {
            if (clock.GetElapsedTime(entry.Value.Opened) > Lifetime) battles.TryRemove(entry.Key, out _);
        }
        foreach (KeyValuePair<(string, string), string> entry in battleOfRoom)
        {
            if (!battles.ContainsKey(entry.Value)) battleOfRoom.TryRemove(entry.Key, out _);
        }
    }
}
