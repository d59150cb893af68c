using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ostrel.Content;
using Ostrel.Platform;
using Ostrel.Platform.Backend;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Rendering;
using RUVirade.RUViradeData;
using RUVirade.Scripts.Comunication;
using CSettings = Ostrel.Core.Settings.CSettings;
using OstrelEngine;
using ServerData;

namespace Ostrel.Integration.Tests.Pilot;

/// <summary>
/// The pilot's run of one level in the real window (under Xvfb in scripts/show-level.sh), with screenshots at its
/// moments: the spawn, each checkpoint's start, the first kill, a cutscene, a defence held, every few seconds when
/// asked, and the result screen. Every frame advances a fixed 1/60 s, so the pilot plays as it does headless.
/// The moments taken are listed in "moments.txt" in the output folder.
/// </summary>
public sealed class WindowedPilotRun
{
    private const float FrameDelta = 1f / 60f;
    private const float CheckpointShotDelay = 1.5f;
    private const float DefenceShotDelay = 6f;
    private const float ResultShotDelay = 2.5f;
    private const float ResultWaitSeconds = 30f;
    private const int MaxRetries = 3;
    private const float RetrySeconds = 3f;

    private readonly string level;
    private readonly string output;
    private readonly string startAt;
    private readonly float every;
    private readonly List<string> moments = new();
    private readonly List<(float At, string Name)> pending = new();
    private readonly TestPilot pilot = new();
    // The camp is played by its own scripted player as a new player's first run, as the playthrough does.
    private bool Camp => level == PilotRun.TrainingCamp;
    private float played;
    private int shots;

    /// <param name="pLevel">A mission, daily mission or challenge tier id.</param>
    /// <param name="pOutput">Folder for the screenshots and "moments.txt".</param>
    /// <param name="pStartAt">A checkpoint name to go straight to once the level runs; null plays from the start.</param>
    /// <param name="pEverySeconds">Also a screenshot every so many game seconds; 0: none.</param>
    public WindowedPilotRun(string pLevel, string pOutput, string pStartAt = null, float pEverySeconds = 0f)
    {
        level = pLevel;
        output = pOutput;
        startAt = string.IsNullOrWhiteSpace(pStartAt) ? null : pStartAt;
        every = pEverySeconds;
    }

    /// <summary>The moments taken, in order: game time, name and file.</summary>
    public IReadOnlyList<string> Moments => moments;

    /// <summary>Game seconds the pilot stands still once the level runs, watching what the level starts.</summary>
    public float HoldSeconds { get; init; }

