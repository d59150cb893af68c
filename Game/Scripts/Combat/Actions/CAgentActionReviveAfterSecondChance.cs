namespace Ostrel.Combat.Actions;

/// <summary>The local player comes back through its second chance.</summary>
public class CAgentActionReviveAfterSecondChance : CAgentAction
{
    public override EAgentActionType ActionType => EAgentActionType.ReviveAfterSecondChance;
    public override bool IsNetworkAction => true;
    public override bool FailOnDeath => false;

    public static CAgentActionReviveAfterSecondChance Get() => CAgentActionFactory<CAgentActionReviveAfterSecondChance>.Get();
}
