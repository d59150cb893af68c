/*
 * Exercises the bundle manager against packs that are built on disk and served over loopback HTTP,
 * and checks the pack builder itself. The base class has already built the packs, started the
 * server and initialised Manager before a test body runs, so many tests just call Load and then
 * query. Tests that need other descriptors or switches assign a new Manager, and Load then acts on
 * that one. Log checks count messages by level and text, so the wording of the manager's errors is
 * part of what is tested.
 */
using Ostrel.Content.Packs;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.Bundles;

public class BundleManagerTests : BundleTestBase
{
    /// <summary>
    /// One string plays three parts: the key registered in Resources, the entry in the pack's
    /// template list and the object name in the link. They must stay identical or the lookup fails.
    /// </summary>
    private const string TEMPLATE = "Tests/PackedCrate";

    /// <summary>
    /// Steps frames until the request is done and the manager is idle. Finish returns false once 60
    /// seconds have passed, so a stuck load fails the assertion instead of hanging the run.
    /// </summary>
    private void Load(params int[] pIds) => Assert.True(Finish(Manager.LoadBundlesAsync(pIds)));

    [Fact]
    public void ObjectsAreCachedUnderTheLinkNameAndVanishWithTheirPack()
    {
        var link = new SBundleLink(LOCATION_BASE, "Levels/Location1_1");
        // Asking before the pack is loaded gives null and one error. The miss must not be
        // remembered, because the same link has to succeed after Load.
        Assert.Null(Manager.LoadItem<TextAsset>(link));
        Assert.Equal(1, Count(LogLevel.Error, "Object Levels/Location1_1 typu Ostrel.Platform.TextAsset Nepodařilo se najít bundle 4"));
        Load(LOCATION_BASE);

        var first = Manager.LoadItem<TextAsset>(link);
        var second = Manager.LoadItem<TextAsset>(link);

        // The object's own name differs from the name in the link, so the cache hits below can
        // only come from keying by the link.
        Assert.NotEqual(link.Object.fileName, first.Name);
        Assert.Same(first, second);
        Assert.Same(first, Manager.GetObjectFromCache(link));
        Manager.Unload(LOCATION_BASE);
        Assert.False(Manager.IsBundleLoaded(LOCATION_BASE));
        Assert.Null(Manager.LoadItem<TextAsset>(link));
        // Unloading a pack that is already gone logs an error and does not throw. The count of one
        // also shows that the first Unload raised no such message.
        Manager.Unload(LOCATION_BASE);
        Assert.Equal(1, Count(LogLevel.Error, "Bundle 4 není naloadovaný!"));
    }

    [Fact]
    public void AMissingAssetLogsAtEveryCallAndIsTriedAgain()
    {
        Load(BASE);
        var link = new SBundleLink(BASE, "Data/Nothing");

        // Both calls must log, hence the expected count of two: a failed lookup may not leave an
        // entry behind that silences the next one.
        Assert.Null(Manager.LoadItem<TextAsset>(link));
        Assert.Null(Manager.LoadItem<TextAsset>(link));

        Assert.Equal(2, Count(LogLevel.Error, "Object Data/Nothing typu Ostrel.Platform.TextAsset nebyl nalezen v bundu 2"));
    }

    [Fact]
    public void DataFilesLoadAsTypedObjects()
    {
        Load(BASE);

        var surfaces = Manager.LoadItem<SurfaceList>(new SBundleLink(BASE, "Data/Surfaces"));

        Assert.Contains(surfaces.surfaces, s => s.name == "Grass");
    }

    /// <summary>
    /// A plain class declared only in this test, so the manager has to map the data onto whatever
    /// type the caller asks for.
    /// </summary>
    public sealed class SurfaceList
    {
        public List<Surface> surfaces = new();
    }

    public sealed class Surface
    {
        public string name;
        public string color;
    }

    [Fact]
    public void TemplatesAreReachableOnlyWhileTheirPackIsLoaded()
    {
        // The value 7 marks objects made by this factory, so the assertion on the copy shows that
        // component data survives instantiation.
        Resources.RegisterTemplate(TEMPLATE, () =>
        {
            var o = new SceneObject("PackedCrate");
            o.AddComponent<PackedMarker>().value = 7;
            return o;
        });
        // The extra pack goes into the folder the running server already serves, so no second
        // server is needed.
        var extra = BuildExtra(
            "{ \"packs\": [ { \"id\": 70, \"name\": \"Crates\", \"folder\": \"C\", \"filepath\": \"Props\", \"filename\": \"crates\", \"templates\": [\"" + TEMPLATE + "\"] } ] }",
            ("C/readme.txt", "crates"));
        // The default manager has no descriptor for id 70. This one knows the manifest's packs and
        // the extra one, whose values come from the extra manifest.
        Manager = MakeManager(Manifest, Descriptor(extra, 70));
        var link = new SBundleLink(70, TEMPLATE);
        // The template is registered by now, yet the link gives null because its pack is not
        // loaded.
        Assert.Null(Manager.Instantiate<PackedMarker>(link));

        Load(70);
        var parent = new SceneObject("Parent").Transform;
        var copy = Manager.Instantiate<PackedMarker>(link, parent);
        var plain = Manager.Instantiate(link, null, false);

        Assert.Equal(7, copy.value);
        Assert.Same(parent, copy.Transform.Parent);
        Assert.False(copy.SceneObject.IsTemplate);
        Assert.Equal("PackedCrate", plain.Name);
        Assert.Null(Manager.LoadItem<SceneObject>(new SBundleLink(70, "Tests/NotListed")));
        Manager.Unload(70);
        // The factory is still registered in Resources, so it is the unloaded pack alone that
        // makes this null.
        Assert.Null(Manager.LoadItem<SceneObject>(link));
    }

