/*
 * Scene pack descriptor whose id, address and version are plain fields, so a test can set them in
 * an initialiser and the overrides hand them to the base class.
 */
using OstrelEngine;

namespace Ostrel.Game.Tests.Bundles;

public sealed class TestScenePack : CSceneAssetBundleBase
{
    public int id;
    public string url;
    public string version = "1";

    public override string ManifestName => CBundleManifest.MANIFEST_NAME;
    public override string bundleServerUrl => url;
    public override string gameVersion => version;
    public override int Id => id;
}
