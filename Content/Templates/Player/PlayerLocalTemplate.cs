using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Content.Templates;

/// <summary>
/// The local player of a level: character capsule, agent shell, motor, weapon hand, the first-person rig with
/// its camera holder, its network view and third-person body, and a body and a head zone that shots hit and enemy eyes
/// look for.
/// </summary>
public sealed class PlayerLocalTemplate : ITemplateBuilder
{
    public const float EYE_OFFSET = 0.75f;

    public string TemplatePath => CPlayerLocal.TEMPLATE_PATH;

    public SceneObject Build() => BuildPlayer<CPlayerLocal>().SceneObject;

    /// <summary>The player object with a player of the given class.</summary>
    public static T BuildPlayer<T>() where T : CPlayerLocal, new()
    {
        var root = new SceneObject("PlayerLocal") { Layer = CObjectLayer.LocalPlayer };
        var controller = root.AddComponent<CharacterController>();
        controller.Radius = 0.35f;
        controller.SkinWidth = 0.04f;
        controller.StepOffset = 0.35f;
        controller.SlopeLimit = 45f;
        root.AddComponent<CGoapAgentPlayer>();
        var motor = root.AddComponent<CPlayerMotor>();
        motor.ChangeControllerHeight(CPlayerMotor.MAX_HEIGHT);
        var player = root.AddComponent<T>();
        var weapons = root.AddComponent<PlayerWeapons>();
        player.weaponController = weapons;
        HandItemTemplates.Link(weapons);
        FirstPersonRig.Build(root, weapons, EYE_OFFSET, true, out var look, out _, out _);
        player.mouseLook = look;
        player.explosionSetup = new CExplosionShakeSetup
        {
            MainCamera = new CExplosionShakeSetup.SCamShake { Duration = 0.6f, Speed = 25f, MaxIntensity = 0.25f },
            WeaponCamera = new CExplosionShakeSetup.SCamShake { Duration = 0.5f, Speed = 30f, MaxIntensity = 0.04f },
            MaxDistance = 10f,
        };
        root.AddComponent<CWorldEventsController>();
        // The match's view and the third-person body that streams the player (built only online).
        root.AddComponent<CNetworkView>();
        root.AddComponent<CNetworkGroup>().group = ENetworkGroups.Players;
        root.AddComponent<CPlayerModelControllerLocal>();

        Zone(root, "Body", new Vector3(0f, 0.9f, 0f), false, CObjectLayer.LocalPlayer);
        Zone(root, "Head", new Vector3(0f, 1.6f, 0f), true, CObjectLayer.LocalPlayer);
        return player;
    }

    /// <summary>A body or head hit zone of a player object.</summary>
    internal static void Zone(SceneObject pRoot, string pName, Vector3 pPosition, bool pHead, int pLayer)
    {
        var o = new SceneObject(pName) { Layer = pLayer };
        o.Transform.SetParent(pRoot.Transform, false);
        o.Transform.LocalPosition = pPosition;
        if (pHead) o.AddComponent<SphereCollider>().Radius = 0.15f;
        else
        {
            var capsule = o.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 1.2f;
        }
        var bounds = o.AddComponent<AgentColliderBounds>();
        var zone = o.AddComponent<CHitzone>();
        zone.isWeakSpot = pHead;
        zone.hitCollider = bounds;
        if (pHead) o.AddComponent<CEyeVisibleBone>();
    }
}
