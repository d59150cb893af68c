using System;

namespace Ostrel.Campaign.Spawns;

/// <summary>A classic spawner of allied soldiers.</summary>
[Serializable]
public class CSpawnAlies : CSpawnClasic
{
    public override CEnemySpawn.ESpawnType Type => CEnemySpawn.ESpawnType.Alies;

    public override bool IsEnemySpawner => false;
}
