using OstrelEngine;

namespace Ostrel.Combat.Cameras;

/// <summary>Marks a multiplayer map's overview camera, followed until the local player exists.</summary>
public class CFlyCamera : CExtendedBehaviour
{
}
