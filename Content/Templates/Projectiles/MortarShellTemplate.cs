using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>The pooled mortar shell: a dark round that falls on its arc and explodes where it lands.</summary>
public sealed class MortarShellTemplate : PoolTemplate
{
    public const string Path = "Pools/Projectiles/MortarGrenade";

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        Root<CProjectilesPoolId>(6, out var root).poolId = EProjectile.MortarGrenade;
        var shell = root.AddComponent<CProjectileBalisticsRocket>();
        shell.explosionId = EExplosionId.MortarExplosion;
        shell.dealProjectileDamage = false;
        shell.stayTimeAfterDestroy = 0.2f;
        // Dropped straight down rather than launched on an arc, so the collision ray covers the fall speed.
        shell.rayLenght = 30f;
        var body = Visual(root, PrimitiveKind.Sphere, new Vector3(0.14f, 0.14f, 0.3f), new Color(0.18f, 0.2f, 0.16f));
        shell.renderers = new[] { body };
        return root;
    }
}
