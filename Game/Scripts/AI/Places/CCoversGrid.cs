using OstrelEngine;

namespace Ostrel.AI.Places;

/// <summary>
/// Groups a level's covers: the level builder puts every cover under the one object that has it. It has no search of
/// its own; soldiers get their covers from their spawners and level scripts.
/// </summary>
public class CCoversGrid : CExtendedBehaviour
{
}
