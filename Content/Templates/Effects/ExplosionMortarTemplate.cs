/*
 * Builds the template object for a mortar impact: a root with its pool id, behaviour and an
 * additive flash, and a child that throws dirt.
 */
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>The pooled mortar impact: earth thrown up around a flash.</summary>
public sealed class ExplosionMortarTemplate : PoolTemplate
{
    public const string Path = "Pools/Explosions/Mortar";

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        Root<CExplosionPoolId>(4, out var root).poolId = EExplosionParticleId.Mortar;
        root.AddComponent<CExplosion>();
        Burst(root, new Color(1f, 0.7f, 0.3f), 0.9f, 7f, 0.8f).Additive = true;
        var dirt = new SceneObject("Dirt");
        dirt.Transform.SetParent(root.Transform, false);
        var fx = Burst(dirt, new Color(0.36f, 0.28f, 0.2f), 0.7f, 10f, 1.6f);
        // Gravity brings the dirt back down after it is thrown; the flash on the root is left
        // without it.
        fx.GravityModifier = 1f;
        return root;
    }
}
