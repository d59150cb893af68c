using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Rendering;
using ServerData;

namespace Ostrel.Desktop;

/// <summary>
/// Developer run of the HUD in a mission: "Dev/MissionHud" opens mission 1 7, presses start, skips the intro and, once
/// the player stands in the level, places it 14 m from the nearest enemy, aims at it through the input layer and fires
/// bursts, so the crosshair, the enemy's health bar and the damage numbers show over play. Screenshots of the moments
/// go to the temp folder ("ostrel-hud-*.png").
/// </summary>
public static class HudShow
{
    public const string Scene = "Dev/MissionHud";
    public const EMissionId Mission = EMissionId.Mission1_7;

    /// <summary>The name is reached through the start-up (see <see cref="SceneLaunch"/>); alone it is empty.</summary>
    public static void Register() => Scenes.Register(Scene, _ => { });

    /// <summary>A returning player with the camp's kit: the training camp marked done, then the mission.</summary>
    public static void Start(CSceneManager pScenes)
    {
        var o = new SceneObject("HudShow");
        o.MarkPersistent();
        o.AddComponent<Driver>();
        // The server moves a fresh account's tutorial only forward, so the show marks it done on this device alone.
        CSettings.SetTutorialComplete(true);
        var loadouts = CBaseGame.Instance.DatabaseController.LoadoutManager;
        if (loadouts.GetLoadoutData(ELoadoutType.SinglePlayer).Primary == 0) loadouts.SetLoadoutData(ELoadoutType.SinglePlayer, Ostrel.Core.CConfig.TutorialLoadout);
        pScenes.LoadSingleplayerMission(Mission);
        loadouts.SetCurrentLoadout(ELoadoutType.SinglePlayer);
    }

    public sealed class Driver : Behaviour
    {
        private const float FIGHT_DISTANCE = 14f;

        private readonly HashSet<string> taken = new();
        private float readyAt = -1f;
        private bool placed;
        private int fireFrames;

        protected override void Update()
        {
            base.Update();
            var loading = Engine.FindFirst<CLoadingScreen>();
            if (loading != null && loading.IsStartButtonShown) loading.startButton.Press();
            var gm = CComponentsMaster.Gm;
            var cutscenes = gm?.CutsceneController;
            var player = CComponentsMaster.PlayerEvents?.Player;
            if (cutscenes != null && cutscenes.IsPlaying && cutscenes.CanSkipCutscene) cutscenes.button_Skip();
            if (gm == null || player == null || (cutscenes != null && cutscenes.IsPlaying)) return;
            float now = GameTime.UnscaledTime;
            if (readyAt < 0f) readyAt = now;
            if (now - readyAt < 1.5f) return;
            Capture("play");
            var cam = Camera.Main;
            var enemy = NearestEnemy(player.Position);
            if (cam == null || enemy == null) return;
            if (!placed)
            {
                placed = true;
                player.Teleport(OpenSpot(enemy, player));
                Log.Info("HudShow | facing " + enemy.SceneObject.Name);
                return;
            }
            InputState.Injected = true;
            var target = enemy.Transform.Position + new Vector3(0f, 1.3f, 0f);
            var aimed = Aim(cam, target);
            // Short bursts while on target, so numbers rise between shots.
            fireFrames = aimed ? fireFrames + 1 : 0;
            InputState.SetMouseButton(MouseButton.Left, aimed && fireFrames % 40 < 12);
            if (BarShown(gm.HealthBarController) && AnyNumberShown()) Capture("fight");
        }

        // A spot at the fight distance from where the enemy is in plain view and nothing stands, the player's side first.
        private static Vector3 OpenSpot(CAgentAi pEnemy, CPlayerLocal pPlayer)
        {
            var chest = pEnemy.Transform.Position + new Vector3(0f, 1.3f, 0f);
            var away = pPlayer.Position - pEnemy.Position;
            float start = MathF.Atan2(away.X, away.Z);
            for (int i = 0; i < 24; i++)
            {
                float angle = start + (i % 2 == 0 ? 1 : -1) * (i + 1) / 2 * MathF.PI / 12f;
                var spot = pEnemy.Position + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * FIGHT_DISTANCE;
                var eye = spot + new Vector3(0f, 1.6f, 0f);
                if (Physics.CheckSphere(eye, 0.5f, Physics.AllLayers, false, pPlayer.Transform)) continue;
                if (Physics.Linecast(eye, chest, out var hit, Physics.AllLayers, false, pPlayer.Transform)
                    && hit.Distance < Vector3.Distance(eye, chest) - 0.8f && hit.Collider?.GetComponentInParent<CAgentAi>() != pEnemy) continue;
                return spot;
            }
            return pEnemy.Position + Vector3.Normalize(new Vector3(away.X, 0f, away.Z) + new Vector3(0f, 0f, 1e-3f)) * FIGHT_DISTANCE;
        }

        private static bool BarShown(CHealthBarController pBars)
        {
            if (pBars == null) return false;
            foreach (var bar in pBars.ActiveBars)
                if (bar.SceneObject.ActiveInHierarchy && bar.Alpha > 0.85f) return true;
            return false;
        }

        private static bool AnyNumberShown()
        {
            foreach (var part in Engine.FindAll<CFloatingTextPart>())
                if (part.SceneObject.ActiveInHierarchy && part.IsRunning) return true;
            return false;
        }

        private static CAgentAi NearestEnemy(Vector3 pFrom)
        {
            var enemies = Engine.FindFirst<CEnemyManager>();
            if (enemies == null) return null;
            CAgentAi best = null;
            float bestDistance = float.MaxValue;
            foreach (var agent in enemies.Agents)
            {
                if (agent == null || agent.IsDead || agent.team != ETeam.Axis || !agent.SceneObject.ActiveInHierarchy) continue;
                float d = Vector3.DistanceSquared(agent.Transform.Position, pFrom);
                if (d < bestDistance) { best = agent; bestDistance = d; }
            }
            return best;
        }

        // Turns the view by mouse movement; true once it points within a degree or so of the target.
        private static bool Aim(Camera pCam, Vector3 pTarget)
        {
            var to = pTarget - pCam.Transform.Position;
            if (to.LengthSquared() < 1e-4f) return false;
            var fwd = pCam.Transform.Forward;
            float yawError = Wrap(MathF.Atan2(to.X, to.Z) - MathF.Atan2(fwd.X, fwd.Z)) * 180f / MathF.PI;
            float pitchTo = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length());
            float pitchError = (pitchTo - MathF.Asin(Math.Clamp(fwd.Y, -1f, 1f))) * 180f / MathF.PI;
            InputState.AddMouseDelta(new Vector2(Math.Clamp(yawError * 5f, -300f, 300f), Math.Clamp(-pitchError * 5f, -300f, 300f)));
            return MathF.Abs(yawError) < 1.5f && MathF.Abs(pitchError) < 1.5f;
        }

        private static float Wrap(float pAngle)
        {
            while (pAngle > MathF.PI) pAngle -= 2f * MathF.PI;
            while (pAngle < -MathF.PI) pAngle += 2f * MathF.PI;
            return pAngle;
        }

        private void Capture(string moment)
        {
            if (!taken.Add(moment)) return;
            Log.Info("HudShow | screenshot " + moment);
            ScreenCapture.CaptureScreenshot(Path.Combine(Path.GetTempPath(), "ostrel-hud-" + moment + ".png"));
        }
    }
}
