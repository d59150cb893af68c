using Ostrel.Platform;

namespace Ostrel.Campaign.Missions;

/// <summary>Mission 1 26: the boss captain fought to the end in the church, with spawners of his own.</summary>
public class CMission1_26 : CMissionWithBossCaptain
{
    public const string CHURCH_DOORS_REFERENCE = "Reference_ChurchDoors";

    public SceneObject bossFightSpawnpointsHolder;

    /// <summary>The doors follow the curtain: hidden while the cutscene plays, back when it ends.</summary>
    public override void OnFirstCutsceneFinished()
    {
        GetReference(CHURCH_DOORS_REFERENCE)?.SetActive(cutsceneFadedIn);
        base.OnFirstCutsceneFinished();
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        SetBossSpawnersActive(true);
    }

    public override void BossOnOnHealthPercentageChange(float pFraction)
    {
        if (pFraction > 0f) return;
        StopWatchingBoss();
        OnBossDie();
    }

    public override void OnBossDie()
    {
        base.OnBossDie();
        SetBossSpawnersActive(false);
    }

    public override void FinalCourtaintClosedFirst()
    {
        base.FinalCourtaintClosedFirst();
        GetReference(CHURCH_DOORS_REFERENCE)?.SetActive(false);
    }

    private void SetBossSpawnersActive(bool pState)
    {
        if (bossFightSpawnpointsHolder == null) return;
        var spawns = bossFightSpawnpointsHolder.GetComponentsInChildren<CEnemySpawn>(true);
        for (var i = 0; i < spawns.Length; i++) spawns[i].SetSpawnActive(pState);
    }
}
