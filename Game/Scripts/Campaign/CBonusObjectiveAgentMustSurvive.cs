/*
 * Lists the enemy ids that must survive, under one fixed objective id.
 */
using System.Collections.Generic;

public class CBonusObjectiveAgentMustSurvive : CBonusObjectiveBase
{
    public List<EEnemyId> agentsThatMustSurvive = new List<EEnemyId>();

    public override EBonusObjective Id => EBonusObjective.AgentMustSurviveSasha;
}
