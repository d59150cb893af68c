using OstrelEngine;

/// <summary>The level's blood overlay; the level object only references it.</summary>
public class CBloodFx : CExtendedBehaviour
{
}
