/*
 * Requests aiming down the sights with a pooled instance that needs no reset of its own.
 */
namespace Ostrel.Combat.Actions;

/// <summary>Aim down the sights.</summary>
public class CAgentActionIronSight : CAgentAction
{
    public override EAgentActionType ActionType => EAgentActionType.IronSight;
    public override bool IsNetworkAction => false;

    public static CAgentActionIronSight Get() => CAgentActionFactory<CAgentActionIronSight>.Get();
}
