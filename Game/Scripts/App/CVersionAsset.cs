using OstrelEngine;

namespace Ostrel.App;

/// <summary>The game's version: the major version is the version of requests, bundle paths and settings.</summary>
[CAssetPath("Version")]
public class CVersionAsset : CScriptableSingleton<CVersionAsset>
{
    /// <summary>Used when the asset is missing, so nothing downstream sees an empty version.</summary>
    public const string FALLBACK_MAJOR_VERSION = "1.45";

    public string majorVersion = FALLBACK_MAJOR_VERSION;
    public string minorVersion = "0";
    public int bundleVersion;
    public int iOsBundleVersion;

    public string MajorVersion => majorVersion;
    public string MinorVersion => minorVersion;
    public int BundleVersion => bundleVersion;
    public string FullVersion => majorVersion + "/" + minorVersion;
    public int IOsBundleVersion => 0;
    public string BundleId => COstrelEngine.APPLICATION_IDENTIFIER;

    /// <summary>The major version of the asset in force, or the fallback when the asset is missing.</summary>
    public static string CurrentMajorVersion => Instance?.majorVersion ?? FALLBACK_MAJOR_VERSION;
}
