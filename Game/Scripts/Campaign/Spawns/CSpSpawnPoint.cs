using OstrelEngine;

namespace Ostrel.Campaign.Spawns;

/// <summary>Where the player or a companion is placed: only its transform is read.</summary>
public class CSpSpawnPoint : CSpawnPointBase
{
}
