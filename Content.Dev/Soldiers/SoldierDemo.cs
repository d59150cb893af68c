/*
 * Lays out a small range with ground, a crate, a navigation mesh, a player whose crosshair ray
 * starts at the camera, and two soldiers made of boxes. Soldier assembles each one as a root with
 * the agent, a hit zone and an animated model, and returns both the agent and its model
 * controller. Build passes these, the cover, the aim transform and the route to
 * SoldierDemoDirector. EnsurePools can be called from outside to add the ragdoll and rifle
 * templates to the shared pools where they are missing.
 */
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Content.Dev.Look;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using ServerData;
using static Ostrel.Content.Scenes.SceneKit;

namespace Ostrel.Content.Dev.Soldiers;

/// <summary>
/// Developer scene: an enemy soldier model walks a route on the navigation mesh, crouches in cover, fires,
/// dies into its ragdoll with the dissolve and respawns; an allied soldier stands aside. The crosshair turns
/// red over the enemy and green over the ally.
/// </summary>
public sealed class SoldierDemo : ISceneBuilder
{
    public const string Name = "Dev/Soldiers";

    /// <summary>Where the art kit's soldier model will come from; until then the procedural humanoid stands in.</summary>
    public const string SoldierModelTemplate = "Art/Models/Soldier";
    public const string TpsWeaponTemplate = "Pools/TpsWeapons/Kar98k";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        RenderSettings.AmbientLight = new Color(0.38f, 0.4f, 0.44f);
        var camera = AddCamera(new Vector3(0.2f, 2.3f, -3.2f), new Vector3(0.6f, 0.4f, 2.5f), new Color(0.55f, 0.62f, 0.72f));
        AddSun(new Vector3(50f, -30f, 0f));
        AddShape(PrimitiveKind.Plane, Vector3.Zero, new Vector3(24f, 1f, 24f), Solid(new Color(0.4f, 0.45f, 0.35f))).SceneObject.Name = "Ground";
        // The centre is half the 0.6 height above the ground, so the crate rests on it. The cover
        // below is placed relative to this point.
        var crate = new Vector3(1.6f, 0.3f, 1.2f);
        AddShape(PrimitiveKind.Box, crate, new Vector3(1.6f, 0.6f, 0.7f), Solid(new Color(0.5f, 0.38f, 0.22f))).SceneObject.Name = "Crate";
        // The box is 0.1 high and centred at -0.05, so its top lies at 0, level with the ground
        // plane. It is the only source, so the crate leaves no hole in the mesh.
        NavMesh.SetData(NavMeshData.Build(new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.05f, 0f), new Vector3(24f, 0.1f, 24f)) }));

        var player = new SceneObject("Player").AddComponent<LookDemoPlayer>();
        player.Transform.Position = new Vector3(0.5f, 0f, -3.5f);
        player.BaseInit(ETeam.Alies);
        player.SetHealth(player.MaxHealth, null);
        // Published through CComponentsMaster, where CrosshairTint reads the target colour every
        // frame.
        CComponentsMaster.CrosshairController = HudLayout.Crosshair(new SceneObject("Crosshair"));
        var aim = camera.Transform;
        var crosshair = player.SceneObject.AddComponent<CCrosshairComponent>();
        // The ray starts from the camera, not the player's body; the director gets the same
        // transform as Aim. It is set before Init.
        crosshair.rayOrigin = aim;
        crosshair.Init(player);

        var enemy = Soldier("Enemy", new Vector3(-3f, 0f, 3f), ETeam.Axis, new Color(0.38f, 0.4f, 0.42f), out var enemyModel);
        var ally = Soldier("Ally", new Vector3(-2.2f, 0f, 0.8f), ETeam.Alies, new Color(0.42f, 0.45f, 0.3f), out var allyModel);
        ally.Transform.Rotation = MathUtil.LookRotation(new Vector3(1f, 0f, 1f));
        allyModel.SetApplyPositionSmoothing(true);

        var cover = new SceneObject("Cover").AddComponent<CCoverBase>();
        cover.isCrouch = true;
        // This works out at (1.6, 0, 1.95): on the ground and 0.4 behind the crate's far face at z
        // = 1.2 + 0.35 = 1.55. The rotation faces -Z, back over the crate toward the player.
        cover.Transform.Position = crate + new Vector3(0f, -0.3f, 0.75f);
        cover.Transform.Rotation = MathUtil.LookRotation(new Vector3(0f, 0f, -1f));

        var director = new SceneObject("SoldierDemo").AddComponent<SoldierDemoDirector>();
        director.Enemy = enemy;
        director.EnemyModel = enemyModel;
        director.Ally = ally;
        director.AllyModel = allyModel;
        director.Cover = cover;
        director.Aim = aim;
        // The same point as the enemy's spawn position and the first route point; move all three
        // together.
        director.Start0 = new Vector3(-3f, 0f, 3f);
        director.Route = new[] { new Vector3(-3f, 0f, 3f), new Vector3(-1.5f, 0f, 4.5f), new Vector3(1.2f, 0f, 4.2f) };

        AddCrosshair();
        DebugOverlay.SetLine(0, "Soldiers demo: walk, cover, fire, death and dissolve");
    }

    /// <summary>
    /// Builds the soldier from the root down, then initialises it. The hit zone and the model are
    /// separate children of the root, so both follow the agent as it moves.
    /// </summary>
    private static SoldierDemoAgent Soldier(string pName, Vector3 pPosition, ETeam pTeam, Color pUniform, out CEnemyModelController pModel)
    {
        var root = new SceneObject(pName);
        root.Transform.Position = pPosition;
        root.AddComponent<CGoapAgent>();
        var nav = root.AddComponent<NavAgent>();
        nav.Radius = 0.35f;
        var agent = root.AddComponent<SoldierDemoAgent>();

        var body = new SceneObject(pName + " HitZone");
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        body.Transform.LocalScale = new Vector3(0.6f, 0.9f, 0.5f);
        body.Layer = CObjectLayer.Balistics;
        body.AddComponent<CapsuleCollider>();
        var zone = body.AddComponent<CHitzone>();
        zone.crosshairTarget = true;
        zone.hitCollider = body.AddComponent<SoldierHitCollider>();

        var model = new SceneObject(pName + " Model");
        model.Transform.SetParent(root.Transform, false);
        var skin = Solid(new Color(0.85f, 0.68f, 0.55f));
        // The callback hangs a box on the bone of each body part, using the part's own centre and
        // size in bone space. Head and hands get the skin material, other parts the uniform
        // colour.
        var humanoid = HumanoidBuilder.Build(pName + " Humanoid", (bone, part) =>
        {
            var bare = part.Bone is HumanoidBuilder.Head or HumanoidBuilder.LeftHand or HumanoidBuilder.RightHand;
            var visual = MeshRenderer.CreatePrimitive(PrimitiveKind.Box, part.Bone + " Visual", bare ? skin : Solid(pUniform));
            visual.Transform.SetParent(bone, false);
            visual.Transform.LocalPosition = part.Centre;
            visual.Transform.LocalScale = part.Size;
        }, SoldierAnimatorController.Create());
        humanoid.Transform.SetParent(model.Transform, false);
        humanoid.AddComponent<CEnemyModelAnimator>();
        var controller = model.AddComponent<CEnemyModelController>();
        // The controller's references are filled before its Init below. The animated humanoid sits
        // under the model object, which in turn sits under the agent's root.
        controller.anim = humanoid.GetComponent<Animator>();
        controller.modelTransform = model.Transform;
        controller.animRoot = humanoid.Transform;
        // Placed on the model object because it gathers renderers from its children: the body
        // boxes and any weapon attached below them.
        model.AddComponent<DissolvePreview>();

        // The agent gets its team and health first, since the controller's Init takes the agent as
        // its owner.
        agent.BaseInit(pTeam);
        agent.SetHealth(agent.MaxHealth, null);
        controller.Init(agent, EWeaponId.Kar98k);
        pModel = controller;
        return agent;
    }

    /// <summary>Ragdoll and hand-weapon pools for a scene started on its own (the app's pool holder may come later).</summary>
    public static void EnsurePools()
    {
        // An existing holder is kept and only completed; a new one is stored in CComponentsMaster
        // so that other code finds the same pools.
        var pool = CComponentsMaster.Pool;
        if (pool == null) CComponentsMaster.Pool = pool = new CPoolHolder();
        // Each pool is checked for its own id, so a repeated call does not build a template that
        // is already pooled.
        if (!pool.Ragdolls.IsInPool((int)ERagdollId.BaseSoldier))
            pool.Ragdolls.Init(new CPoolIdBase[] { Template(new RagdollBaseSoldierTemplate().Build().GetComponent<CRagdollPoolId>()) }, false);
        if (!pool.TpsWeapons.IsInPool((int)EWeaponId.Kar98k)) pool.TpsWeapons.Init(new CPoolIdBase[] { Template(Rifle()) }, false);
    }

    /// <summary>A template stays out of the scene.</summary>
    private static CPoolIdBase Template(CPoolIdBase pId)
    {
        // An inactive object is neither drawn nor updated, while the pool can still hold a
        // reference to it.
        pId.SceneObject.SetActive(false);
        return pId;
    }

    /// <summary>
    /// Builds the rifle along +Z from its root. The stock spans -0.25 to 0.45 and the barrel 0.3 to
    /// 0.8, so they overlap, and the muzzle at 0.82 sits just past the barrel's end.
    /// </summary>
    private static CPoolIdBase Rifle()
    {
        var root = new SceneObject("Kar98k");
        var id = root.AddComponent<CTpsWeaponsPoolId>();
        id.poolId = EWeaponId.Kar98k;
        // Matches the two soldiers of the demo, both initialised with this weapon.
        id.poolSize = 2;
        var wood = Solid(new Color(0.42f, 0.26f, 0.14f));
        var steel = Solid(new Color(0.2f, 0.2f, 0.22f));
        var stock = MeshRenderer.CreatePrimitive(PrimitiveKind.Box, "Stock", wood);
        stock.Transform.SetParent(root.Transform, false);
        stock.Transform.LocalPosition = new Vector3(0f, -0.02f, 0.1f);
        stock.Transform.LocalScale = new Vector3(0.05f, 0.07f, 0.7f);
        var barrel = MeshRenderer.CreatePrimitive(PrimitiveKind.Box, "Barrel", steel);
        barrel.Transform.SetParent(root.Transform, false);
        barrel.Transform.LocalPosition = new Vector3(0f, 0.02f, 0.55f);
        barrel.Transform.LocalScale = new Vector3(0.025f, 0.025f, 0.5f);
        var muzzle = new SceneObject("Muzzle");
        muzzle.Transform.SetParent(root.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.02f, 0.82f);
        var flash = muzzle.AddComponent<ParticleEmitter>();
        // Nothing is emitted until the flash is played. With no loop and a zero rate, each play
        // gives only the burst of 14 particles at its start.
        flash.PlayOnAwake = false;
        flash.Looping = false;
        flash.RateOverTime = 0f;
        flash.Duration = 0.1f;
        flash.Bursts.Add(new ParticleBurst(0f, 14));
        flash.StartLifetimeMin = 0.05f;
        flash.StartLifetimeMax = 0.12f;
        flash.StartSpeedMin = 1f;
        flash.StartSpeedMax = 4f;
        flash.StartSizeMin = 0.05f;
        flash.StartSizeMax = 0.15f;
        flash.ShapeAngle = 20f;
        flash.StartColor = new Color(1f, 0.85f, 0.4f);
        // Particles already emitted stay where they were fired when the weapon moves on.
        flash.SimulationSpace = ParticleSimulationSpace.World;
        flash.Additive = true;
        root.AddComponent<CPlayerTpsWeapon>().muzzle = flash;
        return id;
    }

    private static void AddCrosshair()
    {
        var canvas = UiKit.ScreenCanvas("CrosshairHud", 10).Transform;
        var tint = canvas.SceneObject.AddComponent<CrosshairTint>();
        // Each bar is 12 long and centred 14 from the middle, so it runs from 8 to 20 and leaves a
        // 16-wide gap around the aim point.
        tint.Bars = new[]
        {
            Bar(canvas, new Vector2(14f, 0f), new Vector2(12f, 3f)), Bar(canvas, new Vector2(-14f, 0f), new Vector2(12f, 3f)),
            Bar(canvas, new Vector2(0f, 14f), new Vector2(3f, 12f)), Bar(canvas, new Vector2(0f, -14f), new Vector2(3f, 12f)),
        };
        var text = UiKit.Rect("Range", canvas, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(300f, 24f));
        tint.RangeText = UiKit.AddLabel(text, 16, TextAnchor.MiddleCenter, Color.White);
    }

    private static Image Bar(Transform pParent, Vector2 pPosition, Vector2 pSize)
    {
        var rt = UiKit.Rect("Bar", pParent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), pPosition, pSize);
        var image = rt.SceneObject.AddComponent<Image>();
        // White shows only until CrosshairTint first finds a controller and recolours the bar.
        image.Color = Color.White;
        return image;
    }
}
