using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>The pooled blood splash of a body hit.</summary>
public sealed class ParticleSmallBloodTemplate : PoolTemplate
{
    public const string Path = "Pools/Particles/SmallBlood";

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        Root<CParticlesPoolId>(16, out var root).poolId = EParticle.SmallBlood;
        Burst(root, new Color(0.55f, 0.05f, 0.05f), 0.06f, 2f, 0.4f);
        root.AddComponent<OstrelEngine.CReturnToPoolAfterTime>().destroyDelay = 1f;
        return root;
    }
}
