namespace Ostrel.AI.Vehicles;

/// <summary>A cannon tower of the super-heavy tank: its destruction completes the level's current step.</summary>
public class CEnemyTankRatteTower : CEnemyTank
{
    private bool levelAdvanced;

    public override void DoDie(CDieInfoBase pInfo)
    {
        base.DoDie(pInfo);
        if (levelAdvanced) return;
        levelAdvanced = true;
        CComponentsMaster.LevelController?.ExecuteLinearly();
    }

    /// <summary>Destroyed by its hits: the damageable's death, then the tower's own.</summary>
    public override void Die()
    {
        base.Die();
        DoDie(null);
    }
}
