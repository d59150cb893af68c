using System;
using OstrelEngine;

namespace Ostrel.App;

/// <summary>Descriptor of a bundle that holds scenes, by its <see cref="ESceneBundleId"/>.</summary>
[Serializable]
public class CSceneAssetBundle : CSceneAssetBundleBase
{
    public ESceneBundleId id;

    public override string ManifestName => CBundleManifest.MANIFEST_NAME;
    public override string bundleServerUrl => CBundleManager.BUNDLE_SERVER_CDN_URL;
    public override string gameVersion => CVersionAsset.CurrentMajorVersion;
    public override int Id => (int)id;
}
