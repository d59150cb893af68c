/*
 * Builds the template object for the pooled stick grenade, with the physics parts and grenade
 * behaviour on the root and two cylinders as visual children.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>The pooled stick grenade the enemy soldiers throw: a grey head on a wooden handle.</summary>
public sealed class GrenadeStielhandgranateTemplate : PoolTemplate
{
    public const string Path = "Pools/Projectiles/Stielhandgranate";

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        Root<CProjectilesPoolId>(8, out var root).poolId = EProjectile.Stielhandgranate;
        root.Layer = CObjectLayer.Projectiles;
        root.AddComponent<SphereCollider>().Radius = 0.07f;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1.2f;
        root.AddComponent<CGrenade>();
        Visual(root, PrimitiveKind.Cylinder, new Vector3(0.07f, 0.05f, 0.07f), new Color(0.4f, 0.42f, 0.4f));
        var handle = Visual(root, PrimitiveKind.Cylinder, new Vector3(0.03f, 0.14f, 0.03f), new Color(0.55f, 0.4f, 0.22f));
        // The handle's centre goes 0.16 below the root, so the root's origin, where the collider
        // is added, stays at the head and not at the middle of the stick.
        handle.Transform.LocalPosition = new Vector3(0f, -0.16f, 0f);
        return root;
    }
}
