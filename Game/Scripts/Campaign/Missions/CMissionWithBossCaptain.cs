/*
 * Drives a boss fight as a chain of callbacks. event_StartBossFight plays the first cutscene,
 * whose curtain leads to the catch animation, the minigame, the dodge and then SpawnBoss. From
 * there the fight is watched through the captain's health, and a derived mission overrides that
 * handler to call OnBossDie. OnBossDie plays the second cutscene, whose curtain removes the
 * captain and then completes the mission. subscribedCutscenes and bossHealthWatched record what is
 * subscribed, so that each stage and OnDestroy can undo it.
 */
using System;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using ServerData;

namespace Ostrel.Campaign.Missions;

/// <summary>
/// A mission with the boss captain: a cutscene, the captain's catch, a timing minigame and a dodge, then the captain
/// as a real enemy until he leaves the fight; a second cutscene and the mission is won.
/// </summary>
public class CMissionWithBossCaptain : CLevelController
{
    /// <summary>
    /// Subtracted from health after a failed dodge: 100 becomes 80.
    /// </summary>
    public const int FAILED_DODGE_DAMAGE = 20;
    public const float DODGE_BLEND = 0.3f;

    public float minigameSpeed = 200f;
    public float minigameDuration = 5f;
    public SceneObject startEventObjectWrapper;
    public CWorldEventPlayAnim catchAnim;
    public CWorldEventPlayAnim dodgeBad;
    public CWorldEventPlayAnim dodgeGood;
    public Animator boss;
    public Animator dodgeBadHands;
    public Animator dodgeGoodHands;
    public Transform bossSpawn;
    public CWorldEventMinigame minigame;
    public Transform minigameCamOverridePos;
    public ECutsceneId firstCutsceneId;
    public ECutsceneId secondCutsceneId;
    public Transform tylerSpawn;
    public Transform tylerBossFightStartPos;

    protected readonly int catchAnimhHash = Animator.StringToHash("Catch");
    protected readonly int dodgeBadHash = Animator.StringToHash("DodgeBad");
    protected readonly int dodgeGoodhHash = Animator.StringToHash("DodgeGood");
    protected CAgentActionOverrideCamera overrideAction;
    protected CAgentAi realBoss;
    /// <summary>
    /// Tells the two curtain closings of the first cutscene apart; it is set on the first and not
    /// reset, so later calls go on to the catch.
    /// </summary>
    protected bool cutsceneFadedIn;
    protected CAgentAi tyler;

    /// <summary>
    /// The controller that holds the curtain listeners; it stays null when the scene has no
    /// cutscenes, and the removals are then skipped.
    /// </summary>
    private CCutsceneController subscribedCutscenes;
    private readonly Action onFirstCutsceneFinished;
    private readonly Action onFinalClosedFirst;
    private readonly Action onFinalClosedSecond;
    private readonly Action<float> onBossHealth;
    private bool bossHealthWatched;

    /// <summary>
    /// The delegates are made once, so adding and removing use the same instance. Those bound to
    /// virtual methods call the override of a derived mission, even though they are created in this
    /// constructor.
    /// </summary>
    public CMissionWithBossCaptain()
    {
        onFirstCutsceneFinished = OnFirstCutsceneFinished;
        onFinalClosedFirst = FinalCourtaintClosedFirst;
        onFinalClosedSecond = FinalCourtaintClosedSecondStep;
        onBossHealth = BossOnOnHealthPercentageChange;
    }

    public CAgentAi RealBoss => realBoss;
    public CAgentAi Tyler => tyler;

    public override void RegisterGptActions(CGptActionRegistry pRegistry)
    {
        base.RegisterGptActions(pRegistry);
        pRegistry.Add("event_StartBossFight", event_StartBossFight);
    }

    public override void SpawnPlayer()
    {
        base.SpawnPlayer();
        // Without a spawn point tyler stays null, and the teleport before the fight is left out.
        if (tylerSpawn != null) tyler = SpawnMissionAlly(EEnemyId.AliesNPCTyler, tylerSpawn.Position, tylerSpawn.Rotation);
    }

