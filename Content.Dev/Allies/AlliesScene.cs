/*
 * Build lays the ground and the cover boxes, makes the navigation mesh from matching sources, and
 * then creates the manager, the player, the enemy spawner and the director. The escort and the
 * extra both start from Body, which returns an inactive object; each adds its own component, fills
 * it and only then switches the object on. The one spawner is shared: the director fills it with
 * enemies, and the extra holds it as its required spawn point. The fighting itself starts later,
 * from the director's Update.
 */
using System.Numerics;
using Ostrel.Content.Art.Models;
using Ostrel.Content.Dev.AiSight;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;
using ServerData;
using static Ostrel.Content.Scenes.SceneKit;

namespace Ostrel.Content.Dev.Allies;

/// <summary>
/// Allies check: the scripted player walks north into a fight with two allied soldiers from the enemies pool
/// following it; one falls into its fake death and is healed; an escorted officer walks its path to the end; an
/// extra soldier fires from its cover while the enemies' spawner has living enemies.
/// </summary>
public sealed class AlliesScene : ISceneBuilder
{
    public const string Name = "Dev/Allies";

    /// <summary>
    /// The pads, the officer's body and the director's orders all use these two points, so a change
    /// here moves the whole 8 m walk together.
    /// </summary>
    public static readonly Vector3 EscortStart = new(-10f, 0f, -4f);
    public static readonly Vector3 EscortEnd = new(-10f, 0f, 4f);

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        RenderSettings.AmbientLight = new Color(0.38f, 0.4f, 0.44f);
        AddCamera(new Vector3(2f, 17f, -19f), new Vector3(-1f, 0f, 2f), new Color(0.55f, 0.65f, 0.8f));
        AddSun(new Vector3(50f, -30f, 0f));
        ProjectSettings.PhysicsLayerSetup.Apply();
        CObjectLayerMask.Reload();
        // The null checks let the scene be built without a running game or scene manager.
        CBaseGame.Instance?.SceneManager?.SetDevMission(EMissionId.Mission1_1);
        // The pools are prepared here because the director draws its allies and enemies from them
        // once it runs.
        AiSightScene.EnsurePools();

