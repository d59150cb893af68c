/*
 * Builds the yard in code, assembles a player on one root object and hands its parts to a
 * LookDemoDriver, which feeds the input from then on. Build goes from settings and camera through
 * driver, controllers, yard and player to initialisation, the weapon and finally the driver's
 * references. BuildPlayer returns the look, recoil and camera parts that the later Init calls
 * need. Block and Part both make primitives, but only Block adds a collider; dummies use Part and
 * get their colliders from HitZone.
 */
using Ostrel.Content.Templates;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Rendering;
using OstrelEngine;
using ServerData;
using static Ostrel.Content.Scenes.SceneKit;

namespace Ostrel.Content.Dev.Look;

/// <summary>
/// Look check: the local player's first-person rig (look control, recoil, first-person camera and the level's
/// camera controller) in a fogged yard with enemy dummies, a plain wall and a smoke cloud. The mouse looks
/// (the cursor is locked; Esc frees it), the left button fires, the right button aims through the iron sights,
/// Shift sprints, R reloads. Until the mouse moves, a short script turns, aims and fires.
/// </summary>
public sealed class LookDemo : ISceneBuilder
{
    public const string Name = "Dev/Look";

    private const float EYE_HEIGHT = 1.6f;

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        // Run alone, the scene reads the stored settings itself (look sensitivity, aim assist).
        if (CBaseGame.IsNull) new CSettings().Init();
        RenderSettings.AmbientLight = new Color(0.4f, 0.42f, 0.46f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.62f, 0.68f, 0.74f);
        RenderSettings.FogStartDistance = 30f;
        RenderSettings.FogEndDistance = 120f;

        var camera = AddCamera(new Vector3(0f, EYE_HEIGHT, 0f), new Vector3(0f, EYE_HEIGHT, 10f), new Color(0.62f, 0.68f, 0.74f));
        camera.NearClipPlane = 0.05f;
        AddSun(new Vector3(50f, -35f, 0f));

        // Input first: the player's shell reads it in the same frame.
        var driver = new SceneObject("LookDemoInput").AddComponent<LookDemoDriver>();

        var controllerObject = new SceneObject("GameController");
        var cameraController = controllerObject.AddComponent<CCameraController>();
        cameraController.cam = camera;
        controllerObject.AddComponent<CGameController>();

        BuildYard();
        var player = BuildPlayer(out var look, out var recoil, out var rig);

        // Team and full health come first, so the spawn event and the three Init calls that take
        // the player receive one that already has both.
        player.BaseInit(ETeam.Alies);
        player.SetHealth(player.MaxHealth, null);
        var shell = player.GetComponent<CGoapAgentPlayer>();
        shell.Init();
        CComponentsMaster.PlayerEvents?.OnPlayerInitialSpawn(player);
        recoil.Init(player);
        look.Init(player);
        rig.Init(player);
        cameraController.Init();
        cameraController.SetFpv(rig.CamHolder);
        rig.ResetSpinePos();

        var weapon = CResources.GetWeapon(EWeaponId.Thompson);
        // Without a weapon entry the magazine counts 30 rounds and the multipliers fall back to 4
        // and 6, so AddItem gets 120 and 180. The driver then has a null Weapon, and its
        // UpdateFire fires nothing.
        int magazine = weapon?.GetMagazineSize(0) ?? 30;
        player.Inventory.AddItem(EWeaponId.Thompson, EWeaponSlot.Primary, 1, 1f,
            magazine * (weapon?.InitialAmmoMultiplicator ?? 4), magazine * (weapon?.MaxAmmoMultiplicator ?? 6));
        player.BlackBoard.SetNewWeapon(EWeaponId.Thompson);

