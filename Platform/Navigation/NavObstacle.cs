using System.Numerics;
using Ostrel.Platform.NavigationInternal;

namespace Ostrel.Platform;

/// <summary>A standing cylinder (crates, barrels, vehicles) that moving agents steer around; it is not cut into the mesh.</summary>
public sealed class NavObstacle : Behaviour
{
    public Vector3 Center;
    public float Radius = 0.5f;
    public float Height = 2f;

    internal int SystemIndex = -1;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    protected override void OnEnable()
    {
        NavigationRuntime.EnsureInstalled();
        NavAgentSystem.Add(this);
    }

    protected override void OnDisable() => NavAgentSystem.Remove(this);
}
