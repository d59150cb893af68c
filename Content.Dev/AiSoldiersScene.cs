/*
 * Build puts the AI scene together in code, in an order the steps depend on. Boxes come first and
 * fill the list of navigation sources, the navigation mesh is built from that list, and the links
 * across the barrier follow. Next come the game controller with its enemy manager, the scripted
 * target and the sniper's point. The director is added last, since it takes references to all of
 * these and does the spawning from then on.
 */
using System.Numerics;
using Ostrel.Content.Art.Models;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Dev;

/// <summary>
/// AI check: soldiers from the enemy manager patrol the south side until they see the scripted target in the
/// north, then cross the fence (climbing link) or the door (door link), advance from cover to cover, fire,
/// reload behind cover, chase, and check the last seen position when the target hides behind its wall; a
/// sniper lies prone at a stationary point in the west and fires inside its view cone.
/// </summary>
public sealed class AiSoldiersScene : ISceneBuilder
{
    public const string Name = "Dev/AiSoldiers";
    public const int SoldierCount = 10;

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        RenderSettings.AmbientLight = new Color(0.35f, 0.35f, 0.4f);
        SceneKit.AddCamera(new Vector3(0f, 44f, -36f), new Vector3(0f, 0f, 2f), new Color(0.55f, 0.65f, 0.8f));
        SceneKit.AddSun(new Vector3(55f, -30f, 0f));
        Ostrel.Content.ProjectSettings.PhysicsLayerSetup.Apply();
        CObjectLayerMask.Reload();

        var ground = SceneKit.Solid(new Color(0.45f, 0.5f, 0.4f));
        var wallColour = SceneKit.Solid(new Color(0.6f, 0.6f, 0.62f));
        var fenceColour = SceneKit.Solid(new Color(0.55f, 0.38f, 0.22f));
        var doorColour = SceneKit.Solid(new Color(0.35f, 0.22f, 0.12f));
        var coverColour = SceneKit.Solid(new Color(0.5f, 0.45f, 0.35f));
        var level = new SceneObject("Level");
        var sources = new List<NavMeshBuildSource>();

        // One call makes the visible box, its collider and its navigation source from the same
        // centre and size, so what is seen, hit and walked around agree. It has to be called
        // before the navigation mesh is built, or the box is missing from the mesh.
        void Box(Vector3 centre, Vector3 size, Material material)
        {
            var r = SceneKit.AddShape(PrimitiveKind.Box, centre, size, material, level.Transform);
            r.SceneObject.AddComponent<BoxCollider>();
            // walls and covers block the soldiers' sight and shots; the ground does not
            if (centre.Y > 0f) r.SceneObject.Layer = CObjectLayer.Balistics;
            sources.Add(NavMeshBuildSource.Box(centre, size));
        }

