namespace Ostrel.Combat.Actions;

/// <summary>The agent died; ended with Success when it respawns.</summary>
public class CAgentActionDie : CAgentAction
{
    /// <summary>Set for a remote player that is already dead when its avatar is created.</summary>
    public bool InitiallyDeath;

    public override EAgentActionType ActionType => EAgentActionType.Die;
    public override bool IsNetworkAction => true;
    public override bool FailOnDeath => false;

    public override void Reset()
    {
        base.Reset();
        InitiallyDeath = false;
    }

    public static CAgentActionDie Get(bool pInitiallyDeath)
    {
        var action = CAgentActionFactory<CAgentActionDie>.Get();
        action.InitiallyDeath = pInitiallyDeath;
        return action;
    }
}
