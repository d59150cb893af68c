using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Backend.Recording;
using Ostrel.Platform.Rendering.Recording;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Input;
using Ostrel.Platform.Rendering;
using ServerData;

namespace Ostrel.Desktop;

/// <summary>
/// The level frame benchmark: "Dev/LevelBench" opens mission 4 21 as a returning player, keeps its spawners (the
/// level's enemy spawn points and kinds) at a number of live agents through the enemy manager, with the player
/// invincible, and draws either the player's view of the fight or a wide view over the level. Once the agents are
/// there it times frames, then writes frames to a dump that a bare Raylib program draws again, prints one
/// "Bench:" line and quits. Bloom is off: the dump holds the scene's draws, not the post-processing passes
/// (BloomBenchmarks measures those).
/// </summary>
public static class LevelBench
{
    public const string Scene = "Dev/LevelBench";
    public const EMissionId Mission = EMissionId.Mission4_21;
    private static readonly string[] spawnPoints = ["EnemySpawn1", "EnemySpawn2", "EnemySpawn3", "EnemySpawn4"];
    private static readonly EEnemyId[] kinds = [EEnemyId.Soldier, EEnemyId.EnemyGermanElite, EEnemyId.SsOfficer, EEnemyId.BazookaSoldier, EEnemyId.Flamethrower];

    public static void Register() => Scenes.Register(Scene, _ => { });

    /// <summary>The start-up as an unattended run needs it: consent given, content built in, the internet there.</summary>
    public static void Prepare()
    {
        Preferences.SetInt(Ostrel.Platform.Services.DesktopConsent.PreferenceKey, 2);
        Preferences.SetInt(CSettings.TERMS_OF_USE_SEEN_PREFS_KEY, 1);
        Preferences.Save();
        OstrelEngine.CConfigOstrel.Instance.UseBundles = false;
        Ostrel.Platform.Services.ServiceRegistry.Set<Ostrel.Platform.Services.INetworkReachability>(new Reachable());
    }

    public static void Start(CSceneManager pScenes, WindowHost pHost, Ostrel.GameServer.LocalGameServer pServer, int pAgents, bool pWide, string pDump)
    {
        var o = new SceneObject("LevelBench");
        o.MarkPersistent();
        var driver = o.AddComponent<Driver>();
        driver.Host = pHost;
        driver.Agents = pAgents;
        driver.Wide = pWide;
        driver.DumpPath = pDump;
        // a returning player who has played the campaign, so the mission is open and the tutorial may be complete
        var account = pServer?.Store.FindByUid(CBaseGame.Instance.ServerHits.Uid);
        if (account != null)
            pServer.Store.UpdateDocument(account.Id, d =>
            {
                foreach (var id in Enum.GetValues<EMissionId>())
                    if (id != EMissionId.None) d.Missions[id] = new CMissionData(true, true, true);
                return EErrorState.Ok;
            }, out Ostrel.GameServer.Storage.AccountDocument _);
        CSettings.SettingsData.Game?.SetBloomEnabled(false);
        CBaseGame.Instance.ServerHits.SetTutorialState(ETutorialState.Complete, pAnswer =>
        {
            CSettings.SetTutorialComplete(true);
            var loadouts = CBaseGame.Instance.DatabaseController.LoadoutManager;
            if (loadouts.GetLoadoutData(ELoadoutType.SinglePlayer).Primary == 0) loadouts.SetLoadoutData(ELoadoutType.SinglePlayer, Ostrel.Core.CConfig.TutorialLoadout);
            pScenes.LoadSingleplayerMission(Mission);
            loadouts.SetCurrentLoadout(ELoadoutType.SinglePlayer);
        }, pError => Console.Error.WriteLine("LevelBench: the tutorial state was refused: " + pError));
    }

    // The servers are on this machine: reachable whatever the network interfaces say.
    private sealed class Reachable : Ostrel.Platform.Services.INetworkReachability
    {
        public bool IsInternetReachable => true;
        public bool IsOnMobileData => false;
    }

    public sealed class Driver : Behaviour
    {
        private const float SettleSeconds = 5f;
        private const float FillLimitSeconds = 60f;
        private const int TimedFrames = 600;
        private const int DumpedFrames = 240;

        public WindowHost Host;
        public int Agents = 30;
        public bool Wide;
        public string DumpPath;

        private readonly List<double> frames = new();
        private readonly List<double> draws3D = new();
        private readonly List<double> screens = new();
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private double lastFrame = -1;
        private float readyAt = -1f;
        private float fullAt = -1f;
        private int spawned;
        private Camera wide;
        private FrameDumpRecorder recorder;
        private int liveSeen;
        private Vector3 agentsCentre;
        private (int Draws, int Instanced) lastDraws;
        private long drawAllocatedAtStart = -1;
        private long drawAllocatedInTimed;

