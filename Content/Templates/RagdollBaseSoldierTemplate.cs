/*
 * Builds the template for the pooled fallen soldier: a root with its pool id and the ragdoll
 * component, and a single capsule as its look, with no separate limbs created here.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>The pooled body of a fallen soldier.</summary>
public sealed class RagdollBaseSoldierTemplate : PoolTemplate
{
    public const string Path = "Pools/Ragdolls/BaseSoldier";

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        Root<CRagdollPoolId>(6, out var root).poolId = ERagdollId.BaseSoldier;
        Visual(root, PrimitiveKind.Capsule, new Vector3(0.5f, 0.9f, 0.5f), new Color(0.35f, 0.38f, 0.3f));
        root.AddComponent<CRagdoll>();
        return root;
    }
}
