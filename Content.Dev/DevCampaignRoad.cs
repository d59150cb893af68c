/*
 * Plays one campaign round unattended by calling the menu's own button handlers from code. Build
 * puts two drivers on one persistent object, so both survive the change from menu to level and
 * back. The Driver here does nothing while a scene loads; otherwise it counts time and frames and
 * runs the current step, which either returns to keep waiting or acts and calls Next. Steps in the
 * menu wait for a number of frames, while the level and the return wait in seconds.
 */
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Content.Dev;

/// <summary>
/// A returning player (as <see cref="DevReturningPlayer"/>) who plays the campaign from the map: opens the unlocked
/// location, selects its mission, auto-equips the loadout, presses go, wins the level and comes back to the map.
/// </summary>
public sealed class DevCampaignRoad : ISceneBuilder
{
    public const string Name = "DevCampaignRoad";
    public const int StepFrames = 40;
    public const float StepDelay = 2f;
    public const float PlayTime = 32f;

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        var o = new SceneObject("CampaignRoad");
        o.MarkPersistent();
        o.AddComponent<DevReturningPlayer.Driver>();
        o.AddComponent<Driver>();
    }

    /// <summary>One step every few dozen frames of the main menu, then the level won and the main menu again.</summary>
    public sealed class Driver : Behaviour
    {
        private enum EStep { Location, Select, AutoEquip, Go, Playing, Won, Back }

        private EStep step;
        private float wait;
        private int frames;

        protected override void Update()
        {
            base.Update();
            CBaseGame game = CBaseGame.IsNull ? null : CBaseGame.Instance;
            // Both counters grow only past this check, so time spent loading a scene does not
            // count towards a step's wait.
            if (game?.SceneManager == null || game.SceneManager.IsAnySceneLoading) return;
            wait += GameTime.UnscaledDeltaTime;
            frames++;
            string scene = Ostrel.Platform.Scenes.ActiveScene?.Name;
            // Outside the main menu the map stays null, which holds the menu steps until that
            // scene is active and has its map.
            CWarCampaignMenu map = scene == MainMenuScene.Name ? Engine.FindFirst<CWarCampaignMenu>() : null;
            switch (step)
            {
                case EStep.Location:
                    if (map?.missionSelector == null || frames < StepFrames) return;
                    // The location is read from the player's progress rather than fixed here, so
                    // the road follows whatever the returning player has unlocked.
                    ELocationId tUnlocked = game.DatabaseController.SingleplayerManager.LocationUnlocked;
                    foreach (CMapLocationPoint tPoint in map.GetLocationPoints(map.CurrentChapterId))
                        if (tPoint.LocationId == tUnlocked) tPoint.button_SelectLocation();
                    Next(EStep.Select, "opened " + tUnlocked);
                    break;
                case EStep.Select:
                    if (map == null || frames < StepFrames) return;
                    map.missionSelector.button_Select();
                    Next(EStep.AutoEquip, "selected " + map.missionSelector.CurrentMission);
                    break;
                case EStep.AutoEquip:
                    if (map == null || frames < StepFrames) return;
                    map.missionSelector.warCampaignLoadout.loadoutController.button_AutoEquip();
                    Next(EStep.Go, "auto-equipped");
                    break;
                case EStep.Go:
                    if (map == null || frames < StepFrames) return;
                    map.missionSelector.warCampaignLoadout.loadoutController.button_Go();
                    Next(EStep.Playing, "go");
                    break;
                case EStep.Playing:
                    // The level's loading screen waits for its start button.
                    CLoadingScreen loading = Engine.FindFirst<CLoadingScreen>();
                    if (loading != null && loading.IsStartButtonShown) loading.startButton.Press();
                    if (loading != null && loading.SceneObject.ActiveInHierarchy)
                    {
                        // Holding the timer at zero while the loading screen is active makes
                        // PlayTime count from the moment the screen goes away, not from the press
                        // of go.
                        wait = 0f;
                        return;
                    }
                    CLevelController level = Engine.FindFirst<CLevelController>();
                    // The game server accepts a win only after the mission has run for a while.
                    if (level == null || wait < PlayTime) return;
                    // A level that completed by itself during the 32 seconds is not completed a
                    // second time; the script just moves on.
                    if (!level.MissionComplete) level.SetMissionComplete(true, true, ESpEndGameResult.None);
                    Next(EStep.Won, "won " + game.SceneManager.CurrentMissionId);
                    break;
                case EStep.Won:
                    // Twice StepDelay keeps the finished level up for 4 seconds before the menu
                    // loads. The time is unscaled, so it passes even if the game is paused.
                    if (wait < StepDelay * 2f) return;
                    game.SceneManager.LoadMainMenuScene(true, false);
                    // Back has no case in the switch, so the script ends here although the driver
                    // stays alive.
                    Next(EStep.Back, "back to the map");
                    break;
            }
        }

        /// <summary>
        /// Both counters restart with each step, so a step's wait never includes time from the one
        /// before it.
        /// </summary>
        private void Next(EStep pStep, string pWhat)
        {
            Log.Info("DevCampaignRoad: " + pWhat + " (frame " + GameTime.FrameCount + ")");
            step = pStep;
            wait = 0f;
            frames = 0;
        }
    }
}
