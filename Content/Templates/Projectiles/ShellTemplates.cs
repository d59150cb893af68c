using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>The pooled flak round of the anti-aircraft gun: a bright shell that hits what its zones are on (planes).</summary>
public sealed class ProjectileFlakTemplate : PoolTemplate
{
    public const string Path = "Pools/Projectiles/FlakCannon";

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        Root<CProjectilesPoolId>(24, out var root).poolId = EProjectile.FlakCannon;
        root.AddComponent<CProjectileBase>();
        Visual(root, PrimitiveKind.Sphere, new Vector3(0.08f), new Color(1f, 0.65f, 0.25f));
        return root;
    }
}

/// <summary>The pooled tank shell: a dark round that explodes where it ends.</summary>
public sealed class ProjectileTankShellTemplate : PoolTemplate
{
    public const string Path = "Pools/Projectiles/TankGrenade";

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        Root<CProjectilesPoolId>(4, out var root).poolId = EProjectile.TankGrenade;
        var shell = root.AddComponent<CProjectileRocket>();
        shell.explosionId = EExplosionId.TankGrenadeExplosion;
        shell.dealProjectileDamage = false;
        shell.stayTimeAfterDestroy = 0.2f;
        var body = Visual(root, PrimitiveKind.Sphere, new Vector3(0.12f, 0.12f, 0.3f), new Color(0.25f, 0.22f, 0.18f));
        shell.renderers = new[] { body };
        return root;
    }
}

/// <summary>The pooled slime blob: a green ball lobbed on its arc that bursts into slime where it lands.</summary>
public sealed class ProjectileSlimeTemplate : PoolTemplate
{
    public const string Path = "Pools/Projectiles/SlimeProjectile";

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        Root<CProjectilesPoolId>(8, out var root).poolId = EProjectile.SlimeProjectile;
        var blob = root.AddComponent<CProjectileBalisticsRocket>();
        // A direct hit hurts; the burst is only its look and sound.
        blob.explosionId = EExplosionId.None;
        blob.dealProjectileDamage = true;
        blob.explodeOnSurface = true;
        blob.stayTimeAfterDestroy = 0.1f;
        blob.particleOnDestroy = new[] { new OstrelEngine.SBundleLink(2, ParticleSlimeTemplate.Path) };
        var body = Visual(root, PrimitiveKind.Sphere, new Vector3(0.22f), new Color(0.35f, 0.85f, 0.2f));
        blob.renderers = new[] { body };
        return root;
    }
}

/// <summary>The pooled slime burst: green splashes and the slime sound when it is taken.</summary>
public sealed class ParticleSlimeTemplate : PoolTemplate
{
    public const string Path = "Pools/Particles/SlimeExplosion";

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        Root<CParticlesPoolId>(6, out var root).poolId = EParticle.SlimeExplosion;
        Burst(root, new Color(0.35f, 0.85f, 0.2f), 0.25f, 4f, 0.7f).GravityModifier = 1f;
        root.AddComponent<CExplosionSlime>();
        root.AddComponent<OstrelEngine.CReturnToPoolAfterTime>().destroyDelay = 1.2f;
        return root;
    }
}

/// <summary>The flak round's tracer: a long orange streak.</summary>
public sealed class TrailFlakTemplate : PoolTemplate
{
    public const string Path = "Pools/Trails/FrakCannonGrenadeTrail";

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        Root<CTrailsPoolId>(24, out var root).poolId = ETrails.FrakCannonGrenadeTrail;
        var trail = root.AddComponent<CProjectileTrail>();
        trail.trailLenght = 4f;
        var streak = Visual(root, PrimitiveKind.Box, new Vector3(0.06f, 0.06f, trail.trailLenght), new Color(1f, 0.6f, 0.2f, 0.85f));
        streak.Transform.LocalPosition = new Vector3(0f, 0f, -trail.trailLenght * 0.5f);
        return root;
    }
}
