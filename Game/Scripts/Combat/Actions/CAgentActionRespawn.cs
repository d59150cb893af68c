/*
 * Carries where an agent reappears and with how much health, on a pooled instance filled by Get.
 */
using System.Numerics;

namespace Ostrel.Combat.Actions;

/// <summary>The agent is placed again.</summary>
public class CAgentActionRespawn : CAgentAction
{
    public Vector3 Position;
    public float Health;

    public override EAgentActionType ActionType => EAgentActionType.Respawn;
    public override bool IsNetworkAction => false;

    public override void Reset()
    {
        base.Reset();
        // Neutral values for an idle instance; both are replaced before Get returns it.
        Position = Vector3.Zero;
        Health = 0f;
    }

    public static CAgentActionRespawn Get(Vector3 pPosition, float pHealth)
    {
        var action = CAgentActionFactory<CAgentActionRespawn>.Get();
        action.Position = pPosition;
        action.Health = pHealth;
        return action;
    }
}
