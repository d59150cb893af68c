/*
 * Subscribes MarkCompleted to the right gun's destruction in Init, so the event advances the level
 * without checking IsActive.
 */
namespace Ostrel.Campaign.Checkpoints;

/// <summary>Destroy the boss's second gun.</summary>
public class CGptCheckpointBossGrossbrandPhase2 : CGptCheckpointBossGrossbrandPhaseBase
{
    public CEnemyBossGrosssbrand boss;

    public override void Init()
    {
        base.Init();
        if (boss != null) boss.OnRightGunDestroyed += MarkCompleted;
    }
}
