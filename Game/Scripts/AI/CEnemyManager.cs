using System.Numerics;
using OstrelEngine;

/// <summary>Registry of a level's agents. Only its start-up call until its subsystem is built.</summary>
public class CEnemyManager : CExtendedBehaviour
{
    public virtual void Init()
    {
    }

    /// <summary>Spawns an enemy of that kind; none until the enemies themselves are built.</summary>
    public virtual IIHaveHitZone SpawnEnemy(EEnemyId pId, Vector3 pPosition, Quaternion pRotation) => null;
}
