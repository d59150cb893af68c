/*
 * Ends a mission through a chain of curtain events. PlayFinalCutscene subscribes to the curtain
 * closing and starts the cutscene; the close handler hides the enemies and waits for the opening,
 * whose handler completes the mission. The stored controller links these steps and lets OnDestroy
 * undo them.
 */
namespace Ostrel.Campaign;

public partial class CLevelController
{
    private CCutsceneController finalCutsceneController;

    /// <summary>Ends the mission with a cutscene: it completes once the curtain has closed over the level and opened again.</summary>
    public void PlayFinalCutscene(ECutsceneId pCutscene)
    {
        CGameController tGm = CComponentsMaster.Gm;
        CCutsceneController tCutscenes = tGm != null ? tGm.CutsceneController : null;
        if (tCutscenes == null)
        {
            Ostrel.Platform.Log.Error("LevelController | no cutscene controller for the final cutscene");
            // With no cutscene to wait for, the mission completes at once.
            SetMissionComplete(true, false, ESpEndGameResult.None);
            return;
        }
        finalCutsceneController = tCutscenes;
        // Subscribe before starting, so the close event cannot be missed.
        tCutscenes.OnCurtainCloseStarted.AddListener(FinalCourtaintClosedFirst);
        CComponentsMaster.PlayerEvents?.Player?.SetIsInvicible(true);
        tCutscenes.StartCutscene(pCutscene, true);
    }

    public virtual void FinalCourtaintClosedFirst()
    {
        if (finalCutsceneController == null) return;
        finalCutsceneController.OnCurtainCloseStarted.RemoveListener(FinalCourtaintClosedFirst);
        // Listening for the opening begins only here, so an earlier opening cannot complete the
        // mission.
        finalCutsceneController.OnCurtainOpened.AddListener(FinalCourtaintClosedSecond);
        CComponentsMaster.CrosshairController?.SetCanActivate(this, false);
        CComponentsMaster.EnemyManager?.DisableAndHideAll(true);
    }

    public void FinalCourtaintClosedSecond()
    {
        // Unsubscribing first keeps a later opening from completing the mission again.
        finalCutsceneController?.OnCurtainOpened.RemoveListener(FinalCourtaintClosedSecond);
        SetMissionComplete(true, false, ESpEndGameResult.None);
    }

    protected override void OnDestroy()
    {
        // Either subscription may still be pending, so both are removed.
        if (finalCutsceneController != null && CComponentsMaster.Gm != null)
        {
            finalCutsceneController.OnCurtainCloseStarted.RemoveListener(FinalCourtaintClosedFirst);
            finalCutsceneController.OnCurtainOpened.RemoveListener(FinalCourtaintClosedSecond);
        }
        base.OnDestroy();
    }
}
