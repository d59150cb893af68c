/*
 * Ends the mission through a chain of events. The boss's death, listened for from Init on,
 * completes the step and starts the cutscene; the curtain starting to close clears the scene, and
 * the next curtain opening reports the win. Each handler removes its own subscription as it runs,
 * so each stage happens once, and OnDestroy drops whatever is still attached.
 */
using System;

namespace Ostrel.Campaign.Checkpoints;

/// <summary>Kill the boss: the level advances, the final cutscene plays behind the curtain, then the mission is won.</summary>
public class CGptCheckpointBossGrossbrandPhase3 : CGptCheckpointBossGrossbrandPhaseBase
{
    public const ECutsceneId FINAL_CUTSCENE = ECutsceneId.Chapter3Ardennes08;

    public CEnemyBossGrosssbrand boss;

    private readonly Action<IIHaveHitZone> onDie;
    private CCutsceneController cutscenes;

    public CGptCheckpointBossGrossbrandPhase3() => onDie = BossOnDie;

    public override void Init()
    {
        base.Init();
        if (boss != null) boss.OnDie += onDie;
    }

    public void BossOnDie(IIHaveHitZone pBoss)
    {
        MarkCompleted();
        // A further death event would otherwise advance the level again and restart the ending.
        if (boss != null) boss.OnDie -= onDie;
        PlayCutscene();
    }

    public void PlayCutscene()
    {
        cutscenes = CComponentsMaster.Gm?.CutsceneController;
        // Set before the controller check, so the player cannot be hurt in either ending.
        CComponentsMaster.PlayerEvents?.Player?.SetIsInvicible(true);
        if (cutscenes == null)
        {
            // a bare fight scene has no game controller and so no cutscenes: nothing is missing there
            if (CComponentsMaster.Gm != null)
                Ostrel.Platform.Log.Warning("BossGrossbrandPhase3 | no cutscene controller; the mission ends without the final cutscene");
            Level?.SetMissionComplete(true, false, ESpEndGameResult.None);
            return;
        }
        // Attached before the cutscene starts, so a curtain event raised during StartCutscene is
        // not missed.
        cutscenes.OnCurtainCloseStarted.AddListener(CutsceneControllerOnCurtainCloseStarted);
        cutscenes.StartCutscene(FINAL_CUTSCENE, true);
    }

    public void CutsceneControllerOnCurtainCloseStarted()
    {
        cutscenes?.OnCurtainCloseStarted.RemoveListener(CutsceneControllerOnCurtainCloseStarted);
        // Attached only now, so a curtain opening before this close cannot end the mission early.
        // Despite its name, the handler runs on opening.
        cutscenes?.OnCurtainOpened.AddListener(FinalCourtaintClosedSecond);
        CComponentsMaster.CrosshairController?.SetCanActivate(this, false);
        CComponentsMaster.EnemyManager?.DisableAndHideAll(true);
        if (boss != null) boss.SceneObject.SetActive(false);
    }

    public void FinalCourtaintClosedSecond()
    {
        cutscenes?.OnCurtainOpened.RemoveListener(FinalCourtaintClosedSecond);
        Level?.SetMissionComplete(true, false, ESpEndGameResult.None);
    }

    protected override void OnDestroy()
    {
        if (boss != null) boss.OnDie -= onDie;
        if (cutscenes != null)
        {
            cutscenes.OnCurtainCloseStarted.RemoveListener(CutsceneControllerOnCurtainCloseStarted);
            cutscenes.OnCurtainOpened.RemoveListener(FinalCourtaintClosedSecond);
        }
        base.OnDestroy();
    }
}