        // The centre at -0.5 with a height of 1 puts the top of the ground at y = 0, the level on
        // which everything else stands.
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), ground);
        // the fence on the west half, the wall with its door on the east half: only the links cross them
        Box(new Vector3(-15f, 0.6f, 0f), new Vector3(30f, 1.2f, 0.3f), fenceColour);
        // The barrier has no gap along the 60 m of ground: the fence covers x -30 to 0, this wall
        // 0 to 12, the door 12 to 17 and the second wall 17 to 30. Moving one piece without its
        // neighbour opens a way round the links.
        Box(new Vector3(6f, 1.5f, 0f), new Vector3(12f, 3f, 0.5f), wallColour);
        Box(new Vector3(23.5f, 1.5f, 0f), new Vector3(13f, 3f, 0.5f), wallColour);
        // The door is a solid source for the navigation mesh too, so the way through it is the
        // link placed at the same x of 14.5.
        Box(new Vector3(14.5f, 1.5f, 0f), new Vector3(5f, 3f, 0.5f), doorColour);
        var covers = new List<CCoverBase>();
        for (var i = 0; i < 8; i++)
        {
            // The eight boxes run from x = -21 to x = 21 in steps of 6, and z alternates between 9
            // and 14, which gives two staggered rows.
            var x = -21f + i * 6f;
            var z = 9f + (i % 2) * 5f;
            Box(new Vector3(x, 0.5f, z), new Vector3(2.5f, 1f, 0.6f), coverColour);
            // The standing place is 1.1 m south of the box's centre, 0.8 m clear of its face, so
            // the box is between the soldier and the north. The shooting place is 1.8 m to the
            // east, 0.55 m past the box's end, where the line north is free.
            covers.Add(Cover(new Vector3(x, 0f, z - 1.1f), new Vector3(x + 1.8f, 0f, z - 1.1f)));
        }
        // the target's hiding place in the north-east: open only to the north
        Box(new Vector3(19f, 1.5f, 22f), new Vector3(8f, 3f, 0.5f), wallColour);
        Box(new Vector3(15f, 1.5f, 25.5f), new Vector3(0.5f, 3f, 7f), wallColour);
        Box(new Vector3(23f, 1.5f, 25.5f), new Vector3(0.5f, 3f, 7f), wallColour);
        // The mesh is made from the list as it stands now, so a source added after this call has
        // no effect on it.
        NavMesh.SetData(NavMeshData.Build(sources));

        // The ends lie 1.2 m either side of the fence's middle. The fence is only 0.3 m thick, so
        // both ends are on open ground.
        FenceLink(new Vector3(-12f, 0f, -1.2f), new Vector3(-12f, 0f, 1.2f));
        FenceLink(new Vector3(-4f, 0f, -1.2f), new Vector3(-4f, 0f, 1.2f));
        var door = new SceneObject("DoorLink");
        var doorLink = door.AddComponent<OffMeshLink>();
        doorLink.StartPoint = new Vector3(14.5f, 0f, -1.3f);
        doorLink.EndPoint = new Vector3(14.5f, 0f, 1.3f);
        // The door link has no clip or motion root, unlike the fence links, so its motion type is
        // None.
        door.AddComponent<COffmeshLinkDoors>().motionType = COffmeshLink.EOffmeshMotionType.None;

        var controller = new SceneObject("_GameController");
        var manager = controller.AddComponent<CEnemyManager>();
        var gm = controller.AddComponent<CGameController>();
        // The manager is assigned before the controller is announced, so code that reaches it
        // through the controller finds it in place.
        gm.EnemyManager = manager;
        CComponentsMaster.OnGameControllerCreated(gm);
        manager.updateEnemiesPerFrame = 2;
        manager.Init();

        var target = ScriptedTarget();

        var sniperMark = new SceneObject("SniperPoint");
        sniperMark.Transform.Position = new Vector3(-27f, 0f, 18f);
        // The direction is normalised because (1, 0, 0.25) is about 1.03 long; it looks east and
        // slightly north.
        sniperMark.Transform.Forward = Vector3.Normalize(new Vector3(1f, 0f, 0.25f));
        var sniperPoint = new CSpawnStationary { stacionaryPoint = sniperMark.Transform };
        SceneKit.AddShape(PrimitiveKind.Box, new Vector3(-27f, 0.05f, 18f), new Vector3(2f, 0.1f, 2f),
            SceneKit.Solid(new Color(0.3f, 0.3f, 0.7f)), level.Transform);

        var director = new SceneObject("AiSoldiersDirector").AddComponent<AiSoldiersDirector>();
        director.Manager = manager;
        director.HeadCount = SoldierCount;
        director.Target = target.Transform;
        director.Covers = covers;
        // The soldier and the sniper share one template builder and differ only in name, enemy id
        // and config id.
        director.Template = SoldierTemplate("Soldier", EEnemyId.Soldier, EEnemyConfigId.Soldier);
        director.SniperTemplate = SoldierTemplate("Sniper", EEnemyId.Sniper, EEnemyConfigId.Sniper);
        director.SniperPoint = sniperPoint;
        director.Readout = Readout();
    }

    /// <summary>The invincible local player the soldiers hunt: out in the open, then behind its wall.</summary>
    private static AiScriptedTarget ScriptedTarget()
    {
        var o = new SceneObject("Target") { Layer = CObjectLayer.LocalPlayer };
        o.Transform.Position = new Vector3(19f, 0f, 26f);
        SceneKit.AddShape(PrimitiveKind.Capsule, new Vector3(19f, 1f, 26f), new Vector3(1f, 1f, 1f),
            SceneKit.Solid(new Color(0.9f, 0.2f, 0.2f)), o.Transform);
        var collider = o.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1f, 2f, 1f);
        collider.Center = new Vector3(0f, 1f, 0f);
        var shell = o.AddComponent<CGoapAgentPlayer>();
        var target = o.AddComponent<AiScriptedTarget>();
        // The start is inside the hiding place, whose walls span x 15 to 23 and z 22 to 29. The
        // route leaves by the open north side, goes west to (-6, 17) in the open, and returns
        // through the same points, because a straight way back would cross a wall.
        target.Route.AddRange(new[] { new Vector3(19f, 0f, 26f), new Vector3(19f, 0f, 29f), new Vector3(4f, 0f, 28f), new Vector3(-6f, 0f, 17f), new Vector3(4f, 0f, 28f), new Vector3(19f, 0f, 29f) });
        // There is one wait for each route point: 14 s in hiding, 2 s at the first western point
        // and 22 s at the exposed end. Adding or removing a point means changing both lists.
        target.Waits.AddRange(new[] { 14f, 0f, 2f, 22f, 0f, 0f });
        target.AddEyePoints();
        target.BaseInit(ETeam.Alies);
        target.SetHealth(target.MaxHealth, null);
        target.SetIsInvicible(true);
        shell.Init();
        // The event is raised last, so its subscribers receive a target whose team, health and
        // shell are already set up.
        CComponentsMaster.PlayerEvents?.OnPlayerInitialSpawn(target);
        return target;
    }

    private static Label Readout()
    {
        var canvas = UiKit.ScreenCanvas("AiReadout", 10).Transform;
        var rect = UiKit.Rect("Lines", canvas, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(12f, -10f), new Vector2(620f, 330f));
        return UiKit.AddLabel(rect, 16, TextAnchor.UpperLeft, Palette.Text);
    }

    private static CCoverBase Cover(Vector3 pAt, Vector3 pShootAt)
    {
        var cover = new SceneObject("Cover");
        cover.Transform.Position = pAt;
        var shoot = new SceneObject("ShootPos");
        shoot.Transform.Parent = cover.Transform;
        // The position is set after the parent and in world space, so pShootAt is a point in the
        // level and not an offset from the cover.
        shoot.Transform.Position = pShootAt;
        var component = cover.AddComponent<CCoverBase>();
        component.shootPos = shoot.Transform;
        component.isCrouch = true;
        // This call comes after both transforms and shootPos are set, so the positions it takes
        // are the final ones.
        component.TakePositions();
        return component;
    }

    /// <summary>A climbing link: its clip carries the motion root over the fence in 1.2 s.</summary>
    private static void FenceLink(Vector3 pStart, Vector3 pEnd)
    {
        var o = new SceneObject("FenceLink");
        var link = o.AddComponent<OffMeshLink>();
        link.StartPoint = pStart;
        link.EndPoint = pEnd;
        var root = new SceneObject("MotionRoot");
        root.Transform.Parent = o.Transform;
        // The link object stays at the origin, so local and world coordinates are the same and the
        // link's points can be used here and in the curves.
        root.Transform.LocalPosition = pStart;
        var clip = new AnimationClip("Climb", 1.2f);
        // X and z run evenly from start to end while the height goes 0, 1.5, 0. Half way, at 0.6
        // s, the root is above the middle of the fence, 0.3 m over its top of 1.2 m. The curves
        // find the root by its name, so renaming MotionRoot breaks the climb.
        clip.SetPositionCurves("MotionRoot", AnimationCurve.Linear(0f, pStart.X, 1.2f, pEnd.X),
            AnimationCurve.Smooth(false, (0f, 0f), (0.6f, 1.5f), (1.2f, 0f)), AnimationCurve.Linear(0f, pStart.Z, 1.2f, pEnd.Z));
        var player = o.AddComponent<ClipPlayer>();
        // Without this the climb could play as soon as the scene starts, with nobody on the link.
        player.PlayAutomatically = false;
        player.AddClip(clip, clip.Name);
        player.Clip = clip;
        var component = o.AddComponent<COffmeshLink>();
        component.motionRoot = root.Transform;
        component.motionType = COffmeshLink.EOffmeshMotionType.ClimbFence;
    }

    /// <summary>The pooled soldier: body, shell, navigation agent and collider around the art kit's model.</summary>
    private static CEnemiesPoolId SoldierTemplate(string pName, EEnemyId pId, EEnemyConfigId pConfig)
    {
        var root = new SceneObject(pName);
        // The template is switched off before any component is added and is returned that way, so
        // it does not act as a soldier itself.
        root.SetActive(false);
        var id = root.AddComponent<CEnemiesPoolId>();
        // The pool id and the body's enemyId below come from the same argument and have to agree,
        // since the pool is asked by enemy id.
        id.poolId = pId;
        root.AddComponent<NavAgent>();
        root.AddComponent<CGoapAgentAi>();
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Radius = 0.4f;
        collider.Height = 1.8f;
        // Centred at 0.9 with a height of 1.8, the capsule reaches from the feet to 1.8 m, which
        // leaves the eyes at 1.9 m just 0.1 m clear. A taller capsule needs higher eyes.
        collider.Center = new Vector3(0f, 0.9f, 0f);
        root.AddComponent<CEnemyModelController>();
        var body = root.AddComponent<CEnemyBase>();
        body.enemyId = pId;
        body.enemyConfigId = pConfig;
        // The look is fixed to the soldier's model, so the sniper's template wears it too.
        var model = Engine.Instantiate(Resources.Load<SceneObject>(SoldierModels.TemplateForEnemy("Soldier")), root.Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        var shoot = new SceneObject("ShootPoint");
        shoot.Transform.Parent = root.Transform;
        body.shootPoint = shoot.Transform;
        var eyes = new SceneObject("Eyes");
        eyes.Transform.Parent = root.Transform;
        // above the body capsule: the eyes lose a held target when their ray meets the own collider first
        eyes.Transform.LocalPosition = new Vector3(0f, 1.9f, 0f);
        body.eyeSensorOrigin = eyes.Transform;
        return id;
    }
}
