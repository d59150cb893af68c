/*
 * Assembles a walking test without level data: Build makes the settings, fog, camera, course,
 * dummy and player itself. The player first gets its components in BuildPlayer and is initialised
 * afterwards, from team and health through agent and motor to look, rig and camera. WalkDemoDriver
 * reads the public course constants to decide where to sprint, crouch and turn, so changing a
 * length here moves the tour with it.
 */
using Ostrel.Content.Templates;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;
using static Ostrel.Content.Scenes.SceneKit;

namespace Ostrel.Content.Dev.Walk;

/// <summary>
/// Walk check: the local player's motor and input on a course along +z: a wooden deck, a tunnel under a low
/// ceiling, concrete steps up to an iron platform, and its edge above a standing enemy dummy. WASD moves, Shift
/// sprints, left Control toggles crouch, the mouse looks (a click captures it, Esc frees it). Until a key or the
/// mouse is touched a short script walks the course.
/// </summary>
public sealed class WalkDemo : ISceneBuilder
{
    public const string Name = "Dev/Walk";

    public const float CEILING_HEIGHT = 1.3f;
    /// <summary>
    /// Must stay below the controller's StepOffset of 0.35 in BuildPlayer, or the player stops at
    /// the first riser.
    /// </summary>
    public const float STEP_HEIGHT = 0.25f;
    public const int STEP_COUNT = 8;
    /// <summary>
    /// 0.25 × 8 = 2, just above the dummy's 1.95 collider, so walking off the edge leads onto its
    /// head.
    /// </summary>
    public const float PLATFORM_HEIGHT = STEP_HEIGHT * STEP_COUNT;
    public const float TUNNEL_START = 10f;
    public const float TUNNEL_END = 14f;
    public const float STEPS_START = 18f;
    public const float STEP_DEPTH = 0.6f;
    /// <summary>
    /// 18 + 8 × 0.6 + 2 = 24.8: the last tread gets 2 extra and forms the platform, from z 22.2 on.
    /// </summary>
    public const float PLATFORM_END = STEPS_START + STEP_COUNT * STEP_DEPTH + 2f;

    private const float EYE_OFFSET = 0.75f;

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        if (CBaseGame.IsNull) new CSettings().Init();
        RenderSettings.AmbientLight = new Color(0.42f, 0.44f, 0.48f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.64f, 0.7f, 0.76f);
        RenderSettings.FogStartDistance = 30f;
        RenderSettings.FogEndDistance = 110f;

        var camera = AddCamera(new Vector3(0f, 1.6f, 0f), new Vector3(0f, 1.6f, 10f), new Color(0.64f, 0.7f, 0.76f));
        camera.NearClipPlane = 0.05f;
        AddSun(new Vector3(50f, -35f, 0f));

        // Input first: every reader of the frame comes after it.
        new SceneObject("Input").AddComponent<CInputController>();
        var driver = new SceneObject("WalkDemoTour").AddComponent<WalkDemoDriver>();

        var controllerObject = new SceneObject("GameController");
        var cameraController = controllerObject.AddComponent<CCameraController>();
        cameraController.cam = camera;
        controllerObject.AddComponent<CGameController>();

        BuildCourse();
        // The dummy's centre is 0.4 past the edge, at z 25.2, and 0.15 to the side of the player's
        // line at x 0, so the landing is off-centre and the player slides off the head.
        Dummy(new Vector3(-0.15f, 0f, PLATFORM_END + 0.4f));
        var player = BuildPlayer(out var look, out var rig);

        player.BaseInit(ETeam.Alies);
        player.SetHealth(player.MaxHealth, null);
        player.GetComponent<CGoapAgentPlayer>().Init();
        player.Motor.Init(player);
        CComponentsMaster.PlayerEvents?.OnPlayerInitialSpawn(player);
        look.Init(player);
        rig.Init(player);
        cameraController.Init();
        cameraController.SetFpv(rig.CamHolder);
        rig.ResetSpinePos();

