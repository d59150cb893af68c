using System;

namespace Ostrel.Campaign.Spawns;

/// <summary>A stationary spawner of an ambient extra: an enemy, or an ally, that falls back to its cover.</summary>
[Serializable]
public class CSpawnExtras : CSpawnStationary
{
    public CCoverBase cover;
    public bool isAlie;

    public override CEnemySpawn.ESpawnType Type => CEnemySpawn.ESpawnType.Extra;

    protected override bool SpawnsAlie => isAlie;

    protected override void SetUp(CAgentAi pAgent)
    {
        base.SetUp(pAgent);
        if (cover != null) pAgent.SetComparzCover(cover);
    }
}
