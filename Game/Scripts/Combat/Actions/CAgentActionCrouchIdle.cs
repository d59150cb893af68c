/*
 * Requests crouching on the spot; nothing but type and status is stored, so the pool's reset
 * suffices.
 */
namespace Ostrel.Combat.Actions;

/// <summary>Crouch in place.</summary>
public class CAgentActionCrouchIdle : CAgentAction
{
    public override EAgentActionType ActionType => EAgentActionType.CrouchIdle;
    public override bool IsNetworkAction => false;

    public static CAgentActionCrouchIdle Get() => CAgentActionFactory<CAgentActionCrouchIdle>.Get();
}