    public void event_StartBossFight()
    {
        var cutscenes = Cutscenes;
        if (cutscenes == null)
        {
            // no cutscenes in this scene: both halves of the handler run at once
            Log.Error("MissionWithBossCaptain | no cutscene controller for " + firstCutsceneId);
            OnFirstCutsceneFinished();
            OnFirstCutsceneFinished();
            return;
        }
        subscribedCutscenes = cutscenes;
        cutscenes.StartCutscene(firstCutsceneId, true);
        // Added after the cutscene has been started, so a closing raised inside StartCutscene
        // itself would not be counted as the first of the two.
        cutscenes.OnCurtainCloseStarted.AddListener(onFirstCutsceneFinished);
    }

    /// <summary>First call: the cutscene begins and the agents hide. Second call: the captain catches the player.</summary>
    public virtual void OnFirstCutsceneFinished()
    {
        var enemies = CComponentsMaster.EnemyManager;
        if (!cutsceneFadedIn)
        {
            enemies?.DisableAndHideAll(true);
            cutsceneFadedIn = true;
            return;
        }
        if (startEventObjectWrapper != null) startEventObjectWrapper.SetActive(true);
        CMinigameSteps.Trigger(boss, catchAnimhHash);
        CMinigameSteps.SetWorldEvent(catchAnim);
        var eyes = CMinigameSteps.Player?.FpsCamera?.CamHolder;
        if (eyes != null) CComponentsMaster.CameraController?.SetFpv(eyes);
        StartRoutine(WaitForAnim(catchAnim, OnCatchEnd));
        // Removed now, or the curtain of the second cutscene would play the catch again.
        subscribedCutscenes?.OnCurtainCloseStarted.RemoveListener(onFirstCutsceneFinished);
        // Undoes the hiding from the first call before tyler is moved and the level goes on.
        enemies?.DisableAndHideAll(false);
        if (tyler != null && tylerBossFightStartPos != null) tyler.Teleport(tylerBossFightStartPos.Position);
        ExecuteLinearly();
    }

    private void OnCatchEnd() =>
        overrideAction = CMinigameSteps.Attempt(minigame, minigameSpeed, minigameDuration, minigameCamOverridePos, MinigameFinishAction);

    /// <summary>
    /// The result picks a matching set: on failure dodgeBad, the "DodgeBad" trigger and
    /// dodgeBadHands, then the ending with the penalty. Boss and hands get the same trigger hash.
    /// </summary>
    private void MinigameFinishAction(bool pSuccess)
    {
        CMinigameSteps.EndOverride(ref overrideAction);
        var dodge = pSuccess ? dodgeGood : dodgeBad;
        CMinigameSteps.SetWorldEvent(dodge);
        var hash = pSuccess ? dodgeGoodhHash : dodgeBadHash;
        CMinigameSteps.Trigger(boss, hash);
        CMinigameSteps.Trigger(pSuccess ? dodgeGoodHands : dodgeBadHands, hash);
        StartRoutine(WaitForAnim(dodge, pSuccess ? OnFinalAnimCompleteSuccess : OnFinalAnimCompleteFail, CMinigameSteps.DODGE_CONTINUE_TIME));
    }

    private void OnFinalAnimCompleteSuccess() => CMinigameSteps.Blend(DODGE_BLEND, () => AfterDodge(false));

    private void OnFinalAnimCompleteFail() => CMinigameSteps.Blend(DODGE_BLEND, () => AfterDodge(true));

    /// <summary>
    /// Runs inside the blend for both results; only pPenalty differs. The scripted scene is put
    /// away before SpawnBoss brings in the real captain.
    /// </summary>
    private void AfterDodge(bool pPenalty)
    {
        CMinigameSteps.EndWorldEventAction(true);
        if (pPenalty)
        {
            // set directly: no damage multipliers, no death by the penalty's own path
            var player = CMinigameSteps.Player;
            if (player != null) player.SetHealth(player.Health - FAILED_DODGE_DAMAGE, null);
        }
        if (startEventObjectWrapper != null) startEventObjectWrapper.SetActive(false);
        SpawnBoss();
    }

