using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Realtime;
using OstrelEngine;
using ServerData;

namespace Ostrel.Multiplayer.Authority;

public partial class CMasterServer
{
    public const string RPC_CLIENT_PROJECTILE_HIT = nameof(rpc_ClientProjectileHit);
    public const string RPC_DO_DAMAGE = nameof(rpc_DoDamage);
    public const string RPC_DO_DIE = nameof(rpc_DoDie);
    public const string RPC_DO_DIE_EXPLOSION = nameof(rpc_DoDieExplosion);
    public const string RPC_PLAY_EMOTE = nameof(rpc_PlayEmote);

    /// <summary>One tolerance set of the hit check.</summary>
    [Serializable]
    public struct SProjectileHitConfig
    {
        /// <summary>Metres between the reconstructed and the reported zone position.</summary>
        public float maxDistance;
        /// <summary>Degrees between the shot's direction and the line from its origin to the reconstructed zone.</summary>
        public float maxAngle;
        public float maxTimestamp;

        public SProjectileHitConfig(float pMaxDistance, float pMaxAngle, float pMaxTimestamp)
        {
            maxDistance = pMaxDistance;
            maxAngle = pMaxAngle;
            maxTimestamp = pMaxTimestamp;
        }
    }

    // The remote copy that the shooter aims at trails its owner by the stream's delay, so the tolerance grows with latency.
    public SProjectileHitConfig projectileHitConfigUnder100 = new SProjectileHitConfig(1.0f, 20f, 0.1f);
    public SProjectileHitConfig projectileHitConfigUnder200 = new SProjectileHitConfig(1.5f, 25f, 0.2f);
    public SProjectileHitConfig projectileHitConfigUnder300 = new SProjectileHitConfig(2.25f, 30f, 0.3f);

    /// <summary>Raised on every client by a death call, after the statistics and before the target dies.</summary>
    public event Action<CDieInfoBase, int> OnPlayerDie;
    /// <summary>An emote played by the actor.</summary>
    public event Action<EEmoteId, int> OnEmotePlayed;

    private readonly byte[] emoteBuffer = new byte[1];
    private int rejectedHits;

    /// <summary>Reported hits the master refused.</summary>
    public int RejectedHits => rejectedHits;

    #region Hit validation (master side)

    /// <summary>The tolerance set of a report's latency in seconds.</summary>
    public SProjectileHitConfig GetProjectileConfig(double pLatency)
    {
        if (pLatency < 0.1d) return projectileHitConfigUnder100;
        if (pLatency < 0.2d) return projectileHitConfigUnder200;
        return projectileHitConfigUnder300;
    }

    /// <summary>
    /// On the master: a shooter's report of a hit, checked against the target's pose at the report's time and the
    /// shot the shooter fired in that slot; a report that passes becomes damage. Every refusal is silent.
    /// </summary>
    [RemoteCall]
    protected void rpc_ClientProjectileHit(byte[] pData, RemoteCallInfo pInfo)
    {
        if (!IsMasterClient || pData == null || pInfo.SenderActor <= 0) return;
        if (!UnpackClientProjectileHit(pData, out byte tProjectileId, out byte tZoneId, out int tTargetViewId, out Vector3 tReported)) return;
        ValidateHit(pInfo.SenderActor, tProjectileId, tZoneId, tTargetViewId, tReported, pInfo.Timestamp, RealtimeNetwork.Time);
    }

    /// <summary>The check of one report; true when it was turned into damage.</summary>
    public bool ValidateHit(int pShooterActor, byte pProjectileId, byte pZoneId, int pTargetViewId, Vector3 pReported, double pStamp, double pNow)
    {
        CNetworkPlayerInfo tShooter = Players.Get(pShooterActor);
        CPlayerBase tTarget = GetNetworkObject<CPlayerBase>(pTargetViewId);
        if (tShooter == null || tTarget == null) return Reject();
        CPlayerBase.SPositionRecord tPose = tTarget.GetPosRecordInTime(pStamp, pNow);
        CHitzone[] tZones = tTarget.HitZones;
        if (tZones == null || pZoneId >= tZones.Length) return Reject();
        CHitzone tZone = tZones[pZoneId];
        if (tZone == null || !tZone.IsAlive) return Reject();
        Vector3 tZonePosition = tPose.Position + Vector3.Transform(tZone.ZoneDefaultPosition, tPose.Rotation);
        SProjectileInfo tShot = tShooter.Projectiles[pProjectileId];
        float tAngle = AngleBetween(tZonePosition - tShot.Origin, tShot.Dir);
        float tDistance = Vector3.Distance(tZonePosition, pReported);
        SProjectileHitConfig tConfig = GetProjectileConfig(CNetworkTimer.Difference(pNow, pStamp));
        if (tDistance > tConfig.maxDistance || tAngle > tConfig.maxAngle || tShot.WeaponId == EWeaponId.None) return Reject();
        float tDamage = GetProjectileDamageMp(tShot.WeaponId, Vector3.Distance(tShot.Origin, tZonePosition), pShooterActor, tTarget.OwnerActor,
            tZone.DamageMultiplicator, tZone.IsWeakSpot);
        Vector3 tToCentre = tZone.Center - tShot.Origin;
        float tLength = tToCentre.Length();
        float tImpact = CResources.GetWeapon(tShot.WeaponId) is { } tWeapon ? CResources.GetProjectile(tWeapon.Projectile)?.ImpactForce ?? 0f : 0f;
        Vector3 tForce = tLength <= 1e-5f ? Vector3.Zero : tToCentre / tLength * tImpact;
        int tShooterViewId = tShooter.Agent != null && tShooter.Agent.IsAlive ? tShooter.Agent.ViewId : tShooter.ViewId;
        tTarget.SetHealthOverNetwork(tTarget.Health - tDamage, tShooterViewId, tForce, tShot.WeaponId, tZone.IsWeakSpot);
        return true;
    }

