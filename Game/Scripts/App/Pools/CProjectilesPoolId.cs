using System;
using OstrelEngine;

namespace Ostrel.App.Pools;

/// <summary>Pool id of a pooled template of the projectiles pool.</summary>
public class CProjectilesPoolId : CPoolIdBase
{
    public EProjectile poolId;

    public override int GetId() => (int)poolId;
    public override CPoolControllerBase GetPoolController() => CComponentsMaster.Pool?.Projectiles;
    public override Type GetEnumType() => typeof(EProjectile);
}
