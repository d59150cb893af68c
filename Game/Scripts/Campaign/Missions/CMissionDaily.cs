using System;
using System.Collections.Generic;
using ServerData;

namespace Ostrel.Campaign.Missions;

/// <summary>Every daily mission: kill thresholds move it through its stages, whose actions switch the spawners.</summary>
public class CMissionDaily : CLevelController
{
    /// <summary>A stage: it starts once the local player's kills reach the threshold of the stage before it.</summary>
    [Serializable]
    public class CSpawnerInfo
    {
        public int Threshold;
        public CGptCheckpointBase.CGptActionsList OnActivateActions = new();
    }

    public List<CSpawnerInfo> thresholds = new();

    protected int currentStage;
    private CLocalPlayerStats subscribed;
    private readonly Action<EWeaponId, EExplosionId, object> onKill;

    public CMissionDaily() => onKill = OnKillIncrease;

    public int CurrentStage => currentStage;

    protected override void Start()
    {
        base.Start();
        for (var i = 0; i < thresholds.Count; i++) thresholds[i]?.OnActivateActions.Init();
    }

    public override void SpawnPlayer()
    {
        base.SpawnPlayer();
        var stats = CComponentsMaster.Stats?.Player;
        if (stats == null || stats == subscribed) return;
        if (subscribed != null) subscribed.OnKillIncrease -= onKill;
        subscribed = stats;
        stats.OnKillIncrease += onKill;
    }

    private void OnKillIncrease(EWeaponId pWeapon, EExplosionId pExplosion, object pDestroyed) => OnKill(subscribed?.Kills ?? 0);

    /// <summary>One kill of the local player with its kill count: at most one stage forwards, never past the last.</summary>
    public void OnKill(int pKills)
    {
        if (thresholds.Count == 0 || currentStage >= thresholds.Count) return;
        var stage = thresholds[currentStage];
        if (stage == null || pKills < stage.Threshold) return;
        currentStage++;
        if (currentStage < thresholds.Count)
        {
            thresholds[currentStage]?.OnActivateActions.Execute(this);
            return;
        }
        currentStage = thresholds.Count - 1;
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.OnKillIncrease -= onKill;
        subscribed = null;
        base.OnDestroy();
    }
}
