/*
 * Plays a scripted scene from inside the running mission: Start leaves a persistent object whose
 * driver polls the game once per frame. Update presses the start button, skips cutscenes, waits
 * for a checkpoint, goes once to the scene's own checkpoint, then answers minigames with injected
 * key presses and captures moments. Progress lives in the driver's timestamps and counters, so
 * each frame resumes where the last stopped. MissionOf and Start need the same scene name, as both
 * choose by comparing it with JumpsScene.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Rendering;
using ServerData;

namespace Ostrel.Desktop;

/// <summary>
/// Developer runs of the scripted hand-to-hand scenes: "Dev/BossCaptain" opens mission 1 10 and goes straight to the
/// captain's ambush (catch, minigame played with the key, dodge, the captain's fight); "Dev/Jumps" opens mission 3 10
/// at its run of jumps, misses the first jump and makes the rest. Screenshots of the moments go to the temp folder
/// ("ostrel-handtohand-*.png").
/// </summary>
public static class HandToHandShow
{
    public const string BossScene = "Dev/BossCaptain";
    public const string JumpsScene = "Dev/Jumps";

    public static void Register()
    {
        Scenes.Register(BossScene, _ => { });
        Scenes.Register(JumpsScene, _ => { });
    }

    /// <summary>
    /// A name other than JumpsScene falls to the captain's mission.
    /// </summary>
    public static EMissionId MissionOf(string scene) => scene == JumpsScene ? EMissionId.Mission3_10 : EMissionId.Mission1_10;

    public static void Start(string scene)
    {
        // Content downloads off, as the test pilot plays: a fresh data folder would stop at the download question.
        OstrelEngine.CConfigOstrel.Instance.UseBundles = false;
        var o = new SceneObject("HandToHandShow");
        o.MarkPersistent();
        o.AddComponent<Driver>().Jumps = scene == JumpsScene;
    }

    public sealed class Driver : Behaviour
    {
        public bool Jumps;

        private readonly HashSet<string> taken = new();
        /// <summary>
        /// In these times -1 means not reached yet; otherwise they hold unscaled seconds.
        /// </summary>
        private float readyAt = -1f;
        private float minigameAt = -1f;
        private float bossAt = -1f;
        private bool jumped;
        private int minigames;
        private int releaseFrame = -1;

        protected override void Update()
        {
            base.Update();
            // Stands before the early returns, so a held key is let go even when the level or
            // player is gone. Pressed at frame 100, it is released at the first update from frame
            // 102.
            if (releaseFrame >= 0 && GameTime.FrameCount >= releaseFrame)
            {
                InputState.SetKey(Key.Enter, false);
                InputState.Injected = false;
                releaseFrame = -1;
            }
            var loading = Engine.FindFirst<CLoadingScreen>();
            if (loading != null && loading.IsStartButtonShown) loading.startButton.Press();
            var gm = CComponentsMaster.Gm;
            var level = gm?.LevelController;
            var cutscenes = gm?.CutsceneController;
            var player = CComponentsMaster.PlayerEvents?.Player;
            if (level == null || player == null) return;
            if (cutscenes != null && cutscenes.IsPlaying && cutscenes.CanSkipCutscene) cutscenes.button_Skip();
            float now = GameTime.UnscaledTime;
            // Set once and not cleared, so a later cutscene does not restart the one-second wait.
            if (readyAt < 0f && level.CurrentCheckpoint != null && (cutscenes == null || !cutscenes.IsPlaying)) readyAt = now;
            if (readyAt < 0f || now - readyAt < 1f) return;
            if (!jumped)
            {
                // Set before the attempt: a missing checkpoint is logged once and not retried.
                jumped = true;
                GoTo(level, player);
                return;
            }
            PlayMinigame(gm.Hud?.MinigameController, now);
            if (!Jumps && level is CMissionWithBossCaptain boss && boss.RealBoss != null)
            {
                if (bossAt < 0f)
                {
                    bossAt = now;
                    var to = boss.RealBoss.Position - player.Position;
                    // Height is dropped so the player only turns level. The yaw is measured from
                    // +Z towards +X: an offset of (3, 0, 3) gives 45 degrees.
                    to.Y = 0f;
                    if (to.LengthSquared() > 0.01f) player.Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z)));
                }
                if (now - bossAt > 2.5f) Capture("boss");
            }
            // Leaving the "Jumps" checkpoint counts as done only after a minigame was seen.
            if (Jumps && level.CurrentCheckpoint != null && level.CurrentCheckpoint.SceneObject.Name != "Jumps" && minigames > 0) Capture("jumps-done");
        }

        private void GoTo(CLevelController pLevel, CPlayerLocal pPlayer)
        {
            var name = Jumps ? "Jumps" : "CaptainAmbush";
            var target = pLevel.Checkpoints.FirstOrDefault(c => c.SceneObject.Name == name);
            if (target == null)
            {
                Log.Error("HandToHandShow | no checkpoint " + name);
                return;
            }
            Log.Info("HandToHandShow | going to " + name);
            // Lands 2 units short of the marker along Z, before the checkpoint becomes current.
            pPlayer.Teleport(target.MarkerPos - new Vector3(0f, 0f, 2f));
            pLevel.HardSetCheckpoint(target, false);
            if (Jumps && target.GetComponent<CCheckpoint3_10>() is { } run) pPlayer.WorldEvents?.SetWorldEvent(run);
        }

        // The overlay is played with the key: a miss on the first jump (its time runs out), then stops near the top.
        private void PlayMinigame(CUiMinigameController pOverlay, float pNow)
        {
            if (pOverlay == null || !pOverlay.IsActive)
            {
                // Clearing the time makes the next opening count as a new minigame.
                minigameAt = -1f;
                return;
            }
            if (minigameAt < 0f)
            {
                minigameAt = pNow;
                minigames++;
            }
            if (pNow - minigameAt > 0.6f) Capture(Jumps ? "jump-minigame" : "minigame");
            // Leaves the first jump without a press; its screenshot is already handled above.
            if (Jumps && minigames == 1) return;
            // A non-negative releaseFrame means Enter is still held, which blocks a second press.
            if (pNow - minigameAt > 0.7f && pOverlay.AngleFromUp() < 12f && releaseFrame < 0)
            {
                InputState.Injected = true;
                InputState.SetKey(Key.Enter, true);
                releaseFrame = GameTime.FrameCount + 2;
                Log.Info($"HandToHandShow | Enter at {pOverlay.AngleFromUp():0.0} degrees");
            }
        }

        private void Capture(string moment)
        {
            // Callers ask on every frame their condition holds; only the first request for a name
            // gets through.
            if (!taken.Add(moment)) return;
            Log.Info("HandToHandShow | screenshot " + moment);
            ScreenCapture.CaptureScreenshot(Path.Combine(Path.GetTempPath(), "ostrel-handtohand-" + moment + ".png"));
        }
    }
}
