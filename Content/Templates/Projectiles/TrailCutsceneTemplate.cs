/*
 * Builds the template for the pooled cutscene tracer: a root with the trail component and one thin
 * box whose length and offset both come from trailLenght.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>The pooled tracer of a cutscene soldier's shot: a longer, brighter streak than a fight's.</summary>
public sealed class TrailCutsceneTemplate : PoolTemplate
{
    public const string Path = "Pools/Trails/Cutscene";

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        Root<CTrailsPoolId>(16, out var root).poolId = ETrails.CutsceneTrail;
        var trail = root.AddComponent<CProjectileTrail>();
        trail.trailLenght = 4f;
        var streak = Visual(root, PrimitiveKind.Box, new Vector3(0.03f, 0.03f, trail.trailLenght), new Color(1f, 0.85f, 0.45f, 0.8f));
        // Half the length backwards puts the streak's front end at the root: with length 4 the
        // centre is at z = -2.
        streak.Transform.LocalPosition = new Vector3(0f, 0f, -trail.trailLenght * 0.5f);
        return root;
    }
}
