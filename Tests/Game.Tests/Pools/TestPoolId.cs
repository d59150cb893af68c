using OstrelEngine;

namespace Ostrel.Game.Tests.Pools;

public sealed class TestPoolId : CPoolIdBase
{
    public int id;
    /// <summary>The controller of every test pool (a static: clones copy serialisable fields by value).</summary>
    public static CPoolControllerBase Owner;
    public System.Type enumType;

    public override int GetId() => id;
    public override CPoolControllerBase GetPoolController() => Owner;
    public override System.Type GetEnumType() => enumType;
}
