using System.Diagnostics;
using Ostrel.Content;
using Ostrel.Platform;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Rendering;
using RUVirade.RUViradeData;
using RUVirade.Scripts.Comunication;
using CSettings = Ostrel.Core.Settings.CSettings;
using OstrelEngine;
using ServerData;

namespace Ostrel.Integration.Tests.Pilot;

/// <summary>What one level's run by the pilot came to.</summary>
public sealed record PilotResult(string Level, bool Finished, bool Won, float GameSeconds, int Kills, int Deaths, string Note)
{
    /// <summary>Health the player lost over the run (a death counts the health it had left).</summary>
    public float Damage { get; init; }

    /// <summary>Health lost per minute of game time.</summary>
    public float DamagePerMinute => GameSeconds > 0f ? Damage * 60f / GameSeconds : 0f;

    public override string ToString() =>
        $"{Level,-26} {(Won ? "finished" : "NOT finished"),-13} time {GameSeconds,6:0.0}s  kills {Kills,3}  deaths {Deaths,2}  damage {Damage,5:0} ({DamagePerMinute,4:0}/min){(string.IsNullOrEmpty(Note) ? "" : "  (" + Note + ")")}";
}

/// <summary>
/// Boots the game headless against its own local game server, starts one level as the scene flow loads it and
/// lets the pilot play it until the mission ends or the game-time limit runs out.
/// </summary>
public static class PilotRun
{
    /// <summary>The training camp's level id.</summary>
    public const string TrainingCamp = "Tutorial";

    /// <summary>Longest game time a level may take.</summary>
    public const float DefaultLimitSeconds = 600f;

    private const int MaxStartRetries = 3;
    private const double StartRetrySeconds = 5;

