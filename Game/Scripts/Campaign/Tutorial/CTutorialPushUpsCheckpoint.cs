using System;
using System.Collections;
using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace Ostrel.Campaign.Tutorial;

/// <summary>
/// The drill instructor's push-ups: after a blend the instructor talks, then the timing minigame runs until the player
/// succeeds (each failure makes the next try slower and longer), the player stands up and the camp jumps on.
/// </summary>
public class CTutorialPushUpsCheckpoint : CWorldEventCheckpointBase
{
    public const string DRILL_PARAMETER = "Drill";
    public const float BLEND_DURATION = 1f;
    public const int BLEND_SORT_ORDER = 100;
    public const float DRILL_CLEAR_DELAY = 2f;

    public CWorldEventPlayAnim failAnim;
    public CWorldEventPlayAnim succesAnim;
    public CWorldEventPlayAnim generalAnim;
    public CWorldEventPlayAnim standUp;
    public CWorldEventMinigame pushUpsMinigame;
    public Transform minigameCameraPos;
    public Animator general;
    public CGptCheckpointBase nextCheckpoint;
    public float pushUpsDuration = 2f;
    public float pushUpsSpeed = 300f;
    public float pushUpsMinSpeed = 120f;
    public float pushUpsMaxDuration = 5f;

    public int successfulPushupsCount;
    public int failedPushupsCount = 1;
    public CAgentActionOverrideCamera overrideAction;

    private bool drill;
    private bool ended;

    public override EAgentActionType AgentAction => EAgentActionType.None;

    /// <summary>The instructor's "Drill" is set.</summary>
    public bool IsDrilling => drill;

    public bool IsEnded => ended;

    protected virtual CHud Hud => CComponentsMaster.Gm?.Hud;

    protected virtual CUiMinigameController Minigame => Hud?.MinigameController;

    protected virtual CPlayerLocal Player => CComponentsMaster.PlayerEvents?.Player as CPlayerLocal;

    /// <summary>Speed (degrees per second) and duration (seconds) of the try after the given count of failures plus one.</summary>
    // Placed while the level is built, before its game controller keeps the registry: joins it while its step runs.
    protected override void Update()
    {
        base.Update();
        if (checkpoint != null && checkpoint.IsActive && !ended) OnEnableEvent();
    }

    /// <summary>Once: a running exercise is not started again from the action button.</summary>
    public override bool CanBeUsed() => !isActive && !ended;

    public static (float Speed, float Duration) TryParameters(float pSpeed, float pMinSpeed, float pDuration, float pMaxDuration, int pFailedCount)
    {
        int tFailed = Math.Max(1, pFailedCount);
        float tSpeed = Math.Max(pSpeed / tFailed, pMinSpeed);
        float tDuration = Math.Clamp(pDuration * tFailed, 0f, Math.Max(0f, pMaxDuration));
        return (tSpeed, tDuration);
    }

    public override void OnStart()
    {
        base.OnStart();
        // the player does push-ups through the whole exercise: no crosshair until it ends
        CComponentsMaster.CrosshairController?.SetCanActivate(this, false);
        CHud tHud = Hud;
        if (tHud != null) tHud.DoBlend(BLEND_DURATION, OnFullBlack, null, BLEND_SORT_ORDER, false);
        else OnFullBlack();
    }

    private void OnFullBlack()
    {
        SetDrill(true);
        Play(generalAnim);
        StartRoutine(WaitForAnim(generalAnim, OnPushopComplete));
        CTutorialIngameController.SetTutorialStep(ETutorialStep.TalkCaptain);
    }

    private void SetDrill(bool pState)
    {
        drill = pState;
        general?.SetBool(DRILL_PARAMETER, pState);
    }

    private void Play(CWorldEventBase pEvent)
    {
        if (pEvent != null) Player?.WorldEvents?.SetWorldEvent(pEvent);
    }

    // Done when it played to its end, or once it has played and stopped (the player's routine stops it on completion).
    private IEnumerator WaitForAnim(CWorldEventDrag pAnim, Action pNext)
    {
        bool tSeenPlaying = false;
        while (pAnim != null && pAnim.IsAlive && !pAnim.IsComplete)
        {
            if (pAnim.IsPlaying) tSeenPlaying = true;
            else if (tSeenPlaying) break;
            yield return null;
        }
        pNext();
    }

    /// <summary>After an animation: stands the player up once a try succeeded, else runs the next try.</summary>
    public void OnPushopComplete()
    {
        if (ended) return;
        if (successfulPushupsCount > 0)
        {
            if (standUp == null)
            {
                Deactivate();
                return;
            }
            Play(standUp);
            StartRoutine(WaitForAnim(standUp, Deactivate));
            return;
        }
        (float tSpeed, float tDuration) = TryParameters(pushUpsSpeed, pushUpsMinSpeed, pushUpsDuration, pushUpsMaxDuration, failedPushupsCount);
        Minigame?.SetActive(tSpeed, tDuration, OnPushupsMinigameComplete);
        Play(pushUpsMinigame);
        CBlackBoard tBoard = Player?.BlackBoard;
        if (minigameCameraPos != null && tBoard != null)
        {
            overrideAction = CAgentActionOverrideCamera.Get(minigameCameraPos);
            tBoard.ActionAdd(overrideAction);
        }
    }

    /// <summary>A try ended: a failure plays the failure animation and tries again; a success the success animation.</summary>
    public void OnPushupsMinigameComplete(bool pSuccess)
    {
        if (ended) return;
        EndCameraOverride();
        CWorldEventPlayAnim tAnim;
        if (pSuccess)
        {
            successfulPushupsCount++;
            tAnim = succesAnim;
            if (drill)
            {
                CTutorialIngameController.SetTutorialStep(ETutorialStep.MinigameSuccess);
                Invoke(() => SetDrill(false), DRILL_CLEAR_DELAY);
            }
        }
        else
        {
            failedPushupsCount++;
            tAnim = failAnim;
        }
        if (tAnim == null)
        {
            // without its animation the minigame's own action is ended here
            Player?.WorldEvents?.DeactivateCurrentAction(pSuccess);
            OnPushopComplete();
            return;
        }
        Play(tAnim);
        StartRoutine(WaitForAnim(tAnim, OnPushopComplete));
    }

    private void EndCameraOverride()
    {
        if (overrideAction == null) return;
        overrideAction.SetSuccess();
        overrideAction = null;
        Player?.BlackBoard?.CollectInactiveActions();
    }

    /// <summary>The end: the camp jumps to the next checkpoint (or the one after this in order) and the player's world-event action ends.</summary>
    public void Deactivate()
    {
        if (ended) return;
        ended = true;
        EndCameraOverride();
        // without a named next checkpoint the camp goes on to the step after this one
        if (nextCheckpoint != null) CComponentsMaster.LevelController?.HardSetCheckpoint(nextCheckpoint, true);
        else CComponentsMaster.LevelController?.ExecuteLinearly();
        Player?.WorldEvents?.DeactivateCurrentAction(true);
        CComponentsMaster.CrosshairController?.SetCanActivate(this, true);
        OnStop(true);
    }
}
