/*
 * Leans the player out at a world event; the base class's Update ends it once finishing is
 * requested.
 */
using System.Numerics;

namespace Ostrel.Combat.Actions;

/// <summary>Lean out at a world event.</summary>
public class CAgentActionLean : CAgentActionWorldEventBase
{
    /// <summary>
    /// Not covered by the base Reset; Get replaces the old value on reuse.
    /// </summary>
    public Vector3 StartPos;

    public override EAgentActionType ActionType => EAgentActionType.Lean;
    public override bool IsNetworkAction => false;
    public override bool IsInteruptable => true;

    public static CAgentActionLean Get(CWorldEventBase pAction, Vector3 pStartPos)
    {
        var action = CAgentActionFactory<CAgentActionLean>.Get();
        action.WorldEvent = pAction;
        action.StartPos = pStartPos;
        return action;
    }
}
