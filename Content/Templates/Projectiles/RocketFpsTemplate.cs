/*
 * Builds the template for the player's rocket in three parts: the root with the rocket behaviour,
 * the body and tip as its visuals, and a separate child that emits the smoke. The rocket component
 * is given references to the visuals and to the trail object, so it can handle them independently.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>The player's pooled rocket: a finned body with a smoke trail that starts a few metres out.</summary>
public sealed class RocketFpsTemplate : PoolTemplate
{
    public const string Path = "Pools/Projectiles/RocketFps";

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        Root<CProjectilesPoolId>(4, out var root).poolId = EProjectile.RocketFps;
        var rocket = root.AddComponent<CProjectileRocket>();
        rocket.explosionId = EExplosionId.RocketLauncherRocket;
        rocket.useWeaponConfigAsDamageSource = true;
        rocket.dealProjectileDamage = false;
        rocket.trailActivateDistance = 1.5f;
        // The stay time of 1.2 is a little above the smoke's longest lifetime of 1.1, which leaves
        // the last puffs time to fade; keep it the larger of the two.
        rocket.stayTimeAfterDestroy = 1.2f;
        var body = Visual(root, PrimitiveKind.Cylinder, new Vector3(0.09f, 0.09f, 0.5f), new Color(0.32f, 0.34f, 0.26f));
        body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, System.MathF.PI / 2f);
        var tip = Visual(root, PrimitiveKind.Sphere, new Vector3(0.09f), new Color(0.2f, 0.2f, 0.2f));
        tip.Transform.LocalPosition = new Vector3(0f, 0f, 0.25f);
        // A visual part added to this rocket must be listed here too, or the component has no
        // reference to it.
        rocket.renderers = new[] { body, tip };
        var trail = new SceneObject("Trail");
        trail.Transform.SetParent(root.Transform, false);
        var smoke = trail.AddComponent<ParticleEmitter>();
        smoke.RateOverTime = 60f;
        smoke.Looping = true;
        smoke.StartSizeMin = 0.15f;
        smoke.StartSizeMax = 0.3f;
        smoke.StartSpeedMin = 0.1f;
        smoke.StartSpeedMax = 0.4f;
        smoke.StartLifetimeMin = 0.6f;
        smoke.StartLifetimeMax = 1.1f;
        // In world space the puffs stay where they were emitted, so they form a trail instead of
        // travelling along with the rocket.
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        smoke.StartColor = new Color(0.85f, 0.85f, 0.82f);
        smoke.ColorOverLifetime = new[] { Color.White, Color.White.WithAlpha(0f) };
        rocket.trailObject = trail;
        return root;
    }
}
