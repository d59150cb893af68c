using System;
using System.Collections.Generic;
using Newtonsoft.Json;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>
    /// The manifest "Bundles" that the pack build writes beside the packs: one entry per pack with its id,
    /// file, size, version hash, SHA-256, CRC, direct dependencies and the scenes it holds.
    /// </summary>
    [Serializable]
    public sealed class CBundleManifest
    {
        public const string MANIFEST_NAME = "Bundles";
        /// <summary>Resources path of the manifest the game is built with: the hashes every downloaded pack must have.</summary>
        public const string SHIPPED_ASSET_PATH = "Bundles/Bundles";

        [Serializable]
        public sealed class CEntry
        {
            public int id;
            public string name;
            public string filepath;
            public string filename;
            public long sizeInKb;
            public string hash;
            public string sha256;
            public uint crc;
            public bool local;
            public int[] dependencies = Array.Empty<int>();
            public string[] scenes = Array.Empty<string>();
        }

        public string version;
        public string platform;
        public List<CEntry> bundles = new();

        public CEntry Find(int pId) => bundles.Find(e => e.id == pId);

        public string ToJson() => JsonConvert.SerializeObject(this, Formatting.Indented);

        /// <summary>Reads a manifest; none (with an error) when the text is not one.</summary>
        public static CBundleManifest Parse(string pJson)
        {
            try
            {
                var manifest = JsonConvert.DeserializeObject<CBundleManifest>(pJson ?? string.Empty, Resources.JsonSettings);
                if (manifest?.bundles != null) return manifest;
            }
            catch (JsonException e)
            {
                CEngineDebug.LogError("Bundle manifest is not valid: " + e.Message);
                return null;
            }
            CEngineDebug.LogError("Bundle manifest is empty");
            return null;
        }

        /// <summary>The manifest the game is built with; none (with an error) when it is missing or not valid.</summary>
        public static CBundleManifest LoadShipped()
        {
            var text = Resources.Load<TextAsset>(SHIPPED_ASSET_PATH);
            if (text == null)
            {
                CEngineDebug.LogError("Bundle manifest " + SHIPPED_ASSET_PATH + " is missing");
                return null;
            }
            return Parse(text.Text);
        }

        /// <summary>Fills every descriptor that has an entry and links their dependencies among them.</summary>
        public void ApplyTo(IReadOnlyList<CAssetBundleBase> pDescriptors)
        {
            var byId = new Dictionary<int, CAssetBundleBase>();
            foreach (var d in pDescriptors)
            {
                if (d != null) byId.TryAdd(d.Id, d);
            }
            foreach (var d in byId.Values)
            {
                var entry = Find(d.Id);
                if (entry == null) continue;
                d.SetFromManifest(entry);
                var deps = new List<CAssetBundleBase>();
                foreach (var depId in entry.dependencies ?? Array.Empty<int>())
                {
                    if (byId.TryGetValue(depId, out var dep)) deps.Add(dep);
                    else CEngineDebug.LogWarning("Bundle " + d.Id + " depends on unknown bundle " + depId);
                }
                d.dependencies = deps.ToArray();
                if (d is CSceneAssetBundleBase scene) scene.containingScenes = entry.scenes ?? Array.Empty<string>();
            }
        }
    }
}
