using OstrelEngine;

/// <summary>Marks a collider of the local player at which enemy eyes test visibility.</summary>
public class CEyeVisibleBone : CExtendedBehaviour
{
}
