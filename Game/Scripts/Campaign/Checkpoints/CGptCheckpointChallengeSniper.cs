/*
 * Runs in two stages: OnGameEvent counts headshots up to the limit and turns the spawners off,
 * then OnActiveUpdate waits until their enemies are dead and completes the step. The
 * headshotsCompleted flag separates the stages, and finished keeps MarkCompleted to one call.
 */
using System;
using System.Numerics;

namespace Ostrel.Campaign.Checkpoints;

/// <summary>A sniper challenge: counts the local player's headshot kills; at the limit the spawners stop and the rest must be killed.</summary>
public class CGptCheckpointChallengeSniper : CGptCheckpointBase
{
    public int killLimit = 5;
    public CEnemySpawn[] spawns;

    protected int headshotsDone;
    protected bool headshotsCompleted;
    private bool finished;

    public int HeadshotsDone => headshotsDone;
    public bool HeadshotsCompleted => headshotsCompleted;

    public override void OnStart()
    {
        base.OnStart();
        UpdateMaxCounterValue(killLimit);
        Level?.HudObjectives?.ShowCounterValueRaw(0);
    }

    public void UpdateMaxCounterValue(int pValue) => Level?.HudObjectives?.SetMaxCounterValue(pValue);

    public void SetActiveSpawner(bool pState) => CGptKillRest.SetActive(spawns, pState);

    public bool AreAllEnemiesDead() => CGptKillRest.AreAllEnemiesDead(spawns);

    public override void OnGameEvent(EGameEvent pEvent, object pObject)
    {
        if (pEvent != EGameEvent.HeadshotKill || headshotsCompleted) return;
        var player = CComponentsMaster.PlayerEvents?.Player;
        // The event's object must be the local player itself, so kills credited to others do not
        // count.
        if (player == null || !ReferenceEquals(pObject, player)) return;
        headshotsDone++;
        var hud = Level?.HudObjectives;
        // Passes what is left, not what is done: with a limit of 5, the second headshot sends 3.
        hud?.SetCounterValue(killLimit - headshotsDone);
        if (headshotsDone < killLimit) return;
        headshotsCompleted = true;
        SetActiveSpawner(false);
        // With nobody left to kill, the HUD stays as it is and the next active update completes
        // the step.
        if (AreAllEnemiesDead()) return;
        var alive = 0;
        for (var i = 0; i < spawns.Length; i++)
        {
            if (spawns[i] == null) continue;
            spawns[i].MarkSpawnedEnemies(true);
            alive += spawns[i].AliveCount;
        }
        // The counter's maximum becomes the survivors of all spawners together: 2 and 3 alive give
        // 5.
        UpdateMaxCounterValue(alive);
        hud?.SetObjectivesText(CGptKillRest.KILL_REST_KEY);
    }

    protected override void OnActiveUpdate(Vector3 pPlayerPosition)
    {
        if (finished || !headshotsCompleted || !AreAllEnemiesDead()) return;
        finished = true;
        MarkCompleted();
    }
}
