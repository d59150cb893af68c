using System;
using OstrelEngine;

namespace Ostrel.App.Pools;

/// <summary>Pool id of a pooled template of the third-person weapon pool.</summary>
public class CTpsWeaponsPoolId : CPoolIdBase
{
    public ServerData.EWeaponId poolId;

    public override int GetId() => (int)poolId;
    public override CPoolControllerBase GetPoolController() => CComponentsMaster.Pool?.TpsWeapons;
    public override Type GetEnumType() => typeof(ServerData.EWeaponId);
}