        driver.Player = player;
        driver.Look = look;
        driver.Recoil = recoil;
        driver.Rig = rig;
        driver.Weapon = weapon;
        InputState.CursorLocked = true;
        InputState.CursorVisible = false;
        AddCrosshair();
    }

    private static LookDemoPlayer BuildPlayer(out CMouseLookBase pLook, out CRecoil pRecoil, out CFirstPersonCamera pRig)
    {
        var root = new SceneObject("Player") { Layer = CObjectLayer.LocalPlayer };
        root.AddComponent<CGoapAgentPlayer>();
        root.AddComponent<CPlayerMotor>();
        var player = root.AddComponent<LookDemoPlayer>();
        var weapons = root.AddComponent<CPlayerWeaponsController>();
        player.weaponController = weapons;

        // The rig stands at half the controller height: the view turns about the eyes above it.
        var weaponsParent = FirstPersonRig.Build(root, weapons, EYE_HEIGHT - CPlayerMotor.MAX_HEIGHT * 0.5f, true,
            out pLook, out pRecoil, out pRig);
        BuildGun(weaponsParent);
        return player;
    }

    private static void BuildGun(Transform pParent)
    {
        var metal = Solid(new Color(0.18f, 0.19f, 0.21f));
        var wood = Solid(new Color(0.45f, 0.28f, 0.14f));
        var gun = new SceneObject("Gun").Transform;
        gun.SetParent(pParent, false);
        gun.LocalPosition = new Vector3(0.17f, -0.16f, 0.34f);
        // The scale shrinks the parts' offsets as well as their sizes: the front box at 0.65 ends
        // up 0.3575 ahead of the gun's origin.
        gun.LocalScale = new Vector3(0.55f);
        Part(PrimitiveKind.Box, new Vector3(0f, 0f, 0.3f), new Vector3(0.07f, 0.09f, 0.5f), metal, gun);
        Part(PrimitiveKind.Box, new Vector3(0f, 0f, 0.65f), new Vector3(0.035f, 0.035f, 0.3f), metal, gun);
        Part(PrimitiveKind.Box, new Vector3(0f, -0.09f, 0.27f), new Vector3(0.05f, 0.16f, 0.07f), metal, gun);
        Part(PrimitiveKind.Box, new Vector3(0f, -0.04f, -0.03f), new Vector3(0.06f, 0.12f, 0.22f), wood, gun);
        Part(PrimitiveKind.Box, new Vector3(0f, -0.07f, 0.47f), new Vector3(0.06f, 0.07f, 0.16f), wood, gun);
    }

    private static void BuildYard()
    {
        var root = new SceneObject("Yard");
        AddShape(PrimitiveKind.Plane, Vector3.Zero, new Vector3(12f, 1f, 12f), Solid(new Color(0.38f, 0.42f, 0.3f)), root.Transform);
        var stone = Solid(new Color(0.55f, 0.5f, 0.44f));
        // The fixed seed gives the same yard on every run. Each pass draws distance, width and
        // depth in that order, so an added draw changes the blocks after it.
        var random = new System.Random(45);
        for (var i = 0; i < 18; i++)
        {
            // Steps of 20 degrees, starting straight ahead on +Z and turning toward +X. With
            // distances from 28 up to 68 the ring stays outside the dummies, the farthest of which
            // stands about 17 from the origin.
            float angle = i / 18f * MathF.Tau;
            float distance = 28f + (float)random.NextDouble() * 40f;
            var position = new Vector3(MathF.Sin(angle) * distance, 1.5f, MathF.Cos(angle) * distance);
            // Widths run from 3 to 6 and depths from 1.5 to 3.5, as Next leaves out its upper
            // bound; a height of 3 about a centre at 1.5 stands the block on the ground.
            Block(PrimitiveKind.Box, position, new Vector3(3f + random.Next(4), 3f, 1.5f + random.Next(3)), stone, root.Transform);
        }
        // A plain wall (no hit zone) half in front of the second dummy; a smoke cloud in front of the third.
        Block(PrimitiveKind.Box, new Vector3(-5.2f, 1f, 11f), new Vector3(2.2f, 2f, 0.4f), Solid(new Color(0.62f, 0.45f, 0.32f)), root.Transform);
        var smoke = AddShape(PrimitiveKind.Sphere, new Vector3(5.5f, 1.3f, 9f), new Vector3(2.6f), Solid(new Color(0.82f, 0.83f, 0.84f)), root.Transform);
        // Made with AddShape instead of Block, so the sphere has its own layer and a trigger, not
        // a solid box on the Balistics layer.
        smoke.SceneObject.Layer = CObjectLayer.SmokeGrenade;
        smoke.SceneObject.AddComponent<SphereCollider>().IsTrigger = true;

        // Seen from the origin, the first three stand within about 25 degrees of straight ahead,
        // the last about 74 degrees to the right.
        Dummy(new Vector3(0.8f, 0f, 14f));
        Dummy(new Vector3(-6f, 0f, 16f));
        Dummy(new Vector3(7f, 0f, 15f));
        Dummy(new Vector3(14f, 0f, 4f));
    }

    /// <summary>
    /// Builds body and head first, because the agent takes the head's collider bounds as its eye
    /// point; the Axis team sets it against the player, who is on Alies.
    /// </summary>
    private static void Dummy(Vector3 pPosition)
    {
        var root = new SceneObject("Dummy");
        root.Transform.Position = pPosition;
        var cloth = Solid(new Color(0.42f, 0.36f, 0.3f));
        var skin = Solid(new Color(0.86f, 0.7f, 0.58f));
        var body = Part(PrimitiveKind.Capsule, new Vector3(0f, 0.85f, 0f), new Vector3(0.6f, 0.85f, 0.45f), cloth, root.Transform);
        HitZone(body.SceneObject, false);
        var head = Part(PrimitiveKind.Sphere, new Vector3(0f, 1.85f, 0f), new Vector3(0.32f), skin, root.Transform);
        var eyes = HitZone(head.SceneObject, true);
        var agent = root.AddComponent<LookDemoTarget>();
        agent.eyeSensosPoss.Add(eyes);
        agent.BaseInit(ETeam.Axis);
        agent.SetHealth(agent.MaxHealth, null);
    }

    /// <summary>
    /// Adds a collider that fits the shape, then the bounds, which the hit zone takes as its
    /// hitCollider. The bounds are also returned, and Dummy keeps those of the head. Only the head
    /// is a weak spot.
    /// </summary>
    private static IAgentCollider HitZone(SceneObject pObject, bool pHead)
    {
        pObject.Layer = CObjectLayer.Balistics;
        if (pHead) pObject.AddComponent<SphereCollider>();
        else pObject.AddComponent<CapsuleCollider>();
        var bounds = pObject.AddComponent<AgentColliderBounds>();
        var zone = pObject.AddComponent<CHitzone>();
        zone.autofireTarget = true;
        zone.isWeakSpot = pHead;
        zone.hitCollider = bounds;
        return bounds;
    }

    /// <summary>
    /// Each bar is 12 long and centred 14 from the middle, so it covers 8 to 20 and leaves a gap of
    /// 16 across the aim point.
    /// </summary>
    private static void AddCrosshair()
    {
        var canvas = Ostrel.Platform.UI.Kit.UiKit.ScreenCanvas("Crosshair", 10).Transform;
        var color = new Color(1f, 1f, 1f, 0.85f);
        CrossBar(canvas, new Vector2(14f, 0f), new Vector2(12f, 2f), color);
        CrossBar(canvas, new Vector2(-14f, 0f), new Vector2(12f, 2f), color);
        CrossBar(canvas, new Vector2(0f, 14f), new Vector2(2f, 12f), color);
        CrossBar(canvas, new Vector2(0f, -14f), new Vector2(2f, 12f), color);
    }

    private static void CrossBar(Transform pParent, Vector2 pPosition, Vector2 pSize, Color pColor)
    {
        var rt = Ostrel.Platform.UI.Kit.UiKit.Rect("Bar", pParent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), pPosition, pSize);
        rt.SceneObject.AddComponent<Ostrel.Platform.UI.Image>().Color = pColor;
    }


    private static MeshRenderer Part(PrimitiveKind pKind, Vector3 pLocalPosition, Vector3 pScale, Material pMaterial, Transform pParent)
    {
        var r = MeshRenderer.CreatePrimitive(pKind, pKind.ToString(), pMaterial);
        r.Transform.SetParent(pParent, false);
        r.Transform.LocalPosition = pLocalPosition;
        r.Transform.LocalScale = pScale;
        return r;
    }

    /// <summary>
    /// Puts a solid box on the same layer as the hit zones but gives it no CHitzone, so it can
    /// stand in the way without being a target.
    /// </summary>
    private static void Block(PrimitiveKind pKind, Vector3 pPosition, Vector3 pScale, Material pMaterial, Transform pParent)
    {
        var r = AddShape(pKind, pPosition, pScale, pMaterial, pParent);
        r.SceneObject.Layer = CObjectLayer.Balistics;
        r.SceneObject.AddComponent<BoxCollider>();
    }
}