    /// <param name="pMarkerOnly">Finds the way by the HUD's objective marker alone, as a person new to the level.</param>
    /// <param name="pWatch">Called on every played frame with the level and the game time played, to look at the level as it goes.</param>
    public static PilotResult Play(string pLevel, bool pInvincible, float pLimitSeconds = DefaultLimitSeconds, int pWallClockSeconds = 0,
        Action<CLevelController, float> pWatch = null, bool pMarkerOnly = false)
    {
        var environment = new PilotEnvironment("ostrel-pilot-");
        var server = environment.Server;
        var serverLog = environment.ServerLog;
        HeadlessHost host = null;
        using var log = new LogCapture();
        var pilot = new TestPilot { PersonPace = !pInvincible, FollowsMarkerOnly = pMarkerOnly };
        var falls = new FallWatch();
        var trace = Environment.GetEnvironmentVariable("OSTREL_PILOT_TRACE") == "1" ? new List<string>() : null;
        float traceEvery = float.TryParse(Environment.GetEnvironmentVariable("OSTREL_PILOT_TRACE_SECONDS"), System.Globalization.CultureInfo.InvariantCulture, out var every) && every > 0f ? every : 10f;
        try
        {
            CGameRuntime.Register();
            host = new HeadlessHost();
            Ostrel.Content.Dev.DevCatalog.RegisterAll();
            environment.PointStartUpAtServer();
            // The training camp is what a new player's start-up loads by itself. Any other level is played as a
            // returning player: the camp is done, so the level is entered with the player's own loadout.
            if (pLevel != TrainingCamp) CGameStarter.FirstScene = m =>
            {
                environment.CompleteTutorialOnServer(CBaseGame.Instance.ServerHits.Uid);
                CBaseGame.Instance.ServerHits.SetTutorialState(ETutorialState.Complete, _ => OnReturningPlayer(m), null);
            };
            void OnReturningPlayer(CSceneManager m)
            {
                CSettings.SetTutorialComplete(true);
                // The camp's kit, as the loadout menu would have stored it.
                var loadouts = CBaseGame.Instance.DatabaseController.LoadoutManager;
                if (loadouts.GetLoadoutData(ELoadoutType.SinglePlayer).Primary == 0) loadouts.SetLoadoutData(ELoadoutType.SinglePlayer, Ostrel.Core.CConfig.TutorialLoadout);
                // A challenge opens with the campaign's stars, and its menu lets it start only with the tier's kit
                // owned at the tier's level: the returning player has both, and the menu put the kit in the loadout.
                if (Enum.TryParse<EChallengeTierId>(pLevel, out var tier) && tier != EChallengeTierId.None)
                {
                    GrantCampaignStars(server, CBaseGame.Instance.ServerHits.Uid);
                    loadouts.SetLoadoutData(ELoadoutType.Challenge, GrantTierKit(server, CBaseGame.Instance.ServerHits.Uid, tier));
                }
                // the game server starts only the day's daily mission: the level played is today's
                if (Enum.TryParse<EDailyMissionId>(pLevel, out var today) && today != EDailyMissionId.None)
                    environment.MakeDailyMissionOfToday(CBaseGame.Instance.ServerHits.Uid, today);
                Load(m, pLevel);
                // The menu's choice of loadout for the kind of level (the scene flow sets it only for a known state).
                bool isTier = Enum.TryParse<EChallengeTierId>(pLevel, out var tierId) && tierId != EChallengeTierId.None;
                if (Enum.TryParse<EDailyMissionId>(pLevel, out var dailyId) && dailyId != EDailyMissionId.None)
                {
                    // The daily-mission menu hands the player the day's weapon alone, with no stored loadout.
                    loadouts.SetCurrentLoadout(ELoadoutType.None);
                    HandDailyWeapon(dailyId);
                }
                else loadouts.SetCurrentLoadout(isTier ? ELoadoutType.Challenge : ELoadoutType.SinglePlayer);
            }
            // The camp has its own scripted player (the developer scene that walks a new player through it).
            bool camp = pLevel == TrainingCamp;
            Scenes.Load(camp ? Ostrel.Content.Dev.DevTrainingCamp.Name : "ConnectionScreen");

            var watch = Stopwatch.StartNew();
            if (pWallClockSeconds <= 0) pWallClockSeconds = int.TryParse(Environment.GetEnvironmentVariable("OSTREL_PILOT_WALL_SECONDS"), out var w) ? w : 900;
            float played = 0f;
            CLevelController level = null;
            int startRetries = 0;
            double retriedAt = 0;
            while (watch.Elapsed.TotalSeconds < pWallClockSeconds)
            {
                if (!camp) pilot.Tick(host.FrameDelta);
                host.Step();
                level ??= Engine.FindFirst<CLevelController>();
                if (level == null || !level.SceneObject.IsAlive || CBaseGame.Instance?.SceneManager?.StartButtonHitted != true)
                {
                    // The start-up waits on the game server in real time: give it the time a frame takes.
                    Thread.Sleep(1);
                    // A start-up request that failed (a slow machine) shows its error dialog: Retry, as a player would, a few times.
                    if (level == null && startRetries < MaxStartRetries && watch.Elapsed.TotalSeconds - retriedAt > StartRetrySeconds
                        && Engine.FindFirst<CConfirmDialogMenuBase>() is { SceneObject.ActiveInHierarchy: true, positiveButton.Button: { } retry }
                        && retry.SceneObject.ActiveInHierarchy)
                    {
                        startRetries++;
                        retriedAt = watch.Elapsed.TotalSeconds;
                        retry.Press();
                    }
                    if (level != null && !level.SceneObject.IsAlive) level = null;
                    continue;
                }
                // The test-only shield goes on once logged in (the login would ask the server for its debug grants).
                CConfigDebug.Current.LikeABoss = pInvincible;
                played += host.FrameDelta;
                pWatch?.Invoke(level, played);
                falls.Watch(played, trace);
                if (trace != null && (int)(played / traceEvery) != (int)((played - host.FrameDelta) / traceEvery)) trace.Add(Snapshot(played, level) + " goal " + (pilot.Goal is { } g ? F(g) : "none") + " path " + pilot.PathInfo);
                // The camp ends into its result screen and then the next scene, not with a mission result.
                // The camp's player says where a step did not go as a person expects (a lost click): that run is lost.
                if (camp && level is CTutorialIngameController { IsEnding: true })
                {
                    var faults = log.Lines.Where(l => l.Level >= LogLevel.Warning && l.Message.StartsWith("TrainingCampDriver |", StringComparison.Ordinal)).Select(l => l.Message).ToList();
                    return Scored(pilot, new PilotResult(pLevel, true, faults.Count == 0, played, pilot.Kills, pilot.Deaths, (string.Join("; ", faults) + " " + falls.Note).Trim()));
                }
                // A daily mission is a survival: it is finished once the kills reach its last stage.
                if (level is CMissionDaily daily && daily.thresholds.Count > 0 && (CComponentsMaster.Stats?.Player?.Kills ?? 0) >= daily.thresholds[^1].Threshold)
                    return Scored(pilot, new PilotResult(pLevel, true, true, played, pilot.Kills, pilot.Deaths, falls.Note));
                if (level.MissionComplete)
                    return Scored(pilot, new PilotResult(pLevel, true, level.MissionSuccess, played, pilot.Kills,
                        // a death that ends the mission at once is never seen by the pilot's frame
                        Math.Max(pilot.Deaths, level.EndResult == ESpEndGameResult.PlayerDied ? 1 : 0), (level.MissionSuccess ? falls.Note : level.EndResult + " " + falls.Note).Trim() + (trace == null || level.MissionSuccess ? "" : "\n" + string.Join("\n", trace))));
                if (played > pLimitSeconds) return Scored(pilot, new PilotResult(pLevel, false, false, played, pilot.Kills, pilot.Deaths, ("time limit at " + Where(level) + " " + falls.Note).Trim() + (trace == null ? "" : "\n" + string.Join("\n", trace))));
            }
            // A level never reached says why, with or without the trace.
            var detail = trace == null && level != null ? "" : " " + LoadingState() + (startRetries > 0 ? " start retries " + startRetries : "") + "\n" + string.Join("\n", serverLog.TakeLast(10)) + "\n"
                + string.Join("\n", log.Lines.Where(l => l.Level >= LogLevel.Warning).TakeLast(25).Select(l => l.Level + " " + l.Message)) + (trace == null ? "" : "\n" + string.Join("\n", trace));
            return Scored(pilot, new PilotResult(pLevel, false, false, played, pilot.Kills, pilot.Deaths, "wall clock at " + (level == null ? "loading " + Scenes.ActiveScene?.Name : Where(level)) + detail));
        }
        finally
        {
            TestPilot.Release();
            CConfigDebug.Current.LikeABoss = false;
            host?.Dispose();
            environment.Dispose();
        }
    }

