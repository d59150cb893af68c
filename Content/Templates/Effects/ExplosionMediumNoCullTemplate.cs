/*
 * Builds the template object for this explosion: a root with its pool id and behaviour, an
 * additive fire burst, and a child with slower smoke.
 */
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>The pooled medium explosion that is never culled (launcher grenades, planes hit in the air).</summary>
public sealed class ExplosionMediumNoCullTemplate : PoolTemplate
{
    public const string Path = "Pools/Explosions/MediumNoCull";

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        Root<CExplosionPoolId>(4, out var root).poolId = EExplosionParticleId.MediumNoCull;
        root.AddComponent<CExplosion>();
        Burst(root, new Color(1f, 0.55f, 0.15f), 0.7f, 6.5f, 0.9f).Additive = true;
        var smoke = new SceneObject("Smoke");
        // False keeps the child's local pose, so the smoke starts at the root's own origin.
        smoke.Transform.SetParent(root.Transform, false);
        Burst(smoke, new Color(0.25f, 0.23f, 0.2f), 1.1f, 2.5f, 1.6f);
        return root;
    }
}
