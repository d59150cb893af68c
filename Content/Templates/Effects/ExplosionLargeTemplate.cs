/*
 * Builds the pooled large explosion: the root carries the pool id, CExplosion and an additive
 * fireball, and a child carries the smoke.
 */
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>The pooled large explosion (rockets and charges): a wide fireball over dark smoke.</summary>
public sealed class ExplosionLargeTemplate : PoolTemplate
{
    public const string Path = "Pools/Explosions/Large";

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        Root<CExplosionPoolId>(4, out var root).poolId = EExplosionParticleId.Large;
        root.AddComponent<CExplosion>();
        Burst(root, new Color(1f, 0.5f, 0.12f), 1.1f, 9f, 1.1f).Additive = true;
        // The smoke gets its own object since the root already holds the fireball's burst.
        var smoke = new SceneObject("Smoke");
        smoke.Transform.SetParent(root.Transform, false);
        Burst(smoke, new Color(0.22f, 0.2f, 0.18f), 1.6f, 3f, 2.2f);
        return root;
    }
}
