using System;
using System.IO;
using System.Numerics;
using Ostrel.Hud.Overlays;
using Ostrel.Hud.Panels;
using Ostrel.MainMenu.Shell;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Realtime;
using OstrelEngine;
using ServerData;

namespace Ostrel.Content.Dev.Match;

/// <summary>
/// A returning player who goes online from the Tournaments tab: plays the mode, auto-equips, goes, waits through
/// matchmaking and the map, reports the match from the scoreboard and returns from the result screen, every press a tap
/// through the input layer and the match fought by the <see cref="Fighter"/>. With a window each moment is saved as
/// "ostrel-match-NAME-MOMENT.png" in OSTREL_SHOW_OUTPUT (else the temp folder).
/// </summary>
public abstract class DevMatch : ISceneBuilder
{
    public const int StepFrames = 40;
    /// <summary>Frames after a tap that changed nothing before it is tapped again.</summary>
    public const int RetryFrames = 240;

    protected abstract EGameMode Mode { get; }

    public abstract string SceneName { get; }

    public void Build(Scene scene)
    {
        var o = new SceneObject("Match");
        o.MarkPersistent();
        o.AddComponent<DevReturningPlayer.Driver>();
        o.AddComponent<Driver>().mode = Mode;
    }

    /// <summary>The match as one copy saw it when its scoreboard locked at the end.</summary>
    public sealed record Outcome(EMultiplayerEndReason Reason, ETeam Team, int AliesKills, int AxisKills, int Kills, int Deaths, bool Winner, string BattleId);

    /// <summary>One row of the locked end scoreboard as it is drawn: its column (the player's own team or the enemies') and its texts.</summary>
    public sealed record BoardRow(bool Own, bool Local, string Name, string Kills, string Deaths, string Score, string Medals, string Ping);

    /// <summary>One step every few dozen frames of the main menu, then the match followed to its result.</summary>
    public sealed class Driver : Behaviour
    {
        public enum EStep { Tab, Play, AutoEquip, Go, Matchmaking, Map, Playing, Scoreboard, Reported, Result, ResultShown, Back, Done }

        public EGameMode mode = EGameMode.TeamDeathmatch;

        private EStep step;
        private int frames;
        private float wait;
        private bool matchmakingShot;
        private bool playersShot;
        private readonly Fighter fighter = new();
        private bool playingShot;
        private bool nearShot;
        private float startedAt = -1f;
        private float nextReport;
        private int tapFrames;
        private Vector2 tapPoint;
        private int menuFrames;
        private readonly HashSet<string> questsShots = new();

        public EStep Step => step;
        public bool IsDone => step == EStep.Done;
        public Fighter Fighter => fighter;

        /// <summary>The end as this copy saw it; null before.</summary>
        public Outcome End { get; private set; }

        /// <summary>The result screen's coins and medals once it showed.</summary>
        public int? ResultCoins { get; private set; }
        public int ResultMedals { get; private set; }
        public bool ResultWinner { get; private set; }

        /// <summary>This copy became the room's master during the fight (a window then saves a "new-master" shot).</summary>
        public bool MasterSwitchSeen { get; private set; }

        /// <summary>The end scoreboard's rows once it locked, as they were drawn when continue was pressed.</summary>
        public System.Collections.Generic.List<BoardRow> Board { get; } = new();

