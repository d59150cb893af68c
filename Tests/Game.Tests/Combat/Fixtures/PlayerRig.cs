using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Game.Tests.Combat.Fixtures;

/// <summary>
/// A spawned local player with its first-person rig (look control on the root, pitch transform, recoil, camera
/// holder and shoot point under it) and the level's camera controller on the main camera, all initialised.
/// </summary>
public sealed class PlayerRig
{
    public PlayerRig(CombatLevel pLevel, ETeam pTeam = ETeam.Alies)
    {
        Ostrel.Content.Dev.DevCatalog.RegisterAll();
        CObjectLayerMask.Reload();
        Player = pLevel.SpawnPlayer(pTeam);
        Player.SceneObject.Layer = CObjectLayer.LocalPlayer;
        Motor = Player.GetComponent<TestMotor>();
        Board = Player.BlackBoard;

        var rig = Child("FpsRig", Player.Transform);
        var additive = Child("AditiveRotator", rig.Transform);
        Pitch = Child("MouseLookRotator", additive.Transform).Transform;
        var recoil = Child("Recoil", Pitch);
        Holder = Child("CamHolder", recoil.Transform).Transform;
        ShootPoint = Child("Weapons", recoil.Transform).Transform;
        Player.weaponController.weaponsParent = ShootPoint;

        Look = Player.SceneObject.AddComponent<CMouseLookBase>();
        Look.camera = Pitch;
        Recoil = recoil.AddComponent<CRecoil>();
        Camera = rig.AddComponent<CFirstPersonCamera>();
        Camera.aditiveRotator = additive.Transform;
        Camera.mouseLookRotator = Pitch;
        Camera.camHolder = Holder;
        Camera.virtualSpineMirror = recoil.Transform;

        var main = new SceneObject("Main Camera") { Tag = Ostrel.Platform.Rendering.Camera.MainCameraTag };
        MainCamera = main.AddComponent<Camera>();
        Controller = pLevel.Controller.SceneObject.AddComponent<CCameraController>();
        Controller.cam = MainCamera;
        pLevel.Controller.CameraController = Controller;

        Recoil.Init(Player);
        Look.Init(Player);
        Camera.Init(Player);
        Controller.Init();
        Controller.SetFpv(Camera.CamHolder);
        Camera.ResetSpinePos();
    }

    public TestPlayer Player { get; }
    public TestMotor Motor { get; }
    public CBlackBoard Board { get; }
    public Transform Pitch { get; }
    public Transform Holder { get; }
    public Transform ShootPoint { get; }
    public CMouseLookBase Look { get; }
    public CRecoil Recoil { get; }
    public CFirstPersonCamera Camera { get; }
    public Camera MainCamera { get; }
    public CCameraController Controller { get; }

    /// <summary>The player's view yaw in [0, 360).</summary>
    public float Yaw => MathUtil.Wrap360(Look.currentYRotation);

    /// <summary>The pitch of the look direction in degrees, up positive.</summary>
    public float PitchUp => MathF.Asin(Math.Clamp(Board.LookDir.Y, -1f, 1f)) * MathUtil.Rad2Deg;

    /// <summary>An agent of the team standing at the position, with a body and a head hit zone; the head is its eye sensor.</summary>
    public static TestAgent Enemy(Vector3 pPosition, ETeam pTeam = ETeam.Axis)
    {
        var root = new SceneObject("Enemy");
        root.Transform.Position = pPosition;
        Zone(root.Transform, "Body", new Vector3(0f, 0.9f, 0f), new Vector3(0.6f, 1.8f, 0.6f), true, false);
        var head = Zone(root.Transform, "Head", new Vector3(0f, 1.9f, 0f), new Vector3(0.3f), true, false);
        var agent = root.AddComponent<TestAgent>();
        agent.eyeSensosPoss.Add(head.GetComponent<AgentColliderBounds>());
        agent.BaseInit(pTeam);
        agent.SetHealth(agent.MaxHealth, null);
        return agent;
    }

    /// <summary>A box hit zone (or a plain box without one) on the ballistic layer.</summary>
    public static SceneObject Zone(Transform pParent, string pName, Vector3 pLocalPosition, Vector3 pSize, bool pHitZone, bool pBlocker)
    {
        var o = new SceneObject(pName) { Layer = CObjectLayer.Balistics };
        if (pParent != null) o.Transform.SetParent(pParent, false);
        o.Transform.LocalPosition = pLocalPosition;
        o.AddComponent<BoxCollider>().Size = pSize;
        if (!pHitZone) return o;
        var zone = o.AddComponent<CHitzone>();
        zone.autofireTarget = !pBlocker;
        zone.autofireBlocker = pBlocker;
        zone.hitCollider = o.AddComponent<AgentColliderBounds>();
        return o;
    }

    /// <summary>A smoke cloud: a trigger sphere on the smoke layer.</summary>
    public static SceneObject Smoke(Vector3 pPosition, float pRadius)
    {
        var o = new SceneObject("Smoke") { Layer = CObjectLayer.SmokeGrenade };
        o.Transform.Position = pPosition;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = pRadius;
        sphere.IsTrigger = true;
        return o;
    }

    private static SceneObject Child(string pName, Transform pParent)
    {
        var o = new SceneObject(pName);
        o.Transform.SetParent(pParent, false);
        return o;
    }
}
