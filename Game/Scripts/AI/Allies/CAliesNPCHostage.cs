namespace Ostrel.AI.Allies;

/// <summary>An allied character the player must protect; its death fails the mission.</summary>
public class CAliesNPCHostage : CAliesNpcBase
{
    public bool failMissionOnDie = true;

    public override void Die()
    {
        base.Die();
        if (failMissionOnDie) CComponentsMaster.LevelController?.SetMissionComplete(false, false, ESpEndGameResult.HostageDied);
    }
}
