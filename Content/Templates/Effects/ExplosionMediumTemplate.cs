/*
 * Builds the template object for the medium explosion, a root with its pool id, behaviour and one
 * additive burst.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>The pooled medium explosion: a bright burst.</summary>
public sealed class ExplosionMediumTemplate : PoolTemplate
{
    public const string Path = "Pools/Explosions/Medium";

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        // The id component comes back as the result, the new root through out.
        Root<CExplosionPoolId>(4, out var root).poolId = EExplosionParticleId.Medium;
        root.AddComponent<CExplosion>();
        Burst(root, new Color(1f, 0.55f, 0.15f), 0.6f, 6f, 0.9f).Additive = true;
        return root;
    }
}
