/*
 * Runs a fight scene as a loop of timed attempts: event_StartMinigame blends in, StartAttempt
 * opens the minigame, and the finish callback carries the result to PlayDodge. A won dodge ends in
 * OnSuccess, which clears the scene; a lost one ends in OnFailure, which deals damage and starts
 * another attempt unless the player is dead. Only the first attempt passes through the turn
 * animation. The camera override of the running attempt is held in overrideAction, and both finish
 * callbacks end it before the next animation is set.
 */
using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace Ostrel.Campaign.Missions;

/// <summary>
/// Mission 2 1: a hand-to-hand scene played as a timing minigame; each failure costs health and the scene repeats
/// until the player wins it or dies.
/// </summary>
public class CMission2_1 : CLevelController
{
    /// <summary>
    /// Passed to TakeDamageInMinigame once per lost attempt, so two losses pass 28 in all.
    /// </summary>
    public const float FAILED_ATTEMPT_DAMAGE = 14f;
    public const float START_BLEND = 1f;
    public const float SUCCESS_BLEND = 0.3f;

    public SceneObject startEventObjectWrapper;
    public SceneObject fakePlayerHands;
    public TimelinePlayer minigamePlayDirector;
    public TimelinePlayer minigamePlayDirectorAfterFailPhase;
    public CWorldEventPlayAnim dodgeBad;
    public CWorldEventPlayAnim dodgeGood;
    public CWorldEventPlayAnim turn;
    public float minigameSpeed = 200f;
    public float minigameDuration = 5f;
    public CWorldEventMinigame minigame;
    public Transform minigameCamOverridePos;

    protected CAgentActionOverrideCamera overrideAction;

    /// <summary>Attempts started so far (the first one included).</summary>
    public int Attempts { get; private set; }

    public override void RegisterGptActions(CGptActionRegistry pRegistry)
    {
        base.RegisterGptActions(pRegistry);
        pRegistry.Add("event_StartMinigame", event_StartMinigame);
        pRegistry.Add("event_TakeLoadout", event_TakeLoadout);
    }

    protected override void Start()
    {
        base.Start();
        // Hidden only while there is no player yet; SpawnPlayer shows it again. If a player
        // already exists, the wrapper keeps its state.
        if (CMinigameSteps.Player == null && startEventObjectWrapper != null) startEventObjectWrapper.SetActive(false);
    }

    public override void SpawnPlayer()
    {
        base.SpawnPlayer();
        if (startEventObjectWrapper != null) startEventObjectWrapper.SetActive(true);
    }

    public void event_TakeLoadout() => CMinigameSteps.Player?.HardSetLoadout();

    public void event_StartMinigame() => CMinigameSteps.Blend(START_BLEND, () =>
    {
        StartAttempt(FirstMinigameFinishAction);
        minigamePlayDirector?.Play();
    });

    private void StartAttempt(System.Action<bool> pFinish)
    {
        Attempts++;
        overrideAction = CMinigameSteps.Attempt(minigame, minigameSpeed, minigameDuration, minigameCamOverridePos, pFinish);
    }

    private void FirstMinigameFinishAction(bool pSuccess)
    {
        minigamePlayDirector?.Stop();
        if (startEventObjectWrapper != null) startEventObjectWrapper.SetActive(true);
        CMinigameSteps.EndOverride(ref overrideAction);
        CMinigameSteps.SetWorldEvent(turn);
        // The turn plays whichever way the attempt went; the lambda keeps pSuccess until the wait
        // is over.
        StartRoutine(WaitForAnim(turn, () => PlayDodge(pSuccess), CMinigameSteps.DODGE_CONTINUE_TIME));
    }

    private void SecondMinigameFinishAction(bool pSuccess)
    {
        minigamePlayDirectorAfterFailPhase?.Stop();
        CMinigameSteps.EndOverride(ref overrideAction);
        CMinigameSteps.Player?.BlackBoard?.CollectInactiveActions();
        PlayDodge(pSuccess);
    }

    private void PlayDodge(bool pSuccess)
    {
        var dodge = pSuccess ? dodgeGood : dodgeBad;
        CMinigameSteps.SetWorldEvent(dodge);
        StartRoutine(WaitForAnim(dodge, pSuccess ? OnSuccess : OnFailure, CMinigameSteps.DODGE_CONTINUE_TIME));
    }

    private void OnFailure()
    {
        var player = CMinigameSteps.Player;
        if (player == null) return;
        player.TakeDamageInMinigame(FAILED_ATTEMPT_DAMAGE, null);
        // Tested after the damage so that its effect is seen; an active Die action counts as death
        // even when IsDead is not set. Returning here starts no further attempt, which ends the
        // loop.
        if (player.IsDead || (player.BlackBoard?.IsActionActive(EAgentActionType.Die) ?? false))
        {
            if (fakePlayerHands != null) fakePlayerHands.SetActive(false);
            return;
        }
        // Retries report to SecondMinigameFinishAction, which leads back here on another loss:
        // lose, lose, win gives three Attempts and two damage calls.
        StartAttempt(SecondMinigameFinishAction);
        minigamePlayDirectorAfterFailPhase?.Play();
    }

    private void OnSuccess() => CMinigameSteps.Blend(SUCCESS_BLEND, () =>
    {
        CMinigameSteps.EndWorldEventAction(true);
        if (startEventObjectWrapper != null) startEventObjectWrapper.SetActive(false);
    });
}
