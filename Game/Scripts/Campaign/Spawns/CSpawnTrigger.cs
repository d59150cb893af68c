/*
 * Checks the player's distance each frame until the first approach, then spends the trigger and
 * spawns through the base class. Spawn calls made from outside neither read nor set the used flag,
 * so they can spawn before or after it.
 */
using System;
using Ostrel.Platform;

namespace Ostrel.Campaign.Spawns;

/// <summary>Spawns its entries once, when the player first comes nearer than its range; used up even while inactive.</summary>
[Serializable]
public class CSpawnTrigger : CSpawnBase
{
    public CEnemiesToSpawn[] enemiesToSpawn = Array.Empty<CEnemiesToSpawn>();
    public float range = 1f;

    /// <summary>
    /// Holds the square of range, not its root: range 3 gives 9, compared with a squared distance.
    /// Computed only in Init, so later changes to range have no effect.
    /// </summary>
    [NonSerialized] private float rangeSqrt;
    [NonSerialized] private bool used;

    public override CEnemySpawn.ESpawnType Type => CEnemySpawn.ESpawnType.Trigger;

    public bool IsUsed => used;

    public override void Init(Transform pSpawnPoint, Behaviour pSource)
    {
        base.Init(pSpawnPoint, pSource);
        rangeSqrt = range * range;
    }

    public override void Update()
    {
        if (used || spawnPoint == null) return;
        var player = CComponentsMaster.LevelController?.PlayerTransform ?? Engine.FindFirst<CLevelController>()?.PlayerTransform;
        if (player == null) return;
        // Exactly at the range does not trigger, so a range of 0 never fires.
        if (System.Numerics.Vector3.DistanceSquared(player.Position, spawnPoint.Position) >= rangeSqrt) return;
        used = true;
        DoSpawn(false, false);
    }

    protected override int DoSpawn(bool pMarkEnemy, bool pScaleMarkers, ref IIHaveHitZone[] pBuffer)
    {
        if (!isSpawnActive) return 0;
        var offset = 0;
        for (var i = 0; i < enemiesToSpawn.Length; i++)
        {
            if (enemiesToSpawn[i] == null)
            {
                Log.Error("Nalezen null spawn na objektu " + sourceMono?.SceneObject?.Name + " ve scene " + Engine.ActiveScene?.Name);
                continue;
            }
            // Each entry writes behind the previous ones: after 2 agents, the next starts at index
            // 2.
            offset += enemiesToSpawn[i].Spawn(this, true, pMarkEnemy, pScaleMarkers, 0f, ref pBuffer, offset, int.MaxValue);
        }
        return offset;
    }
}
