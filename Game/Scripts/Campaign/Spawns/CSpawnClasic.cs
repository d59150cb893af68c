using System;

namespace Ostrel.Campaign.Spawns;

/// <summary>Spawns every entry in order on each call, with no growth and no cap; once at the start when asked.</summary>
[Serializable]
public class CSpawnClasic : CSpawnBase
{
    public CEnemiesToSpawn[] enemiesToSpawn = Array.Empty<CEnemiesToSpawn>();
    public bool spawnOnStart;

    public override CEnemySpawn.ESpawnType Type => CEnemySpawn.ESpawnType.Classic;

    /// <summary>Whether the entries are spawned as enemies (else as allies).</summary>
    public virtual bool IsEnemySpawner => true;

    public override void Init(Ostrel.Platform.Transform pSpawnPoint, Ostrel.Platform.Behaviour pSource)
    {
        base.Init(pSpawnPoint, pSource);
        if (spawnOnStart) DoSpawn(false, false);
    }

    protected override int DoSpawn(bool pMarkEnemy, bool pScaleMarkers, ref IIHaveHitZone[] pBuffer)
    {
        if (!isSpawnActive) return 0;
        var offset = 0;
        for (var i = 0; i < enemiesToSpawn.Length; i++)
        {
            if (enemiesToSpawn[i] == null) continue;
            offset += enemiesToSpawn[i].Spawn(this, IsEnemySpawner, pMarkEnemy, pScaleMarkers, 0f, ref pBuffer, offset, int.MaxValue);
        }
        return offset;
    }
}
