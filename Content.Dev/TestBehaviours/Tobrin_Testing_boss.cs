/*
 * Runs a boss encounter as a loop of callbacks. A finished cutscene spawns the boss captain and
 * opens the HUD minigame, the end of the minigame switches on the boss's updates, and the boss's
 * health reaching half starts the same cutscene again. The finish handler does not look at the
 * cutscene id, so any cutscene that ends on this controller spawns a boss.
 */
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Content.Dev.TestBehaviours;

/// <summary>
/// The boss-fight sequence: after each first-mission cutscene a boss captain grabs the player, who fights it off in
/// the HUD minigame; when the boss is down to half its health the cutscene plays again.
/// </summary>
public class Tobrin_Testing_boss : Behaviour
{
    public const float MINIGAME_SPEED = 5f;
    public const float MINIGAME_DURATION = 5f;
    public const float HALF_HEALTH = 0.5f;

    public CWorldEventPlayAnim grabByBoss;
    public CEnemyBossCaptain boss;

    private CCutsceneController cutscenes;

    protected override void Start()
    {
        cutscenes = CComponentsMaster.Gm?.CutsceneController;
        if (cutscenes == null)
        {
            CEngineDebug.LogError("Tobrin_Testing_boss | no cutscene controller in the level");
            return;
        }
        // Both listeners go on before StartCutscene, so a cutscene that starts or ends at once is
        // still heard.
        cutscenes.OnCutsceneStarted.AddListener(OnCutsceneStarted);
        cutscenes.OnCutsceneFinished.AddListener(OnCutsceneFinished);
        cutscenes.StartCutscene(ECutsceneId.Mission1_1, true);
    }

    protected override void OnDestroy()
    {
        if (cutscenes != null)
        {
            cutscenes.OnCutsceneStarted.RemoveListener(OnCutsceneStarted);
            cutscenes.OnCutsceneFinished.RemoveListener(OnCutsceneFinished);
        }
        if (boss != null) boss.OnHealthPercentageChange -= OnBossHealthChanged;
    }

    private void OnCutsceneStarted(ECutsceneId pId)
    {
    }

    private void OnCutsceneFinished(ECutsceneId pId)
    {
        boss = CComponentsMaster.EnemyManager?.SpawnEnemy(EEnemyId.BossCaptain, Vector3.Zero, Quaternion.Identity) as CEnemyBossCaptain;
        if (boss == null)
        {
            CEngineDebug.LogError("Tobrin_Testing_boss | the boss captain did not spawn");
            return;
        }
        boss.PlayGrabAnim();
        boss.OnHealthPercentageChange += OnBossHealthChanged;
        CMinigameSteps.SetWorldEvent(grabByBoss);
        CUiMinigameController tMinigame = CComponentsMaster.Gm?.Hud?.MinigameController;
        // With no HUD minigame nothing would call back, so the else branch reports success itself
        // and the boss still gets its updates.
        if (tMinigame != null) tMinigame.SetActive(MINIGAME_SPEED, MINIGAME_DURATION, OnMinigameFinished);
        else OnMinigameFinished(true);
    }

    private void OnMinigameFinished(bool pSuccess)
    {
        if (boss != null) boss.SetActiveUpdates(true);
        CMinigameSteps.SetWorldEvent(grabByBoss);
    }

    private void OnBossHealthChanged(float pFraction)
    {
        // Exactly 0.5 counts as half. The handler then unsubscribes before the replay, so a later
        // drop to 0.4 on this boss starts no second cutscene.
        if (pFraction > HALF_HEALTH) return;
        if (boss != null) boss.OnHealthPercentageChange -= OnBossHealthChanged;
        cutscenes?.StartCutscene(ECutsceneId.Mission1_1, true);
    }
}
