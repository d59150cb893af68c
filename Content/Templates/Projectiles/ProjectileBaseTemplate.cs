/*
 * Builds the template for the pooled bullet: the root carries the pool id, a pool size of 32 and
 * the projectile component, with no collider or rigid body added, and the sphere is its visual
 * child.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>The pooled bullet: a small glowing sphere.</summary>
public sealed class ProjectileBaseTemplate : PoolTemplate
{
    public const string Path = "Pools/Projectiles/Base";

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        Root<CProjectilesPoolId>(32, out var root).poolId = EProjectile.Base;
        root.AddComponent<CProjectileBase>();
        Visual(root, PrimitiveKind.Sphere, new Vector3(0.04f), new Color(1f, 0.8f, 0.35f));
        return root;
    }
}
