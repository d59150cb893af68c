using OstrelEngine;

namespace Ostrel.AI.Places;

/// <summary>Groups a level's covers.</summary>
public class CCoversGrid : CExtendedBehaviour
{
}
