using System;
using OstrelEngine;

namespace Ostrel.App.Pools;

/// <summary>Pool id of a pooled template of the ragdoll pool.</summary>
public class CRagdollPoolId : CPoolIdBase
{
    public ERagdollId poolId;

    public override int GetId() => (int)poolId;
    public override CPoolControllerBase GetPoolController() => CComponentsMaster.Pool?.Ragdolls;
    public override Type GetEnumType() => typeof(ERagdollId);
}
