using System;
using Ostrel.Platform;

namespace Ostrel.Campaign.Missions;

/// <summary>
/// A run of jumps bound to the checkpoint on the same object: each jump is a timing minigame; a miss plays the fall,
/// hurts the player and repeats the jump, a hit plays the jump and moves on; after the last jump the checkpoint is done.
/// </summary>
public class CCheckpoint3_10 : CWorldEventCheckpointBase
{
    public const float FAIL_DAMAGE = 20f;
    public const float FAIL_DAMAGE_DELAY = 1.5f;
    public const float START_BLEND = 1f;

    [Serializable]
    public class CJumpPoint
    {
        public CWorldEventMinigame minigame;
        public CWorldEventPlayAnim succesAnim;
        public CWorldEventPlayAnim failAnim;
        public Transform minigameCameraPos;
    }

    public CJumpPoint[] jumpPoints = Array.Empty<CJumpPoint>();
    public float minigameSpeed = 200f;
    public float minigameDuration = 5f;
    public CAgentActionOverrideCamera overrideAction;
    public int jumpIndex;

    private bool running;

    public override EAgentActionType AgentAction => EAgentActionType.None;

    /// <summary>Minigames started so far.</summary>
    public int MinigamesStarted { get; private set; }

    public bool IsRunning => running;

    public override bool CanBeUsed() => !running && base.CanBeUsed();

    public override bool IsValidFromPos(System.Numerics.Vector3 pPosition, System.Numerics.Vector3 pForward) =>
        !running && base.IsValidFromPos(pPosition, pForward);

    public override void OnStart()
    {
        base.OnStart();
        running = true;
        StartFirstJump();
        CComponentsMaster.CrosshairController?.SetCanActivate(this, false);
    }

    public void StartFirstJump() => CMinigameSteps.Blend(START_BLEND, DoStart);

    public void DoStart()
    {
        if (jumpPoints == null || jumpIndex >= jumpPoints.Length)
        {
            running = false;
            // the crosshair comes back with the run done, else it stayed hidden for the rest of the mission
            CComponentsMaster.CrosshairController?.SetCanActivate(this, true);
            checkpoint?.MarkCompleted();
            return;
        }
        var jump = jumpPoints[jumpIndex];
        MinigamesStarted++;
        overrideAction = CMinigameSteps.Attempt(jump?.minigame, minigameSpeed, minigameDuration, jump?.minigameCameraPos, OnFirstMinigameComplete);
    }

    public void OnFirstMinigameComplete(bool pSuccess)
    {
        CMinigameSteps.EndOverride(ref overrideAction);
        var jump = jumpIndex < jumpPoints.Length ? jumpPoints[jumpIndex] : null;
        if (pSuccess)
        {
            CMinigameSteps.SetWorldEvent(jump?.succesAnim);
            jumpIndex++;
            StartRoutine(CLevelController.WaitForAnim(jump?.succesAnim, DoStart));
            return;
        }
        CMinigameSteps.SetWorldEvent(jump?.failAnim);
        StartRoutine(CLevelController.WaitForAnim(jump?.failAnim, DoStart));
        Invoke(HurtPlayer, FAIL_DAMAGE_DELAY);
    }

    private static void HurtPlayer() => CMinigameSteps.Player?.TakeDamageInMinigame(FAIL_DAMAGE, null);
}
