using System;
using OstrelEngine;

namespace Ostrel.App.Pools;

/// <summary>Pool id of a pooled template of the enemies pool.</summary>
public class CEnemiesPoolId : CPoolIdBase
{
    public EEnemyId poolId;

    public override int GetId() => (int)poolId;
    public override CPoolControllerBase GetPoolController() => CComponentsMaster.Pool?.Enemies;
    public override Type GetEnumType() => typeof(EEnemyId);
}
