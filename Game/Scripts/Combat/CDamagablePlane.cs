using OstrelEngine;

/// <summary>A plane the player can shoot down; a destroyed one counts as a kill.</summary>
public class CDamagablePlane : CExtendedBehaviour
{
}
