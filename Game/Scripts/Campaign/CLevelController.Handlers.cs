using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Campaign;

/// <summary>The level script's named handlers for Custom actions, and the cutscene ways the mission scripts share.</summary>
public partial class CLevelController : IGptActionHandlers
{
    private CCutsceneController curtainCutscenes;
    private SceneObject revealObject;

    /// <summary>Adds the script's handlers; mission scripts add theirs after the base ones.</summary>
    public virtual void RegisterGptActions(CGptActionRegistry pRegistry)
    {
        pRegistry.Add("event_ExecuteLinearly", event_ExecuteLinearly);
    }

    protected static CCutsceneController Cutscenes => CComponentsMaster.Gm?.CutsceneController;

    /// <summary>A cutscene after which the mission is won once the curtain has opened again; the player stays vulnerable.</summary>
    protected void PlayCutsceneCompletingOnCurtain(ECutsceneId pId)
    {
        var cutscenes = Cutscenes;
        if (cutscenes == null)
        {
            Ostrel.Platform.Log.Error("LevelController | no cutscene controller for " + pId);
            SetMissionComplete(true, false, ESpEndGameResult.None);
            return;
        }
        curtainCutscenes = cutscenes;
        cutscenes.OnCurtainCloseStarted.AddListener(CurtainCompleteCloseStarted);
        cutscenes.StartCutscene(pId, true);
    }

    private void CurtainCompleteCloseStarted()
    {
        curtainCutscenes?.OnCurtainCloseStarted.RemoveListener(CurtainCompleteCloseStarted);
        curtainCutscenes?.OnCurtainOpened.AddListener(CurtainCompleteOpened);
    }

    private void CurtainCompleteOpened()
    {
        curtainCutscenes?.OnCurtainOpened.RemoveListener(CurtainCompleteOpened);
        SetMissionComplete(true, false, ESpEndGameResult.None);
    }

    /// <summary>A cutscene that shows an object: agents hidden while it plays, then the view back and the object on.</summary>
    protected void PlayRevealCutscene(ECutsceneId pId, SceneObject pReveal)
    {
        var cutscenes = Cutscenes;
        revealObject = pReveal;
        if (cutscenes == null)
        {
            Ostrel.Platform.Log.Error("LevelController | no cutscene controller for " + pId);
            if (pReveal != null) pReveal.SetActive(true);
            return;
        }
        curtainCutscenes = cutscenes;
        cutscenes.OnCurtainOpened.AddListener(RevealFirstOpened);
        cutscenes.StartCutscene(pId, true);
    }

    private void RevealFirstOpened()
    {
        curtainCutscenes?.OnCurtainOpened.RemoveListener(RevealFirstOpened);
        curtainCutscenes?.OnCurtainOpened.AddListener(RevealSecondOpened);
        CComponentsMaster.EnemyManager?.DisableAndHideAll(true);
    }

    private void RevealSecondOpened()
    {
        curtainCutscenes?.OnCurtainOpened.RemoveListener(RevealSecondOpened);
        CComponentsMaster.EnemyManager?.DisableAndHideAll(false);
        var player = LocalPlayer ?? CComponentsMaster.PlayerEvents?.Player;
        var eyes = player?.FpsCamera?.CamHolder;
        if (eyes != null) CComponentsMaster.CameraController?.SetFpv(eyes);
        if (revealObject != null) revealObject.SetActive(true);
    }

    /// <summary>Removes the cutscene subscriptions while the game and level still exist.</summary>
    protected void RemoveCurtainSubscriptions()
    {
        if (curtainCutscenes == null || CComponentsMaster.Gm == null) return;
        curtainCutscenes.OnCurtainCloseStarted.RemoveListener(CurtainCompleteCloseStarted);
        curtainCutscenes.OnCurtainOpened.RemoveListener(CurtainCompleteOpened);
        curtainCutscenes.OnCurtainOpened.RemoveListener(RevealFirstOpened);
        curtainCutscenes.OnCurtainOpened.RemoveListener(RevealSecondOpened);
    }

    /// <summary>A scripted ally of the mission; none, with a warning, when the level's pool has no such agent.</summary>
    protected static CAgentAi SpawnMissionAlly(EEnemyId pId, System.Numerics.Vector3 pPosition, System.Numerics.Quaternion pRotation)
    {
        var pool = CComponentsMaster.Pool?.Enemies;
        var enemies = CComponentsMaster.EnemyManager;
        if (pool == null || enemies == null || !pool.IsInPool((int)pId))
        {
            Log.Warning("LevelController | no " + pId + " in the level's enemies pool; the mission goes on without it");
            return null;
        }
        return enemies.SpawnAlie(pId, pPosition, pRotation, null);
    }
}