    private bool Reject()
    {
        rejectedHits++;
        return false;
    }

    /// <summary>Degrees between two vectors; 0 when either is (near) zero.</summary>
    public static float AngleBetween(Vector3 pFrom, Vector3 pTo)
    {
        double tDenominator = (double)pFrom.Length() * pTo.Length();
        if (tDenominator < 1e-15) return 0f;
        double tCos = Math.Clamp(Vector3.Dot(pFrom, pTo) / tDenominator, -1d, 1d);
        return (float)(Math.Acos(tCos) * 57.29578d);
    }

    /// <summary>
    /// The multiplayer damage of a hit: the shooter's weapon damage falling from its range to none at twice it, the
    /// zone's factor, the boosts of both avatars and the target's protection; 0 when a participant or the weapon is unknown.
    /// </summary>
    public virtual float GetProjectileDamageMp(EWeaponId pWeaponId, float pDistance, int pShooterActor, int pTargetActor, float pZoneMultiplier, bool pHeadshot)
    {
        CNetworkPlayerInfo tShooter = Players.Get(pShooterActor);
        CNetworkPlayerInfo tTarget = Players.Get(pTargetActor);
        if (tShooter == null || tTarget == null) return 0f;
        CPlayersInventoryWeapon tWeapon = tShooter.Inventory?.GetWeapon(pWeaponId);
        if (tWeapon == null) return 0f;
        float tRange = tWeapon.EffectiveRange;
        float tFalloff = tRange > 0f ? Math.Clamp(pDistance - tRange, 0f, tRange) / tRange : 1f;
        float tDamage = tWeapon.Damage(false) * (1f - tFalloff) * pZoneMultiplier;
        CPlayerBase tShooterAgent = tShooter.Agent != null && tShooter.Agent.IsAlive ? tShooter.Agent : null;
        if (tShooterAgent != null) tDamage *= tShooterAgent.BoostRage * tShooterAgent.BoostPill;
        CPlayerBase tTargetAgent = tTarget.Agent != null && tTarget.Agent.IsAlive ? tTarget.Agent : null;
        if (tTargetAgent != null) tDamage *= tTargetAgent.BoostPanzerChocholate;
        if (tTarget.PlayerInfo != null) tDamage *= pHeadshot ? tTarget.PlayerInfo.HeadshotProtectionModificator : tTarget.PlayerInfo.DefenseModificator;
        if (tTargetAgent != null) tDamage *= tTargetAgent.BoostArmor;
        return tDamage;
    }

    #endregion

    #region Health, deaths and emotes (every client)

    /// <summary>The master's new health of a target; applied by the other clients.</summary>
    [RemoteCall]
    protected void rpc_DoDamage(byte[] pData, RemoteCallInfo pInfo)
    {
        if (!AcceptFromMaster(in pInfo, RPC_DO_DAMAGE)) return;
        if (!UnpackSetHealth(pData, out int tShooterViewId, out int tTargetViewId, out float tHealth)) return;
        GetNetworkObject<IIHaveHitZone>(tTargetViewId)?.OnNetworkDamage(tHealth, tShooterViewId);
    }

    /// <summary>The master's death of a target by a projectile: counted, announced, then carried out.</summary>
    [RemoteCall]
    protected void rpc_DoDie(byte[] pData, RemoteCallInfo pInfo)
    {
        if (!AcceptFromMaster(in pInfo, RPC_DO_DIE)) return;
        if (!UnpackDie(pData, out int tShooter, out int tTarget, out int tFirst, out int tSecond, out bool tHeadshot, out Vector3 tForce, out EWeaponId tWeapon)) return;
        OnDie(tShooter, tTarget, tFirst, tSecond, pInfo.Timestamp, tWeapon, EExplosionId.None);
        if (tHeadshot)
        {
            INetworkView tShooterView = GetNetworkObject<INetworkView>(tShooter);
            if (tShooterView != null) CComponentsMaster.Stats?.IncreaseHeadshots(tShooterView.OwnerId);
        }
        CDieInfo tRecord = CDieInfo.Get(tShooter, tForce, tWeapon, tHeadshot);
        OnPlayerDie?.Invoke(tRecord, tTarget);
        IIHaveHitZone tVictim = GetNetworkObject<IIHaveHitZone>(tTarget);
        if (tVictim != null) tVictim.DoDie(tRecord);
        else tRecord.Return();
    }

