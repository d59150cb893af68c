/*
 * Starts complete, counts the enemy manager's escort death events and fails when the count reaches
 * the limit.
 */
namespace Ostrel.Campaign.BonusObjectives;

/// <summary>Complete unless the limit of dead escorted civilians is reached.</summary>
public class CBonusObjectiveMaxDeadHostages : CBonusObjectiveBase
{
    public int deadHostagesLimit;
    public EBonusObjective id;
    public int currentDeadHostagesCount;

    public override EBonusObjective Id => id;

    public override string GoalValueToString() => CountGoal(deadHostagesLimit);

    protected override void ResetCounters() => currentDeadHostagesCount = 0;

    public override void Init()
    {
        SetComplete();
        CEnemyManager tEnemies = CComponentsMaster.EnemyManager;
        if (tEnemies != null) tEnemies.OnEscortNpcDied += OnEscortNpcDied;
    }

    private void OnEscortNpcDied()
    {
        currentDeadHostagesCount++;
        // Reaching the limit already fails: with a limit of 2, the first death gives 1 and passes,
        // the second gives 2 and fails. A limit of 0 or 1 fails on the first death.
        if (currentDeadHostagesCount >= deadHostagesLimit) SetFailed();
    }
}