    internal static PilotResult Scored(TestPilot pPilot, PilotResult pResult) => pResult with { Damage = pPilot.DamageTaken };

    /// <summary>Every campaign mission finished with all its stars, in the account the server keeps.</summary>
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

    /// <summary>The tier's kit, its primary at the tier's level, owned in the server's account and in the game's copy of it.</summary>
    private static SLoadoutData GrantTierKit(Ostrel.GameServer.LocalGameServer pServer, string pUid, EChallengeTierId pTier)
    {
        var config = CResources.GetChallengeTier(pTier) ?? throw new InvalidOperationException("no configuration for " + pTier);
        int level = Math.Clamp(config.PrimaryWeaponMinimalLevel, 1, CConfigGameValues.MaxItemLevel);
        var items = new List<CItemBase>();
        void Gear(EItemCategory pCategory, int pId, int pLevel)
        {
            if (pId != 0) items.Add(new CItemNonDisposable(pCategory, pId, 0L, 0L, 1f, 0, pLevel));
        }
        Gear(EItemCategory.Gun, (int)config.Primary, level);
        Gear(EItemCategory.Gun, (int)config.Secondary, 1);
        Gear(EItemCategory.Pistol, (int)config.Pistol, 1);
        Gear(EItemCategory.Helmet, (int)config.Helmet, 1);
        Gear(EItemCategory.Vest, (int)config.Vest, 1);
        foreach (var id in new[] { config.Disposable1, config.Disposable2 })
            if (id != EDisposableId.None) items.Add(new CItemDisposable((int)id, CLoadoutManager.DEBUG_DISPOSABLE_AMOUNT));
        var account = pServer.Store.FindByUid(pUid) ?? throw new InvalidOperationException("no account for " + pUid);
        var result = pServer.Store.UpdateDocument(account.Id, d =>
        {
            foreach (var item in items)
            {
                if (item is CItemDisposable disposable) { d.Disposables.RemoveAll(o => o.Id == item.Id); d.Disposables.Add(disposable); continue; }
                if (!d.NonDisposables.TryGetValue(item.Category, out var list)) d.NonDisposables[item.Category] = list = new List<CItemNonDisposable>();
                list.RemoveAll(o => o.Id == item.Id);
                list.Add((CItemNonDisposable)item);
            }
            return EErrorState.Ok;
        }, out _);
        if (result != EErrorState.Ok) throw new InvalidOperationException("kit not granted: " + result);
        var owned = CBaseGame.Instance.DatabaseController.ItemManager;
        foreach (var item in items)
            if (owned.Items.TryGetValue(item.Category, out var map)) map[item.Id] = item;
            else owned.AddItem(item);
        return new SLoadoutData((byte)config.Primary, (byte)config.Secondary, (byte)config.Pistol,
            (byte)config.Disposable1, (byte)config.Disposable2, (byte)config.Helmet, (byte)config.Vest);
    }

