/*
 * Prepares what the boss and vehicle scenes have in common, so that each scene only adds its own
 * enemies and script. Scenes call Setup first, for settings, fog, camera, ground and game
 * controller, and then Player for a body that enemies can aim at and scripts can fire from.
 */
using System.Numerics;
using Ostrel.Content.Dev.Look;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;
using static Ostrel.Content.Scenes.SceneKit;

namespace Ostrel.Content.Dev.Vehicles;

/// <summary>The shared ground, camera, game controller and stand-in player of the vehicle and boss scenes.</summary>
public static class ArenaKit
{
    public static CGameController Setup(Vector3 pCamera, Vector3 pLookAt, Color pSky)
    {
        // Settings are created only when no game base exists yet, so building another scene keeps
        // the present one.
        if (CBaseGame.IsNull) new CSettings().Init();
        RenderSettings.AmbientLight = new Color(0.45f, 0.46f, 0.5f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = pSky;
        RenderSettings.FogStartDistance = 60f;
        RenderSettings.FogEndDistance = 260f;
        var camera = AddCamera(pCamera, pLookAt, pSky);
        camera.FarClipPlane = 600f;
        AddSun(new Vector3(50f, -40f, 0f));
        // A box 1 thick centred at -0.5 has its top at y = 0, the height at which the scenes place
        // their characters.
        var ground = AddShape(PrimitiveKind.Box, new Vector3(0f, -0.5f, 0f), new Vector3(240f, 1f, 240f), Solid(new Color(0.36f, 0.38f, 0.3f)));
        ground.SceneObject.AddComponent<BoxCollider>();

        var controllerObject = new SceneObject("GameController");
        var gm = controllerObject.AddComponent<CGameController>();
        var stats = new SceneObject("Stats").AddComponent<CStats>();
        stats.Transform.SetParent(controllerObject.Transform, false);
        // The controller holds the stats before they are initialised, so code reached from
        // stats.Init can find them through it.
        gm.Stats = stats;
        _ = CGameController.Instance;
        stats.Init();
        return gm;
    }

    /// <summary>A soldier-sized body at the point with one hit zone the enemies' eyes aim at.</summary>
    public static ArenaPlayer Player(Vector3 pPosition, Vector3 pFacing)
    {
        var root = new SceneObject("Player") { Layer = CObjectLayer.LocalPlayer };
        root.Transform.Position = pPosition;
        root.Transform.Forward = pFacing;
        // A capsule is 2 high before scaling, so 0.9 makes it 1.8 tall, and the centre at 0.9 puts
        // its feet at the root. The collider size of 1 by 2 by 1 is scaled in the same way.
        var body = AddShape(PrimitiveKind.Capsule, new Vector3(0f, 0.9f, 0f), new Vector3(0.7f, 0.9f, 0.7f), Solid(new Color(0.3f, 0.38f, 0.55f)), root.Transform);
        body.SceneObject.Layer = CObjectLayer.Balistics;
        var collider = body.SceneObject.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1f, 2f, 1f);
        body.SceneObject.AddComponent<CHitzone>();
        var eye = body.SceneObject.AddComponent<AgentColliderBounds>();
        var player = root.AddComponent<ArenaPlayer>();
        player.eyeSensosPoss.Add(eye);
        player.BaseInit(ETeam.Alies);
        player.SetHealth(player.MaxHealth, null);
        // Announced last, when the player already has its eye target, team and full health for
        // listeners to read.
        CComponentsMaster.PlayerEvents?.OnPlayerInitialSpawn(player);
        return player;
    }
}
