using System;
using System.Collections.Generic;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Realtime;
using OstrelEngine;
using ServerData;

/// <summary>
/// The statistics of a level scene. Offline it holds only the local player's entry, which counts the kills,
/// headshots and explosive kills that the bonus objectives, daily missions and the mission end read. Online it keeps an
/// entry per participant and the two teams' kill totals, and decides the winning team.
/// </summary>
public class CStats : CExtendedBehaviour
{
    public const int PING_SINC_DELAY = 3;

    public readonly Dictionary<int, CGlobalPlayerStats> Players = new Dictionary<int, CGlobalPlayerStats>();

    public int AxisKills;
    public int AliesKills;

    public event Action OnStatsChanged;
    public event Action<CLocalPlayerStats> OnLocalPlayerStatsCreated;

    private CMasterServer master;
    private CIngameNetworkController inc;

    public CLocalPlayerStats Player { get; private set; }

    public int LocalPlayerKills => Player?.Kills ?? 0;

    /// <summary>
    /// The first synchronisation is done. The statistics' own snapshot is not built yet, so there is nothing to wait
    /// for: a late joiner's entries count from its join on.
    /// </summary>
    public bool IsInited => true;

    /// <summary>Offline: the local entry with actor id 0, linked to the local player at its first spawn. Online: the view takes the fixed id 996 and the entries follow the participants.</summary>
    public virtual void Init()
    {
        if (CBaseGame.IsNull || CBaseGame.OfflineMode)
        {
            Player = new CLocalPlayerStats(0, CComponentsMaster.PlayerEvents);
            return;
        }
        CNetworkController.RefreshNetView(GetComponent<NetView>(), (int)ESpecialNetViews.Stats);
        master = CComponentsMaster.MasterServer;
        if (master != null) master.OnPlayerSpawn += IncOnOnEventNetPlayerConnect;
        inc = CComponentsMaster.Inc;
        if (inc != null) inc.OnEventNetPlayerDisconnect += IncOnOnEventNetPlayerDisconnect;
    }

    protected override void OnDestroy()
    {
        if (master != null) master.OnPlayerSpawn -= IncOnOnEventNetPlayerConnect;
        if (inc != null) inc.OnEventNetPlayerDisconnect -= IncOnOnEventNetPlayerDisconnect;
        base.OnDestroy();
    }

    /// <summary>A participant's first spawn: the local one's entry becomes <see cref="Player"/>.</summary>
    private void IncOnOnEventNetPlayerConnect(CMasterServer.CNetworkPlayerInfo pPlayer)
    {
        if (pPlayer == null || Players.ContainsKey(pPlayer.NetPlayerId)) return;
        if (pPlayer.NetPlayerId == RealtimeNetwork.LocalActor)
        {
            Player = new CLocalPlayerStats(pPlayer.NetPlayerId, CComponentsMaster.PlayerEvents);
            Players.Add(pPlayer.NetPlayerId, Player);
            OnLocalPlayerStatsCreated?.Invoke(Player);
        }
        else
        {
            Players.Add(pPlayer.NetPlayerId, new CGlobalPlayerStats(pPlayer.NetPlayerId) { Name = pPlayer.NickName });
        }
        OnStatsChanged?.Invoke();
    }

    /// <summary>A departure takes the entry; the team totals keep its kills.</summary>
    private void IncOnOnEventNetPlayerDisconnect(RealtimePlayer pPlayer)
    {
        if (pPlayer == null) return;
        Players.Remove(pPlayer.Actor);
        OnStatsChanged?.Invoke();
    }

    /// <summary>The team of the actor's participant; None without one.</summary>
    public ETeam GetTeam(int pNetId) => CComponentsMaster.MasterServer?.Players.Get(pNetId)?.Team ?? ETeam.None;

    /// <summary>The team with more kills; with equal kills the higher score sum, Alies when the sums are within 0.01.</summary>
    public ETeam WinningTeam
    {
        get
        {
            if (AxisKills < AliesKills) return ETeam.Alies;
            if (AliesKills < AxisKills) return ETeam.Axis;
            float tAlies = 0f;
            float tAxis = 0f;
            foreach (var tPair in Players)
            {
                if (GetTeam(tPair.Key) == ETeam.Alies) tAlies += tPair.Value.Score;
                else tAxis += tPair.Value.Score;
            }
            return Math.Abs(tAlies - tAxis) < 0.01f || tAxis < tAlies ? ETeam.Alies : ETeam.Axis;
        }
    }

    /// <summary>The entry of the actor, or none; offline the local entry answers actor id 0.</summary>
    public CGlobalPlayerStats GetStat(int pNetId)
    {
        if (Players.TryGetValue(pNetId, out CGlobalPlayerStats tStats)) return tStats;
        return Player != null && Player.NetPlayerId == pNetId ? Player : null;
    }

    public void IncreaseKills(int pNetId, double pTime, EExplosionId pExplosion, EWeaponId pWeapon)
    {
        CGlobalPlayerStats tStats = GetStat(pNetId);
        if (tStats == null) return;
        tStats.IncreaseKills(pTime, pExplosion, pWeapon, null);
        OnStatsChanged?.Invoke();
        if (GetTeam(pNetId) == ETeam.Axis) AxisKills++;
        else AliesKills++;
    }

    /// <summary>
    /// A kill by the local player in a single-player level, the one path that counts it: the local entry raises the
    /// ordinary kill event and then the single-player one with the enemy id.
    /// </summary>
    public void IncreaseSpKills(double pTime, EExplosionId pExplosion, EWeaponId pWeapon, EEnemyId pEnemy, object pDestroyed)
    {
        if (Player == null) return;
        Player.IncreaseSpKills(pTime, pExplosion, pWeapon, pEnemy, pDestroyed);
        OnStatsChanged?.Invoke();
    }

    public void IncreaseAssists(int pNetId, bool pIsPrimary)
    {
        GetStat(pNetId)?.IncreaseAssists(pIsPrimary);
        OnStatsChanged?.Invoke();
    }

    public void IncreaseHeadshots(int pNetId)
    {
        GetStat(pNetId)?.IncreaseHeadshots();
        OnStatsChanged?.Invoke();
    }

    public void IncreaseDeaths(int pNetId, bool pIsSuicide)
    {
        GetStat(pNetId)?.IncreaseDeaths(pIsSuicide);
        OnStatsChanged?.Invoke();
    }
}