        protected override void Update()
        {
            base.Update();
            CBaseGame game = CBaseGame.IsNull ? null : CBaseGame.Instance;
            if (game?.SceneManager == null) return;
            frames++;
            wait += GameTime.UnscaledDeltaTime;
            // A tap lasts a few frames: pressed, held, let go.
            if (tapFrames > 0)
            {
                if (--tapFrames == 0) InputState.SetInjectedPointer(1, tapPoint, false);
                return;
            }
            string scene = Ostrel.Platform.Scenes.ActiveScene?.Name;
            CUiNonMenusController overlays = game.PersistentMenuManager?.NonMenusController;
            CMainMenuCanvasController canvas = scene == MainMenuScene.Name && !game.SceneManager.IsAnySceneLoading ? Engine.FindFirst<CMainMenuCanvasController>() : null;
            CTournamentsMenu tournaments = canvas != null && canvas.menus.Length > (int)EMainMenuTab.Tournament ? canvas.menus[(int)EMainMenuTab.Tournament] as CTournamentsMenu : null;
            switch (step)
            {
                case EStep.Tab:
                    if (canvas == null || !canvas.IsInited || frames < StepFrames) return;
                    CLeftBarController bar = Engine.FindFirst<CLeftBarController>();
                    // A tab switch still running (the menu's own first one) takes no tap.
                    if (bar == null || bar.IsLocked || bar.tabButtons.Length <= (int)EMainMenuTab.Tournament) return;
                    // with a window, the Quests tab is looked at first (its counts before the match)
                    if (!VisitQuests(bar, canvas, "quests-before")) return;
                    Tap(bar.tabButtons[(int)EMainMenuTab.Tournament], EStep.Play, "the Tournaments tab");
                    break;
                case EStep.Play:
                    if (tournaments == null) return;
                    if (canvas.CurrentTab != EMainMenuTab.Tournament) { Retry(EStep.Tab); return; }
                    Button play = Find(tournaments, mode == EGameMode.Duel ? "PlayDuel" : "PlayTeamDeathmatch");
                    if (frames < StepFrames) return;
                    // Without the multiplayer pack the tab offers its download first: yes, as a player would.
                    Button download = Find(tournaments, mode == EGameMode.Duel ? "Download1" : "Download0");
                    if (play == null && download != null)
                    {
                        Shot("download");
                        Tap(download, EStep.Play, "download the multiplayer pack");
                        return;
                    }
                    if (play == null) return;
                    Shot("tournaments");
                    Tap(play, EStep.AutoEquip, "play " + mode);
                    break;
                case EStep.AutoEquip:
                    if (tournaments == null) return;
                    Button equip = Find(tournaments.loadoutController, "AutoEquip");
                    if (equip == null) { Retry(EStep.Play); return; }
                    if (frames < StepFrames) return;
                    Tap(equip, EStep.Go, "auto-equipped");
                    break;
                case EStep.Go:
                    if (tournaments == null || frames < StepFrames) return;
                    Button go = Find(tournaments.loadoutController, "Go");
                    if (go == null) { Retry(EStep.Play); return; }
                    Tap(go, EStep.Matchmaking, "go");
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
                    // Go pressed while the loadout was still busy: press it again.
                    if (tournaments != null && matchmaking != null && matchmaking.CurrentState == EMatchmakingState.None && !RealtimeNetwork.IsConnected
                        && Find(tournaments.loadoutController, "Go") != null && frames > RetryFrames * 2)
                    {
                        Retry(EStep.Go);
                        return;
                    }
                    // The map's content may ask to be downloaded first: yes, as a player would.
                    if (game.PersistentMenuManager?.GetMenu((int)EPersistentMenu.DialogMenu) is CErrorConfirmDialogMenu dialog && dialog.IsActive
                        && dialog.positiveButton.SceneObject.ActiveInHierarchy && frames > StepFrames)
                    {
                        Shot("download-question");
                        Tap(dialog.positiveButton.Button, EStep.Matchmaking, "yes to the download");
                        return;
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
                    if (master != null && master.GameStarted && !playingShot && (startedAt < 0f ? startedAt = wait : startedAt) + 3f < wait)
                    {
                        playingShot = true;
                        Shot("playing");
                    }
                    // an enemy soldier close in sight, its body and the shadow under it
                    if (!nearShot && fighter.SightDistance is > 2f and < 7f && master?.Player?.Agent is { IsAlive: true })
                    {
                        nearShot = true;
                        Shot("enemy-near");
                    }
                    WatchMasterSwitch(master);
                    if (wait > nextReport)
                    {
                        nextReport = wait + 10f;
                        CStats stats = CComponentsMaster.Stats;
                        Log.Info("DevMatch: " + fighter.Status + ", kills " + (stats?.LocalPlayerKills ?? 0) + ", team kills " + (stats?.AliesKills ?? 0) + ":" + (stats?.AxisKills ?? 0)
                            + (RealtimeNetwork.IsMasterClient && master != null ? ", hits refused " + master.RejectedHits : ""));
                    }
                    // The totals from the end on, while the map is there: it may be gone by the time the scoreboard locks.
                    if (master != null && master.GameEnded && CComponentsMaster.Stats != null) End = Seen(master);
                    if (overlays == null || !overlays.IsNonMenuActive(CUiNonMenusController.ENonMenuId.TabMenu) || !overlays.IsTabMenuLocked)
                    {
                        fighter.Tick(master);
                        return;
                    }
                    fighter.Release();
                    End = (End ?? Seen(master)) with { Winner = overlays.tabMenu.IsPlayerWinner, BattleId = overlays.tabMenu.BattleId };
                    Next(EStep.Scoreboard, "the end: " + End);
                    break;
                case EStep.Scoreboard:
                    Button next = overlays?.tabMenu.continueButton;
                    if (frames < StepFrames || next == null || !next.Interactable || !next.SceneObject.ActiveInHierarchy) return;
                    Shot("scoreboard");
                    ReadBoard(overlays.tabMenu);
                    Tap(next, EStep.Reported, "continue");
                    break;
                case EStep.Reported:
                    if (overlays != null && overlays.IsNonMenuActive(CUiNonMenusController.ENonMenuId.MultiplayerResultMenu))
                    {
                        Next(EStep.Result, "reported");
                        return;
                    }
                    // A failed report keeps the scoreboard and offers a retry.
                    if (game.PersistentMenuManager?.GetMenu((int)EPersistentMenu.DialogMenu) is CErrorConfirmDialogMenu retry && retry.IsActive
                        && retry.positiveButton.SceneObject.ActiveInHierarchy && frames > StepFrames)
                    {
                        Tap(retry.positiveButton.Button, EStep.Reported, "retry the report");
                        return;
                    }
                    if (frames > RetryFrames * 4) Retry(EStep.Scoreboard);
                    break;
                case EStep.Result:
                    if (overlays == null || !overlays.IsNonMenuActive(CUiNonMenusController.ENonMenuId.MultiplayerResultMenu) || wait < 2f) return;
                    CUiMultiplayerResultMenu result = overlays.multiplayerResultMenu;
                    ResultCoins = result.FinalReward;
                    ResultMedals = result.MedalsCount;
                    ResultWinner = result.IsPlayerWinner;
                    Shot("result");
                    Next(EStep.ResultShown, "the result: coins " + ResultCoins + ", medals " + ResultMedals + (ResultWinner ? ", won" : ", lost"));
                    break;
                case EStep.ResultShown:
                    // The shot is written at the frame's end: the menu goes a few frames later.
                    Button back = Find(overlays?.multiplayerResultMenu, "ReturnToMenu");
                    if (frames < StepFrames || back == null) return;
                    Tap(back, EStep.Back, "return to the main menu");
                    break;
                case EStep.Back:
                    if (canvas == null)
                    {
                        menuFrames = 0;
                        if (overlays != null && overlays.IsNonMenuActive(CUiNonMenusController.ENonMenuId.MultiplayerResultMenu)) Retry(EStep.ResultShown);
                        return;
                    }
                    if (++menuFrames < StepFrames * 2) return;
                    if (menuFrames == StepFrames * 2) Shot("back");
                    // with a window, the Quests tab after the match (a tab switch still running takes no tap)
                    if (Ostrel.Platform.Rendering.Screen.HasWindow)
                    {
                        CLeftBarController tBar = Engine.FindFirst<CLeftBarController>();
                        if (tBar == null || tBar.IsLocked || !VisitQuests(tBar, canvas, "quests-after")) return;
                    }
                    Next(EStep.Done, "done");
                    break;
            }
        }

        private void ReadBoard(CUiTabMenu pBoard)
        {
            Board.Clear();
            foreach (CUiTabMenuRow tRow in pBoard.Rows)
            {
                if (!tRow.SceneObject.ActiveInHierarchy) continue;
                Board.Add(new BoardRow(tRow.Transform.Parent == pBoard.playersTabMenuContainer, tRow.playerBackground != null && tRow.playerBackground.Enabled,
                    tRow.nameText?.Text, tRow.kills?.Text, tRow.deaths?.Text, tRow.score?.Text, tRow.medals?.Text, tRow.ping?.Text));
                Log.Info("DevMatch: board row " + Board[^1]);
            }
        }

        private bool watchingMaster;
        private bool wasMaster;
        private bool handedOver;
        private float becameMasterAt = -1f;
        private bool newMasterShot;

        // With OSTREL_SHOW_MASTER_SWITCH set the master hands the room to the other player after the second kill, and
        // the copy that becomes the master saves a shot of its view a few seconds later.
        private void WatchMasterSwitch(CMasterServer pMaster)
        {
            if (pMaster == null || !pMaster.GameStarted || pMaster.GameEnded) return;
            bool tMaster = RealtimeNetwork.IsMasterClient;
            if (!watchingMaster)
            {
                watchingMaster = true;
                wasMaster = tMaster;
            }
            if (tMaster && !wasMaster)
            {
                MasterSwitchSeen = true;
                becameMasterAt = wait;
                Log.Info("DevMatch: this copy is the master now");
            }
            wasMaster = tMaster;
            if (MasterSwitchSeen && !newMasterShot && wait > becameMasterAt + 4f)
            {
                newMasterShot = true;
                Shot("new-master");
            }
            if (handedOver || !tMaster || Environment.GetEnvironmentVariable("OSTREL_SHOW_MASTER_SWITCH") != "1") return;
            CStats tStats = CComponentsMaster.Stats;
            if (tStats == null || tStats.AliesKills + tStats.AxisKills < 2) return;
            foreach (RealtimePlayer tOther in RealtimeNetwork.Players)
            {
                if (tOther.IsLocal) continue;
                handedOver = true;
                Log.Info("DevMatch: the master hands the room to " + tOther.Nickname);
                RealtimeNetwork.SetMasterClient(tOther);
                return;
            }
        }

        // The statistics' totals and the local participant's own.
        private static Outcome Seen(CMasterServer pMaster)
        {
            CStats tStats = CComponentsMaster.Stats;
            CLocalPlayerStats tOwn = tStats?.Player;
            return new Outcome(pMaster?.GameEndtype ?? EMultiplayerEndReason.None, pMaster?.Player?.Team ?? ETeam.None,
                tStats?.AliesKills ?? 0, tStats?.AxisKills ?? 0, tOwn?.Kills ?? 0, tOwn?.Deaths ?? 0, false, null);
        }

        // The active, interactable button of that name under the component.
        private static Button Find(Component pRoot, string pName)
        {
            if (pRoot == null) return null;
            foreach (Button tButton in pRoot.GetComponentsInChildren<Button>())
                if (tButton.SceneObject.Name == pName && tButton.SceneObject.ActiveInHierarchy && tButton.Interactable) return tButton;
            return null;
        }

        // A press on the control's centre, let go a few frames later.
        private void Tap(Component pControl, EStep pNext, string pWhat)
        {
            var tRect = ((RectTransform)pControl.Transform).WorldRect;
            tapPoint = new Vector2(tRect.X + tRect.Width / 2f, UiSystem.ScreenHeight - (tRect.Y + tRect.Height / 2f));
            InputState.Injected = true;
            InputState.SetInjectedPointer(1, tapPoint, true);
            tapFrames = 3;
            Next(pNext, pWhat + " (tap at " + tapPoint.X.ToString("0") + "," + tapPoint.Y.ToString("0") + ")");
        }

        // With a window: taps the Quests tab, lets it show and saves the moment; true once done (at once without a window).
        private bool VisitQuests(CLeftBarController pBar, CMainMenuCanvasController pCanvas, string pMoment)
        {
            if (!Ostrel.Platform.Rendering.Screen.HasWindow || questsShots.Contains(pMoment) || pBar.tabButtons.Length <= (int)EMainMenuTab.Quests) return true;
            if (pCanvas.CurrentTab != EMainMenuTab.Quests)
            {
                if (frames < StepFrames) return false;
                // a popup over the menu (the rate question after a match) is put off first
                Button tLater = Find(Engine.FindFirst<CRateUsPopup>(), "Later");
                if (tLater != null) Tap(tLater, step, "later to the rating question");
                else Tap(pBar.tabButtons[(int)EMainMenuTab.Quests], step, "the Quests tab");
                return false;
            }
            if (frames < StepFrames * 2) return false;
            Shot(pMoment);
            questsShots.Add(pMoment);
            frames = 0;
            return false;
        }

        // A tap that changed nothing: back to the step that taps.
        private void Retry(EStep pStep)
        {
            if (frames < RetryFrames) return;
            Next(pStep, "again: " + pStep);
        }

        private static void Shot(string pMoment)
        {
            if (!Ostrel.Platform.Rendering.Screen.HasWindow) return;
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