    public virtual void SpawnBoss()
    {
        var enemies = CComponentsMaster.EnemyManager;
        if (enemies == null) return;
        // Done before the spawn, so that the captain is not among the enemies it is meant to
        // remove.
        enemies.KillAllEnemies();
        var pool = CComponentsMaster.Pool?.Enemies;
        if (bossSpawn == null || pool == null || !pool.IsInPool((int)EEnemyId.BossCaptain))
        {
            Log.Error("MissionWithBossCaptain | the boss captain cannot be spawned; the fight is skipped");
            // Going straight to the end of the fight keeps the mission winnable: the second
            // cutscene still plays, with realBoss null.
            OnBossDie();
            return;
        }
        realBoss = enemies.SpawnEnemy(EEnemyId.BossCaptain, bossSpawn.Position, bossSpawn.Rotation, false, false);
        if (realBoss == null)
        {
            OnBossDie();
            return;
        }
        realBoss.OnHealthPercentageChange += onBossHealth;
        // Set only once the handler is attached, so StopWatchingBoss knows there is something to
        // detach.
        bossHealthWatched = true;
        var board = realBoss.BlackBoard;
        var player = CMinigameSteps.Player;
        // Gives the captain the player's present position as his last known target from the start.
        if (board != null && player != null) board.LastTargetPos = player.Position;
    }

    /// <summary>The captain's health fraction; the missions decide when the fight ends.</summary>
    public virtual void BossOnOnHealthPercentageChange(float pFraction)
    {
    }

    /// <summary>
    /// May be called repeatedly: OnBossDie and OnDestroy both do so, and the flag lets only the
    /// first call detach the handler.
    /// </summary>
    protected void StopWatchingBoss()
    {
        if (bossHealthWatched && realBoss != null) realBoss.OnHealthPercentageChange -= onBossHealth;
        bossHealthWatched = false;
    }

    public virtual void OnBossDie()
    {
        // Detached first, so health changes caused by the steps below cannot call the mission's
        // handler again.
        StopWatchingBoss();
        if (realBoss != null)
        {
            realBoss.SetIsInvicible(true);
            realBoss.SetFreezed(true);
        }
        CComponentsMaster.EnemyManager?.KillAllEnemies();
        var cutscenes = Cutscenes;
        CMinigameSteps.Player?.SetIsInvicible(true);
        if (cutscenes == null)
        {
            Log.Error("MissionWithBossCaptain | no cutscene controller for " + secondCutsceneId);
            FinalCourtaintClosedFirst();
            FinalCourtaintClosedSecondStep();
            return;
        }
        subscribedCutscenes = cutscenes;
        // Added before the cutscene is started, so even a closing raised inside StartCutscene
        // reaches the handler.
        cutscenes.OnCurtainCloseStarted.AddListener(onFinalClosedFirst);
        cutscenes.StartCutscene(secondCutsceneId, true);
    }

    /// <summary>
    /// Declared new virtual, so it starts its own override chain: a call through a CLevelController
    /// reference reaches the base method instead. It runs through onFinalClosedFirst, or directly
    /// when there are no cutscenes, and does not call the base version.
    /// </summary>
    public new virtual void FinalCourtaintClosedFirst()
    {
        subscribedCutscenes?.OnCurtainCloseStarted.RemoveListener(onFinalClosedFirst);
        // The next step waits for the curtain to open, so the mission is completed only after the
        // captain and the other agents are gone from view.
        subscribedCutscenes?.OnCurtainOpened.AddListener(onFinalClosedSecond);
        if (realBoss != null)
        {
            CComponentsMaster.EnemyManager?.DestroyEnemyHard(realBoss);
            realBoss = null;
        }
        CComponentsMaster.CrosshairController?.SetCanActivate(this, false);
        CComponentsMaster.EnemyManager?.DisableAndHideAll(true);
    }

    private void FinalCourtaintClosedSecondStep()
    {
        subscribedCutscenes?.OnCurtainOpened.RemoveListener(onFinalClosedSecond);
        SetMissionComplete(true, false, ESpEndGameResult.None);
    }

    protected override void OnDestroy()
    {
        StopWatchingBoss();
        // Destruction can come at any stage, so all three listeners are removed, but only while
        // the game manager still exists.
        if (subscribedCutscenes != null && CComponentsMaster.Gm != null)
        {
            subscribedCutscenes.OnCurtainCloseStarted.RemoveListener(onFirstCutsceneFinished);
            subscribedCutscenes.OnCurtainCloseStarted.RemoveListener(onFinalClosedFirst);
            subscribedCutscenes.OnCurtainOpened.RemoveListener(onFinalClosedSecond);
        }
        base.OnDestroy();
    }
}
