/*
 * Adds one flag to the soldier's action handling: after the base has reacted, LookAround is set
 * when PlayAnimAi starts and cleared when it ends.
 */
using Ostrel.Platform.Animation;

namespace Ostrel.Combat.Models;

/// <summary>The flame-thrower soldier: a played animation also raises "LookAround".</summary>
public class CFlameThrowerModelController : CEnemyModelController
{
    protected static readonly int ANIM_LOOK_AROUND = Animator.StringToHash("LookAround");

    public override void OnAgentActionHandler(CAgentAction pAction)
    {
        base.OnAgentActionHandler(pAction);
        if (pAction.ActionType == EAgentActionType.PlayAnimAi) anim?.SetBool(ANIM_LOOK_AROUND, pAction.IsActive);
    }
}