    [Fact]
    public void WithoutBundlesEverythingCountsAsLoadedAndCachedAndOnlyTheCacheAnswers()
    {
        Restart();
        // The switches are written before the manager is made, so that it initialises with bundles
        // turned off.
        WriteConfig(new { UseBundles = false, SimulateBundles = false });
        Manager = MakeManager(Manifest);

        Assert.True(Manager.IsBundleLoaded(LOCATION));
        Assert.True(Manager.AreBundlesCached(new[] { LOCATION, BASE }));
        // There is no request to wait for in this mode. Load cannot be used here, since Finish
        // would dereference the null.
        Assert.Null(Manager.LoadBundlesAsync(new[] { LOCATION }));
        // This asset does exist in the base pack, but with bundles off it is found only after
        // being put in the cache by hand.
        Assert.Null(Manager.LoadItem<TextAsset>(new SBundleLink(BASE, "Data/Surfaces")));
        var cached = new TextAsset("x", "y");
        Manager.AddToCache(BASE, "Data/Surfaces", cached);
        Assert.Same(cached, Manager.LoadItem<TextAsset>(new SBundleLink(BASE, "Data/Surfaces")));
        Manager.RemoveFromCache(new SBundleLink(BASE, "Data/Surfaces"));
        Assert.Null(Manager.GetObjectFromCache(new SBundleLink(BASE, "Data/Surfaces")));
    }

    [Fact]
    public void ASceneDescriptorInTheOrdinaryArrayIsRefused()
    {
        var scene = new TestScenePack { id = 80, url = Server.BaseUrl + "/Data", containingScenes = new[] { "A" } };
        // Built by hand because MakeManager would sort the scene descriptor into the scene array,
        // and the refusal would never be reached.
        var manager = new SceneObject("M").AddComponent<CBundleManagerBase>();
        manager.bundles = new CAssetBundleBase[] { scene };

        manager.Init();

        Assert.Equal(1, Count(LogLevel.Error, "Bundle 80 je scene budnle"));
        Assert.Null(manager.GetBundleInfo(80));
    }

    [Fact]
    public void SizesCountASharedDependencyOnceAndSkipCachedPacks()
    {
        long Kb(int pId) => Manifest.Find(pId).sizeInKb;

        // BASE is not asked for; it is added as a dependency, and once only. Loading it afterwards
        // caches it, so its size drops out of the second sum.
        Assert.Equal(Kb(TUTORIAL) + Kb(BASE) + Kb(LOCATION_BASE), Manager.GetBundleSize(new[] { TUTORIAL, LOCATION_BASE }));
        Load(BASE);
        Assert.Equal(Kb(TUTORIAL) + Kb(LOCATION_BASE), Manager.GetBundleSizeExceptLoaded(new[] { TUTORIAL, LOCATION_BASE }));
    }

    [Fact]
    public void ClearOldBundlesKeepsOnlyTheCurrentVersion()
    {
        var entry = Manifest.Find(BASE);
        Load(BASE);
        // A made-up 32-character hash stored under the same file name acts as a second cached
        // version, which ClearOldBundles must tell apart from the one the manifest names.
        var old = new string('a', 32);
        Assert.Equal(EBundleLoadResult.Done, CBundleCache.Write(entry.filename, old, new byte[] { 1 }, out _));

        Manager.ClearOldBundles();

        Assert.True(Manager.IsBundleCached(BASE));
        Assert.False(CBundleCache.IsCached(entry.filename, old));
        Manager.ClearAllBundles();
        Assert.False(Manager.IsBundleCached(BASE));
    }

