using System.Collections.Generic;

namespace Ostrel.Campaign.BonusObjectives;

/// <summary>Complete unless one of the listed allies goes down.</summary>
public class CBonusObjectiveAgentMustSurvive : CBonusObjectiveBase
{
    public EBonusObjective id = EBonusObjective.AgentMustSurviveSasha;
    public List<EEnemyId> agentsThatMustSurvive = new List<EEnemyId>();

    // The configured id, so that an objective for another ally shows its own name.
    public override EBonusObjective Id => id;

    public override void Init()
    {
        SetComplete();
        CEnemyManager tEnemies = CComponentsMaster.EnemyManager;
        if (tEnemies != null) tEnemies.OnAlieFakeDeath += OnAlieFakeDeath;
    }

    private void OnAlieFakeDeath(CAgentAi pAlly)
    {
        if (!isFailed && pAlly != null && agentsThatMustSurvive.Contains(pAlly.EnemyId)) SetFailed();
    }
}
