using System;
using OstrelEngine;

namespace Ostrel.App.Pools;

/// <summary>Pool id of a pooled template of the explosion pool.</summary>
public class CExplosionPoolId : CPoolIdBase
{
    public EExplosionParticleId poolId;

    public override int GetId() => (int)poolId;
    public override CPoolControllerBase GetPoolController() => CComponentsMaster.Pool?.Explosion;
    public override Type GetEnumType() => typeof(EExplosionParticleId);
}
