using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>The pooled impact puff of any surface.</summary>
public sealed class ParticleUniversalTemplate : PoolTemplate
{
    public const string Path = "Pools/Particles/Universal";

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        Root<CParticlesPoolId>(16, out var root).poolId = EParticle.Universal;
        // back to the pool when its burst has faded
        Burst(root, new Color(0.75f, 0.7f, 0.6f), 0.08f, 3f, 0.5f).StopAction = ParticleStopAction.Callback;
        root.AddComponent<OstrelEngine.CReturnToPoolOnComplete>();
        return root;
    }
}
