using System;
using System.Numerics;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Combat.WorldEvents;

/// <summary>
/// A stationary weapon the player mounts: while mounted the player holds <see cref="weaponId"/> as a special
/// weapon with the event's damage factor, looks within <see cref="Border"/> and is hit through the gun's own
/// hit zones; the player's death dismounts it.
/// </summary>
public class CWorldEventTakeControll : CWorldEventDistanceBased
{
    public EWeaponId weaponId = EWeaponId.EventHeavyMachinegun;
    /// <summary>The gun's stand-alone model, hidden while the player holds its first-person model.</summary>
    public SceneObject[] tpvCanon = Array.Empty<SceneObject>();
    /// <summary>Where the player stands when it leaves the weapon.</summary>
    public Transform mountPoint;
    public Transform camPoint;
    public CHitzone[] overridePlayerColliders = Array.Empty<CHitzone>();
    /// <summary>Yaw limits (yMin, yMax) and pitch limits (xMin, xMax) around the weapon's orientation, degrees.</summary>
    public float yMin = -60f;
    public float yMax = 60f;
    public float xMin = -20f;
    public float xMax = 20f;
    public CGptCheckpointBase[] requieredActiveCheckpoints = Array.Empty<CGptCheckpointBase>();
    public bool alwaysAvalible;
    public float overrideFov = -1f;
    public float damageMod = 10f;
    public CGptCheckpointBase.CGptActionsList onStartActions = new();
    public bool started;

    private bool firstFrameDone;
    private bool deathSubscribed;
    private CLocalPlayerEvents deathEvents;

    public override EAgentActionType AgentAction => EAgentActionType.TakeControllStart;

    /// <summary>The view limits around the weapon's world orientation, Euler angles in [0, 360).</summary>
    public CWorldEventLean.SCameraBorders Border
    {
        get
        {
            var tEuler = CachedTransform.EulerAngles;
            return new CWorldEventLean.SCameraBorders(tEuler.Y + yMin, tEuler.Y + yMax, tEuler.X + xMin, tEuler.X + xMax);
        }
    }

    public Transform MountPoint => mountPoint;
    public Transform CamPoint => camPoint;
    public CHitzone[] OverridePlayerColliders => overridePlayerColliders;

    /// <summary>The player mans the weapon (between mount completion and dismount).</summary>
    public bool IsControlled { get; private set; }

    protected override void Update()
    {
        if (firstFrameDone) return;
        firstFrameDone = true;
        OnFirstFrame();
    }

    /// <summary>First frame: at the player's first spawn the override zones become the player's and the start actions are prepared.</summary>
    protected virtual void OnFirstFrame()
    {
        CComponentsMaster.PlayerEvents?.AddOnPlayerInitialSpawn(OnPlayerInitialSpawn);
    }

    private void OnPlayerInitialSpawn(CPlayerLocal pPlayer)
    {
        if (!IsAlive) return;
        for (var i = 0; i < overridePlayerColliders.Length; i++) overridePlayerColliders[i]?.Init(true, pPlayer, 0);
        onStartActions.Init();
    }

    /// <summary>Within distance, then always available, an empty required list, or any required checkpoint active.</summary>
    public override bool IsValidFromPos(Vector3 pPosition, Vector3 pForward)
    {
        if (!InDistance(pPosition)) return false;
        if (alwaysAvalible || requieredActiveCheckpoints == null || requieredActiveCheckpoints.Length == 0) return true;
        return CWorldEventCheckpointBase.AnyActive(requieredActiveCheckpoints);
    }

    public override void OnStart()
    {
        base.OnStart();
        var tPlayer = CComponentsMaster.PlayerEvents?.Player;
        if (tPlayer != null)
        {
            for (var i = 0; i < overridePlayerColliders.Length; i++) tPlayer.AddExternalHitZone(overridePlayerColliders[i]);
        }
        if (started) return;
        started = true;
        onStartActions.Execute(this);
    }

    public override void OnStop(bool pSuccess)
    {
        base.OnStop(pSuccess);
        var tPlayer = CComponentsMaster.PlayerEvents?.Player;
        if (tPlayer != null)
        {
            for (var i = 0; i < overridePlayerColliders.Length; i++) tPlayer.RemoveExternalHitZone(overridePlayerColliders[i]);
        }
        SubscribeDeath(false);
    }

    /// <summary>Mounting done (on) or dismounting done (off): models, zones, the special weapon, its damage factor, the view and the death watch.</summary>
    public virtual void SetActive(bool pState)
    {
        IsControlled = pState;
        for (var i = 0; i < tpvCanon.Length; i++) tpvCanon[i]?.SetActive(!pState);
        for (var i = 0; i < overridePlayerColliders.Length; i++) overridePlayerColliders[i]?.SceneObject.SetActive(pState);
        var tBoard = CComponentsMaster.PlayerEvents?.Player?.BlackBoard;
        if (tBoard != null)
        {
            tBoard.Desires.SpecialWeapon = pState ? weaponId : EWeaponId.None;
            tBoard.StationaryWeaponDamageMod = pState ? damageMod : 1f;
            if (pState && overrideFov > 0f) tBoard.Desires.Fov = overrideFov;
        }
        SubscribeDeath(pState);
    }

    private void SubscribeDeath(bool pState)
    {
        if (pState == deathSubscribed) return;
        if (pState)
        {
            deathEvents = CComponentsMaster.PlayerEvents;
            if (deathEvents == null) return;
            deathEvents.OnDeath += OnPlayerDeath;
        }
        else if (deathEvents != null)
        {
            deathEvents.OnDeath -= OnPlayerDeath;
            deathEvents = null;
        }
        deathSubscribed = pState;
    }

    private void OnPlayerDeath(CDieInfoBase pInfo) => SetActive(false);

    protected override void OnDestroy()
    {
        SubscribeDeath(false);
        base.OnDestroy();
    }
}