    [Fact]
    public void DescriptorsBuildAddressesAndSizesAndSceneNames()
    {
        // The address joins url, version, platform folder, filepath and filename. A size of 1250
        // kB must read as exactly 1.2, so the result is reduced to one decimal. Two scenes make
        // the pack multiscene, which is why RootSceneName gives null and logs an error.
        var d = new TestScenePack { id = 1, url = "http://h/Data", version = "3", filepath = "Scenes", filename = "x", sizeInKb = 1250, containingScenes = new[] { "A", "B" } };

        Assert.Equal("http://h/Data/3/Desktop/Scenes/x", d.DownloadPath);
        Assert.EndsWith("StreamingAssets/Desktop/Scenes/x", d.StreamingAssetsPath);
        Assert.Equal(1.2f, d.SizeInMb);
        Assert.True(d.IsMultiscene);
        // Scene names are matched with case, so "a" does not find "A".
        Assert.False(d.ContainsScene("a"));
        Assert.Null(d.RootSceneName);
        Assert.Equal(1, Count(LogLevel.Error, "You are trying to get scene name from multiscene Bundle"));
        Assert.Equal(new[] { "Location1_1" }, Manager.GetScenesInBundle(LOCATION));
        Assert.Equal("Location1_1", Manager.GetBundleSceneName(LOCATION));
        Assert.Null(Manager.GetScenesInBundle(BASE));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASceneOfAPackLoadsOnlyOnceItsPackHasLoaded(bool pPackMissing)
    {
        Scenes.Register("Location1_1", _ => new SceneObject("Ground"));
        // With its file deleted the server answers 404 for this pack, while the manager still has
        // its descriptor.
        if (pPackMissing) File.Delete(ServedFile(Manifest.Find(LOCATION)));
        SceneLoadOperation operation = null;
        var failure = EBundleLoadResult.None;

        Manager.LoadsceneAsync(LOCATION, o => operation = o, r => failure = r);
        // Exactly one outcome is expected: an operation, or a failure other than None. The first
        // wait ends at whichever callback comes, the second lets the manager finish its work
        // before the log is counted.
        Pump(() => operation != null || failure != EBundleLoadResult.None);
        Pump(() => !Manager.IsBundleLoadProcessing);

        Assert.Equal(pPackMissing ? EBundleLoadResult.NotFound404 : EBundleLoadResult.None, failure);
        Assert.Equal(pPackMissing, operation == null);
        Assert.Equal(pPackMissing ? 1 : 0, Count(LogLevel.Error, "Scene Location1_1 is in a bundle that is not loaded"));
    }

    [Fact]
    public void PackBuildsAreDeterministicAndCarryData()
    {
        // Building into another folder forces a full second build, so equal hashes come from equal
        // output and not from reused files.
        var again = ContentPackBuilder.Build(ContentPackBuilder.FindSourceFolder(), Path.Combine(DataDir, "again"), VERSION);

        Assert.Equal(Manifest.bundles.Select(b => b.sha256), again.bundles.Select(b => b.sha256));
        Assert.Equal(new[] { LOCATION_BASE }, Manifest.Find(LOCATION).dependencies);
        var served = CBundleManifest.Parse(File.ReadAllText(Path.Combine(PlatformFolder, CBundleManifest.MANIFEST_NAME)));
        Assert.Equal(Manifest.Find(TUTORIAL).crc, served.Find(TUTORIAL).crc);
    }

    /// <summary>A start whose packs did not change writes none of them again; a pack whose file changed is written anew.</summary>
    [Fact]
    public void ABuildOverUnchangedPacks_WritesNothing_AndRestoresAChangedOne()
    {
        var files = Directory.GetFiles(PlatformFolder, "*", SearchOption.AllDirectories);
        var bytes = files.ToDictionary(f => f, File.ReadAllBytes);
        // A date far in the past works as a marker: a file that is written again gets the current
        // time and loses it.
        var old = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        foreach (var file in files) File.SetLastWriteTimeUtc(file, old);
        var damaged = Path.Combine(PlatformFolder, Manifest.Find(TUTORIAL).filepath, Manifest.Find(TUTORIAL).filename);
        // Flips the lowest bit of the last byte, for example 0x41 to 0x40. The length stays the
        // same and the timestamp is reset below, so only a check of the content can notice the
        // change.
        File.WriteAllBytes(damaged, bytes[damaged].Take(bytes[damaged].Length - 1).Append((byte)(bytes[damaged][^1] ^ 1)).ToArray());
        File.SetLastWriteTimeUtc(damaged, old);

        Assert.NotNull(ContentPackBuilder.Build(ContentPackBuilder.FindSourceFolder(), PlatformFolder, VERSION));

        Assert.All(files, f => Assert.Equal(bytes[f], File.ReadAllBytes(f)));
        Assert.All(files.Where(f => f != damaged), f => Assert.Equal(old, File.GetLastWriteTimeUtc(f)));
        Assert.NotEqual(old, File.GetLastWriteTimeUtc(damaged));
    }

    /// <summary>
    /// Each row breaks one rule and keeps the rest valid: a code file, then a parent path in
    /// filename, folder and filepath in turn. A refusal shows as a null manifest.
    /// </summary>
    [Theory]
    [InlineData("\"folder\": \"C\", \"filepath\": \"P\", \"filename\": \"ok\"", "C/run.dll")]
    [InlineData("\"folder\": \"C\", \"filepath\": \"P\", \"filename\": \"../ok\"", "C/a.txt")]
    [InlineData("\"folder\": \"..\", \"filepath\": \"P\", \"filename\": \"ok\"", "C/a.txt")]
    [InlineData("\"folder\": \"C\", \"filepath\": \"../P\", \"filename\": \"ok\"", "C/a.txt")]
    public void TheBuilderRefusesCodeAndPathsLeavingTheFolders(string pFields, string pFile)
    {
        Assert.Null(BuildExtra("{ \"packs\": [ { \"id\": 90, " + pFields + " } ] }", (pFile, "x")));
    }
}
