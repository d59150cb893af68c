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
        // back to the pool when its burst has faded
        Burst(root, new Color(0.55f, 0.05f, 0.05f), 0.06f, 2f, 0.4f).StopAction = ParticleStopAction.Callback;
        root.AddComponent<OstrelEngine.CReturnToPoolOnComplete>();
        return root;
    }
}