        protected override void Update()
        {
            base.Update();
            var now = clock.Elapsed.TotalMilliseconds;
            var frameMs = lastFrame < 0 ? 0 : now - lastFrame;
            lastFrame = now;
            if (recorder != null)
            {
                recorder.EndFrame();
                if (recorder.Frames >= DumpedFrames) Finish();
                return;
            }
            var loading = Engine.FindFirst<CLoadingScreen>();
            if (loading != null && loading.IsStartButtonShown) loading.startButton.Press();
            var gm = CComponentsMaster.Gm;
            var cutscenes = gm?.CutsceneController;
            var player = CComponentsMaster.PlayerEvents?.Player;
            if (cutscenes != null && cutscenes.IsPlaying && cutscenes.CanSkipCutscene) cutscenes.button_Skip();
            if (gm == null || player == null || (cutscenes != null && cutscenes.IsPlaying)) return;
            var t = GameTime.UnscaledTime;
            if (readyAt < 0f) readyAt = t;
            player.ExtendInvincibility(5f);
            var live = KeepAgents();
            if (Wide) PlaceWideCamera();
            else if (live > 0) FaceAgents();
            if (fullAt < 0f && (live >= Agents || t - readyAt > FillLimitSeconds)) fullAt = t;
            if (fullAt < 0f || t - fullAt < SettleSeconds) return;
            if (drawAllocatedAtStart < 0) drawAllocatedAtStart = Host.DrawAllocatedBytes;
            drawAllocatedInTimed = Host.DrawAllocatedBytes - drawAllocatedAtStart;
            frames.Add(frameMs);
            draws3D.Add(Host.LastDrawMilliseconds.Scene);
            screens.Add(Host.LastDrawMilliseconds.Screen);
            liveSeen = live;
            lastDraws = Host.LastDraws;
            if (frames.Count < TimedFrames) return;
            if (DumpPath == null) Finish();
            else DrawRecording.Recorder = recorder = new FrameDumpRecorder(DumpPath);
        }

        private void Finish()
        {
            DrawRecording.Recorder = null;
            recorder?.Dispose();
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "Bench: agents {0} (live {1}, spawned {2}) view {3}: frame median {4:0.00} ms, p90 {5:0.00} ms; 3D median {6:0.00} ms, UI median {7:0.00} ms; " +
                "draws {8} ({9} instanced); {10} frames timed, {11} dumped; {12} bytes allocated while drawing the timed frames",
                Agents, liveSeen, spawned, Wide ? "wide" : "fight", Percentile(frames, 0.5), Percentile(frames, 0.9), Percentile(draws3D, 0.5),
                Percentile(screens, 0.5), lastDraws.Draws, lastDraws.Instanced, frames.Count, recorder?.Frames ?? 0, drawAllocatedInTimed));
            recorder = null;
            Engine.Quit();
            Enabled = false;
        }

        private static double Percentile(List<double> values, double share)
        {
            if (values.Count == 0) return double.NaN;
            var sorted = values.Order().ToArray();
            return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];
        }

        // Live enemies topped up to the count at the level's spawn points, a few a frame, kinds in turn.
        private int KeepAgents()
        {
            var manager = Engine.FindFirst<CEnemyManager>();
            if (manager == null) return 0;
            var live = 0;
            var sum = Vector3.Zero;
            foreach (var a in manager.Agents)
                if (a != null && !a.IsDead && a.SceneObject.ActiveInHierarchy)
                {
                    live++;
                    sum += a.SceneObject.Transform.Position;
                }
            if (live > 0) agentsCentre = sum / live;
            for (var i = 0; i < 2 && live < Agents; i++)
            {
                var point = Engine.FindObject(spawnPoints[spawned % spawnPoints.Length]);
                if (point == null) break;
                var offset = new Vector3((spawned * 7 % 5 - 2) * 1.2f, 0f, (spawned * 3 % 5 - 2) * 1.2f);
                if (manager.SpawnEnemy(kinds[spawned % kinds.Length], point.Transform.Position + offset, point.Transform.Rotation) != null) live++;
                spawned++;
            }
            return live;
        }

        // The player's view turned (through the mouse, as a player would) level towards the middle of the live agents.
        private void FaceAgents()
        {
            var cam = Camera.Main;
            if (cam == null) return;
            var to = agentsCentre - cam.Transform.Position;
            if (to.X * to.X + to.Z * to.Z < 1e-2f) return;
            var fwd = cam.Transform.Forward;
            var yawError = MathF.Atan2(to.X, to.Z) - MathF.Atan2(fwd.X, fwd.Z);
            while (yawError > MathF.PI) yawError -= 2f * MathF.PI;
            while (yawError < -MathF.PI) yawError += 2f * MathF.PI;
            var pitchError = -MathF.Asin(Math.Clamp(fwd.Y, -1f, 1f));
            // about ten pixels a degree; half a step a frame keeps it steady
            InputState.AddMouseDelta(new Vector2(Math.Clamp(yawError * 180f / MathF.PI * 5f, -300f, 300f), Math.Clamp(-pitchError * 180f / MathF.PI * 5f, -300f, 300f)));
        }

        // High over the middle of the spawn points, looking down across the level.
        private void PlaceWideCamera()
        {
            var main = Camera.Main;
            if (wide == null)
            {
                if (main == null) return;
                var o = new SceneObject("WideCamera");
                o.MarkPersistent();
                wide = o.AddComponent<Camera>();
                wide.FieldOfView = main.FieldOfView;
                wide.FarClipPlane = 400f;
                wide.BackgroundColor = main.BackgroundColor;
                wide.ClearFlags = main.ClearFlags;
                wide.CullingMask = main.CullingMask;
                wide.LayerCullDistances = main.LayerCullDistances;
                wide.Depth = main.Depth + 1;
            }
            if (main != null && main != wide) main.Enabled = false;
            var centre = Vector3.Zero;
            var found = 0;
            foreach (var name in spawnPoints)
            {
                var p = Engine.FindObject(name);
                if (p == null) continue;
                centre += p.Transform.Position;
                found++;
            }
            if (found > 0) centre /= found;
            wide.Transform.Position = centre + new Vector3(0f, 45f, -60f);
            wide.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(centre - wide.Transform.Position));
        }
    }
}
