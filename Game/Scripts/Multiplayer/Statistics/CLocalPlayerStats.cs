/*
 * Extends a participant's entry with what only the local player's side needs: a link to the agent,
 * finer kill counts and events for kills and headshots. Each override runs the base method first,
 * then adds its own count or raises its event, so handlers of the events declared here see updated
 * counters. Multikills are counted through IncreaseScore, which the base kill method calls.
 */
using System;
using ServerData;

namespace Ostrel.Multiplayer.Statistics;

/// <summary>The local player's statistics: also explosive, grenade and multikill counts, and the kill events.</summary>
public class CLocalPlayerStats : CGlobalPlayerStats
{
    /// <summary>
    /// Null until the initial spawn sets it; Health is 0 until then.
    /// </summary>
    public CAgent Agent;
    public int ExplosiveKill;
    /// <summary>
    /// A subset of ExplosiveKill: a grenade kill raises both.
    /// </summary>
    public int GrenadeKill;
    public int DoubleKills;
    public int TrippleKills;
    public int MegaKills;

    public event Action OnHeadshot;
    public event Action<EWeaponId, EExplosionId, object> OnKillIncrease;
    public event Action<EWeaponId, EExplosionId, EEnemyId, object> OnSpKillIncrease;

    /// <summary>Links the local player as its agent at the player's first spawn.</summary>
    public CLocalPlayerStats(int pNetId, CLocalPlayerEvents pEvents) : base(pNetId)
    {
        // Without an events object nothing is linked and Agent stays null.
        pEvents?.AddOnPlayerInitialSpawn(p => Agent = p);
    }

    public CLocalPlayerStats(int pNetId, ushort pKills, ushort pAssists, ushort pHeadshots, ushort pDeaths, double[] pKillTimestamps)
        : base(pNetId, pKills, pAssists, pHeadshots, pDeaths, pKillTimestamps)
    {
    }

    /// <summary>The service's round trip of this client now.</summary>
    public override short EffectivePing => CStats.ClampPing(Ostrel.Platform.Net.Realtime.RealtimeNetwork.RoundTripTime);

    public override float Health => Agent != null && Agent.IsAlive ? Agent.Health : 0f;

    public override void IncreaseKills(double pTime, EExplosionId pExplosion, EWeaponId pWeapon, object pDestroyed)
    {
        base.IncreaseKills(pTime, pExplosion, pWeapon, pDestroyed);
        if (pExplosion != EExplosionId.None)
        {
            ExplosiveKill++;
            // An explosion whose lookup gives null, or whose weapon is of another type, counts as
            // explosive only.
            if (CResources.GetExplosion(pExplosion)?.Weapon is CConfigItemDisposableGrenade) GrenadeKill++;
        }
        OnKillIncrease?.Invoke(pWeapon, pExplosion, pDestroyed);
    }

    public override void IncreaseSpKills(double pTime, EExplosionId pExplosion, EWeaponId pWeapon, EEnemyId pEnemy, object pDestroyed)
    {
        // Runs the override above, so the kill is counted once and OnKillIncrease comes before
        // OnSpKillIncrease.
        IncreaseKills(pTime, pExplosion, pWeapon, pDestroyed);
        OnSpKillIncrease?.Invoke(pWeapon, pExplosion, pEnemy, pDestroyed);
    }

    public override void IncreaseHeadshots()
    {
        base.IncreaseHeadshots();
        OnHeadshot?.Invoke();
    }

    public override void IncreaseScore(EScoreElement pType)
    {
        base.IncreaseScore(pType);
        // One kill may raise several of these, since each bonus arrives as its own call.
        // OnScoreChange has already run by then.
        if (pType == EScoreElement.DoubleKill) DoubleKills++;
        else if (pType == EScoreElement.TrippleKill) TrippleKills++;
        else if (pType == EScoreElement.MegaKill) MegaKills++;
    }
}
