using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Combat.Agents;

/// <summary>
/// A navigation agent that stands for the local player on the navigation mesh, so that the AI agents'
/// avoidance sees the player. Lives on its own object named "NavmeshShade".
/// </summary>
public class CNavmeshShade : CExtendedBehaviour
{
    public const string OBJECT_NAME = "NavmeshShade";
    public const float NAV_AGENT_RADIUS = 0.5f;
    private const float AGENT_HEIGHT = 1.7f;
    private const float SAMPLE_DISTANCE = 0.5f;
    private const int AREA_MASK = 1;

    private NavAgent navAgent;
    private CPlayerLocal player;

    public NavAgent Agent => navAgent;

    public void Init(CPlayerLocal pPlayer)
    {
        player = pPlayer;
        navAgent = SceneObject.AddComponent<NavAgent>();
        navAgent.UpdatePosition = false;
        navAgent.UpdateRotation = false;
        navAgent.Height = AGENT_HEIGHT;
        navAgent.Radius = NAV_AGENT_RADIUS;
        navAgent.AvoidancePriority = 0;
        navAgent.AgentTypeId = 0;
    }

    protected override void LateUpdate()
    {
        if (navAgent == null || player == null || !player.IsAlive) return;
        var position = player.Position;
        navAgent.Warp(position);
        if (NavMesh.SamplePosition(position, out var hit, SAMPLE_DISTANCE, AREA_MASK))
        {
            navAgent.Enabled = true;
            navAgent.Warp(hit.Position);
        }
        else navAgent.Enabled = false;
    }
}
