using OstrelEngine;

namespace Ostrel.AI.Goap;

/// <summary>Marks an agent whose planner is watched while debugging.</summary>
public class CGoapAgentDebugger : CExtendedBehaviour
{
}
