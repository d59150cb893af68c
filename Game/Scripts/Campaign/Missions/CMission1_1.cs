/*
 * Runs the beach landing mission through handlers that RegisterGptActions puts in a registry under
 * string names. Start hides the boat, OnPlayerSpawn shows it and hooks the player's blackboard,
 * and SpawnPlayer sets it moving and puts the allies aboard until event_DisableBoatCollider lands
 * them. Drawing the sniper rifle advances the level. The launcher pickups then start a watch on
 * weapon changes, which ends either with event_DropMortar or with a rollback in
 * BlackBoardOnWeaponChange. The player field is shared by all of this, so handlers must come off
 * the old blackboard before it is replaced.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;
using ServerData;

namespace Ostrel.Campaign.Missions;

/// <summary>
/// The first mission: the player lands from a boat with Tyler and the extras, takes the sniper rifle, then blows
/// up two bunkers with the launcher; switching away from the launcher too early sends the level back to the pickup.
/// </summary>
public class CMission1_1 : CLevelController
{
    public const string BOAT_COLLIDER_REFERENCE = "Reference_BoatCollider";
    public const uint BOAT_ENGINE_SOUND = 1582189671;
    public const uint BOAT_LANDING_SOUND = 2287130825;
    public const float EXPLODE_NEAR_PLAYER_DELAY = 2f;

    public CGptCheckpointBase takeSniper;
    public CGptCheckpointBase pickupMortar;
    public CGptCheckpointKillGroup destroyBunkers;
    public string bunkerId;
    public string secondBunkerId;
    public SceneObject boat;
    public Transform tylerSpawn;
    public SceneObject[] tutorialTasks = Array.Empty<SceneObject>();
    public CCoverBase[] extrasCovers = Array.Empty<CCoverBase>();
    public Transform[] extrasSpawns = Array.Empty<Transform>();

    protected CAgentAi tyler;
    /// <summary>
    /// Despite the name, this holds the allied extras. Only those really spawned are added, so its
    /// indexes need not match extrasCovers.
    /// </summary>
    protected readonly List<CAgentAi> stationaryEnemies = new();
    protected CWorldEventCheckpoint pickupMortarWorldEvent;

    private CPlayerLocal player;
    /// <summary>
    /// Both delegates are built once in the constructor, so each subscribe and unsubscribe passes
    /// the same instance.
    /// </summary>
    private readonly Action<CAgentAction> onPlayerAction;
    private readonly Action<EWeaponId> onWeaponChange;
    /// <summary>
    /// True while onWeaponChange is attached; it keeps a second launcher pickup from subscribing
    /// twice and running the rollback twice.
    /// </summary>
    private bool weaponWatch;

    public CMission1_1()
    {
        onPlayerAction = BlackBoardOnActionHandler;
        onWeaponChange = BlackBoardOnWeaponChange;
    }

    public CAgentAi Tyler => tyler;
    public IReadOnlyList<CAgentAi> Extras => stationaryEnemies;
    public CWorldEventCheckpoint PickupMortarWorldEvent => pickupMortarWorldEvent;
    public bool IsWatchingLauncher => weaponWatch;
    public bool TutorialDone => EndServices.TutorialState == ETutorialState.Complete;

    public override void RegisterGptActions(CGptActionRegistry pRegistry)
    {
        // The keys are literals, odd spellings included, so renaming a method does not change the
        // name it is looked up by.
        base.RegisterGptActions(pRegistry);
        pRegistry.Add("event_PickupGun", event_PickupGun);
        pRegistry.Add("event_PickupSecondLauncher", event_PickupSecondLauncher);
        pRegistry.Add("event_DropMortar", event_DropMortar);
        pRegistry.Add("event_SetBunklerDamagable", event_SetBunklerDamagable);
        pRegistry.Add("event_SetSecondBunklerDamagable", event_SetSecondBunklerDamagable);
        pRegistry.Add("event_DisableBoatCollider", event_DisableBoatCollider);
        pRegistry.Add("event_ExplodeNearPlaer", event_ExplodeNearPlaer);
        pRegistry.Add("event_StartPulseSniper", event_StartPulseSniper);
    }

    protected override void Start()
    {
        // Read once, so the task objects and the analytics call below agree on the same answer.
        var done = TutorialDone;
        for (var i = 0; i < tutorialTasks.Length; i++)
            if (tutorialTasks[i] != null) tutorialTasks[i].SetActive(!done);
        if (!done) CAnalytics.TutorialStart(ETutorialType.FirstMission);
        base.Start();
        // Off for the ride; event_DisableBoatCollider, despite its name, is what switches it on
        // again.
        GetReference(BOAT_COLLIDER_REFERENCE)?.SetActive(false);
        pickupMortarWorldEvent = pickupMortar != null ? pickupMortar.GetComponent<CWorldEventCheckpoint>() : null;
        if (boat != null) boat.SetActive(false);
        CComponentsMaster.PlayerEvents?.AddOnPlayerInitialSpawn(OnPlayerSpawn);
    }

    /// <summary>
    /// Detaches from the previous player before attaching to the new one, so a repeated call with
    /// the same player still leaves one subscription.
    /// </summary>
    public void OnPlayerSpawn(CPlayerLocal pPlayer)
    {
        if (boat != null) boat.SetActive(true);
        if (player?.BlackBoard != null) player.BlackBoard.ActionHandler -= onPlayerAction;
        player = pPlayer;
        if (player?.BlackBoard != null) player.BlackBoard.ActionHandler += onPlayerAction;
    }

    public override void SpawnPlayer()
    {
        base.SpawnPlayer();
        if (boat != null)
        {
            var animator = boat.GetComponent<Animator>();
            if (animator != null) animator.Enabled = true;
            // a boat moved by its clip sets off with the player
            var clip = boat.GetComponent<ClipPlayer>();
            if (clip != null && !clip.IsPlaying) clip.Play();
            var platform = boat.GetComponent<CMovingPlatformBase>();
            if (platform != null) platform.Enabled = true;
            CAudio.PlaySound(BOAT_ENGINE_SOUND, boat);
        }
        // Outside the boat check on purpose of order: the allies depend on tylerSpawn, not on the
        // boat object being set.
        SpawnTyler();
    }

    /// <summary>Tyler and the extras ride the boat inactive, parented to Tyler's spawn point.</summary>
    private void SpawnTyler()
    {
        if (tylerSpawn == null) return;
        tyler = SpawnMissionAlly(EEnemyId.AliesNPCTyler, tylerSpawn.Position, tylerSpawn.Rotation);
        Ride(tyler);
        for (var i = 0; i < extrasCovers.Length; i++)
        {
            // Covers drive the loop and spawn points pair with them by index: with three covers
            // and two points, the third cover gets no extra.
            var point = i < extrasSpawns.Length ? extrasSpawns[i] : null;
            if (point == null) continue;
            var extra = SpawnMissionAlly(EEnemyId.AliesNPCExtra, point.Position, point.Rotation);
            if (extra == null) continue;
            extra.SetComparzCover(extrasCovers[i]);
            Ride(extra);
            stationaryEnemies.Add(extra);
        }
    }

    private void Ride(CAgentAi pAgent)
    {
        if (pAgent == null) return;
        SetNpcActive(pAgent, false);
        pAgent.Transform.SetParent(tylerSpawn, true);
    }

    // riders stay visible; only their AI is off
    private static void SetNpcActive(CAgentAi pAgent, bool pState)
    {
        // The flag flips for the fallback, because DisableAndHide takes true to switch off: pState
        // false becomes DisableAndHide(true).
        if (pAgent is CAliesNPC ally) ally.SetNPCActive(pState);
        else pAgent.DisableAndHide(!pState);
    }

    /// <summary>The landing: Tyler and the extras step off, the boat's collider comes back.</summary>
    public void event_DisableBoatCollider()
    {
        Land(tyler);
        for (var i = 0; i < stationaryEnemies.Count; i++) Land(stationaryEnemies[i]);
        if (boat != null) CAudio.PlaySound(BOAT_LANDING_SOUND, boat);
        GetReference(BOAT_COLLIDER_REFERENCE)?.SetActive(true);
    }

    /// <summary>
    /// Undoes Ride by waking the AI and unparenting the agent. Null is accepted because Tyler is
    /// missing when there is no tylerSpawn or the spawn gave nothing.
    /// </summary>
    private static void Land(CAgentAi pAgent)
    {
        if (pAgent == null) return;
        SetNpcActive(pAgent, true);
        pAgent.Transform.SetParent(null, true);
    }

    protected override void OnNewCheckpointStart(int pId)
    {
        base.OnNewCheckpointStart(pId);
        CAnalytics.SetFirstMissionTutorialProgress(pId);
    }

    protected override void OnCheckpointSkip(int pCheckpointId)
    {
        base.OnCheckpointSkip(pCheckpointId);
        // Tested after the base call, so currentCheckpoint is whatever the base skip has left
        // there.
        if (currentCheckpoint == takeSniper) CAnalytics.SetFirstMissionTutorialProgress(pCheckpointId);
    }

    /// <summary>
    /// Receives the player's actions and reacts only to an active holster-up of the Springfield
    /// while takeSniper is active. Drawing the same rifle later therefore does not advance the
    /// level again.
    /// </summary>
    public void BlackBoardOnActionHandler(CAgentAction pAction)
    {
        if (pAction is not CAgentActionHolsterUp holster || !holster.IsActive) return;
        if (holster.WeaponId != EWeaponId.Springfield || takeSniper == null || !takeSniper.IsActive) return;
        Hud?.tutorial_StartPulseWeapon(false);
        ExecuteLinearly();
    }

    public void event_StartPulseSniper() => Hud?.tutorial_StartPulseWeapon(true);

    private static CHud Hud => CComponentsMaster.Gm?.Hud;

    public void event_PickupGun()
    {
        PickupLauncher(bunkerId);
        Hud?.SetActionInteractable(false);
    }

    public void event_PickupSecondLauncher() => PickupLauncher(secondBunkerId);

    /// <summary>
    /// Shared by both pickups. Without a player blackboard it returns before changing anything, so
    /// the bunker is not marked for the crosshair either.
    /// </summary>
    private void PickupLauncher(string pBunker)
    {
        var board = player?.BlackBoard;
        if (board == null) return;
        board.Desires.SpecialWeapon = EWeaponId.Bazooka01;
        if (!weaponWatch)
        {
            board.OnWeaponChange += onWeaponChange;
            weaponWatch = true;
        }
        SetCrosshairTarget(GetReference<IIHaveHitZone>(pBunker), true);
    }

    public void event_SetBunklerDamagable() => SetBunkerDamagable(bunkerId);

    public void event_SetSecondBunklerDamagable() => SetBunkerDamagable(secondBunkerId);

    /// <summary>
    /// Makes the bunker vulnerable, a separate step from the pickup, which only marks it as a
    /// crosshair target. An id that resolves to no CDamageable changes nothing.
    /// </summary>
    private void SetBunkerDamagable(string pBunker)
    {
        var bunker = GetReference<CDamageable>(pBunker);
        if (bunker == null) return;
        bunker.SetIsInvicible(false);
        SetCrosshairTarget(bunker, true);
    }

    private static void SetCrosshairTarget(IIHaveHitZone pTarget, bool pState)
    {
        var zones = pTarget?.HitZones;
        if (zones == null) return;
        for (var i = 0; i < zones.Length; i++) zones[i]?.SetIsCrosshairTarget(pState);
    }

    /// <summary>
    /// Treats a change to anything but Bazooka01 as giving up the launcher: Bazooka01 returns at
    /// once, while Springfield, for example, runs the whole rollback.
    /// </summary>
    public void BlackBoardOnWeaponChange(EWeaponId pWeapon)
    {
        if (pWeapon == EWeaponId.Bazooka01) return;
        // Comes first, so weapon changes raised by the steps below cannot re-enter this handler.
        // The next pickup event attaches it again.
        StopWeaponWatch();
        CMissionWorldEvents.EndCurrentAction(false);
        if (pickupMortar != null) pickupMortar.SceneObject.SetActive(true);
        // the launcher can be picked up again
        pickupMortarWorldEvent?.SetIsAvalible(true);
        var first = GetReference<CDamageable>(bunkerId);
        first?.SetIsInvicible(true);
        SetCrosshairTarget(first, false);
        // The first bunker is cleared through both lookups, since SetBunkerDamagable marks zones
        // through CDamageable and PickupLauncher through IIHaveHitZone.
        SetCrosshairTarget(GetReference<IIHaveHitZone>(bunkerId), false);
        SetCrosshairTarget(GetReference<IIHaveHitZone>(secondBunkerId), false);
        // Once destroyBunkers is done, switching weapons no longer sends the level back.
        if (destroyBunkers != null && !destroyBunkers.IsDone && pickupMortar != null) HardSetCheckpoint(pickupMortar, false);
    }

    /// <summary>
    /// Can be called repeatedly. The flag drops even when the player is gone, so a later pickup can
    /// subscribe again.
    /// </summary>
    private void StopWeaponWatch()
    {
        if (weaponWatch && player?.BlackBoard != null) player.BlackBoard.OnWeaponChange -= onWeaponChange;
        weaponWatch = false;
    }

    public void event_DropMortar()
    {
        // Must precede clearing SpecialWeapon: with the watch still on, the switch away from the
        // launcher would count as an early one and roll the level back.
        StopWeaponWatch();
        var board = player?.BlackBoard;
        if (board != null) board.Desires.SpecialWeapon = EWeaponId.None;
        CMissionWorldEvents.EndCurrentAction(true);
        Hud?.SetActionInteractable(true);
    }

    public void event_ExplodeNearPlaer() => StartRoutine(ExplodeNearPlayer());

    private IEnumerator ExplodeNearPlayer()
    {
        yield return new WaitSeconds(EXPLODE_NEAR_PLAYER_DELAY);
        // Looked up after the wait, so the blast lands relative to where the player is by then.
        var target = player?.Transform ?? PlayerTransform;
        if (target == null) yield break;
        // Four units ahead and one to the left: a player at (10, 0, 10) with forward +Z and right
        // +X gets the blast at (9, 0, 14).
        var point = target.Position + 4f * target.Forward - 1f * target.Right;
        CExplosion.ExplodeSp(EExplosionId.BeachExplosion, point, Transform.Up, null);
    }

    public override void SetMissionComplete(bool pState, bool pAddDelay, ESpEndGameResult pResult)
    {
        // Taken before the base call, which may change MissionComplete; completion is reported
        // only when the mission was not complete before.
        var first = !MissionComplete;
        base.SetMissionComplete(pState, pAddDelay, pResult);
        if (first && pState) CAnalytics.TutorialComplete(ETutorialType.FirstMission);
    }

    protected override void OnDestroy()
    {
        StopWeaponWatch();
        // Removing a handler that is not attached does nothing in C#, so this is harmless after
        // StopWeaponWatch.
        if (player?.BlackBoard != null) player.BlackBoard.OnWeaponChange -= onWeaponChange;
        if (player?.BlackBoard != null) player.BlackBoard.ActionHandler -= onPlayerAction;
        base.OnDestroy();
    }
}
