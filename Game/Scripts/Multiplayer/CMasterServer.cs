using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using OstrelEngine;
using ServerData;

/// <summary>
/// The match authority: the networked objects by view id, the participants, and the broadcasts of validated health
/// and deaths.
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

    public readonly CNetworkPlayers Players = new CNetworkPlayers();

    /// <summary>A match runs: the level is a multiplayer map.</summary>
    public bool IsOnline { get; set; }

    /// <summary>This client is the room's master client.</summary>
    public bool IsMasterClient { get; set; }

    /// <summary>Why the match ended; None while it runs.</summary>
    public EMultiplayerEndReason GameEndtype { get; set; }

    /// <summary>Starts the match authority of a multiplayer map: its view takes the fixed id 997.</summary>
    public virtual void Init()
    {
        CNetworkController.RefreshNetView(GetComponent<NetView>(), (int)ESpecialNetViews.PlayersNetworkController);
    }

    /// <summary>
    /// That component of the object whose network view has the id; none offline, unknown or destroyed. The views are
    /// the networking service's: it keeps the one registry.
    /// </summary>
    public T GetNetworkObject<T>(int pViewId) where T : class
    {
        if (!IsOnline) return null;
        NetView tView = RealtimeNetwork.FindView(pViewId);
        SceneObject tObject = tView?.SceneObject;
        if (tObject == null || !tObject.IsAlive) return null;
        if (typeof(T) == typeof(Transform)) return tObject.Transform as T;
        return tObject.GetComponent<T>();
    }

    /// <summary>Online: the object's network view takes the id (a view is added to an object without one).</summary>
    public void RegisterNetworkObject(SceneObject pObject, int pViewId)
    {
        if (!IsOnline || pObject == null || !pObject.IsAlive || pViewId <= 0) return;
        NetView tView = pObject.GetComponent<NetView>() ?? pObject.AddComponent<CNetworkView>();
        tView.ViewId = pViewId;
    }

    /// <summary>Online: the view of the id gives it up.</summary>
    public void UnregisterDamageable(int pViewId)
    {
        if (!IsOnline) return;
        NetView tView = RealtimeNetwork.FindView(pViewId);
        if (tView != null) tView.ViewId = 0;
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
