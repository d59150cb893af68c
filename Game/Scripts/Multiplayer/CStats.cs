using System;
using System.Collections.Generic;
using OstrelEngine;
using ServerData;

/// <summary>
/// The statistics of a level scene. Offline it holds only the local player's entry, which counts the kills,
/// headshots and explosive kills that the bonus objectives, daily missions and the mission end read.
/// </summary>
public class CStats : CExtendedBehaviour
{
    public const int PING_SINC_DELAY = 3;

    public readonly Dictionary<int, CGlobalPlayerStats> Players = new Dictionary<int, CGlobalPlayerStats>();

    public int AxisKills;
    public int AliesKills;

    public event Action OnStatsChanged;

    public CLocalPlayerStats Player { get; private set; }

    public int LocalPlayerKills => Player?.Kills ?? 0;

    /// <summary>Offline: the local entry with actor id 0, linked to the local player at its first spawn. Online: the view takes the fixed id 996.</summary>
    public virtual void Init()
    {
        if (CBaseGame.IsNull || CBaseGame.OfflineMode)
            Player = new CLocalPlayerStats(0, CComponentsMaster.PlayerEvents);
        else
            CNetworkController.RefreshNetView(GetComponent<Ostrel.Platform.Net.Realtime.NetView>(), (int)ESpecialNetViews.Stats);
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
        AliesKills++;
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
