/*
 * Builds the template object for one pooled grenade: pool id, collider, rigid body and grenade
 * behaviour all sit on the root, while the slightly tall sphere is a child, so changing its scale
 * leaves the 0.06 collider radius as it is.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>The pooled thrown hand grenade: a small olive body that bounces and spins.</summary>
public sealed class GrenadeMkIITemplate : PoolTemplate
{
    public const string Path = "Pools/Projectiles/MkIIGrenade";

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        Root<CProjectilesPoolId>(6, out var root).poolId = EProjectile.MkIIGrenade;
        root.Layer = CObjectLayer.Projectiles;
        root.AddComponent<SphereCollider>().Radius = 0.06f;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1.6f;
        root.AddComponent<CGrenade>();
        Visual(root, PrimitiveKind.Sphere, new Vector3(0.1f, 0.12f, 0.1f), new Color(0.3f, 0.36f, 0.2f));
        return root;
    }
}
