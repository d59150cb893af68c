using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Ostrel.Platform.PhysicsInternal;

/// <summary>
/// Decides which shape pairs the world tests for contact: no triggers, the layer matrix, at least one
/// dynamic body, and no contact between bodies joined by a joint.
/// </summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderProxy pa || proxyB is not IColliderProxy pb) return false;
        var a = pa.Owner;
        var b = pb.Owner;
        if (a.IsTrigger || b.IsTrigger) return false;
        if (!PhysicsLayers.Collide(a.SceneObject.Layer, b.SceneObject.Layer)) return false;
        var bodyA = ((RigidBodyShape)proxyA).RigidBody;
        var bodyB = ((RigidBodyShape)proxyB).RigidBody;
        if (bodyA == null || bodyB == null) return false;
        if (bodyA.MotionType != MotionType.Dynamic && bodyB.MotionType != MotionType.Dynamic) return false;
        var connections = bodyA.Connections;
        for (var i = 0; i < connections.Count; i++)
        {
            if (connections[i] == bodyB) return false;
        }
        return true;
    }
}
