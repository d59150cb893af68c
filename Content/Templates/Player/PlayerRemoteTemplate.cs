using System.Numerics;
using Ostrel.Content.Art.Effects;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>
/// Another participant's avatar in a match: character capsule, plain motor, network view, the remote player, its
/// third-person body (the model comes from the player-model configuration at set-up), a body and a head zone, and the
/// contact shadow on the ground under it.
/// </summary>
public sealed class PlayerRemoteTemplate : ITemplateBuilder
{
    public string TemplatePath => CPlayerRemote.TEMPLATE_PATH;

    public SceneObject Build()
    {
        var root = new SceneObject("PlayerRemote") { Layer = CObjectLayer.RemotePlayer };
        var controller = root.AddComponent<CharacterController>();
        controller.Radius = 0.35f;
        controller.SkinWidth = 0.04f;
        controller.StepOffset = 0.35f;
        controller.SlopeLimit = 45f;
        root.AddComponent<CMotorBase>();
        root.AddComponent<CNetworkView>();
        // its streams and shots reach the clients that follow the match's players
        root.AddComponent<CNetworkGroup>().group = ENetworkGroups.Players;
        root.AddComponent<CPlayerRemote>();
        root.AddComponent<CPlayerModelControllerRemote>();
        PlayerLocalTemplate.Zone(root, "Body", new Vector3(0f, 0.9f, 0f), false, CObjectLayer.RemotePlayer);
        PlayerLocalTemplate.Zone(root, "Head", new Vector3(0f, 1.6f, 0f), true, CObjectLayer.RemotePlayer);
        Shadow(root);
        return root;
    }

    /// <summary>Side of the ground patch the shadow darkens, in metres: the pelvis sphere's reach and some.</summary>
    public const float SHADOW_PATCH_SIZE = 2.4f;

    /// <summary>Height of the soldier rig's pelvis above its feet.</summary>
    public const float HUMANOID_PELVIS_HEIGHT = 0.95f;

    // A patch of ground just above the avatar's feet, drawn over the ground by the shadow shader; the spheres follow
    // the pelvis and the feet of the model set up later.
    private static void Shadow(SceneObject pRoot)
    {
        var patch = new SceneObject("HumanShadow") { Layer = CObjectLayer.RemotePlayer };
        patch.Transform.SetParent(pRoot.Transform, false);
        patch.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        var renderer = patch.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Plane(SHADOW_PATCH_SIZE, SHADOW_PATCH_SIZE);
        renderer.SharedMaterial = new Material(ArtShaders.HumanShadow) { Name = "HumanShadow", RenderQueue = Material.TransparentQueue };
        var shadow = patch.AddComponent<CHumanShadow>();
        // the soldier rig's pelvis bone rests at the model's origin; its body sits this far above it
        shadow.pelvisOffset = new Vector3(0f, HUMANOID_PELVIS_HEIGHT, 0f);
    }
}
