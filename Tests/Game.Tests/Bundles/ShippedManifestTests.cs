using Ostrel.Content.Packs;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.Bundles;

/// <summary>
/// The game ships the hashes of the packs it accepts; they must be those of the packs built from Content/Packs.
/// After changing a pack, rewrite the shipped manifest with
/// <c>OSTREL_UPDATE_PACK_MANIFEST=1 dotnet test Tests/Game.Tests --filter ShippedManifest</c>.
/// </summary>
public sealed class ShippedManifestTests : RuntimeTest
{
    [Fact]
    public void The_shipped_manifest_matches_a_fresh_pack_build_and_covers_every_descriptor()
    {
        var source = ContentPackBuilder.FindSourceFolder();
        var built = ContentPackBuilder.Build(source, Path.Combine(DataDir, "built"));
        Assert.NotNull(built);
        var shippedFile = ContentPackBuilder.ShippedManifestPath(source);
        if (Environment.GetEnvironmentVariable("OSTREL_UPDATE_PACK_MANIFEST") == "1")
        {
            DataFolder.WriteAtomic(shippedFile, built.ToJson());
        }

        var shipped = CBundleManifest.Parse(File.ReadAllText(shippedFile));
        Assert.NotNull(shipped);
        Assert.Equal(built.bundles.Select(Key), shipped.bundles.Select(Key));

        // Every descriptor of the app object gets its pack's values.
        var manager = new SceneObject("Bundles").AddComponent<CBundleManager>();
        manager.bundles = BaseGameTemplate.BundleDescriptors();
        manager.sceneBudnles = BaseGameTemplate.SceneBundleDescriptors();
        BaseGameTemplate.ApplyShippedManifest(manager);
        var descriptors = manager.bundles.Concat<CAssetBundleBase>(manager.sceneBudnles).ToList();
        Assert.All(descriptors, d => Assert.False(string.IsNullOrEmpty(d.sha256), "bundle " + d.Id + " has no pack"));
        Assert.All(descriptors, d => Assert.NotNull(built.Find(d.Id)));
        var tutorial = descriptors.Single(d => d.Id == (int)ESceneBundleId.Tutorial);
        Assert.Equal(new[] { (int)EBundleId.Base }, tutorial.dependencies.Select(d => d.Id));
    }

    private static string Key(CBundleManifest.CEntry e) =>
        $"{e.id} {e.filepath}/{e.filename} {e.sizeInKb} {e.hash} {e.sha256} {e.crc} [{string.Join(",", e.dependencies)}] [{string.Join(",", e.scenes)}]";
}
