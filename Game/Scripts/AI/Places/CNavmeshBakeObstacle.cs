using OstrelEngine;

namespace Ostrel.AI.Places;

/// <summary>Marks an object that the navigation bake treats as an obstacle.</summary>
public class CNavmeshBakeObstacle : CExtendedBehaviour
{
}
