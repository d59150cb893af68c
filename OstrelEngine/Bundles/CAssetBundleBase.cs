using System;
using System.Globalization;

namespace OstrelEngine
{
    /// <summary>
    /// Descriptor of one content pack: where it lives on the content host and in the application's own files,
    /// its version hash, SHA-256, CRC, size and the packs that must be loaded with it (one level).
    /// </summary>
    [Serializable]
    public abstract class CAssetBundleBase
    {
        public const string PLATFORM_NAME = "Desktop";
        public const string STREAMING_ASSETS_FOLDER = "StreamingAssets";

        public bool isLocalBundleOnAndroid;
        public bool isLocalBundleOnIOs;
        public string filepath;
        public string filename;
        public uint crc;
        public string currentHash128;
        /// <summary>SHA-256 of the pack file as 64 hexadecimal digits; checked after every download and open.</summary>
        public string sha256;
        public long sizeInKb;
        public CAssetBundleBase[] dependencies;
        public string downloadPath;

        public abstract string ManifestName { get; }
        public abstract string bundleServerUrl { get; }
        public abstract string gameVersion { get; }
        public abstract int Id { get; }

        public string DownloadPath => string.IsNullOrEmpty(downloadPath)
            ? downloadPath = bundleServerUrl + "/" + gameVersion + "/" + PlatformName + "/" + RelativeFile
            : downloadPath;

        public string StreamingAssetsPath =>
            System.IO.Path.Combine(AppContext.BaseDirectory, STREAMING_ASSETS_FOLDER) + "/" + PlatformName + "/" + RelativeFile;

        public string fullBundlePath =>
            AppContext.BaseDirectory.TrimEnd('/', '\\') + "/../AssetBundles/" + PlatformName + "/" + RelativeFile;

        public string PlatformName => PLATFORM_NAME;

        /// <summary>The version hash; zero when it is not 32 hexadecimal digits.</summary>
        public UInt128 Hash128 =>
            currentHash128 != null && currentHash128.Length == 32 &&
            UInt128.TryParse(currentHash128, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var h) ? h : UInt128.Zero;

        public bool IsLocalBundle => isLocalBundleOnAndroid;
        public float SizeInMb => MathF.Round(sizeInKb / 1000f, 1, MidpointRounding.ToEven);
        public string Filepath => filepath;
        public string Filename => filename;
        public uint Crc => crc;
        public long SizeInKb => sizeInKb;
        public CAssetBundleBase[] Dependencies => dependencies;

        // An empty folder adds no segment.
        private string RelativeFile => string.IsNullOrEmpty(filepath) ? filename : filepath + "/" + filename;

        /// <summary>Takes the build's values of one manifest entry (dependencies are resolved by the manifest).</summary>
        public void SetFromManifest(CBundleManifest.CEntry pEntry)
        {
            if (pEntry == null) return;
            filepath = pEntry.filepath;
            filename = pEntry.filename;
            crc = pEntry.crc;
            currentHash128 = pEntry.hash;
            sha256 = pEntry.sha256;
            sizeInKb = pEntry.sizeInKb;
            isLocalBundleOnAndroid = pEntry.local;
            downloadPath = null;
        }
    }
}
