using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Content.Templates;

/// <summary>
/// Another participant's avatar in a match: character capsule, plain motor, network view, the remote player, its
/// third-person body (the model comes from the player-model configuration at set-up) and a body and a head zone.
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
        return root;
    }
}
