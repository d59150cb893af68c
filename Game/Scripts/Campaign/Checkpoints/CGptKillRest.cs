namespace Ostrel.Campaign.Checkpoints;

/// <summary>The kill-the-rest step shared by the timed checkpoints: spawners off, their living enemies marked and counted.</summary>
public static class CGptKillRest
{
    public const string KILL_REST_KEY = "Ingame.DeffendCheckpoint.KillRestEnemies";

    public static void Start(CLevelController pLevel, CEnemySpawn[] pSpawns)
    {
        var hud = pLevel?.HudObjectives;
        hud?.ShowCountdown(null);
        var alive = 0;
        if (pSpawns != null)
        {
            for (var i = 0; i < pSpawns.Length; i++)
            {
                if (pSpawns[i] == null) continue;
                pSpawns[i].MarkSpawnedEnemies(true);
                pSpawns[i].SetSpawnActive(false);
                alive += pSpawns[i].AliveCount;
            }
        }
        hud?.SetMaxCounterValue(alive);
        if (!AreAllEnemiesDead(pSpawns)) hud?.SetObjectivesText(KILL_REST_KEY);
    }

    /// <summary>No spawner has a living enemy; empty entries and a missing list count as finished.</summary>
    public static bool AreAllEnemiesDead(CEnemySpawn[] pSpawns)
    {
        if (pSpawns == null) return true;
        for (var i = 0; i < pSpawns.Length; i++)
            if (pSpawns[i] != null && pSpawns[i].AliveCount > 0) return false;
        return true;
    }

    public static void SetActive(CEnemySpawn[] pSpawns, bool pState)
    {
        if (pSpawns == null) return;
        for (var i = 0; i < pSpawns.Length; i++) pSpawns[i]?.SetSpawnActive(pState);
    }
}