    public PilotResult Play(float pLimitSeconds = PilotRun.DefaultLimitSeconds, int pWallClockSeconds = 3600)
    {
        Directory.CreateDirectory(output);
        var environment = new PilotEnvironment("ostrel-show-");
        var server = environment.Server;
        var serverLog = environment.ServerLog;
        WindowHost host = null;
        using var log = new LogCapture();
        try
        {
            ContentCatalog.RegisterAll();
            if (Camp) Ostrel.Content.Dev.DevCatalog.RegisterAll();
            CGameRuntime.Register();
            RaylibBackend.Install();
            host = new WindowHost(new WindowOptions { TargetFrameRate = 0, KeepFrameRate = true, FixedFrameDelta = FrameDelta, Title = "Ostrel - " + level });
            if (!host.Open()) throw new InvalidOperationException("the window did not open (is DISPLAY set?)");
            environment.PointStartUpAtServer();
            if (!Camp) CGameStarter.FirstScene = m =>
            {
                environment.CompleteTutorialOnServer(CBaseGame.Instance.ServerHits.Uid);
                CBaseGame.Instance.ServerHits.SetTutorialState(ETutorialState.Complete, _ => OnReturningPlayer(m), null);
            };
            void OnReturningPlayer(CSceneManager m)
            {
                CSettings.SetTutorialComplete(true);
                var loadouts = CBaseGame.Instance.DatabaseController.LoadoutManager;
                if (loadouts.GetLoadoutData(ELoadoutType.SinglePlayer).Primary == 0) loadouts.SetLoadoutData(ELoadoutType.SinglePlayer, Ostrel.Core.CConfig.TutorialLoadout);
                if (loadouts.GetLoadoutData(ELoadoutType.Challenge).Primary == 0) loadouts.SetLoadoutData(ELoadoutType.Challenge, Ostrel.Core.CConfig.TutorialLoadout);
                // A returning player who has played the campaign: the mission's end is recorded (a locked one is refused).
                GrantCampaignStars(server, CBaseGame.Instance.ServerHits.Uid);
                if (Enum.TryParse<EDailyMissionId>(level, out var today) && today != EDailyMissionId.None)
                    environment.MakeDailyMissionOfToday(CBaseGame.Instance.ServerHits.Uid, today);
                PilotRun.Load(m, level);
                loadouts.SetCurrentLoadout(Enum.TryParse<EChallengeTierId>(level, out var tier) && tier != EChallengeTierId.None ? ELoadoutType.Challenge : ELoadoutType.SinglePlayer);
            }
            Scenes.Load(Camp ? Ostrel.Content.Dev.DevTrainingCamp.Name : "ConnectionScreen");
            return Run(host, pLimitSeconds, pWallClockSeconds);
        }
        finally
        {
            File.WriteAllLines(Path.Combine(output, "moments.txt"), moments);
            File.WriteAllLines(Path.Combine(output, "server.log"), serverLog);
            File.WriteAllLines(Path.Combine(output, "game.log"), log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Level + " " + l.Message));
            TestPilot.Release();
            CConfigDebug.Current.LikeABoss = false;
            host?.Dispose();
            environment.Dispose();
        }
    }

    private PilotResult Run(WindowHost pHost, float pLimitSeconds, int pWallClockSeconds)
    {
        var watch = Stopwatch.StartNew();
        CLevelController current = null;
        CGptCheckpointBase checkpoint = null;
        int checkpoints = 0;
        bool spawned = false, killed = false, tankDestroyed = false, jumped = startAt == null, cutscene = false;
        float endedAt = -1f, resultAt = -1f, nextEvery = every, retriedAt = 0f;
        int retries = 0;
        while (watch.Elapsed.TotalSeconds < pWallClockSeconds)
        {
            // the pilot also answers the menus before the level runs; the hold starts with the level
            if (!Camp && (played <= 0f || played >= HoldSeconds)) pilot.Tick(FrameDelta);
            TakeDue();
            if (!pHost.Step()) return PilotRun.Scored(pilot, new PilotResult(level, false, false, played, pilot.Kills, pilot.Deaths, "the window closed"));
            // the camp goes on to the first mission once its result is left: its run ends there
            if (Camp && endedAt >= 0f && (current == null || !current.SceneObject.IsAlive))
            {
                TakeDue(true);
                return PilotRun.Scored(pilot, new PilotResult(level, true, true, endedAt, pilot.Kills, pilot.Deaths, resultAt < 0f ? "no result screen" : ""));
            }
            current ??= Engine.FindFirst<CLevelController>();
            if (current == null || !current.SceneObject.IsAlive || CBaseGame.Instance?.SceneManager?.StartButtonHitted != true)
            {
                // The start-up waits on the game server in real time.
                Thread.Sleep(1);
                if (current != null && !current.SceneObject.IsAlive) current = null;
                continue;
            }
            CConfigDebug.Current.LikeABoss = true;
            played += FrameDelta;
            var player = CComponentsMaster.PlayerEvents?.Player;
            if (!spawned && player != null)
            {
                spawned = true;
                Schedule(1f, "spawn");
            }
            var playing = CComponentsMaster.Gm?.CutsceneController?.IsPlaying == true;
            if (playing && !cutscene) Schedule(2f, "cutscene");
            cutscene = playing;
            if (!jumped && player != null && current.CurrentCheckpoint != null && !playing && played > 2f) jumped = GoTo(current, player);
            if (current.CurrentCheckpoint != checkpoint && current.CurrentCheckpoint != null)
            {
                checkpoint = current.CurrentCheckpoint;
                checkpoints++;
                Schedule(CheckpointShotDelay, $"checkpoint{checkpoints:00}-{checkpoint.SceneObject.Name}");
                if (checkpoint is CGptCheckpointDeffend) Schedule(DefenceShotDelay, $"checkpoint{checkpoints:00}-{checkpoint.SceneObject.Name}-held");
            }
            if (pilot.Kills > 0 && !killed)
            {
                killed = true;
                Schedule(0.3f, "kill");
            }
            // a destroyed tank: the moment it blows up
            if (!tankDestroyed && Engine.FindFirst<CEnemyTank>() is { IsDead: true })
            {
                tankDestroyed = true;
                Schedule(0.4f, "tank-destroyed");
            }
            if (every > 0f && played >= nextEvery)
            {
                Schedule(0f, $"t{(int)played:000}");
                nextEvery += every;
            }
            bool ended = Camp ? current is CTutorialIngameController { IsEnding: true } : current.MissionComplete;
            if (ended && endedAt < 0f) endedAt = played;
            if (endedAt >= 0f)
            {
                bool shown = Engine.FindAll<CResultMenuBase>().Any(r => r.SceneObject.ActiveInHierarchy);
                // The end report went undelivered: Retry, as a player would, a few times.
                if (!shown && retries < MaxRetries && played - retriedAt > RetrySeconds && Engine.FindFirst<CConfirmDialogMenuBase>() is { } dialog
                    && dialog.positiveButton?.Button is { } retry && retry.SceneObject.ActiveInHierarchy)
                {
                    Schedule(0f, $"report-error{++retries}");
                    TakeDue();
                    retriedAt = played;
                    retry.Press();
                }
                if (shown && resultAt < 0f)
                {
                    resultAt = played;
                    Schedule(ResultShotDelay, "result");
                }
                if (resultAt >= 0f && played - resultAt > ResultShotDelay + 0.5f || played - endedAt > ResultWaitSeconds)
                {
                    TakeDue(true);
                    pHost.Step();
                    bool won = Camp || current.MissionSuccess;
                    return PilotRun.Scored(pilot, new PilotResult(level, true, won, endedAt, pilot.Kills, pilot.Deaths, resultAt < 0f ? "no result screen" : won ? "" : current.EndResult.ToString()));
                }
            }
            else if (played > pLimitSeconds)
            {
                Schedule(0f, "time-limit");
                TakeDue(true);
                pHost.Step();
                return PilotRun.Scored(pilot, new PilotResult(level, false, false, played, pilot.Kills, pilot.Deaths, "time limit at " + (current.CurrentCheckpoint?.SceneObject.Name ?? "no checkpoint")));
            }
        }
        return PilotRun.Scored(pilot, new PilotResult(level, false, false, played, pilot.Kills, pilot.Deaths, "wall clock at " + (current?.CurrentCheckpoint?.SceneObject.Name ?? "loading " + Scenes.ActiveScene?.Name)));
    }

    private static void GrantCampaignStars(Ostrel.GameServer.LocalGameServer pServer, string pUid)
    {
        var account = pServer.Store.FindByUid(pUid) ?? throw new InvalidOperationException("no account for " + pUid);
        var result = pServer.Store.UpdateDocument(account.Id, d =>
        {
            foreach (var id in Enum.GetValues<EMissionId>())
                if (id != EMissionId.None) d.Missions[id] = new CMissionData(true, true, true);
            return EErrorState.Ok;
        }, out _);
        if (result != EErrorState.Ok) throw new InvalidOperationException("stars not granted: " + result);
    }

    private bool GoTo(CLevelController pLevel, CPlayerLocal pPlayer)
    {
        var target = pLevel.Checkpoints.FirstOrDefault(c => c.SceneObject.Name == startAt);
        if (target == null) throw new ArgumentException($"{level} has no checkpoint {startAt}");
        if (target == pLevel.CurrentCheckpoint) return true;
        pPlayer.Teleport(target.MarkerPos - new Vector3(0f, 0f, 2f));
        pLevel.HardSetCheckpoint(target, false);
        return true;
    }

    private void Schedule(float pDelay, string pName) => pending.Add((played + pDelay, pName));

    // Shots due are asked for before the frame is stepped: the frame's picture is saved at its end.
    private void TakeDue(bool pAll = false)
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var (at, name) = pending[i];
            if (!pAll && at > played) continue;
            pending.RemoveAt(i--);
            var file = $"{++shots:00}-{name}.png";
            var checkpoint = Engine.FindFirst<CLevelController>()?.CurrentCheckpoint?.SceneObject.Name ?? "-";
            moments.Add(string.Create(CultureInfo.InvariantCulture, $"{played,7:0.0}s {name} {file} checkpoint {checkpoint} kills {pilot.Kills}"));
            ScreenCapture.CaptureScreenshot(Path.Combine(output, file));
        }
    }
}
