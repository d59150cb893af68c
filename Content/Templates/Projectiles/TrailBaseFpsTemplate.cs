using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>The pooled tracer of the local player's own shot: a short, bright streak seen from behind.</summary>
public sealed class TrailBaseFpsTemplate : PoolTemplate
{
    public const string Path = "Pools/Trails/BaseFps";

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        Root<CTrailsPoolId>(24, out var root).poolId = ETrails.BaseFps;
        var trail = root.AddComponent<CProjectileTrail>();
        trail.trailLenght = 2f;
        var streak = Visual(root, PrimitiveKind.Box, new Vector3(0.018f, 0.018f, trail.trailLenght), new Color(1f, 0.85f, 0.45f, 0.8f));
        streak.Transform.LocalPosition = new Vector3(0f, 0f, -trail.trailLenght * 0.5f);
        return root;
    }
}
