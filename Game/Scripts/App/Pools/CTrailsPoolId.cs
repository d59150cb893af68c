using System;
using OstrelEngine;

namespace Ostrel.App.Pools;

/// <summary>Pool id of a pooled template of the trails pool.</summary>
public class CTrailsPoolId : CPoolIdBase
{
    public ETrails poolId;

    public override int GetId() => (int)poolId;
    public override CPoolControllerBase GetPoolController() => CComponentsMaster.Pool?.Trails;
    public override Type GetEnumType() => typeof(ETrails);
}
