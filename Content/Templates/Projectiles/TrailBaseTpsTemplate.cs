using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>The pooled tracer of a third-person shot: a thin streak.</summary>
public sealed class TrailBaseTpsTemplate : PoolTemplate
{
    public const string Path = "Pools/Trails/BaseTps";

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        Root<CTrailsPoolId>(24, out var root).poolId = ETrails.BaseTps;
        var trail = root.AddComponent<CProjectileTrail>();
        trail.trailLenght = 3f;
        // The streak lies behind the head, so shrinking the root's z pulls it into the head.
        var streak = Visual(root, PrimitiveKind.Box, new Vector3(0.025f, 0.025f, trail.trailLenght), new Color(1f, 0.9f, 0.55f, 0.7f));
        streak.Transform.LocalPosition = new Vector3(0f, 0f, -trail.trailLenght * 0.5f);
        return root;
    }
}
