/*
 * Ties three strands of a mission together through actions that level data calls. The special
 * weapon is handed out and taken back through the player's blackboard, and a destroyed barricade
 * can take it back too. Start hides the tank, and the first cutscene is given it to reveal. The
 * final cutscene counts two curtain openings: the first clears the scene, the second completes the
 * mission.
 */
using System;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Campaign.Missions;

/// <summary>Mission 2 30: barricades to blow up with the launcher, a tank revealed by a cutscene and a closing cutscene.</summary>
public class CMission2_30 : CLevelController
{
    public const string AIRPLANE_REFERENCE = "reference_SM_Veh_German_Plane_Transport_01";
    public const ECutsceneId FIRST_CUTSCENE = ECutsceneId.Chapter2Stalingrad06;
    public const ECutsceneId FINAL_CUTSCENE = ECutsceneId.Chapter2Stalingrad07;

    public CDamageable firstBarricade;
    public CDamageable secondBarricade;
    public SceneObject tankObject;
    /// <summary>
    /// Checkpoints during which a destroyed barricade ends the use of the launcher; while the array
    /// is empty, OnBarricadeDestroyed never drops it.
    /// </summary>
    public CGptCheckpointBase[] tasksWithDestroyableBazooka = Array.Empty<CGptCheckpointBase>();

    protected SceneObject airplane;
    /// <summary>
    /// Keeps the controller that the closing listeners were added to, so that they are removed from
    /// the same one.
    /// </summary>
    private CCutsceneController finalCutscenes;
    /// <summary>
    /// One delegate serves both barricades and is used for subscribing in Start and unsubscribing
    /// in OnDestroy.
    /// </summary>
    private readonly Action<IIHaveHitZone> onBarricadeDestroyed;

    public CMission2_30() => onBarricadeDestroyed = OnBarricadeDestroyed;

    public override void RegisterGptActions(CGptActionRegistry pRegistry)
    {
        base.RegisterGptActions(pRegistry);
        pRegistry.Add("event_PickupGun", event_PickupGun);
        pRegistry.Add("event_DropMortar", event_DropMortar);
        pRegistry.Add("event_SetActionInteractable", event_SetActionInteractable);
        pRegistry.Add("event_PlayFirstCutscene", event_PlayFirstCutscene);
        pRegistry.Add("event_PlayFinalCutscene", event_PlayFinalCutscene);
    }

    protected override void Start()
    {
        base.Start();
        if (firstBarricade != null) firstBarricade.OnDie += onBarricadeDestroyed;
        if (secondBarricade != null) secondBarricade.OnDie += onBarricadeDestroyed;
        airplane = GetReference(AIRPLANE_REFERENCE);
        if (tankObject != null) tankObject.SetActive(false);
    }

    private static CPlayerLocal Player => CComponentsMaster.PlayerEvents?.Player;
    private static CHud Hud => CComponentsMaster.Gm?.Hud;

    public void event_PickupGun()
    {
        var board = Player?.BlackBoard;
        if (board != null) board.Desires.SpecialWeapon = EWeaponId.Bazooka01;
        // Interaction stays off while the launcher is held; event_DropMortar turns it back on.
        Hud?.SetActionInteractable(false);
    }

    public void event_DropMortar()
    {
        var board = Player?.BlackBoard;
        if (board != null) board.Desires.SpecialWeapon = EWeaponId.None;
        CMissionWorldEvents.EndCurrentAction(true);
        Hud?.SetActionInteractable(true);
    }

    public void event_SetActionInteractable()
    {
        Hud?.SetActionActive(true);
        Hud?.SetActionInteractable(true);
    }

    public void event_PlayFirstCutscene() => PlayRevealCutscene(FIRST_CUTSCENE, tankObject);

    public void event_PlayFinalCutscene()
    {
        finalCutscenes = Cutscenes;
        if (finalCutscenes == null)
        {
            // With no cutscene controller no curtain would ever open, so the mission is completed
            // at once.
            SetMissionComplete(true, false, ESpEndGameResult.None);
            return;
        }
        finalCutscenes.OnCurtainOpened.AddListener(FinalFirstOpened);
        finalCutscenes.StartCutscene(FINAL_CUTSCENE, true);
    }

    private void FinalFirstOpened()
    {
        finalCutscenes?.OnCurtainOpened.RemoveListener(FinalFirstOpened);
        // Swapping the listeners makes one event drive two steps: opening one hides the tank, the
        // airplane and the agents, opening two reaches FinalSecondOpened and completes the
        // mission.
        finalCutscenes?.OnCurtainOpened.AddListener(FinalSecondOpened);
        if (tankObject != null) tankObject.SetActive(false);
        if (airplane != null) airplane.SetActive(false);
        CComponentsMaster.EnemyManager?.DisableAndHideAll(true);
    }

    private void FinalSecondOpened()
    {
        finalCutscenes?.OnCurtainOpened.RemoveListener(FinalSecondOpened);
        SetMissionComplete(true, false, ESpEndGameResult.None);
    }

    public void OnBarricadeDestroyed(IIHaveHitZone pBarricade)
    {
        var board = Player?.BlackBoard;
        // SpecialWeapon is None before pickup and after a drop, so a barricade destroyed then has
        // nothing to take away.
        if (board == null || board.Desires.SpecialWeapon == EWeaponId.None) return;
        // IndexOf gives -1 for a checkpoint outside the list, so the weapon is kept there; index 0
        // or above drops it.
        if (currentCheckpoint != null && Array.IndexOf(tasksWithDestroyableBazooka, currentCheckpoint) >= 0) event_DropMortar();
    }

    protected override void OnDestroy()
    {
        // Unsubscribed before the base teardown, so a barricade that outlives this controller no
        // longer calls it.
        if (firstBarricade != null) firstBarricade.OnDie -= onBarricadeDestroyed;
        if (secondBarricade != null) secondBarricade.OnDie -= onBarricadeDestroyed;
        RemoveCurtainSubscriptions();
        base.OnDestroy();
    }
}