        var sources = new List<NavMeshBuildSource>();
        var ground = AddShape(PrimitiveKind.Box, new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), Solid(new Color(0.42f, 0.47f, 0.36f)));
        ground.SceneObject.Layer = CObjectLayer.Balistics;
        ground.SceneObject.AddComponent<BoxCollider>();
        ground.SceneObject.AddComponent<CHitzone>().materialType = EParticle.Universal;
        // The navigation mesh is built from this list and not from the scene's objects, so each
        // source has to repeat the centre and size of its box. A box changed in one place only
        // would be walked through or avoided where nothing stands.
        sources.Add(NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f)));
        var coverColour = Solid(new Color(0.5f, 0.45f, 0.35f));
        // The two boxes stand at z = 10, between the player's last stop at z = 3 and the enemies'
        // places at z = 15 and 16.
        foreach (var x in new[] { -4f, 4f })
        {
            var box = AddShape(PrimitiveKind.Box, new Vector3(x, 0.5f, 10f), new Vector3(2.5f, 1f, 0.6f), coverColour);
            box.SceneObject.Layer = CObjectLayer.Balistics;
            box.SceneObject.AddComponent<BoxCollider>();
            sources.Add(NavMeshBuildSource.Box(new Vector3(x, 0.5f, 10f), new Vector3(2.5f, 1f, 0.6f)));
        }
        var extraCoverBox = AddShape(PrimitiveKind.Box, new Vector3(9f, 0.5f, 1f), new Vector3(2.5f, 1f, 0.6f), coverColour);
        extraCoverBox.SceneObject.Layer = CObjectLayer.Balistics;
        extraCoverBox.SceneObject.AddComponent<BoxCollider>();
        sources.Add(NavMeshBuildSource.Box(new Vector3(9f, 0.5f, 1f), new Vector3(2.5f, 1f, 0.6f)));
        // The list is complete only after the extra's box, so the mesh cannot be built earlier.
        NavMesh.SetData(NavMeshData.Build(sources));
        // the escort's path: start and end pads
        AddShape(PrimitiveKind.Box, EscortStart + new Vector3(0f, 0.03f, 0f), new Vector3(1.6f, 0.06f, 1.6f), Solid(new Color(0.3f, 0.3f, 0.75f)));
        AddShape(PrimitiveKind.Box, EscortEnd + new Vector3(0f, 0.03f, 0f), new Vector3(1.6f, 0.06f, 1.6f), Solid(new Color(0.25f, 0.7f, 0.3f)));

        var controller = new SceneObject("_GameController");
        var manager = controller.AddComponent<CEnemyManager>();
        var gm = controller.AddComponent<CGameController>();
        // The controller gets its manager before it is announced, so that whoever reacts to the
        // announcement can reach it.
        gm.EnemyManager = manager;
        CComponentsMaster.OnGameControllerCreated(gm);
        manager.updateEnemiesPerFrame = 4;
        manager.Init();
        // A projectile manager is added only if none is registered, which avoids a second one.
        if (CComponentsMaster.ProjectilesManager == null) new SceneObject("Projectiles").AddComponent<CProjectilesManager>();
        new SceneObject("SimpleMarkers").AddComponent<CHudSimpleMarkerController>();

        var player = Player();
        // The player is announced after Player has finished its team, health and shell, and before
        // the director starts spawning allies around it.
        CComponentsMaster.PlayerEvents?.OnPlayerInitialSpawn(player);

        var spawn = new SceneObject("EnemySpawn").AddComponent<CEnemySpawn>();

        var director = new SceneObject("AlliesDirector").AddComponent<AlliesDirector>();
        director.Manager = manager;
        director.Player = player;
        director.Spawn = spawn;
        director.Escort = Escort();
        // The extra stands 1 m south of its box at (9, 0, 1). The shooting place at x = 10.8 is
        // 0.55 m past the box's end at 10.25, so it can fire north from there.
        director.Extra = Extra(Cover(new Vector3(9f, 0f, 0f), new Vector3(10.8f, 0f, 0f)), spawn);
    }

    /// <summary>The invincible player walking north into the fight.</summary>
    private static AiScriptedTarget Player()
    {
        var o = new SceneObject("Player") { Layer = CObjectLayer.LocalPlayer };
        o.Transform.Position = new Vector3(0f, 0f, -10f);
        AddShape(PrimitiveKind.Capsule, new Vector3(0f, 1f, -10f), new Vector3(0.8f, 1f, 0.8f), Solid(new Color(0.25f, 0.4f, 0.85f)), o.Transform);
        var collider = o.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.8f, 2f, 0.8f);
        collider.Center = new Vector3(0f, 1f, 0f);
        var shell = o.AddComponent<CGoapAgentPlayer>();
        var player = o.AddComponent<AiScriptedTarget>();
        player.Speed = 2.5f;
        player.Route.AddRange(new[] { new Vector3(0f, 0f, -10f), new Vector3(0f, 0f, 3f) });
        // One wait for each route point: half a second at the start, then ten minutes at the end,
        // which in effect parks the player there. The 13 m at a speed of 2.5 take 5.2 s, so the
        // player is still walking when the second ally falls at 5 s.
        player.Waits.AddRange(new[] { 0.5f, 600f });
        player.AddEyePoints();
        player.BaseInit(ETeam.Alies);
        player.SetHealth(player.MaxHealth, null);
        // Being invincible keeps the player standing under fire, so the scene does not end before
        // the fall and the healing.
        player.SetIsInvicible(true);
        shell.Init();
        return player;
    }

    private static CCoverBase Cover(Vector3 pAt, Vector3 pShootAt)
    {
        var cover = new SceneObject("ExtraCover");
        cover.Transform.Position = pAt;
        // The cover and its shooting place both look along +Z, the side from which the enemies
        // come.
        cover.Transform.Forward = Vector3.UnitZ;
        var shoot = new SceneObject("ShootPos");
        shoot.Transform.Parent = cover.Transform;
        // Set after the parent and in world space, so pShootAt is a point in the level.
        shoot.Transform.Position = pShootAt;
        shoot.Transform.Forward = Vector3.UnitZ;
        var component = cover.AddComponent<CCoverBase>();
        component.shootPos = shoot.Transform;
        component.isCrouch = true;
        // Called last, when the transforms and shootPos already have their final values.
        component.TakePositions();
        return component;
    }

    /// <summary>A scripted allied body around the art kit's model, with a head and a body zone.</summary>
    private static SceneObject Body(string pName, string pLook, Vector3 pAt)
    {
        var root = new SceneObject(pName);
        // The body stays inactive while it is put together, and the caller has to activate it
        // after filling its own component; otherwise that component could start with empty fields.
        root.SetActive(false);
        root.Transform.Position = pAt;
        var nav = root.AddComponent<NavAgent>();
        nav.Speed = 2.5f;
        // A look without a template of its own falls back to the common soldier's model.
        var model = Engine.Instantiate(Resources.Load<SceneObject>(SoldierModels.TemplateForEnemy(pLook) ?? SoldierModels.TemplateForEnemy("Soldier")), root.Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        // The head's cube spans heights 1.51 to 1.79 and the body's 0.8 to 1.4, so the zones do
        // not overlap and a hit belongs to one of them.
        Zone(root, "HeadZone", new Vector3(0f, 1.65f, 0f), 0.28f, true);
        Zone(root, "BodyZone", new Vector3(0f, 1.1f, 0f), 0.6f, false);
        // Escort looks this child up by its name, so the name has to stay the same in both places.
        var marker = new SceneObject("Marker");
        marker.Transform.SetParent(root.Transform, false);
        marker.Transform.LocalPosition = new Vector3(0f, 2.1f, 0f);
        return root;
    }

    private static void Zone(SceneObject pRoot, string pName, Vector3 pAt, float pSize, bool pWeak)
    {
        var zone = new SceneObject(pName) { Layer = CObjectLayer.Enemies };
        zone.Transform.SetParent(pRoot.Transform, false);
        // The parent is set without keeping the world position, and pAt is then an offset from the
        // body's root, so the zone moves with the body.
        zone.Transform.LocalPosition = pAt;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(pSize, pSize, pSize);
        // As a trigger the zone can be hit without pushing other bodies away.
        box.IsTrigger = true;
        var hit = zone.AddComponent<CHitzone>();
        hit.isWeakSpot = pWeak;
        hit.damageMultiplicator = pWeak ? 2f : 1f;
    }

    private static CAliesEscortNpc Escort()
    {
        var root = Body("EscortOfficer", "AliesNPCSovietOfficier", EscortStart);
        var escort = root.AddComponent<CAliesEscortNpc>();
        escort.initialHealth = 250f;
        escort.healtBarLabel = "Officer";
        escort.markerPos = root.Transform.Find("Marker");
        // Only now are the health, label and marker filled in, so the officer is switched on here
        // and not in Body.
        root.SetActive(true);
        return escort;
    }

    private static CAliesExtras Extra(CCoverBase pCover, CEnemySpawn pSpawn)
    {
        // The body is created at the cover's own position, so the extra is in its place from the
        // start.
        var root = Body("AlliedExtra", "AliesNPCExtra", pCover.Position);
        var extra = root.AddComponent<CAliesExtras>();
        extra.initialHealth = 200f;
        extra.cover = pCover;
        extra.weapon = EWeaponId.M1Garand;
        extra.reloadtime = 2f;
        extra.clampX = new RangedFloat(-15f, 15f);
        extra.clampY = new RangedFloat(-2f, 4f);
        var muzzle = new SceneObject("Muzzle");
        muzzle.Transform.SetParent(root.Transform, false);
        // The offset is local to the body, so the muzzle turns and moves with the extra.
        muzzle.Transform.LocalPosition = new Vector3(0.2f, 1.4f, 0.4f);
        extra.shootPos = muzzle.Transform;
        // This is the same spawner the director fills, which ties the extra's shooting to the
        // enemies spawned there.
        extra.requieredActivespawnpoints = new[] { pSpawn };
        root.SetActive(true);
        return extra;
    }
}
