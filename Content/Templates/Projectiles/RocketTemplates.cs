using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>
/// A pooled rocket: a finned body shown after half a metre, a smoke trail that starts a little further out, and an
/// explosion where it ends; the kind gives its explosion, colour and whether the firing weapon sets the damage.
/// </summary>
public abstract class RocketTemplate : PoolTemplate
{
    protected abstract EProjectile Id { get; }
    protected abstract EExplosionId Explosion { get; }
    protected virtual bool WeaponDamage => false;
    protected virtual Color Body => new(0.32f, 0.34f, 0.26f);
    protected virtual float Size => 1f;

    public override SceneObject Build()
    {
        Root<CProjectilesPoolId>(4, out var root).poolId = Id;
        var rocket = root.AddComponent<CProjectileRocket>();
        rocket.explosionId = Explosion;
        rocket.useWeaponConfigAsDamageSource = WeaponDamage;
        rocket.dealProjectileDamage = false;
        rocket.trailActivateDistance = 1.5f;
        rocket.stayTimeAfterDestroy = 1.2f;
        var body = Visual(root, PrimitiveKind.Cylinder, new Vector3(0.09f, 0.09f, 0.5f) * Size, Body);
        body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, System.MathF.PI / 2f);
        var tip = Visual(root, PrimitiveKind.Sphere, new Vector3(0.09f) * Size, new Color(0.2f, 0.2f, 0.2f));
        tip.Transform.LocalPosition = new Vector3(0f, 0f, 0.25f * Size);
        rocket.renderers = new[] { body, tip };
        var trail = new SceneObject("Trail");
        trail.Transform.SetParent(root.Transform, false);
        var smoke = trail.AddComponent<ParticleEmitter>();
        smoke.RateOverTime = 60f;
        smoke.Looping = true;
        smoke.StartSizeMin = 0.15f * Size;
        smoke.StartSizeMax = 0.3f * Size;
        smoke.StartSpeedMin = 0.1f;
        smoke.StartSpeedMax = 0.4f;
        smoke.StartLifetimeMin = 0.6f;
        smoke.StartLifetimeMax = 1.1f;
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        smoke.StartColor = new Color(0.85f, 0.85f, 0.82f);
        smoke.ColorOverLifetime = new[] { Color.White, Color.White.WithAlpha(0f) };
        rocket.trailObject = trail;
        return root;
    }
}

/// <summary>The bazooka's rocket as the other players of a match see it: the firing weapon sets its blast.</summary>
public sealed class RocketTpsTemplate : RocketTemplate
{
    public const string Path = "Pools/Projectiles/Rocket";

    public override string TemplatePath => Path;
    protected override EProjectile Id => EProjectile.Rocket;
    protected override EExplosionId Explosion => EExplosionId.RocketLauncherRocket;
    protected override bool WeaponDamage => true;
}

/// <summary>The enemy bazooka soldiers' rocket: a grey body.</summary>
public sealed class RocketEnemyTemplate : RocketTemplate
{
    public const string Path = "Pools/Projectiles/EnemyRocket";

    public override string TemplatePath => Path;
    protected override EProjectile Id => EProjectile.EnemyRocket;
    protected override EExplosionId Explosion => EExplosionId.EnemyRocketExplosion;
    protected override Color Body => new(0.4f, 0.4f, 0.38f);
}

/// <summary>The allied bazooka soldiers' rocket: an olive body.</summary>
public sealed class RocketAlliedTemplate : RocketTemplate
{
    public const string Path = "Pools/Projectiles/AliesRocket";

    public override string TemplatePath => Path;
    protected override EProjectile Id => EProjectile.AliesRocket;
    protected override EExplosionId Explosion => EExplosionId.AliesRocketExplosion;
}

/// <summary>The war machine's rocket: a larger dark body with a large blast.</summary>
public sealed class RocketBossTemplate : RocketTemplate
{
    public const string Path = "Pools/Projectiles/BossRocket";

    public override string TemplatePath => Path;
    protected override EProjectile Id => EProjectile.BossRocket;
    protected override EExplosionId Explosion => EExplosionId.LargeExplosion;
    protected override Color Body => new(0.2f, 0.2f, 0.22f);
    protected override float Size => 1.5f;
}
