/*
 * Turns a byte array holding a zip archive into an in-memory pack and answers lookups on it. Open
 * compares the bytes with the descriptor before Read parses them; Read unpacks the entries into a
 * dictionary, splits off the index and passes both to the private constructor. GetFile, LoadAsset
 * and the Contains methods work on that state until Unload empties it, after which they answer
 * null or false.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using System.Security.Cryptography;
using Newtonsoft.Json;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>
    /// An opened content pack: a zip archive of resource files with the index "pack.json" (its id, and the
    /// template and scene names it unlocks). Packs are data only: nothing in them is ever run.
    /// </summary>
    public sealed class CContentPack
    {
        public const string INDEX_NAME = "pack.json";
        /// <summary>
        /// Equals 536,870,912 bytes and limits the sum of the entries, the index included, not each
        /// one alone.
        /// </summary>
        private const long MAX_UNPACKED_BYTES = 512L * 1024 * 1024;
        /// <summary>
        /// GetFile tries these in order, so when a pack holds just "waves.json" and "waves.txt",
        /// the name "waves" gives the JSON file.
        /// </summary>
        private static readonly string[] dataExtensions = { "", ".json", ".txt", ".csv", ".bytes", ".xml" };

        /// <summary>The index inside a pack.</summary>
        [Serializable]
        public sealed class CIndex
        {
            public int id;
            public string name;
            public string[] templates = Array.Empty<string>();
            public string[] scenes = Array.Empty<string>();
        }

        private readonly Dictionary<string, byte[]> files;
        private readonly HashSet<string> templates;
        private readonly HashSet<string> scenes;

        private CContentPack(CIndex pIndex, Dictionary<string, byte[]> pFiles)
        {
            Id = pIndex.id;
            Name = pIndex.name;
            files = pFiles;
            // An explicit null in the JSON can replace the field's empty default, hence the
            // fallback. A name listed twice counts once, and case matters.
            templates = new HashSet<string>(pIndex.templates ?? Array.Empty<string>(), StringComparer.Ordinal);
            scenes = new HashSet<string>(pIndex.scenes ?? Array.Empty<string>(), StringComparer.Ordinal);
        }

        public int Id { get; }
        public string Name { get; }
        public bool IsUnloaded { get; private set; }
        public IEnumerable<string> FileNames => files.Keys;
        public IReadOnlyCollection<string> Templates => templates;
        public IReadOnlyCollection<string> Scenes => scenes;

        public static string Sha256Hex(byte[] pData) => Convert.ToHexString(SHA256.HashData(pData)).ToLowerInvariant();

        /// <summary>
        /// Checks the bytes against the descriptor (CRC, SHA-256, pack id) and opens them. None with the
        /// reason in pError when anything does not match.
        /// </summary>
        public static CContentPack Open(byte[] pData, CAssetBundleBase pDescriptor, out string pError)
        {
            pError = null;
            if (pData == null || pData.Length == 0)
            {
                pError = "Pack is empty";
                return null;
            }
            if (pDescriptor == null)
            {
                pError = "No descriptor";
                return null;
            }
            var crc = CCrc32.Compute(pData);
            if (crc != pDescriptor.crc)
            {
                pError = "CRC " + crc + " does not match " + pDescriptor.crc;
                return null;
            }
            // A descriptor without a SHA-256 is refused, not waved through. Sha256Hex writes lower
            // case, but the descriptor may use either case.
            if (string.IsNullOrEmpty(pDescriptor.sha256) || !string.Equals(Sha256Hex(pData), pDescriptor.sha256, StringComparison.OrdinalIgnoreCase))
            {
                pError = "SHA-256 does not match";
                return null;
            }
            try
            {
                // Read may return null with its own reason in pError, which then goes out
                // unchanged. The id can be compared only once the index is read.
                var pack = Read(pData, out pError);
                if (pack != null && pack.Id != pDescriptor.Id)
                {
                    pError = "Pack holds id " + pack.Id + " instead of " + pDescriptor.Id;
                    return null;
                }
                return pack;
            }
            catch (Exception e) when (e is InvalidDataException || e is IOException || e is JsonException || e is NotSupportedException)
            {
                // An unreadable archive or index becomes a normal refusal carrying the exception's
                // text.
                pError = e.Message;
                return null;
            }
        }

        /// <summary>
        /// Walks the archive once; the first refused name or exceeded limit ends the whole read, so
        /// no half-filled pack is returned.
        /// </summary>
        private static CContentPack Read(byte[] pData, out string pError)
        {
            pError = null;
            var result = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            CIndex index = null;
            long total = 0;
            // Archive and stream are closed on return, which works because each file's content has
            // been copied into its own array by then.
            using var archive = new ZipArchive(new MemoryStream(pData, false), ZipArchiveMode.Read);
            foreach (var entry in archive.Entries)
            {
                // Folder entries must be skipped before the name check, as IsSafeName would refuse
                // the empty part after their final slash.
                if (entry.FullName.EndsWith("/", StringComparison.Ordinal)) continue;
                if (!IsSafeName(entry.FullName))
                {
                    pError = "Pack entry '" + entry.FullName + "' is not allowed";
                    return null;
                }
                // Added before the entry is unpacked, so the limit ends the read without inflating
                // the entry that crosses it.
                total += entry.Length;
                if (total > MAX_UNPACKED_BYTES)
                {
                    pError = "Pack is too large when unpacked";
                    return null;
                }
                using var stream = entry.Open();
                using var buffer = new MemoryStream((int)Math.Min(entry.Length, int.MaxValue));
                stream.CopyTo(buffer);
                // Just the top-level name in this exact case is the index. It stays out of the
                // files, so GetFile and FileNames do not show it.
                if (entry.FullName == INDEX_NAME)
                {
                    index = JsonConvert.DeserializeObject<CIndex>(System.Text.Encoding.UTF8.GetString(buffer.ToArray()), Resources.JsonSettings);
                    continue;
                }
                // A repeated entry name replaces the earlier content.
                result[entry.FullName] = buffer.ToArray();
            }
            if (index == null)
            {
                pError = "Pack has no " + INDEX_NAME;
                return null;
            }
            return new CContentPack(index, result);
        }

        /// <summary>
        /// Accepts relative names with forward slashes such as "texts/intro.txt"; refuses "../a",
        /// "a//b", "/a" and names with a backslash or null character.
        /// </summary>
        private static bool IsSafeName(string pName)
        {
            if (string.IsNullOrEmpty(pName) || pName.Contains('\\') || pName.Contains('\0') || pName.StartsWith("/", StringComparison.Ordinal)) return false;
            foreach (var part in pName.Split('/'))
            {
                if (part == ".." || part == "." || part.Length == 0) return false;
            }
            return true;
        }

        public bool ContainsTemplate(string pName) => !IsUnloaded && pName != null && templates.Contains(pName);
        public bool ContainsScene(string pName) => !IsUnloaded && pName != null && scenes.Contains(pName);

        /// <summary>The bytes of a file by its name, with or without a data extension; none when absent.</summary>
        public byte[] GetFile(string pName)
        {
            if (IsUnloaded || string.IsNullOrEmpty(pName)) return null;
            foreach (var ext in dataExtensions)
            {
                // Hands out the stored array itself, so a caller that writes into it changes what
                // later calls return.
                if (files.TryGetValue(pName + ext, out var bytes)) return bytes;
            }
            return null;
        }

        /// <summary>
        /// An asset of the pack as a type: a text file for <see cref="TextAsset"/>, an unlocked template for
        /// <see cref="SceneObject"/>, the raw bytes for byte[], else a JSON file populated into a new object.
        /// </summary>
        public object LoadAsset(string pName, Type pType)
        {
            if (IsUnloaded || pType == null) return null;
            // The pack only unlocks the template; the object itself comes from Resources under the
            // same name.
            if (pType == typeof(SceneObject)) return ContainsTemplate(pName) ? Resources.Load<SceneObject>(pName) : null;
            if (typeof(Component).IsAssignableFrom(pType) || pType.IsAbstract || pType.IsInterface) return null;
            var bytes = GetFile(pName);
            if (bytes == null) return null;
            if (pType == typeof(byte[])) return bytes;
            var text = System.Text.Encoding.UTF8.GetString(bytes);
            // The asset is named after the last path part: "texts/intro" gives "intro".
            if (pType == typeof(TextAsset)) return new TextAsset(Path.GetFileName(pName), text);
            if (pType == typeof(string)) return text;
            try
            {
                // Non-public parameterless constructors are accepted too. Populating leaves the
                // constructor's values in members the JSON does not mention.
                var asset = Activator.CreateInstance(pType, true);
                JsonConvert.PopulateObject(text, asset!, Resources.JsonSettings);
                return asset;
            }
            catch (Exception e) when (e is JsonException || e is MissingMethodException || e is ArgumentException)
            {
                CEngineDebug.LogWarning("Pack " + Name + " asset '" + pName + "' is not a " + pType.Name + ": " + e.Message);
                return null;
            }
        }

        /// <summary>Drops the pack's files; its assets are no longer reachable.</summary>
        public void Unload()
        {
            // Id and Name stay readable, and arrays or objects handed out earlier remain with
            // their holders.
            IsUnloaded = true;
            files.Clear();
            templates.Clear();
            scenes.Clear();
        }
    }
}
