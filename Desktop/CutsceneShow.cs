using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Rendering;
using ServerData;

namespace Ostrel.Desktop;

/// <summary>
/// Developer runs of the cutscenes: "Dev/Intro" opens the first mission and skips its intro with the key once the
/// skip button shows; "Dev/FinalCutscene" opens a boss mission, skips its intro, ends its tasks as the boss's fall would and plays its final cutscene.
/// Screenshots of the moments go to the temp folder ("ostrel-cutscene-*.png"); events are logged with their times.
/// </summary>
public static class CutsceneShow
{
    public const string IntroScene = "Dev/Intro";
    public const string FinalScene = "Dev/FinalCutscene";

    /// <summary>The names are reached through the start-up (see <see cref="SceneLaunch"/>); alone they are empty.</summary>
    public static void Register()
    {
        Scenes.Register(IntroScene, _ => { });
        Scenes.Register(FinalScene, _ => { });
    }

    public static EMissionId MissionOf(string scene) => scene == FinalScene ? EMissionId.Mission1_16 : EMissionId.Mission1_1;

    public static void Start(string scene)
    {
        var o = new SceneObject("CutsceneShow");
        o.MarkPersistent();
        o.AddComponent<Driver>().Final = scene == FinalScene;
    }

    public sealed class Driver : Behaviour
    {
        public bool Final;

        private CCutsceneController subscribed;
        private readonly HashSet<string> taken = new();
        private float spawnedAt = -1f;
        private float dialogAt = -1f;
        private int presses;
        private int releaseFrame = -1;
        private bool finalStarted;
        private float finalAt = -1f;

        protected override void Update()
        {
            base.Update();
            if (releaseFrame >= 0 && GameTime.FrameCount >= releaseFrame)
            {
                InputState.Injected = false;
                releaseFrame = -1;
            }
            var loading = Engine.FindFirst<CLoadingScreen>();
            if (loading != null && loading.IsStartButtonShown) loading.startButton.Press();
            var gm = CComponentsMaster.Gm;
            var cutscenes = gm?.CutsceneController;
            if (cutscenes == null || !cutscenes.IsInited) return;
            Subscribe(cutscenes);
            float now = GameTime.UnscaledTime;

            var title = cutscenes.cutsceneText?.missionNameText;
            if (title != null && title.Color.A >= 0.99f && !string.IsNullOrEmpty(title.Text)) Capture(Final ? "final-intro-title" : "title");
            var dialog = cutscenes.DialogCanvas;
            bool dialogShown = dialog != null && dialog.IsShown && cutscenes.CanSkipCutscene;
            if (dialogShown && dialogAt < 0f) dialogAt = now;
            if (!dialogShown) dialogAt = -1f;

            if (!finalStarted)
            {
                // the intro: look at a line, reveal the skip button with the key, look, skip with the key
                if (dialogShown && now - dialogAt > 1.2f && presses == 0)
                {
                    Capture("dialog");
                    Press();
                }
                else if (presses == 1 && cutscenes.IsSkipButtonShown && now - dialogAt > 2.0f)
                {
                    Capture("skip");
                    Press();
                }
                var player = CComponentsMaster.PlayerEvents?.Player;
                if (player != null && spawnedAt < 0f && !cutscenes.IsPlaying) spawnedAt = now;
                if (spawnedAt >= 0f && now - spawnedAt > 1.5f)
                {
                    Capture("spawned");
                    if (Final && gm.LevelController != null && gm.LevelController.CurrentCheckpoint != null)
                    {
                        finalStarted = true;
                        // the boss falls: its fight was the last task, and the level ends with its cutscene
                        Log.Info("CutsceneShow | the boss falls: final cutscene");
                        gm.LevelController.HardSetCheckpoint(null, true);
                        gm.LevelController.PlayFinalCutscene(ECutsceneId.Boss1FirstEnd);
                    }
                }
                return;
            }
            if (dialogShown && now - dialogAt > 1.2f) Capture("final-dialog");
            if (gm.LevelController != null && gm.LevelController.MissionComplete)
            {
                if (finalAt < 0f) finalAt = now;
                if (now - finalAt > 1.5f) Capture("final-end");
            }
        }

        private void Press()
        {
            presses++;
            InputState.Injected = true;
            InputState.SetKey(Key.Space, true);
            InputState.SetKey(Key.Space, false);
            releaseFrame = GameTime.FrameCount + 2;
            Log.Info($"CutsceneShow | skip key pressed ({presses})");
        }

        private void Capture(string moment)
        {
            if (!taken.Add(moment)) return;
            ScreenCapture.CaptureScreenshot(Path.Combine(Path.GetTempPath(), "ostrel-cutscene-" + moment + ".png"));
        }

        private void Subscribe(CCutsceneController c)
        {
            if (subscribed == c) return;
            subscribed = c;
            void Note(string what) => Log.Info($"CutsceneShow | {GameTime.UnscaledTime:0.00} s {what}");
            c.OnCurtainOpenStarted.AddListener(() => Note("curtain open started"));
            c.OnCurtainOpened.AddListener(() => Note("curtain opened"));
            c.OnCurtainCloseStarted.AddListener(() => Note("curtain close started"));
            c.OnCurtainClosed.AddListener(() => Note("curtain closed"));
            c.OnCutsceneStarted.AddListener(id => Note("cutscene started " + id));
            c.OnCutsceneFinished.AddListener(id => Note("cutscene finished " + id));
        }
    }
}
