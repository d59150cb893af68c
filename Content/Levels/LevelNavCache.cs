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
    // even where the data folder is new. Content-addressed: an entry is valid for as long as its hash, so nothing resets it.
    private const int MemoryEntries = 32;
    private static readonly Dictionary<string, byte[]> baked = new(StringComparer.Ordinal);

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
        NavMeshData data = null;
        byte[] bytes;
        lock (baked)
        {
            if (baked.TryGetValue(key, out bytes)) data = NavMeshData.FromBytes(bytes);
        }
        if (data == null)
        {
            data = NavMeshData.Build(sources, settings);
            bytes = data.ToBytes();
            lock (baked)
            {
                if (baked.Count >= MemoryEntries) baked.Clear();
                baked[key] = bytes;
            }
        }
        if (path == null) return data;
        try
        {
            DataFolder.WriteAtomicBytes(path, bytes);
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

    [GeneratedRegex("^[A-Za-z0-9_]+$")]
    private static partial Regex SafeId();
}