        // Set last: the driver's Update returns while Player is null, so no tour input is written
        // before the player is initialised.
        driver.Player = player;
        CSettings.LockCursor = true;
    }

    private static WalkDemoPlayer BuildPlayer(out CMouseLookBase pLook, out CFirstPersonCamera pRig)
    {
        var root = new SceneObject("Player") { Layer = CObjectLayer.LocalPlayer };
        root.Transform.Position = new Vector3(0f, 0.05f, 1f);
        var controller = root.AddComponent<CharacterController>();
        controller.Radius = 0.35f;
        controller.SkinWidth = 0.04f;
        controller.StepOffset = 0.35f;
        controller.SlopeLimit = 45f;
        root.AddComponent<CGoapAgentPlayer>();
        var motor = root.AddComponent<CPlayerMotor>();
        motor.ChangeControllerHeight(CPlayerMotor.MAX_HEIGHT);
        var player = root.AddComponent<WalkDemoPlayer>();
        var weapons = root.AddComponent<CPlayerWeaponsController>();
        player.weaponController = weapons;

        // The rig follows half the motor's height: the eyes sit this far above it, standing or crouched.
        FirstPersonRig.Build(root, weapons, EYE_OFFSET, false, out pLook, out _, out pRig);
        return player;
    }

    private static void BuildCourse()
    {
        var root = new SceneObject("Course").Transform;
        var grass = Solid(new Color(0.36f, 0.42f, 0.28f));
        var wood = Solid(new Color(0.55f, 0.38f, 0.22f));
        var concrete = Solid(new Color(0.6f, 0.6f, 0.58f));
        var iron = Solid(new Color(0.34f, 0.37f, 0.42f));
        var wall = Solid(new Color(0.5f, 0.44f, 0.38f));

        // The top is at -0.52 + 0.5 = -0.02, slightly below the course slabs' y 0, so the faces
        // don't coincide and the slabs are what the player stands on.
        Surface(new Vector3(0f, -0.52f, 20f), new Vector3(60f, 1f, 80f), grass, EParticle.Universal, root);
        // Centre z 8 and length 16 give a deck from z 0 to 16, under the whole tunnel and 2 beyond
        // it.
        Surface(new Vector3(0f, -0.05f, TUNNEL_END / 2f + 1f), new Vector3(4f, 0.1f, TUNNEL_END + 2f), wood, EParticle.Wood, root);
        // Centre z 18.5 and length 5 cover z 16 to 21: the slab meets the wood at 16 and runs on
        // beneath the first steps.
        Surface(new Vector3(0f, -0.05f, (TUNNEL_END + 2f + STEPS_START) / 2f + 1.5f), new Vector3(4f, 0.1f, STEPS_START - TUNNEL_END + 1f), concrete, EParticle.ConcreteStone, root);

        // The tunnel: two walls and a roof low enough to need a crouch.
        float tunnelLength = TUNNEL_END - TUNNEL_START;
        float tunnelMiddle = (TUNNEL_START + TUNNEL_END) / 2f;
        Surface(new Vector3(-1.3f, 1f, tunnelMiddle), new Vector3(0.4f, 2f, tunnelLength), wall, EParticle.ConcreteStone, root);
        Surface(new Vector3(1.3f, 1f, tunnelMiddle), new Vector3(0.4f, 2f, tunnelLength), wall, EParticle.ConcreteStone, root);
        // Half the 0.9 thickness is added so that the underside, not the centre, sits at
        // CEILING_HEIGHT; the box spans y 1.3 to 2.2.
        Surface(new Vector3(0f, CEILING_HEIGHT + 0.45f, tunnelMiddle), new Vector3(3f, 0.9f, tunnelLength), wall, EParticle.ConcreteStone, root);

        for (var i = 0; i < STEP_COUNT; i++)
        {
            // Each step is a solid block from the ground up that runs on to PLATFORM_END, so later
            // blocks rise out of earlier ones and no gap opens behind a riser. For i 0 the top is
            // 0.25 and z runs from 18 to 24.8; for i 7 the top is 2 and z runs from 22.2 to 24.8,
            // in iron.
            float top = STEP_HEIGHT * (i + 1);
            float z = STEPS_START + STEP_DEPTH * i;
            float depth = PLATFORM_END - z;
            Surface(new Vector3(0f, top / 2f, z + depth / 2f), new Vector3(3f, top, depth), i == STEP_COUNT - 1 ? iron : concrete,
                i == STEP_COUNT - 1 ? EParticle.Iron : EParticle.ConcreteStone, root);
        }
    }

    /// <summary>
    /// pMaterial is only what is drawn, while pSurface goes to the hitzone, so callers have to
    /// choose the two to match.
    /// </summary>
    private static void Surface(Vector3 pCentre, Vector3 pSize, Material pMaterial, EParticle pSurface, Transform pParent)
    {
        var r = AddShape(PrimitiveKind.Box, pCentre, pSize, pMaterial, pParent);
        r.SceneObject.Layer = CObjectLayer.Balistics;
        r.SceneObject.AddComponent<BoxCollider>();
        r.SceneObject.AddComponent<CHitzone>().materialType = pSurface;
    }

    private static void Dummy(Vector3 pPosition)
    {
        var root = new SceneObject("Dummy") { Layer = CObjectLayer.Enemies };
        root.Transform.Position = pPosition;
        var cloth = Solid(new Color(0.42f, 0.36f, 0.3f));
        var skin = Solid(new Color(0.86f, 0.7f, 0.58f));
        var body = Part(PrimitiveKind.Capsule, new Vector3(0f, 0.85f, 0f), new Vector3(0.6f, 0.85f, 0.45f), cloth, root.Transform);
        body.SceneObject.Layer = CObjectLayer.Enemies;
        var head = Part(PrimitiveKind.Sphere, new Vector3(0f, 1.8f, 0f), new Vector3(0.32f), skin, root.Transform);
        head.SceneObject.Layer = CObjectLayer.Enemies;
        // One capsule on the root does the colliding, from y 0 to 1.95 (0.975 ± 0.975); the body
        // and head get no collider here.
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Radius = 0.3f;
        collider.Height = 1.95f;
        collider.Center = new Vector3(0f, 0.975f, 0f);
        var enemy = root.AddComponent<WalkDemoEnemy>();
        enemy.BaseInit(ETeam.Axis);
        enemy.SetHealth(enemy.MaxHealth, null);
    }


    private static MeshRenderer Part(PrimitiveKind pKind, Vector3 pLocalPosition, Vector3 pScale, Material pMaterial, Transform pParent)
    {
        var r = MeshRenderer.CreatePrimitive(pKind, pKind.ToString(), pMaterial);
        r.Transform.SetParent(pParent, false);
        r.Transform.LocalPosition = pLocalPosition;
        r.Transform.LocalScale = pScale;
        return r;
    }
}
