namespace Ostrel.Combat.Actions.Ai;

/// <summary>An AI agent crosses an off-mesh link.</summary>
public class CAgentActionOnOffmeshLink : CAgentAction
{
    public COffmeshLink Link;

    public override EAgentActionType ActionType => EAgentActionType.OnOffmeshLink;
    public override bool IsNetworkAction => false;

    /// <summary>Drops the scene reference, so an idle instance keeps nothing alive.</summary>
    public override void Reset()
    {
        base.Reset();
        Link = null;
    }

    public static CAgentActionOnOffmeshLink Get(COffmeshLink pLink)
    {
        var action = CAgentActionFactory<CAgentActionOnOffmeshLink>.Get();
        action.Link = pLink;
        return action;
    }
}
