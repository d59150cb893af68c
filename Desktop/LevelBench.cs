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
/// The level frame benchmark: "Dev/LevelBench" opens mission 4 21 as a returning player, holds exactly a number of
/// live agents (its enemies topped up at the level's spawn points through the enemy manager, any over the number
/// taken away), with the player invincible. In the fight view the player stands 15 m from the spawn points and
/// faces the agents; the wide view looks over the level from high up. Once the agents are there it writes frames
/// (bloom off) to a dump that a bare Raylib program draws again, then times chunks of frames in turn: bloom off, bloom
/// on, and the frame's copy alone (the post-processing on with its bloom off, what any bloom costs before its own passes). With turns on it prints "Bench turn" before each chunk and waits for a line on its input, so that the bare
/// program can draw its own chunk in between; each chunk ends with a "Bench chunk" line of its frame, 3D and UI
/// times. Last comes one "Bench:" line, then it quits.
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

    public static void Start(CSceneManager pScenes, WindowHost pHost, Ostrel.GameServer.LocalGameServer pServer, int pAgents, bool pWide, string pDump,
        bool pTurns = false)
    {
        var o = new SceneObject("LevelBench");
        o.MarkPersistent();
        var driver = o.AddComponent<Driver>();
        driver.Host = pHost;
        driver.Agents = pAgents;
        driver.Wide = pWide;
        driver.DumpPath = pDump;
        driver.Turns = pTurns;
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
        private const float StandOff = 15f;
        private const int DumpedFrames = 240;
        private const int ChunkFrames = 150;
        private const int ChunkWarmUp = 3;
        private const int Rounds = 6;
        private static readonly string[] modes = ["off", "on", "copy"];

        public WindowHost Host;
        public int Agents = 30;
        public bool Wide;
        public string DumpPath;
        /// <summary>Wait for a line on the input before each chunk (the bare replay's turn comes in between).</summary>
        public bool Turns;

        private readonly Stopwatch clock = Stopwatch.StartNew();
        // per mode: every timed frame's whole time, 3D passes and UI
        private readonly double[][] frames = Table();
        private readonly double[][] draws3D = Table();
        private readonly double[][] screens = Table();
        private readonly int[] counts = new int[modes.Length];
        private readonly HashSet<CAgentAi> ours = new();
        private readonly SceneObject[] points = new SceneObject[spawnPoints.Length];
        private CEnemyManager manager;
        private Vector3 wideCentre;
        private bool wideCentreFound;
        private double lastFrame = -1;
        private float readyAt = -1f;
        private float fullAt = -1f;
        private int spawned;
        private int trimmed;
        private Camera wide;
        private FrameDumpRecorder recorder;
        private bool dumped;
        private bool placed;
        private int chunk;
        private int inChunk = -1;
        private int liveMin = int.MaxValue, liveMax;
        private int alliesSeen;
        private Vector3 agentsCentre;
        private (int Draws, int Instanced) lastDraws;
        private long drawAllocatedAtStart = -1;
        private long drawAllocatedInTimed;

        private int Mode => chunk % modes.Length;

        private static double[][] Table() => [.. modes.Select(_ => new double[ChunkFrames * Rounds])];

        protected override void Update()
        {
            base.Update();
            var now = clock.Elapsed.TotalMilliseconds;
            var frameMs = lastFrame < 0 ? 0 : now - lastFrame;
            lastFrame = now;
            if (recorder != null)
            {
                recorder.EndFrame();
                if (recorder.Frames >= DumpedFrames) EndDump();
            }
            // the harness's own look-ups stay out of the timed frames: once the level runs, nothing is searched for
            if (readyAt < 0f)
            {
                var loading = Engine.FindFirst<CLoadingScreen>();
                if (loading != null && loading.IsStartButtonShown) loading.startButton.Press();
            }
            var gm = CComponentsMaster.Gm;
            var cutscenes = gm?.CutsceneController;
            var player = CComponentsMaster.PlayerEvents?.Player;
            if (cutscenes != null && cutscenes.IsPlaying && cutscenes.CanSkipCutscene) cutscenes.button_Skip();
            if (gm == null || player == null || (cutscenes != null && cutscenes.IsPlaying)) return;
            var t = GameTime.UnscaledTime;
            if (readyAt < 0f) readyAt = t;
            player.ExtendInvincibility(5f);
            if (!Wide && !placed) placed = StandNearSpawns(player);
            var live = KeepAgents();
            if (Wide) PlaceWideCamera();
            else if (live > 0) FaceAgents();
            if (fullAt < 0f && (live >= Agents || t - readyAt > FillLimitSeconds)) fullAt = t;
            if (fullAt < 0f || t - fullAt < SettleSeconds) return;
            if (!dumped)
            {
                // the dump holds the scene's draws, so it is written with the bloom off
                if (recorder == null)
                {
                    SetBloom(false, false);
                    if (DumpPath == null) dumped = true;
                    else DrawRecording.Recorder = recorder = new FrameDumpRecorder(DumpPath);
                }
                return;
            }
            if (inChunk < 0)
            {
                SetBloom(Mode != 0, Mode == 1);
                if (Turns)
                {
                    Console.WriteLine("Bench turn");
                    if (Console.In.ReadLine() == null)
                    {
                        Finish();
                        return;
                    }
                }
                inChunk = 0;
                lastFrame = clock.Elapsed.TotalMilliseconds;
                return;
            }
            inChunk++;
            if (inChunk <= ChunkWarmUp) return;
            if (drawAllocatedAtStart < 0) drawAllocatedAtStart = Host.DrawAllocatedBytes;
            drawAllocatedInTimed = Host.DrawAllocatedBytes - drawAllocatedAtStart;
            var k = Mode;
            frames[k][counts[k]] = frameMs;
            draws3D[k][counts[k]] = Host.LastDrawMilliseconds.Scene;
            screens[k][counts[k]] = Host.LastDrawMilliseconds.Screen;
            counts[k]++;
            liveMin = Math.Min(liveMin, live);
            liveMax = Math.Max(liveMax, live);
            lastDraws = Host.LastDraws;
            if (inChunk < ChunkWarmUp + ChunkFrames) return;
            ReportChunk(k);
            inChunk = -1;
            chunk++;
            if (chunk >= modes.Length * Rounds) Finish();
        }

        private void EndDump()
        {
            DrawRecording.Recorder = null;
            recorder.Dispose();
            recorder = null;
            dumped = true;
            Console.WriteLine("Bench dump: " + DumpPath);
        }

        private static void SetBloom(bool pPostProcessing, bool pBloom)
        {
            CSettings.SettingsData.Game?.SetBloomEnabled(pBloom);
            var post = Engine.FindFirst<Ostrel.Combat.Cameras.CPostProcessController>(true);
            if (post == null) return;
            post.Enabled = pPostProcessing;
            post.bloom?.SetEnabled(pBloom);
        }

        private void ReportChunk(int pMode)
        {
            var from = counts[pMode] - ChunkFrames;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "Bench chunk {0}: frame {1} | 3d {2} | ui {3}", modes[pMode],
                Join(frames[pMode], from), Join(draws3D[pMode], from), Join(screens[pMode], from)));
        }

        private static string Join(double[] pValues, int pFrom) =>
            string.Join(',', pValues.Skip(pFrom).Take(ChunkFrames).Select(v => v.ToString("0.###", CultureInfo.InvariantCulture)));

        private void Finish()
        {
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "Bench: agents {0} (live {1}-{2}, {3} allies among them; spawned {4}, {5} over the number taken away) view {6}: " +
                "{7}draws {8} ({9} instanced); {10} frames timed in {11} chunks; {12} bytes allocated while drawing the timed frames",
                Agents, liveMin, liveMax, alliesSeen, spawned, trimmed, Wide ? "wide" : "fight",
                string.Concat(modes.Select((m, k) => string.Format(CultureInfo.InvariantCulture, "{0} frame median {1:0.00} ms, 3D {2:0.00} ms, UI {3:0.00} ms; ",
                    m, Median(frames[k], counts[k]), Median(draws3D[k], counts[k]), Median(screens[k], counts[k])))),
                lastDraws.Draws, lastDraws.Instanced, counts.Sum(), chunk, drawAllocatedInTimed));
            DrawRecording.Recorder = null;
            recorder?.Dispose();
            recorder = null;
            Engine.Quit();
            Enabled = false;
        }

        private static double Median(double[] pValues, int pCount)
        {
            if (pCount == 0) return double.NaN;
            var sorted = pValues.Take(pCount).Order().ToArray();
            return sorted[sorted.Length / 2];
        }

        // Once: the player on the navigation mesh 15 m from the middle of the spawn points, on the side it came from.
        private bool StandNearSpawns(CPlayerBase pPlayer)
        {
            if (!TrySpawnCentre(out var centre)) return false;
            var from = pPlayer.Transform.Position - centre;
            from.Y = 0f;
            from = from.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(from);
            var spot = centre + from * StandOff;
            if (NavMesh.SamplePosition(spot, out var hit, 8f, NavMesh.AllAreas)) spot = hit.Position;
            pPlayer.Teleport(spot + new Vector3(0f, 0.1f, 0f));
            return true;
        }

        private static bool TrySpawnCentre(out Vector3 pCentre)
        {
            pCentre = Vector3.Zero;
            var found = 0;
            foreach (var name in spawnPoints)
            {
                var p = Engine.FindObject(name);
                if (p == null) continue;
                pCentre += p.Transform.Position;
                found++;
            }
            if (found == 0) return false;
            pCentre /= found;
            return true;
        }

        // Exactly the number of live agents: enemies topped up at the level's spawn points, a few a frame, kinds in
        // turn; any over the number (the level's own spawns first, then the latest of ours) taken away.
        private int KeepAgents()
        {
            if (manager == null || !manager.IsAlive) manager = Engine.FindFirst<CEnemyManager>();
            if (manager == null) return 0;
            var live = 0;
            var allies = 0;
            var sum = Vector3.Zero;
            foreach (var a in manager.Agents)
                if (IsLive(a))
                {
                    live++;
                    if (a.Team == ETeam.Alies) allies++;
                    sum += a.SceneObject.Transform.Position;
                }
            alliesSeen = allies;
            if (live > 0) agentsCentre = sum / live;
            for (var pass = 0; pass < 2 && live > Agents; pass++)
                for (var i = manager.Agents.Count - 1; i >= 0 && live > Agents; i--)
                {
                    var a = manager.Agents[i];
                    if (!IsLive(a) || a.Team == ETeam.Alies || (pass == 0 && ours.Contains(a))) continue;
                    ours.Remove(a);
                    manager.DestroyEnemyHard(a);
                    live--;
                    trimmed++;
                }
            for (var i = 0; i < 2 && live < Agents; i++)
            {
                var point = SpawnPoint(spawned % spawnPoints.Length);
                if (point == null) break;
                var offset = new Vector3((spawned * 7 % 5 - 2) * 1.2f, 0f, (spawned * 3 % 5 - 2) * 1.2f);
                var agent = manager.SpawnEnemy(kinds[spawned % kinds.Length], point.Transform.Position + offset, point.Transform.Rotation);
                if (agent != null)
                {
                    ours.Add(agent);
                    live++;
                }
                spawned++;
            }
            return live;
        }

        private SceneObject SpawnPoint(int pIndex)
        {
            var point = points[pIndex];
            if (point == null || !point.IsAlive) points[pIndex] = point = Engine.FindObject(spawnPoints[pIndex]);
            return point;
        }

        private static bool IsLive(CAgentAi pAgent) => pAgent != null && !pAgent.IsDead && pAgent.SceneObject.ActiveInHierarchy;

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
            if (!wideCentreFound) wideCentreFound = TrySpawnCentre(out wideCentre);
            var centre = wideCentre;
            wide.Transform.Position = centre + new Vector3(0f, 45f, -60f);
            wide.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(centre - wide.Transform.Position));
        }
    }
}
