/*
 * Sets up a firing line for checking what soldiers can see. Build lays the ground and its nav
 * mesh, creates the game controller with its enemy manager, then the player and a smoke cloud in
 * front of the last soldier. It spawns no soldiers itself: it gives the places to an
 * AiSightDirector, which spawns them on its first update. EnsurePools fills the pools they come
 * from and can be called again, since Fill skips what is already there.
 */
using System.Numerics;
using Ostrel.Content.Dev.Look;
using Ostrel.Content.Dev.Soldiers;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;
using static Ostrel.Content.Scenes.SceneKit;

namespace Ostrel.Content.Dev.AiSight;

/// <summary>
/// Soldiers of several kinds spawned from the enemies pool face a standing player: those that see the player's
/// eye colliders fire at the player; one stands behind a smoke cloud and sees nothing.
/// </summary>
public sealed class AiSightScene : ISceneBuilder
{
    public const string Name = "Dev/AiSight";

    /// <summary>The kinds in the line, left to right; the last one stands behind the smoke.</summary>
    public static readonly EEnemyId[] Line =
    {
        EEnemyId.Soldier, EEnemyId.SsOfficer, EEnemyId.Fallschirmjager, EEnemyId.EnemyGermanElite, EEnemyId.Sniper,
        EEnemyId.Machineguner, EEnemyId.Soldier,
    };

    /// <summary>
    /// Metres along z from the player, who stands at z 0, to the line. The smoke's place follows
    /// from it.
    /// </summary>
    public const float LineDistance = 16f;

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        RenderSettings.AmbientLight = new Color(0.38f, 0.4f, 0.44f);
        AddCamera(new Vector3(4.5f, 5f, -7f), new Vector3(0f, 1f, 9f), new Color(0.55f, 0.65f, 0.8f));
        AddSun(new Vector3(50f, -30f, 0f));
        ProjectSettings.PhysicsLayerSetup.Apply();
        CObjectLayerMask.Reload();
        // the soldiers' damage follows the first campaign mission's difficulty
        CBaseGame.Instance?.SceneManager?.SetDevMission(ServerData.EMissionId.Mission1_1);
        EnsurePools();

