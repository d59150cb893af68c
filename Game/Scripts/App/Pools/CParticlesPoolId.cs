using System;
using OstrelEngine;

namespace Ostrel.App.Pools;

/// <summary>Pool id of a pooled template of the particles pool.</summary>
public class CParticlesPoolId : CPoolIdBase
{
    public EParticle poolId;

    public override int GetId() => (int)poolId;
    public override CPoolControllerBase GetPoolController() => CComponentsMaster.Pool?.Particles;
    public override Type GetEnumType() => typeof(EParticle);
}
