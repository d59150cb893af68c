using System;
using OstrelEngine;

namespace Ostrel.App;

/// <summary>A descriptor of one of the game's ordinary bundles on the game's bundle server.</summary>
[Serializable]
public abstract class CBaseAssetBundle : CAssetBundleBase
{
    public override string ManifestName => CBundleManifest.MANIFEST_NAME;
    public override string bundleServerUrl => CBundleManager.BUNDLE_SERVER_CDN_URL;
    public override string gameVersion => CVersionAsset.CurrentMajorVersion;
}
