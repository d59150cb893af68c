using OstrelEngine;

namespace Ostrel.Combat.Cameras;

/// <summary>The first-person rig's shaker: the base shaker as it is.</summary>
public class CCameraShaker : CCameraShakerBase
{
}
