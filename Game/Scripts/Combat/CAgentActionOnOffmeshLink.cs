/// <summary>An AI agent crosses an off-mesh link.</summary>
public class CAgentActionOnOffmeshLink : CAgentAction
{
    public COffmeshLink Link;

    public override EAgentActionType ActionType => EAgentActionType.OnOffmeshLink;
    public override bool IsNetworkAction => false;

    public static CAgentActionOnOffmeshLink Get(COffmeshLink pLink)
    {
        // The factory may hand back a used instance that still holds its earlier link, so Link is
        // set on each Get before the caller sees it.
        var action = CAgentActionFactory<CAgentActionOnOffmeshLink>.Get();
        action.Link = pLink;
        return action;
    }
}
