using OstrelEngine;

namespace Ostrel.Combat.Weapons;

/// <summary>A place where the pickable-boost controller may put a pickup.</summary>
public class CPickableBoostPoint : CExtendedBehaviour
{
}
