using Ostrel.Platform;

namespace Ostrel.Combat.Actions;

/// <summary>A script makes the camera follow a transform.</summary>
public class CAgentActionOverrideCamera : CAgentAction
{
    public Transform Target;

    public override EAgentActionType ActionType => EAgentActionType.OverrideCamera;
    public override bool IsNetworkAction => false;

    /// <summary>Drops the scene reference, so an idle instance keeps nothing alive.</summary>
    public override void Reset()
    {
        base.Reset();
        Target = null;
    }

    public static CAgentActionOverrideCamera Get(Transform pTarget)
    {
        var action = CAgentActionFactory<CAgentActionOverrideCamera>.Get();
        action.Target = pTarget;
        return action;
    }
}
