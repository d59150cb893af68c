using System;
using System.IO;
using System.Numerics;
using Ostrel.Hud.Panels;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Rendering;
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
        private enum EStep { Tab, Play, AutoEquip, Go, Matchmaking, Map, Playing, Scoreboard, Result, ResultShown, Back, Done }

        public EGameMode mode = EGameMode.TeamDeathmatch;

        private EStep step;
        private int frames;
        private float wait;
        private bool matchmakingShot;
        private bool playersShot;
        private readonly Fighter fighter = new();
        private bool playingShot;
        private float startedAt = -1f;
        private float nextReport;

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
                    if (master != null && master.GameStarted && !playingShot && (startedAt < 0f ? startedAt = wait : startedAt) + 3f < wait)
                    {
                        playingShot = true;
                        Shot("playing");
                    }
                    if (wait > nextReport)
                    {
                        nextReport = wait + 10f;
                        CStats stats = CComponentsMaster.Stats;
                        Log.Info("DevMatch: " + fighter.Status + ", kills " + (stats?.LocalPlayerKills ?? 0) + ", team kills " + (stats?.AliesKills ?? 0) + ":" + (stats?.AxisKills ?? 0));
                    }
                    if (overlays == null || !overlays.IsNonMenuActive(CUiNonMenusController.ENonMenuId.TabMenu) || !overlays.IsTabMenuLocked)
                    {
                        fighter.Tick(master);
                        return;
                    }
                    fighter.Release();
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
                    Next(EStep.ResultShown, "the result");
                    break;
                case EStep.ResultShown:
                    // The shot is written at the frame's end: the menu goes a few frames later.
                    if (overlays == null || frames < StepFrames) return;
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

/// <summary>
/// Plays the match through the input layer alone: keys, mouse motion and the left button. Turns to the nearest living
/// remote player, walks towards it while far and fires in bursts while it is in front.
/// </summary>
public sealed class Fighter
{
    private const float AimHeight = 1.35f;
    private const float CloseInDistance = 6f;
    private const float FireConeDegrees = 6f;

    private int frame;
    private int fireFrames;

    private float targetDistance = -1f;
    private float health;
    private float yawError;
    private Vector3 position;

    /// <summary>What the fighter did last, for the log.</summary>
    public string Status => targetDistance < 0f ? "nobody to aim at" : "aiming at a player " + targetDistance.ToString("0.0") + " m away (turn " + yawError.ToString("0") + " deg) from " + position.ToString("0.0") + ", health " + health.ToString("0");

    public void Tick(CMasterServer pMaster)
    {
        frame++;
        InputState.Injected = true;
        // The driver is the player at this window: with two windows on one screen only one has the focus.
        InputState.WindowFocused = true;
        InputState.SetMouseButton(MouseButton.Left, false);
        InputState.SetKey(Key.W, false);
        InputState.SetKey(Key.R, false);
        if (pMaster == null || !pMaster.GameStarted || pMaster.Player?.Agent is not CPlayerLocal tLocal || !tLocal.IsAlive) return;
        Camera tCam = Camera.Main;
        if (tCam == null) return;
        // The first click captures the mouse, as a player's does.
        if (!CSettings.LockCursor)
        {
            InputState.SetMouseButton(MouseButton.Left, (frame & 1) == 0);
            return;
        }
        CPlayerBase tTarget = null;
        float tBest = float.MaxValue;
        foreach (CMasterServer.CNetworkPlayerInfo tPlayer in pMaster.Players.PlayersList)
        {
            if (tPlayer.Agent is not CPlayerRemote tRemote || !tRemote.IsAlive || tRemote.IsInMyTeam) continue;
            float tDistance = Vector3.DistanceSquared(tRemote.Transform.Position, tLocal.Transform.Position);
            if (tDistance < tBest) { tBest = tDistance; tTarget = tRemote; }
        }
        targetDistance = tTarget == null ? -1f : MathF.Sqrt(tBest);
        health = tLocal.Health;
        position = tLocal.Transform.Position;
        if (tTarget == null) return;
        Vector3 tEye = tCam.Transform.Position;
        Vector3 tTo = tTarget.Transform.Position + new Vector3(0f, AimHeight, 0f) - tEye;
        if (tTo.LengthSquared() < 1e-4f) return;
        Vector3 tForward = tCam.Transform.Forward;
        float tYawError = Wrap(MathF.Atan2(tTo.X, tTo.Z) - MathF.Atan2(tForward.X, tForward.Z)) * 180f / MathF.PI;
        yawError = tYawError;
        float tFlat = MathF.Sqrt(tTo.X * tTo.X + tTo.Z * tTo.Z);
        float tPitchError = (MathF.Atan2(tTo.Y, tFlat) - MathF.Asin(Math.Clamp(tForward.Y, -1f, 1f))) * 180f / MathF.PI;
        // About ten pixels a degree at the default sensitivity; half a step a frame keeps it steady.
        InputState.AddMouseDelta(new Vector2(Math.Clamp(tYawError * 5f, -300f, 300f), Math.Clamp(-tPitchError * 5f, -300f, 300f)));
        if (tFlat > CloseInDistance && MathF.Abs(tYawError) < 30f) InputState.SetKey(Key.W, true);
        if (MathF.Abs(tYawError) > FireConeDegrees || MathF.Abs(tPitchError) > FireConeDegrees) return;
        CPlayerWeaponsController tWeapons = tLocal.GetComponentInChildren<CPlayerWeaponsController>();
        if (tWeapons?.CurrentWeapon != null && !tWeapons.CurrentWeapon.HaveAmmo())
        {
            InputState.SetKey(Key.R, (frame & 1) == 0);
            return;
        }
        // Bursts: let go for a frame now and then so single-shot weapons fire again.
        fireFrames++;
        InputState.SetMouseButton(MouseButton.Left, fireFrames % 8 != 0);
    }

    /// <summary>Lets go of everything and gives the input back to the window.</summary>
    public void Release()
    {
        InputState.SetKey(Key.W, false);
        InputState.SetKey(Key.R, false);
        InputState.SetMouseButton(MouseButton.Left, false);
        InputState.Injected = false;
    }

    private static float Wrap(float pAngle)
    {
        while (pAngle > MathF.PI) pAngle -= 2f * MathF.PI;
        while (pAngle < -MathF.PI) pAngle += 2f * MathF.PI;
        return pAngle;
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
