namespace Ostrel.Campaign.Checkpoints;

/// <summary>Destroy the boss's first gun; listens from level start, so any gun event advances the level one step.</summary>
public class CGptCheckpointBossGrossbrandPhase1 : CGptCheckpointBossGrossbrandPhaseBase
{
    public CEnemyBossGrosssbrand boss;

    public override void Init()
    {
        base.Init();
        if (boss != null) boss.OnLeftGunDestroyed += MarkCompleted;
    }
}
