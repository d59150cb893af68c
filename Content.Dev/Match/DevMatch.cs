using System;
using System.IO;
using Ostrel.Hud.Panels;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using OstrelEngine;
using ServerData;

namespace Ostrel.Content.Dev.Match;

/// <summary>
/// A returning player who goes online from the Tournaments tab: plays the mode, auto-equips, goes, waits through
/// matchmaking and the map, reports the match from the scoreboard and returns from the result screen. Each moment is
/// saved as "ostrel-match-MOMENT.png" in OSTREL_SHOW_OUTPUT (else the temp folder).
/// </summary>
public abstract class DevMatch : ISceneBuilder
{
    public const int StepFrames = 40;

    protected abstract EGameMode Mode { get; }

    public abstract string SceneName { get; }

    public void Build(Scene scene)
    {
        var o = new SceneObject("Match");
        o.MarkPersistent();
        o.AddComponent<DevReturningPlayer.Driver>();
        o.AddComponent<Driver>().mode = Mode;
    }

    /// <summary>One step every few dozen frames of the main menu, then the match followed to its result.</summary>
    public sealed class Driver : Behaviour
    {
        private enum EStep { Tab, Play, AutoEquip, Go, Matchmaking, Map, Playing, Scoreboard, Result, Back, Done }

        public EGameMode mode = EGameMode.TeamDeathmatch;

        private EStep step;
        private int frames;
        private float wait;
        private bool matchmakingShot;
        private bool playersShot;

        protected override void Update()
        {
            base.Update();
            CBaseGame game = CBaseGame.IsNull ? null : CBaseGame.Instance;
            if (game?.SceneManager == null) return;
            frames++;
            wait += GameTime.UnscaledDeltaTime;
            string scene = Ostrel.Platform.Scenes.ActiveScene?.Name;
            CUiNonMenusController overlays = game.PersistentMenuManager?.NonMenusController;
            CMainMenuCanvasController canvas = scene == MainMenuScene.Name && !game.SceneManager.IsAnySceneLoading ? Engine.FindFirst<CMainMenuCanvasController>() : null;
            CTournamentsMenu tournaments = canvas != null && canvas.menus.Length > (int)EMainMenuTab.Tournament ? canvas.menus[(int)EMainMenuTab.Tournament] as CTournamentsMenu : null;
            switch (step)
            {
                case EStep.Tab:
                    if (canvas == null || !canvas.IsInited || frames < StepFrames) return;
                    canvas.OpenMenu(EMainMenuTab.Tournament, 0);
                    Next(EStep.Play, "the Tournaments tab");
                    break;
                case EStep.Play:
                    if (tournaments == null || frames < StepFrames) return;
                    Shot("tournaments");
                    if (mode == EGameMode.Duel) tournaments.button_PlayDuel();
                    else tournaments.button_PlayTeamDeathmatch();
                    Next(EStep.AutoEquip, "play " + mode);
                    break;
                case EStep.AutoEquip:
                    if (tournaments == null || frames < StepFrames) return;
                    tournaments.loadoutController.loadoutController.button_AutoEquip();
                    Next(EStep.Go, "auto-equipped");
                    break;
                case EStep.Go:
                    if (tournaments == null || frames < StepFrames) return;
                    tournaments.loadoutController.loadoutController.button_Go();
                    Next(EStep.Matchmaking, "go");
                    break;
                case EStep.Matchmaking:
                    CMatchmakingController matchmaking = CMainMenuController.IsNull ? null : CMainMenuController.Instance.Matchmaking;
                    if (matchmaking != null && matchmaking.CurrentState == EMatchmakingState.WaitingForPlayers)
                    {
                        if (!matchmakingShot && wait > 2f)
                        {
                            matchmakingShot = true;
                            Shot("matchmaking");
                        }
                        if (!playersShot && RealtimeNetwork.PlayerCount > 1)
                        {
                            playersShot = true;
                            Shot("matchmaking-met");
                        }
                    }
                    // The map's content may ask to be downloaded first: yes, as a player would.
                    if (game.PersistentMenuManager?.GetMenu((int)EPersistentMenu.DialogMenu) is CErrorConfirmDialogMenu dialog && dialog.IsActive
                        && dialog.positiveButton.SceneObject.ActiveSelf && frames > StepFrames)
                    {
                        Shot("download-question");
                        dialog.positiveButton.Button.Press();
                        frames = 0;
                    }
                    if (game.SceneManager.CurrentSceneMode != ESceneMode.Multiplayer || game.SceneManager.IsIngameSceneLoading) return;
                    Next(EStep.Map, "the map");
                    break;
                case EStep.Map:
                    if (frames < StepFrames) return;
                    Shot("map");
                    Next(EStep.Playing, "playing");
                    break;
                case EStep.Playing:
                    CMasterServer master = CComponentsMaster.MasterServer;
                    if (master != null && master.GameStarted && wait > 3f && wait < 3.5f) Shot("playing");
                    if (overlays == null || !overlays.IsNonMenuActive(CUiNonMenusController.ENonMenuId.TabMenu) || !overlays.IsTabMenuLocked) return;
                    Next(EStep.Scoreboard, "the end");
                    break;
                case EStep.Scoreboard:
                    if (frames < StepFrames) return;
                    Shot("scoreboard");
                    overlays?.tabMenu.continueButton.Press();
                    Next(EStep.Result, "reported");
                    break;
                case EStep.Result:
                    if (overlays == null || !overlays.IsNonMenuActive(CUiNonMenusController.ENonMenuId.MultiplayerResultMenu) || wait < 2f) return;
                    Shot("result");
                    overlays.multiplayerResultMenu.button_ReturnToMenu();
                    Next(EStep.Back, "back to the main menu");
                    break;
                case EStep.Back:
                    if (canvas == null || frames < StepFrames * 2) return;
                    Shot("back");
                    Next(EStep.Done, "done");
                    break;
            }
        }

        private static void Shot(string pMoment)
        {
            string tFolder = Environment.GetEnvironmentVariable("OSTREL_SHOW_OUTPUT");
            if (string.IsNullOrEmpty(tFolder)) tFolder = Path.GetTempPath();
            Directory.CreateDirectory(tFolder);
            string tFile = Path.Combine(tFolder, "ostrel-match-" + RealtimeNetwork.Nickname + "-" + pMoment + ".png");
            Ostrel.Platform.Rendering.ScreenCapture.CaptureScreenshot(tFile);
            Log.Info("DevMatch: " + pMoment + " -> " + tFile);
        }

        private void Next(EStep pStep, string pWhat)
        {
            Log.Info("DevMatch: " + pWhat + " (frame " + GameTime.FrameCount + ")");
            step = pStep;
            frames = 0;
            wait = 0f;
        }
    }
}

/// <summary>The match road in team deathmatch.</summary>
public sealed class DevMatchTdm : DevMatch
{
    public const string Name = "DevMatchTdm";

    protected override EGameMode Mode => EGameMode.TeamDeathmatch;

    public override string SceneName => Name;
}

/// <summary>The match road in a duel.</summary>
public sealed class DevMatchDuel : DevMatch
{
    public const string Name = "DevMatchDuel";

    protected override EGameMode Mode => EGameMode.Duel;

    public override string SceneName => Name;
}
