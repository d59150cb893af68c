using System.IO.Compression;
using System.Security.Cryptography;
using Newtonsoft.Json;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Content.Packs;

/// <summary>
/// Builds content packs from a source folder (Content/Packs): "packs.json" lists each pack with its id,
/// folder (optional), target path and file, dependencies and the template and scene names it unlocks. Every
/// pack becomes a zip of its folder's files plus its index; the manifest "Bundles" is written beside them.
/// Output is deterministic, so the same sources give the same version hash and the game can ship the
/// manifest it expects (<see cref="ShippedManifestPath"/>).
/// </summary>
public static class ContentPackBuilder
{
    public const string SourceListName = "packs.json";
    public const string HostDataFolder = "Data";

    private static readonly DateTimeOffset fixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private static readonly string[] codeExtensions = { ".dll", ".exe", ".so", ".dylib", ".cs", ".js", ".py", ".sh", ".ps1", ".bat" };

    /// <summary>One pack of the source list.</summary>
    public sealed class PackSource
    {
        public int id;
        public string name;
        public string folder;
        public string filepath;
        public string filename;
        public bool local;
        public int[] dependencies = Array.Empty<int>();
        public string[] templates = Array.Empty<string>();
        public string[] scenes = Array.Empty<string>();
    }

    private sealed class SourceList
    {
        public List<PackSource> packs = new();
    }

    /// <summary>The shipped manifest's file below the repository's Content folder (its resources path plus ".json").</summary>
    public static string ShippedManifestPath(string sourceFolder) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(sourceFolder))!, "Resources",
            CBundleManifest.SHIPPED_ASSET_PATH.Replace('/', Path.DirectorySeparatorChar) + ".json");

    /// <summary>The folder the content host serves the packs of a version from: root/Data/version/Desktop.</summary>
    public static string HostPlatformFolder(string root, string version) =>
        Path.Combine(root, HostDataFolder, version, CAssetBundleBase.PLATFORM_NAME);

    /// <summary>The repository's Content/Packs, found above the program's folder; null when absent.</summary>
    public static string FindSourceFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "Content", "Packs");
            if (File.Exists(Path.Combine(candidate, SourceListName))) return candidate;
        }
        return null;
    }

    /// <summary>
    /// Builds every pack of the source folder into the platform folder (packs below their path, plus the
    /// manifest "Bundles"). Returns the manifest, or null (logged) when a source is missing or not allowed.
    /// </summary>
    public static CBundleManifest Build(string sourceFolder, string platformFolder, string version = null)
    {
        var listFile = Path.Combine(sourceFolder ?? string.Empty, SourceListName);
        if (!File.Exists(listFile))
        {
            Log.Error($"Pack sources not found: '{listFile}'");
            return null;
        }
        SourceList list;
        try { list = JsonConvert.DeserializeObject<SourceList>(File.ReadAllText(listFile)); }
        catch (JsonException e)
        {
            Log.Error($"Pack source list is not valid: {e.Message}");
            return null;
        }
        var manifest = new CBundleManifest { version = version, platform = CAssetBundleBase.PLATFORM_NAME };
        foreach (var source in list?.packs ?? new List<PackSource>())
        {
            var entry = BuildPack(sourceFolder, source, platformFolder);
            if (entry == null) return null;
            manifest.bundles.Add(entry);
        }
        Directory.CreateDirectory(platformFolder);
        WriteIfChanged(Path.Combine(platformFolder, CBundleManifest.MANIFEST_NAME), new System.Text.UTF8Encoding(false).GetBytes(manifest.ToJson()));
        return manifest;
    }

    private static CBundleManifest.CEntry BuildPack(string sourceFolder, PackSource source, string platformFolder)
    {
        var hasFolder = !string.IsNullOrEmpty(source.folder);
        if (!IsPlainSegment(source.filename) || (!string.IsNullOrEmpty(source.filepath) && !source.filepath.Split('/').All(IsPlainSegment)) || (hasFolder && !IsPlainSegment(source.folder)))
        {
            Log.Error($"Pack {source.id} has a folder, path or file name that is not allowed");
            return null;
        }
        // A pack without a folder carries only its index: the templates and scenes it unlocks.
        var folder = hasFolder ? Path.Combine(sourceFolder, source.folder) : null;
        if (hasFolder && !Directory.Exists(folder))
        {
            Log.Error($"Pack {source.id} folder '{folder}' not found");
            return null;
        }
        var files = !hasFolder ? new List<string>() : Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace(Path.DirectorySeparatorChar, '/'))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
        var code = files.FirstOrDefault(f => codeExtensions.Contains(Path.GetExtension(f).ToLowerInvariant()));
        if (code != null)
        {
            Log.Error($"Pack {source.id} holds '{code}': packs carry data only");
            return null;
        }
        var index = new CContentPack.CIndex { id = source.id, name = source.name, templates = source.templates ?? Array.Empty<string>(), scenes = source.scenes ?? Array.Empty<string>() };
        byte[] data;
        using (var buffer = new MemoryStream())
        {
            using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, true))
            {
                Add(zip, CContentPack.INDEX_NAME, System.Text.Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(index, Formatting.Indented)));
                foreach (var file in files) Add(zip, file, File.ReadAllBytes(Path.Combine(folder, file)));
            }
            data = buffer.ToArray();
        }
        var sha = CContentPack.Sha256Hex(data);
        var relative = string.IsNullOrEmpty(source.filepath) ? source.filename : source.filepath + "/" + source.filename;
        var target = Path.Combine(platformFolder, relative.Replace('/', Path.DirectorySeparatorChar));
        WriteIfChanged(target, data);
        return new CBundleManifest.CEntry
        {
            id = source.id,
            name = source.name,
            filepath = source.filepath ?? string.Empty,
            filename = source.filename,
            sizeInKb = (data.Length + 1023) / 1024,
            hash = sha.Substring(0, 32),
            sha256 = sha,
            crc = CCrc32.Compute(data),
            local = source.local,
            dependencies = source.dependencies ?? Array.Empty<int>(),
            scenes = source.scenes ?? Array.Empty<string>(),
        };
    }

    /// <summary>Writes the file unless it already holds exactly these bytes: a start whose packs did not change
    /// reads them back instead of writing and flushing every one.</summary>
    private static void WriteIfChanged(string path, byte[] data)
    {
        try
        {
            var existing = new FileInfo(path);
            if (existing.Exists && existing.Length == data.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(data)) return;
        }
        catch (IOException)
        {
            // unreadable: written anew
        }
        catch (UnauthorizedAccessException)
        {
            // unreadable: written anew
        }
        DataFolder.WriteAtomicBytes(path, data);
    }

    private static void Add(ZipArchive zip, string name, byte[] bytes)
    {
        // Stored, not deflated: the bytes (and so the hashes the game ships with) do not depend on the
        // compressor's version.
        var entry = zip.CreateEntry(name, CompressionLevel.NoCompression);
        entry.LastWriteTime = fixedTime;
        using var stream = entry.Open();
        stream.Write(bytes, 0, bytes.Length);
    }

    private static bool IsPlainSegment(string segment) =>
        !string.IsNullOrEmpty(segment) && segment != "." && segment != ".." && segment.IndexOfAny(new[] { '/', '\\', '\0', ':' }) < 0;
}
