using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

/// <summary>
/// The match authority: the registry of networked objects by view id, the participants, and the broadcasts of
/// validated health and deaths.
/// </summary>
public class CMasterServer : CExtendedBehaviour
{
    public class CNetworkPlayerInfo
    {
        public ETeam Team;
        public CAgent Agent;
    }

    public class CNetworkPlayers
    {
        private readonly Dictionary<int, CNetworkPlayerInfo> players = new Dictionary<int, CNetworkPlayerInfo>();

        /// <summary>The entry of the actor, or none.</summary>
        public CNetworkPlayerInfo Get(int pActorNumber) => players.TryGetValue(pActorNumber, out var info) ? info : null;

        public void Set(int pActorNumber, CNetworkPlayerInfo pInfo) => players[pActorNumber] = pInfo;

        public void Remove(int pActorNumber) => players.Remove(pActorNumber);
    }

    private readonly Dictionary<int, SceneObject> networkObjects = new Dictionary<int, SceneObject>();

    public readonly CNetworkPlayers Players = new CNetworkPlayers();

    /// <summary>A match runs: the level is a multiplayer map.</summary>
    public bool IsOnline { get; set; }

    /// <summary>This client is the room's master client.</summary>
    public bool IsMasterClient { get; set; }

    /// <summary>Starts the match authority of a multiplayer map.</summary>
    public virtual void Init()
    {
    }

    /// <summary>That component of the object registered under the id; none offline, unknown or destroyed.</summary>
    public T GetNetworkObject<T>(int pViewId) where T : class
    {
        if (!IsOnline || !networkObjects.TryGetValue(pViewId, out var sceneObject)) return null;
        if (sceneObject == null || !sceneObject.IsAlive) return null;
        if (typeof(T) == typeof(Transform)) return sceneObject.Transform as T;
        return sceneObject.GetComponent<T>();
    }

    public void RegisterNetworkObject(SceneObject pObject, int pViewId)
    {
        if (!IsOnline || pObject == null) return;
        networkObjects[pViewId] = pObject;
    }

    public void UnregisterDamageable(int pViewId)
    {
        networkObjects.Remove(pViewId);
    }

    /// <summary>The validated multiplayer damage; 0 when a participant or the weapon is unknown.</summary>
    public virtual float GetProjectileDamageMp(EWeaponId pWeaponId, float pDistance, int pShooterActor, int pTargetActor, float pZoneMultiplier, bool pHeadshot)
    {
        return 0f;
    }

    /// <summary>The shooter's report of a hit to the master client.</summary>
    public virtual void ClientProjectileHit(byte pProjectileNetworkId, byte pZoneId, int pTargetViewId, Vector3 pZonePosition)
    {
    }

    /// <summary>Master only: broadcasts the target's new health.</summary>
    public virtual void SetHealth(int pShooterViewId, int pTargetViewId, float pNewHealth)
    {
    }

    /// <summary>Master only: broadcasts a death by a projectile.</summary>
    public virtual void DoDie(int pShooterViewId, int pTargetViewId, int pFirstAssist, int pSecondAssist, bool pHeadshot, Vector3 pBulletForce, EWeaponId pWeaponId)
    {
    }

    /// <summary>Master only: broadcasts a death by an explosion.</summary>
    public virtual void DoDieExplosion(int pShooterViewId, int pTargetViewId, int pFirstAssist, int pSecondAssist, Vector3 pPosition, EExplosionId pExplosionId, EWeaponId pWeaponId)
    {
    }

    /// <summary>An explosion of a networked grenade or projectile, run on every client that simulates it.</summary>
    public virtual void DoExplode(Vector3 pPosition, Vector3 pNormal, int pShooterViewId, EExplosionId pExplosionId, EWeaponId pWeaponId)
    {
    }
}