    /// <summary>The master's death of a target by an explosion.</summary>
    [RemoteCall]
    protected void rpc_DoDieExplosion(byte[] pData, RemoteCallInfo pInfo)
    {
        if (!AcceptFromMaster(in pInfo, RPC_DO_DIE_EXPLOSION)) return;
        if (!UnpackDieExplosion(pData, out int tShooter, out int tTarget, out int tFirst, out int tSecond, out Vector3 tPosition, out EExplosionId tExplosion,
                out EWeaponId tWeapon)) return;
        OnDie(tShooter, tTarget, tFirst, tSecond, pInfo.Timestamp, tWeapon, tExplosion);
        CDieInfoExplosion tRecord = CDieInfoExplosion.Get(tShooter, tPosition, tExplosion);
        OnPlayerDie?.Invoke(tRecord, tTarget);
        IIHaveHitZone tVictim = GetNetworkObject<IIHaveHitZone>(tTarget);
        if (tVictim != null) tVictim.DoDie(tRecord);
        else tRecord.Return();
    }

    /// <summary>
    /// The statistics of one death: a kill for the shooter's owner when shooter and target are different known
    /// objects, a death (a suicide when they are the same view) for the target's owner, then both assists.
    /// </summary>
    public void OnDie(int pShooterViewId, int pTargetViewId, int pFirstAssist, int pSecondAssist, double pTime, EWeaponId pWeapon, EExplosionId pExplosion)
    {
        CStats tStats = CComponentsMaster.Stats;
        if (tStats == null) return;
        INetworkView tShooter = GetNetworkObject<INetworkView>(pShooterViewId);
        INetworkView tTarget = GetNetworkObject<INetworkView>(pTargetViewId);
        if (tShooter != null && tTarget != null && !ReferenceEquals(tShooter, tTarget))
            tStats.IncreaseKills(tShooter.OwnerId, pTime, pExplosion, pWeapon);
        if (tTarget != null) tStats.IncreaseDeaths(tTarget.OwnerId, pShooterViewId == pTargetViewId);
        tStats.IncreaseAssists(pFirstAssist, true);
        tStats.IncreaseAssists(pSecondAssist, false);
    }

    /// <summary>
    /// An explosion of a networked grenade or projectile on this client. A weapon's explosion needs its shooter and
    /// the weapon in the shooter's inventory, whose level it takes.
    /// </summary>
    public virtual void DoExplode(Vector3 pPosition, Vector3 pNormal, int pShooterViewId, EExplosionId pExplosionId, EWeaponId pWeaponId)
    {
        CConfigExplosion tConfig = CResources.GetExplosion(pExplosionId);
        if (tConfig == null) return;
        CAgent tShooter = GetNetworkObject<CAgent>(pShooterViewId);
        CExplosion.SOverrideWeapon? tOverride = null;
        if (pWeaponId != EWeaponId.None)
        {
            if (tShooter == null) return;
            int tOwner = tShooter is CPlayerBase tPlayer ? tPlayer.OwnerActor : tShooter.OwnerId;
            CPlayersInventoryWeapon tWeapon = Players.Get(tOwner)?.Inventory?.GetWeapon(pWeaponId);
            if (tWeapon == null) return;
            tOverride = new CExplosion.SOverrideWeapon(tWeapon.Config, tWeapon.Level);
        }
        CExplosion tExplosion = CExplosion.Get(tConfig);
        if (tExplosion == null) return;
        tExplosion.Explode(pPosition, pNormal, tConfig, tShooter, tOverride);
    }

    /// <summary>Plays an emote for everyone in the room.</summary>
    public void PlayEmote(EEmoteId pEmote)
    {
        if (netView == null || !RealtimeNetwork.InRoom) return;
        emoteBuffer[0] = (byte)pEmote;
        netView.Rpc(RPC_PLAY_EMOTE, RpcTarget.All, emoteBuffer);
    }

    [RemoteCall]
    protected void rpc_PlayEmote(byte[] pData, RemoteCallInfo pInfo)
    {
        if (pData == null || pData.Length < 1 || pInfo.SenderActor <= 0) return;
        if (CSettings.EmotesMuted) return;
        OnEmotePlayed?.Invoke((EEmoteId)pData[0], pInfo.SenderActor);
    }

    #endregion
}