        // One unit thick and centred at y -0.5, so its top is at y 0, where the soldiers are
        // placed. Along z it runs from -12 to 28, which takes in both the player and the line.
        var ground = AddShape(PrimitiveKind.Box, new Vector3(0f, -0.5f, 8f), new Vector3(40f, 1f, 40f), Solid(new Color(0.42f, 0.47f, 0.36f)));
        ground.SceneObject.Layer = CObjectLayer.Balistics;
        ground.SceneObject.AddComponent<BoxCollider>();
        ground.SceneObject.AddComponent<CHitzone>().materialType = EParticle.Universal;
        // Uses the same centre and size as the visible ground; change them together, or the
        // soldiers' walkable area no longer matches what is drawn and hit.
        NavMesh.SetData(NavMeshData.Build(new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 8f), new Vector3(40f, 1f, 40f)) }));

        var controller = new SceneObject("_GameController");
        var manager = controller.AddComponent<CEnemyManager>();
        var gm = controller.AddComponent<CGameController>();
        // The manager is assigned before the controller is announced, so whoever reacts to the
        // announcement can already reach it.
        gm.EnemyManager = manager;
        CComponentsMaster.OnGameControllerCreated(gm);
        manager.updateEnemiesPerFrame = 3;
        manager.Init();
        if (CComponentsMaster.ProjectilesManager == null) new SceneObject("Projectiles").AddComponent<CProjectilesManager>();

        var player = Player();
        CComponentsMaster.PlayerEvents?.OnPlayerInitialSpawn(player);

        // the smoke hides the last soldier of the line
        var smokeAt = new Vector3(Column(Line.Length - 1) * 0.75f, 1.3f, LineDistance * 0.75f);
        // Three quarters of the way from the player to the last soldier: that soldier stands at x
        // 9, z 16, so the cloud is at x 6.75, z 12, across the line of sight.
        var smoke = AddShape(PrimitiveKind.Sphere, smokeAt, new Vector3(2.2f), Solid(new Color(0.85f, 0.86f, 0.88f, 0.9f)));
        smoke.SceneObject.Name = "Smoke";
        smoke.SceneObject.Layer = CObjectLayer.SmokeGrenade;
        // A trigger is still found by queries that include triggers, but does not push bodies away
        // as a solid collider would.
        smoke.SceneObject.AddComponent<SphereCollider>().IsTrigger = true;

        var director = new SceneObject("AiSightDirector").AddComponent<AiSightDirector>();
        director.Manager = manager;
        director.Player = player;
        // The places must be filled before the director's first update, as it goes through the
        // list once and ignores later additions.
        for (var i = 0; i < Line.Length; i++) director.Places.Add((Line[i], new Vector3(Column(i), 0f, LineDistance)));
    }

    /// <summary>
    /// Centres the line on x 0 with 3 units between soldiers. With seven kinds the middle index is
    /// 3, so index 0 gives -9, index 3 gives 0 and index 6 gives 9.
    /// </summary>
    private static float Column(int pIndex) => (pIndex - (Line.Length - 1) * 0.5f) * 3f;

    /// <summary>The standing player: the first-person rig with its eye colliders, and a body to look at.</summary>
    private static LookDemoPlayer Player()
    {
        var root = new SceneObject("Player") { Layer = CObjectLayer.LocalPlayer };
        // The root is 0.9 above the ground, not at the feet; the director adds its aiming height
        // to this position.
        root.Transform.Position = new Vector3(0f, 0.9f, 0f);
        root.AddComponent<CGoapAgentPlayer>();
        root.AddComponent<CPlayerMotor>();
        var player = root.AddComponent<LookDemoPlayer>();
        var weapons = root.AddComponent<CPlayerWeaponsController>();
        player.weaponController = weapons;
        FirstPersonRig.Build(root, weapons, 0.7f, false, out _, out _, out _);
        AddShape(PrimitiveKind.Capsule, new Vector3(0f, 0.9f, 0f), new Vector3(0.7f, 0.9f, 0.7f), Solid(new Color(0.25f, 0.4f, 0.85f)), root.Transform);
        player.BaseInit(ETeam.Alies);
        // Follows BaseInit and starts the player at full health, which the director reads as its
        // starting point for counting hits.
        player.SetHealth(player.MaxHealth, null);
        return player;
    }

    /// <summary>Run alone, the scene makes the pools the soldiers and their shots draw from.</summary>
    public static void EnsurePools()
    {
        // Keeps a holder that already exists and makes one otherwise. The director calls this
        // again before spawning, because the holder may have been replaced since the scene was
        // built.
        var pool = CComponentsMaster.Pool ??= new CPoolHolder();
        Fill(pool.Projectiles, (int)EProjectile.Base, ProjectileBaseTemplate.Path);
        Fill(pool.Trails, (int)ETrails.BaseTps, TrailBaseTpsTemplate.Path);
        // Both particle templates hang on the one id: if Universal is already in the pool, the
        // small blood template is not loaded either.
        Fill(pool.Particles, (int)EParticle.Universal, ParticleUniversalTemplate.Path, ParticleSmallBloodTemplate.Path);
        foreach (var entry in EnemyPoolTemplates.Entries) Fill(pool.Enemies, (int)entry.Id, EnemyPoolTemplates.PathOf(entry.Id));
        SoldierDemo.EnsurePools();
    }

    /// <summary>
    /// Loads the templates and adds them to the pool, unless pPool already has pId. That check is
    /// what makes repeated calls harmless to a filled pool.
    /// </summary>
    private static void Fill(CPoolControllerBase pPool, int pId, params string[] pPaths)
    {
        if (pPool.IsInPool(pId)) return;
        var ids = new List<CPoolIdBase>();
        foreach (var path in pPaths)
        {
            // A path that does not load, or a template without a pool id component, is left out
            // without an error.
            var id = Resources.Load<SceneObject>(path)?.GetComponent<CPoolIdBase>();
            if (id != null) ids.Add(id);
        }
        pPool.Init(ids.ToArray(), false);
    }
}
