/*
 * Builds four pooled explosions: huge, landmine, large without culling, and smoke grenade. Each
 * Build starts with Root, which returns the pool id component and hands out the root object, then
 * adds CExplosion and the particle layers. The three blasts use the inherited Burst for their
 * layers, while the smoke sets up its emitter by hand and adds a sphere that blocks sight. All
 * four hang extra layers from the root through ExplosionHugeTemplate.Child.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>The pooled huge explosion (beach artillery): a tall fireball, thrown earth and a column of smoke.</summary>
public sealed class ExplosionHugeTemplate : PoolTemplate
{
    public const string Path = "Pools/Explosions/Huge";

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        Root<CExplosionPoolId>(3, out var root).poolId = EExplosionParticleId.Huge;
        // Sets its own return delay; the mine and the large blast leave the component's default.
        root.AddComponent<CExplosion>().returnDelay = 4f;
        Burst(root, new Color(1f, 0.5f, 0.12f), 1.8f, 12f, 1.3f).Additive = true;
        var dirt = Child(root, "Dirt");
        // Full gravity makes the thrown earth fall back, while the smoke below has a slightly
        // negative value and drifts upward.
        Burst(dirt, new Color(0.36f, 0.28f, 0.2f), 1f, 14f, 2f).GravityModifier = 1f;
        var smoke = Child(root, "Smoke");
        Burst(smoke, new Color(0.2f, 0.19f, 0.17f), 2.6f, 4f, 3.2f).GravityModifier = -0.1f;
        return root;
    }

    /// <summary>
    /// Shared with the other templates here. Each particle layer after the first needs its own
    /// object, and SetParent with false leaves the child at the root's origin.
    /// </summary>
    internal static SceneObject Child(SceneObject pRoot, string pName)
    {
        var child = new SceneObject(pName);
        child.Transform.SetParent(pRoot.Transform, false);
        return child;
    }
}

/// <summary>The pooled landmine blast: a short flash under a burst of earth.</summary>
public sealed class ExplosionMineTemplate : PoolTemplate
{
    public const string Path = "Pools/Explosions/Mine";

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        Root<CExplosionPoolId>(4, out var root).poolId = EExplosionParticleId.Mine;
        root.AddComponent<CExplosion>();
        Burst(root, new Color(1f, 0.65f, 0.3f), 0.7f, 5f, 0.5f).Additive = true;
        var dirt = ExplosionHugeTemplate.Child(root, "Dirt");
        // The emitter is kept in a variable because two of its settings are changed after Burst
        // returns it.
        var fx = Burst(dirt, new Color(0.34f, 0.27f, 0.2f), 0.8f, 11f, 1.5f);
        fx.GravityModifier = 1f;
        fx.ShapeAngle = 25f;
        return root;
    }
}

/// <summary>The pooled large explosion that is never culled (tank shells, planes going down).</summary>
public sealed class ExplosionLargeNoCullTemplate : PoolTemplate
{
    public const string Path = "Pools/Explosions/LargeNoCull";

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        // This id keeps it apart from the plain large explosion, whose layers are built the same
        // way with slightly smaller values.
        Root<CExplosionPoolId>(4, out var root).poolId = EExplosionParticleId.LargeNoCull;
        root.AddComponent<CExplosion>();
        Burst(root, new Color(1f, 0.5f, 0.12f), 1.2f, 9f, 1.1f).Additive = true;
        var smoke = ExplosionHugeTemplate.Child(root, "Smoke");
        Burst(smoke, new Color(0.22f, 0.2f, 0.18f), 1.8f, 3f, 2.4f);
        return root;
    }
}

/// <summary>
/// The pooled smoke of a smoke grenade: a grey cloud that builds up and lingers, and a sphere on the smoke layer
/// that soldiers' eyes cannot see through until the cloud goes back to its pool.
/// </summary>
public sealed class ExplosionSmokeTemplate : PoolTemplate
{
    public const string Path = "Pools/Explosions/SMokeGrenadeSmkoe";
    /// <summary>
    /// Sets how long the cloud emits and, with three seconds added, when it returns to the pool.
    /// </summary>
    public const float SMOKE_TIME = 14f;
    /// <summary>
    /// Sizes only the sphere that blocks sight. The visible cloud gets its spread from the
    /// emitter's settings, so change the two together.
    /// </summary>
    public const float CLOUD_RADIUS = 4f;

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        Root<CExplosionPoolId>(3, out var root).poolId = EExplosionParticleId.SMokeGrenadeSmkoe;
        var explosion = root.AddComponent<CExplosion>();
        explosion.applyCamShake = false;
        // Comes to 17 seconds: emission ends at 14, and the shortest-lived particles last 3 more.
        // The sight sphere is part of the same object and leaves with it.
        explosion.returnDelay = SMOKE_TIME + 3f;
        var cloud = ExplosionHugeTemplate.Child(root, "Cloud");
        var fx = cloud.AddComponent<ParticleEmitter>();
        fx.Looping = false;
        fx.Duration = SMOKE_TIME;
        fx.RateOverTime = 14f;
        // Ten puffs at once give the cloud a body from the start; the steady rate then adds 14 a
        // second for 14 seconds, 196 more.
        fx.Bursts.Add(new ParticleBurst(0f, 10));
        fx.StartSizeMin = 2.2f;
        fx.StartSizeMax = 3.6f;
        fx.StartSpeedMin = 0.4f;
        fx.StartSpeedMax = 1.6f;
        fx.StartLifetimeMin = 3f;
        fx.StartLifetimeMax = 5f;
        fx.ShapeAngle = 80f;
        fx.ShapeRadius = 1f;
        fx.GravityModifier = -0.02f;
        // Puffs already released stay where they are even if the object moves.
        fx.SimulationSpace = ParticleSimulationSpace.World;
        fx.StartColor = new Color(0.78f, 0.78f, 0.76f, 0.85f);
        // Opacity goes from faint to full to nothing, so puffs neither pop in nor vanish abruptly.
        fx.ColorOverLifetime = new[] { Color.White.WithAlpha(0.2f), Color.White, Color.White.WithAlpha(0f) };
        // A separate object, because the layer belongs to the whole object and the particles must
        // not share this one.
        var screen = ExplosionHugeTemplate.Child(root, "SightBlock");
        screen.Layer = CObjectLayer.SmokeGrenade;
        screen.AddComponent<SphereCollider>().Radius = CLOUD_RADIUS;
        return root;
    }
}
