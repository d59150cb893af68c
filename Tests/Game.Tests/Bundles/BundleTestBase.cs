/*
 * Prepares and tears down what the bundle tests share. The constructor writes the config, builds
 * the packs, starts the server and then initialises a manager, in that order because later steps
 * use the results of earlier ones. A test may replace Manager; the helpers read the property at
 * each check and so follow the change. Waiting goes through Pump, which steps the host and sleeps
 * briefly so that network work on other threads can progress.
 */
using System.Diagnostics;
using Newtonsoft.Json;
using Ostrel.Content.Packs;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.Bundles;

/// <summary>
/// Packs built from Content/Packs into a served folder, a loopback server over it and a manager whose
/// descriptors come from the built manifest.
/// </summary>
public abstract class BundleTestBase : RuntimeTest
{
    /// <summary>
    /// Used for the build folder, the descriptors and the served path alike. If these differed,
    /// downloads would ask for files that are not there.
    /// </summary>
    protected const string VERSION = "1";
    /// <summary>
    /// These ids must match the ones in the pack source list, since tests look up manifest entries
    /// by them.
    /// </summary>
    protected const int BASE = 2;
    protected const int LOCATION_BASE = 4;
    protected const int TUTORIAL = 1001;
    protected const int LOCATION = 1002;

    protected BundleTestBase()
    {
        ResourcesRoot = Path.Combine(DataDir, "Res");
        HostRoot = Path.Combine(DataDir, "host");
        PlatformFolder = ContentPackBuilder.HostPlatformFolder(HostRoot, VERSION);
        WriteConfig(new { UseBundles = true, BundleOfflineMode = false, SimulateBundles = false });
        Manifest = ContentPackBuilder.Build(ContentPackBuilder.FindSourceFolder(), PlatformFolder, VERSION);
        Assert.NotNull(Manifest);
        Server = new PackServer(HostRoot);
        Manager = MakeManager(Manifest);
    }

    protected string ResourcesRoot { get; }
    protected string HostRoot { get; }
    protected string PlatformFolder { get; }
    protected CBundleManifest Manifest { get; }
    protected PackServer Server { get; }
    protected CBundleManagerBase Manager { get; set; }

    protected void WriteConfig(object pSwitches)
    {
        Directory.CreateDirectory(Path.Combine(ResourcesRoot, "ConfigDebug"));
        File.WriteAllText(Path.Combine(ResourcesRoot, "ConfigDebug", "CConfigOstrel.json"), JsonConvert.SerializeObject(pSwitches));
        // Resources must point at this test's own folder for the switches just written to be
        // found.
        Resources.Root = ResourcesRoot;
    }

    /// <summary>A manager over the manifest's packs plus extra descriptors, initialised.</summary>
    protected CBundleManagerBase MakeManager(CBundleManifest pManifest, params CAssetBundleBase[] pExtra)
    {
        var descriptors = new List<CAssetBundleBase>();
        foreach (var entry in pManifest.bundles)
        {
            // An entry with at least one scene becomes a scene descriptor; the manager takes the
            // two kinds in separate arrays and refuses a scene pack in the ordinary one.
            descriptors.Add(entry.scenes.Length > 0
                ? new TestScenePack { id = entry.id, url = Server.BaseUrl + "/Data", version = VERSION }
                : new TestPack { id = entry.id, url = Server.BaseUrl + "/Data", version = VERSION });
        }
        // Runs before the extra descriptors are added, because those already carry values from
        // their own manifest. Init comes last, when both arrays are filled.
        pManifest.ApplyTo(descriptors);
        descriptors.AddRange(pExtra);
        var manager = new SceneObject("BundleManager").AddComponent<CBundleManagerBase>();
        manager.bundles = descriptors.Where(d => d is not CSceneAssetBundleBase).ToArray();
        manager.sceneBudnles = descriptors.OfType<CSceneAssetBundleBase>().ToArray();
        manager.Init();
        return manager;
    }

    /// <summary>Builds packs from a source list and files of this test into the served folder.</summary>
    protected CBundleManifest BuildExtra(string pPacksJson, params (string Path, string Text)[] pFiles)
    {
        // The random suffix keeps several calls within one test from sharing a source folder.
        var source = Path.Combine(DataDir, "src-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(source);
        File.WriteAllText(Path.Combine(source, ContentPackBuilder.SourceListName), pPacksJson);
        foreach (var (path, text) in pFiles)
        {
            var file = Path.Combine(source, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        }
        // Null when the builder refuses the source, which callers may assert on.
        return ContentPackBuilder.Build(source, PlatformFolder, VERSION);
    }

    protected TestPack Descriptor(CBundleManifest pManifest, int pId)
    {
        var d = new TestPack { id = pId, url = Server.BaseUrl + "/Data", version = VERSION };
        d.SetFromManifest(pManifest.Find(pId));
        return d;
    }

    /// <summary>
    /// The path as the server sees it in a request, so it also serves as the key into its hit
    /// counts.
    /// </summary>
    protected string ServedPath(CBundleManifest.CEntry pEntry) => "/Data/" + VERSION + "/Desktop/" + pEntry.filepath + "/" + pEntry.filename;

    protected string ServedFile(CBundleManifest.CEntry pEntry) => Path.Combine(PlatformFolder, pEntry.filepath, pEntry.filename);

    /// <summary>Steps frames while real time passes, until the condition holds or the time is up.</summary>
    protected bool Pump(Func<bool> pUntil, float pSeconds = 60f, Action pEachFrame = null)
    {
        var watch = Stopwatch.StartNew();
        // The condition is checked before the first step, so one that already holds costs no
        // frame. It is evaluated once more for the result and should therefore have no side
        // effects.
        while (!pUntil() && watch.Elapsed.TotalSeconds < pSeconds)
        {
            Host.Step();
            pEachFrame?.Invoke();
            Thread.Sleep(2);
        }
        return pUntil();
    }

    /// <summary>
    /// A finished request is not enough, as the manager may still be processing. The request must
    /// not be null.
    /// </summary>
    protected bool Finish(CBundleManagerBase.CBundleRequest pRequest, Action pEachFrame = null) =>
        Pump(() => pRequest.AllDone && !Manager.IsBundleLoadProcessing, 60f, pEachFrame);

    public override void Dispose()
    {
        // The server stops first, so it takes no more requests while the base class cleans up.
        Server.Dispose();
        base.Dispose();
    }
}
