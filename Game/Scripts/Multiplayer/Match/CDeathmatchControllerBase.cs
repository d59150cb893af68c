using System;
using Ostrel.Platform.Net.Realtime;
using ServerData;

namespace Ostrel.Multiplayer.Match;

/// <summary>
/// A mode of kills: the rest of the time limit and overtime on every client; on the master client the end by the
/// kill cap, by an empty side, or by the time with a leader, and the close of matchmaking at half time.
/// </summary>
public abstract class CDeathmatchControllerBase : CGameModeController
{
    /// <summary>Seconds left of the time limit.</summary>
    public double RestTime;
    /// <summary>The time is up with equal team kills: the next kill decides.</summary>
    public bool IsOvertime;
    protected bool matchmakingCloseProcessed;

    protected CDeathmatchControllerBase(CMasterServer pMaster) : base(pMaster)
    {
    }

    public virtual int TimeLimit => (Mode as CGameModeDeathmatch)?.TimeLimit ?? 0;

    public virtual int KillCap => (Mode as CGameModeDeathmatch)?.KillCap ?? 0;

    public bool MatchmakingCloseProcessed => matchmakingCloseProcessed;

    /// <summary>The match ends by default: a side stayed empty too long.</summary>
    public virtual bool UpdateDraw() => false;

    protected virtual bool IsMasterClient => master?.IsMasterClient ?? RealtimeNetwork.IsMasterClient;

    protected static int AxisKills => CComponentsMaster.Stats?.AxisKills ?? 0;

    protected static int AliesKills => CComponentsMaster.Stats?.AliesKills ?? 0;

    protected double PlayTime => master?.PlayTime ?? 0d;

    public override void Update()
    {
        base.Update();
        RestTime = Math.Max(0f, TimeLimit - (float)PlayTime);
        int tAxis = AxisKills;
        int tAlies = AliesKills;
        IsOvertime = !IsComplete && RestTime <= 1d && tAxis == tAlies;
        if (IsComplete || !IsMasterClient) return;
        if (tAxis >= KillCap || tAlies >= KillCap) OnGameEnd(EMultiplayerEndReason.KillCountReached);
        if (UpdateDraw()) OnGameEnd(EMultiplayerEndReason.ByDefault);
        if (!matchmakingCloseProcessed && (float)RestTime < TimeLimit * 0.5f)
        {
            matchmakingCloseProcessed = true;
            CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.OPEN_FOR_MATCHMAKING, 0);
        }
        if (!IsComplete && RestTime <= 1d && tAxis != tAlies)
        {
            RestTime = 0d;
            OnGameEnd(EMultiplayerEndReason.KillCountReached);
        }
    }

    /// <summary>The team that is not winning when the teams are even, else the smaller one; Alies into an empty match.</summary>
    public override ETeam GetTeamForNewPlayer()
    {
        CountTeams(out int tAlies, out int tAxis);
        if (tAlies == 0 && tAxis == 0 && (master?.Players.Count ?? 0) == 0 && (master?.PendingSpawnTeams.Count ?? 0) == 0) return ETeam.Alies;
        if (tAlies == tAxis && tAlies > 0) return CComponentsMaster.Stats?.WinningTeam == ETeam.Alies ? ETeam.Axis : ETeam.Alies;
        return tAlies <= tAxis ? ETeam.Alies : ETeam.Axis;
    }

    protected void CountTeams(out int pAlies, out int pAxis)
    {
        pAlies = 0;
        pAxis = 0;
        if (master == null) return;
        foreach (CMasterServer.CNetworkPlayerInfo tPlayer in master.Players.PlayersList)
        {
            if (tPlayer.Team == ETeam.Alies) pAlies++;
            else if (tPlayer.Team == ETeam.Axis) pAxis++;
        }
        // Spawns answered but not yet carried out hold their team too.
        foreach (var tPending in master.PendingSpawnTeams)
        {
            if (master.Players.Get(tPending.Key) != null) continue;
            if (tPending.Value == ETeam.Alies) pAlies++;
            else if (tPending.Value == ETeam.Axis) pAxis++;
        }
    }
}
