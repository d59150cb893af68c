using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Ostrel.Platform;

namespace Ostrel.Content.Levels;

/// <summary>
/// Navigation meshes of the layouts, baked once per layout and kept in the data folder under
/// "NavCache/&lt;id&gt;-&lt;hash&gt;.nav", the hash taken over the static geometry and the bake settings.
/// A changed layout gets a new hash and is baked again; a file that does not read back is baked again too.
/// </summary>
public static partial class LevelNavCache
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public Memo<NavMeshData> recent = new(4);
        public Memo<byte[]> packed = new(32);
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public const string Folder = "NavCache";
    // raised when the bake itself changes, so old files are not reused
    private const int BakeRevision = 1;

    public static NavMeshBuildSettings Settings() => new() { AgentRadius = 0.4f, AgentHeight = 1.8f, StepHeight = 0.45f, MaxSlope = 40f, CellSize = 0.4f };

    public static string Hash(IReadOnlyList<NavMeshBuildSource> sources, NavMeshBuildSettings settings)
    {
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            w.Write(BakeRevision);
            w.Write(settings.AgentTypeId); w.Write(settings.AgentRadius); w.Write(settings.AgentHeight); w.Write(settings.MaxSlope);
            w.Write(settings.StepHeight); w.Write(settings.CellSize); w.Write(settings.MaxRegionCells);
            foreach (var s in sources)
            {
                w.Write((int)s.Shape); w.Write(s.Area);
                var m = s.Transform;
                w.Write(m.M11); w.Write(m.M12); w.Write(m.M13); w.Write(m.M21); w.Write(m.M22); w.Write(m.M23);
                w.Write(m.M31); w.Write(m.M32); w.Write(m.M33); w.Write(m.M41); w.Write(m.M42); w.Write(m.M43);
                w.Write(s.Size.X); w.Write(s.Size.Y); w.Write(s.Size.Z);
                if (s.Vertices != null) foreach (var v in s.Vertices) { w.Write(v.X); w.Write(v.Y); w.Write(v.Z); }
                if (s.Indices != null) foreach (var i in s.Indices) w.Write(i);
            }
        }
        return Convert.ToHexString(SHA256.HashData(ms.ToArray()), 0, 8).ToLowerInvariant();
    }

    // Bakes of this process by layout hash, so a level loaded again (or a test run loading every scene) bakes once
    // even where the data folder is new: the last few as they are (queries only read them), more as their cache bytes.
    // Content-addressed, so an entry is valid for as long as its hash and nothing resets them; the oldest goes first.

    public static string PathOf(string id, string hash) => DataFolder.File(Path.Combine(Folder, id + "-" + hash + ".nav"));

    /// <summary>The cached mesh of the layout, or a fresh bake written to the cache.</summary>
    public static NavMeshData GetOrBake(string id, IReadOnlyList<NavMeshBuildSource> sources, out bool fromCache, NavMeshBuildSettings settings = null)
    {
        settings ??= Settings();
        fromCache = false;
        if (string.IsNullOrEmpty(id) || !SafeId().IsMatch(id)) return NavMeshData.Build(sources, settings);
        var hash = Hash(sources, settings);
        var path = PathOf(id, hash);
        if (path != null && File.Exists(path))
        {
            NavMeshData cached = null;
            try { cached = NavMeshData.FromBytes(File.ReadAllBytes(path)); }
            catch (IOException e) { Log.Warning($"Navigation cache {path} cannot be read: {e.Message}"); }
            if (cached != null)
            {
                fromCache = true;
                return cached;
            }
            Log.Warning($"Navigation cache {path} is damaged; baking {id} again");
        }
        var key = id + "-" + hash;
        // one bake per cache file at a time: a load that meets a bake ahead waits for it (runs of other data folders bake their own)
        var slot = path ?? key;
        var bake = baking.GetOrAdd(slot, _ => new Lazy<NavMeshData>(() => BakeAndStore(id, key, path, sources, settings)));
        try { return bake.Value; }
        finally { baking.TryRemove(new KeyValuePair<string, Lazy<NavMeshData>>(slot, bake)); }
    }

    private static readonly ConcurrentDictionary<string, Lazy<NavMeshData>> baking = new(StringComparer.Ordinal);

    /// <summary>
    /// Bakes the location's mesh (as the named mission has it) into the cache on a worker thread when the cache lacks it, so the level's first load
    /// finds it (or waits for the rest of the bake). Logs and ends quietly when the layout does not load.
    /// </summary>
    public static Task BakeAhead(string locationId, string missionId = null) => Task.Run(() =>
    {
        try
        {
            var layout = LevelLoader.LoadLayout(LevelKind.Location, locationId);
            // a mission's pieces may close parts of the mesh (a door's doorway): its own bake is the one its load asks for
            var mission = missionId != null ? LevelLoader.LoadMission(LevelKind.Mission, missionId).Data : null;
            if (layout.Data != null) GetOrBake(layout.Data.Id, LevelBuilder.NavigationSources(layout.Data, mission), out _);
        }
        catch (Exception e)
        {
            Log.Warning($"Navigation of {locationId} was not baked ahead: {e.Message}");
        }
    });

    private static NavMeshData BakeAndStore(string id, string key, string path, IReadOnlyList<NavMeshBuildSource> sources, NavMeshBuildSettings settings)
    {
        var s = S;
        var data = s.recent.Get(key);
        var bytes = s.packed.Get(key);
        if (data == null && bytes != null)
        {
            data = NavMeshData.FromBytes(bytes);
            if (data != null) s.recent.Put(key, data);
        }
        if (data == null)
        {
            data = NavMeshData.Build(sources, settings);
            bytes = data.ToBytes();
            s.recent.Put(key, data);
            s.packed.Put(key, bytes);
        }
        if (path == null) return data;
        try
        {
            DataFolder.WriteAtomicBytes(path, bytes ?? data.ToBytes());
            // earlier layouts of the same level are of no further use
            foreach (var old in Directory.EnumerateFiles(Path.GetDirectoryName(path)!, id + "-*.nav"))
                if (!string.Equals(old, path, StringComparison.Ordinal) && Path.GetFileNameWithoutExtension(old).Length == id.Length + 17)
                    File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Navigation cache {path} cannot be written: {e.Message}");
        }
        return data;
    }

    private sealed class Memo<T> where T : class
    {
        private readonly int capacity;
        private readonly Dictionary<string, T> entries = new(StringComparer.Ordinal);
        private readonly Queue<string> order = new();

        public Memo(int capacity) => this.capacity = capacity;

        public T Get(string key)
        {
            lock (entries) return entries.GetValueOrDefault(key);
        }

        public void Put(string key, T value)
        {
            lock (entries)
            {
                if (!entries.ContainsKey(key))
                {
                    if (entries.Count >= capacity) entries.Remove(order.Dequeue());
                    order.Enqueue(key);
                }
                entries[key] = value;
            }
        }
    }

    [GeneratedRegex("^[A-Za-z0-9_]+$")]
    private static partial Regex SafeId();
}
