using OstrelEngine;

/// <summary>Groups a level's covers.</summary>
public class CCoversGrid : CExtendedBehaviour
{
}
