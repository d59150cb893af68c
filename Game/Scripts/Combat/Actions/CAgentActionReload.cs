/*
 * Requests a reload of the held weapon and counts as a network action, unlike a shot.
 */
namespace Ostrel.Combat.Actions;

/// <summary>Reload the weapon in hand.</summary>
public class CAgentActionReload : CAgentAction
{
    public override EAgentActionType ActionType => EAgentActionType.Reload;
    public override bool IsNetworkAction => true;

    public static CAgentActionReload Get() => CAgentActionFactory<CAgentActionReload>.Get();
}