    /// <summary>What the daily-mission menu's play button does: the day's weapon at the mission's level and ammunition, alone.</summary>
    private static void HandDailyWeapon(EDailyMissionId pDaily)
    {
        var config = CResources.GetDailyMission(pDaily) ?? throw new InvalidOperationException("no configuration for " + pDaily);
        bool listed = CConfigGameValues.WeaponsForDailyMissions.TryGetValue(pDaily, out var day);
        var id = listed ? day.Weapon.Id : (int)EWeaponId.Stg44Gold;
        var weapon = CResources.GetWeapon((EWeaponId)id) ?? throw new InvalidOperationException("no weapon " + id);
        int level = Math.Clamp(config.WeaponLevel, 1, CConfigGameValues.MaxItemLevel);
        int magazine = weapon.GetMagazineSize(level - 1);
        var item = new CItemWeapon(listed ? day.Weapon.Category : EItemCategory.Gun, id, 1f)
        {
            Level = level,
            InitialAmmo = config.InitialAmmoMultiplicator * magazine,
            MaxAmmo = config.MaxAmmoMultiplicator * magazine,
        };
        var profile = CBaseGame.Instance.PlayerInfo;
        profile.ClearItems();
        profile.SetItem(ELoadoutSlot.Primary, item);
    }

    private static string LoadingState()
    {
        var m = CBaseGame.IsNull ? null : CBaseGame.Instance.SceneManager;
        var l = m?.LoadingScreen;
        if (l == null) return "no loading screen";
        var rt = l.startButton?.Transform as Ostrel.Platform.UI.RectTransform;
        return $"start shown {l.IsStartButtonShown} active {l.startButton?.SceneObject.ActiveInHierarchy} interactable {l.startButton?.Interactable} progress {l.CurrentProgress}/{l.TargetProgress} finished {l.ProgressFinished} rect {rt?.WorldRect.Center} screen {Screen.Width}x{Screen.Height} hit {m.StartButtonHitted} cursor {CSettings.LockCursor}";
    }

    private static string Snapshot(float pTime, CLevelController pLevel)
    {
        var player = Engine.FindFirst<CPlayerLocal>();
        var enemies = Engine.FindFirst<CEnemyManager>();
        var agents = enemies == null ? "no manager" : string.Join(" ", enemies.Agents.Where(a => a != null && !a.IsDead).Take(6).Select(a => a.enemyId + "@" + F(a.Transform.Position) + (a.SceneObject.ActiveInHierarchy ? "" : "[inactive]") + " hp" + a.Health + " " + Sight(a)));
        return $"t {pTime:0} cp {Where(pLevel)} player {(player == null ? "none" : F(player.Transform.Position) + " hp " + player.Health + " gun " + player.GetComponentInChildren<CPlayerWeaponsController>()?.CurrentWeapon?.Config?.Id)} marker {(pLevel.HudObjectives?.TargetPos is { } m ? F(m) : "none")} cursor {CSettings.LockCursor} cam {(Camera.Main == null ? "none" : F(Camera.Main.Transform.Forward))} alive {enemies?.Agents.Count(a => a != null && !a.IsDead)}: {agents}";
    }

    private static string Sight(CAgentAi pAgent)
    {
        var cam = Camera.Main;
        if (cam == null) return "";
        var target = pAgent.Transform.Position + new System.Numerics.Vector3(0f, 1.35f, 0f);
        var player = Engine.FindFirst<CPlayerLocal>();
        if (!Physics.Linecast(cam.Transform.Position, target, out var hit, Physics.AllLayers, false, player?.Transform)) return "clear";
        return "hit " + hit.Collider?.SceneObject.Name + "@" + hit.Distance.ToString("0.0") + "/" + System.Numerics.Vector3.Distance(cam.Transform.Position, target).ToString("0.0");
    }

    private static string F(System.Numerics.Vector3 p) => $"({p.X:0.0},{p.Y:0.0},{p.Z:0.0})";

    private static string Where(CLevelController pLevel) => pLevel.CurrentCheckpoint?.SceneObject.Name ?? "no checkpoint";

    /// <summary>Starts the level by its id through the scene flow.</summary>
    public static void Load(CSceneManager pManager, string pLevel)
    {
        if (Enum.TryParse<EMissionId>(pLevel, out var mission)) pManager.LoadSingleplayerMission(mission);
        else if (Enum.TryParse<EDailyMissionId>(pLevel, out var daily)) pManager.LoadDailyMission(daily);
        else if (Enum.TryParse<EChallengeTierId>(pLevel, out var tier))
            pManager.LoadChallengeTier(Enum.Parse<EChallengeId>(pLevel[..pLevel.IndexOf("Tier", StringComparison.Ordinal)]), tier);
        else throw new ArgumentException("no level " + pLevel, nameof(pLevel));
    }
}
