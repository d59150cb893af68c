/*
 * Assembles what the scripted scenes reach through the game controller and the static component
 * registry: navigation, pooled enemies, HUD, cutscenes and a player. The constructor wires all of
 * it; a test then adds its level script through Mission, or sets one itself, and builds events
 * with Anim and Minigame. Play steps the host through one minigame at a time. Because part of the
 * state is static, Dispose has to run when the test ends.
 */
using System.Numerics;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Combat.WorldEvents;
using Ostrel.Platform;
using Ostrel.Platform.Hosting;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>
/// A level for the scripted hand-to-hand scenes: a player with world events, a HUD with the timing overlay,
/// agents with a pool of soldiers and the captain, a cutscene controller whose curtain the test drives.
/// </summary>
public sealed class HandToHandRig
{
    public readonly CombatLevel Combat = new();
    public readonly TestPlayer Player;
    public readonly CHud Hud;
    public readonly CUiMinigameController Overlay;
    public readonly CEnemyManager Enemies;
    public readonly CCutsceneController Cutscenes;
    public readonly CCrosshairController Crosshair;

    public HandToHandRig(params ECutsceneId[] pCutscenes)
    {
        // A floor slab centred at -0.5 and 1 thick has its top at height 0, where the tests place
        // the enemies and the captain.
        NavMesh.SetData(NavMeshData.Build(new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f)) }));
        var gm = Combat.Controller;
        Enemies = gm.SceneObject.AddComponent<CEnemyManager>();
        gm.EnemyManager = Enemies;
        Enemies.Init();
        _ = CGameController.GetDifficultyHealthMod(false);
        var pool = CComponentsMaster.Pool = new CPoolHolder();
        // Only these two enemy kinds have templates, so a test that spawns another must add one
        // here.
        pool.Enemies.Init(new CPoolIdBase[] { Template(EEnemyId.Soldier, EEnemyConfigId.Soldier), Template(EEnemyId.BossCaptain, EEnemyConfigId.BossCaptain) }, false);

        Hud = new SceneObject("Hud").AddComponent<CHud>();
        gm.hud = Hud;
        Overlay = new SceneObject("Minigame").AddComponent<CUiMinigameController>();
        Overlay.endDelay = 0.1f;
        Hud.minigameController = Overlay;
        Crosshair = new SceneObject("Crosshair").AddComponent<CCrosshairController>();
        CComponentsMaster.CrosshairController = Crosshair;

        Cutscenes = new SceneObject("Cutscenes").AddComponent<CCutsceneController>();
        gm.cutsceneController = Cutscenes;
        Cutscenes.Init(pCutscenes.Select(id =>
        {
            var c = new SceneObject("Cut" + id).AddComponent<CCutscene>();
            c.cutsceneId = id;
            return c;
        }).ToArray());

        Player = Combat.SpawnPlayer();
        // The world events controller is added and initialised by hand, and the tests read the
        // running animation from it.
        Player.SceneObject.AddComponent<CWorldEventsController>().Init();
    }

    /// <summary>
    /// The template is switched off before its components are added, so it never acts as a live
    /// enemy in the scene.
    /// </summary>
    private static CPoolIdBase Template(EEnemyId pId, EEnemyConfigId pConfig)
    {
        var template = new SceneObject(pId.ToString());
        template.SetActive(false);
        template.AddComponent<CEnemiesPoolId>().poolId = pId;
        template.AddComponent<NavAgent>();
        template.AddComponent<CGoapAgentAi>();
        var kind = template.AddComponent<CEnemyBase>();
        kind.enemyId = pId;
        kind.enemyConfigId = pConfig;
        return template.GetComponent<CEnemiesPoolId>();
    }

    /// <summary>The level script, made the game's level controller.</summary>
    public T Mission<T>() where T : CLevelController, new()
    {
        var mission = new SceneObject("Mission").AddComponent<T>();
        mission.EndServices = new TestEndServices();
        Combat.Controller.LevelController = mission;
        return mission;
    }

    /// <summary>
    /// Not available by default, which leaves the start to the mission script or the test instead
    /// of to the player standing at the origin.
    /// </summary>
    public static CWorldEventPlayAnim Anim(string pName, float pDuration = 1f) =>
        WorldEventRig.Place<CWorldEventPlayAnim>(pName, Vector3.Zero, e => { e.duration = pDuration; e.avalibleByDefault = false; });

    public static CWorldEventMinigame Minigame(string pName) =>
        WorldEventRig.Place<CWorldEventMinigame>(pName, Vector3.Zero, e => e.avalibleByDefault = false);

    /// <summary>Plays the next minigame to the result given: a stop straight up wins, the time-out loses.</summary>
    public void Play(HeadlessHost pHost, bool pWin)
    {
        // Opening may take up to 400 frames, as an animation can come first. The message tells a
        // script that never got here from an overlay that never closed.
        Assert.True(pHost.StepUntil(() => Overlay.IsActive, 400), "no minigame started");
        if (pWin) Overlay.ExecuteStop();
        Assert.True(pHost.StepUntil(() => !Overlay.IsActive, 400));
    }

    /// <summary>
    /// Clears the static crosshair, pool and navigation mesh, which would otherwise leak into the
    /// next test. The class implements no IDisposable, so its owner has to call this explicitly.
    /// </summary>
    public void Dispose()
    {
        CComponentsMaster.CrosshairController = null;
        CComponentsMaster.Pool = null;
        NavMesh.Clear();
    }
}
