/*
 * Loads content packs from a local test server through the bundle manager and checks results,
 * progress, events, caching and dependencies. A test starts a request, pumps it to its end with
 * Finish, then looks at the request, the manager, the cache and the server's hit counts. Tests
 * that need other settings call Restart, write the configuration and build a new Manager, in that
 * order; those that add or alter packs rebuild the Manager after the change. Tamper damages a file
 * to provoke the integrity checks.
 */
using Ostrel.Platform;
using Ostrel.TestSupport.OptIn;
using OstrelEngine;

namespace Ostrel.Game.Tests.Bundles;

public class BundleLoadTests : BundleTestBase
{
    [Fact]
    public void APackAndItsDirectDependencyDownloadWithProgressAtMostNineTenthsUntilDone()
    {
        int starts = 0, ends = 0;
        Manager.OnBundleLoadStart += () => starts++;
        Manager.OnBundleLoadEnd += () => ends++;
        Assert.False(Manager.IsSceneReachable("Location1_1"));

        var request = Manager.LoadBundlesAsync(new[] { LOCATION });
        var overCap = false;
        Assert.True(Finish(request, () =>
        {
            // Sampled while the request is pumped; the |= keeps a single breach on record.
            // Progress above 0.9 is reserved for packs whose result is Done.
            foreach (var b in request.BundleRequests)
                overCap |= b.Result != EBundleLoadResult.Done && b.Progress > 0.9f;
        }));

        // The dependency's own dependency (Base) is not collected.
        Assert.Equal(new[] { LOCATION, LOCATION_BASE }, request.BundleRequests.Select(b => b.BundleInfo.OstrelBundle.Id));
        Assert.False(overCap);
        Assert.Equal(EBundleLoadResult.Done, request.Result);
        Assert.All(request.BundleRequests, b => Assert.Equal(1f, b.Progress));
        Assert.Equal(1f, request.DownloadProgress);
        Assert.True(Manager.AreBundlesLoaded(new[] { LOCATION, LOCATION_BASE }));
        Assert.False(Manager.IsBundleLoaded(BASE));
        Assert.True(Manager.IsSceneReachable("Location1_1"));
        Assert.Equal((1, 1), (starts, ends));
        Assert.True(CBundleCache.IsCached(Manifest.Find(LOCATION).filename, Manifest.Find(LOCATION).hash));
        // Reads a level out of the dependency, which shows that its content is usable and not
        // merely flagged as loaded.
        var layout = Manager.LoadItem<TextAsset>(new SBundleLink(LOCATION_BASE, "Levels/Location1_1"));
        Assert.Contains("\"Location1_1\"", layout.Text);
    }

    [Fact]
    public void ADownloadShowsTheShareReceivedSoFarUnderTheCap()
    {
        // Holds back the second half of the download until the test releases it, so it must be set
        // before the request starts.
        Server.SecondHalf = new TaskCompletionSource();
        var request = Manager.LoadBundlesAsync(new[] { TUTORIAL });
        var bundle = request.BundleRequests.Single(b => b.BundleInfo.OstrelBundle.Id == TUTORIAL);

        // half of the pack has arrived: the bar shows about half, and the pack is not done
        Assert.True(Pump(() => bundle.Progress > 0f, 60f));
        // The range is wide on purpose: a plain half, or a half scaled to the 0.9 cap (0.45),
        // would both fit.
        Assert.InRange(bundle.Progress, 0.3f, 0.7f);
        Assert.InRange(request.DownloadProgress, 0.01f, 0.9f);
        Assert.Equal(EBundleLoadResult.Running, bundle.Result);

        Server.SecondHalf.SetResult();
        Assert.True(Finish(request));
        Assert.Equal(EBundleLoadResult.Done, request.Result);
        Assert.Equal(1f, bundle.Progress);
    }

    [Fact]
    public void CachedPacksAreNotFetchedAgainAfterARestart()
    {
        var first = Manager.LoadBundlesAsync(new[] { TUTORIAL, BASE });
        Assert.True(Finish(first));
        var path = ServedPath(Manifest.Find(TUTORIAL));
        Assert.Equal(1, Server.HitsOf(path));

        Restart();
        WriteConfig(new { UseBundles = true, BundleOfflineMode = false });
        Manager = MakeManager(Manifest);
        Assert.True(Manager.AreBundlesCached(new[] { TUTORIAL, BASE }));
        // Nothing is loaded after the restart, yet the size to fetch is zero because cached packs
        // do not count.
        Assert.Equal(0, Manager.GetBundleSizeExceptLoaded(new[] { TUTORIAL, BASE }));
        var second = Manager.LoadBundlesAsync(new[] { TUTORIAL, BASE });

        Assert.Empty(second.sizeControbutionDb);
        Assert.Equal(0f, second.SizeToDownload);
        Assert.True(Finish(second));
        Assert.Equal(EBundleLoadResult.Done, second.Result);
        // Nothing had to be downloaded, so download progress stays at 0 even for a finished
        // request; use Result to detect the end.
        Assert.Equal(0f, second.DownloadProgress);
        // The server's count carries over from the first load, so 1 means that the second load
        // made no request.
        Assert.Equal(1, Server.HitsOf(path));
        Assert.Equal(1, Server.HitsOf(ServedPath(Manifest.Find(BASE))));
    }

    [Fact]
    public void APackListedTwiceOrAlsoAsADependencyLoadsOnce()
    {
        // Each named pack is followed by its direct dependencies that are not yet listed:
        // LOCATION_BASE brings BASE, LOCATION finds its dependency present, and the repeated id
        // adds nothing.
        var request = Manager.LoadBundlesAsync(new[] { LOCATION_BASE, LOCATION, LOCATION_BASE });

        Assert.Equal(new[] { LOCATION_BASE, BASE, LOCATION }, request.BundleRequests.Select(b => b.BundleInfo.OstrelBundle.Id));
        Assert.True(Finish(request));
        Assert.Equal(1, Server.HitsOf(ServedPath(Manifest.Find(LOCATION_BASE))));
        Assert.Equal(EBundleLoadResult.Done, request.Result);
    }

    /// <summary>
    /// Both cases contain the same two broken packs; just their order differs, and with it the
    /// overall result.
    /// </summary>
    [Theory]
    [InlineData(false, EBundleLoadResult.NotFound404)]
    [InlineData(true, EBundleLoadResult.InvalidBundle)]
    public void TheRequestResultIsTheFirstFailureInListOrder(bool pTamperedFirst, EBundleLoadResult pExpected)
    {
        var extra = BuildExtra(
            "{ \"packs\": [ { \"id\": 50, \"name\": \"Gone\", \"folder\": \"A\", \"filepath\": \"X\", \"filename\": \"gone\" }," +
            " { \"id\": 51, \"name\": \"Bad\", \"folder\": \"B\", \"filepath\": \"X\", \"filename\": \"bad\" } ] }",
            ("A/a.txt", "a"), ("B/b.txt", "b"));
        // The missing file makes the server answer 404, while the altered one arrives but fails
        // verification.
        File.Delete(ServedFile(extra.Find(50)));
        Tamper(ServedFile(extra.Find(51)));
        Manager = MakeManager(Manifest, Descriptor(extra, 50), Descriptor(extra, 51));

        var request = Manager.LoadBundlesAsync(pTamperedFirst ? new[] { 51, BASE, 50 } : new[] { 50, BASE, 51 });
        Assert.Equal(EBundleLoadResult.Running, request.Result);
        Assert.True(Finish(request));

        Assert.Equal(pExpected, request.Result);
        Assert.Equal(EBundleLoadResult.NotFound404, request.BundleRequests.Single(b => b.BundleInfo.OstrelBundle.Id == 50).Result);
        Assert.Equal(EBundleLoadResult.InvalidBundle, request.BundleRequests.Single(b => b.BundleInfo.OstrelBundle.Id == 51).Result);
        // BASE stands between the two broken packs and still loads, so one failure does not stop
        // the rest of the list.
        Assert.True(Manager.IsBundleLoaded(BASE));
        Assert.Contains("HTTP 404", request.Error);
        Assert.Equal(1, Count(LogLevel.Warning, "Error when loading bundle from"));
    }

    [Fact]
    public void ATamperedPackFailsItsHashCheckEvenWithAMatchingCrcAndIsNotCached()
    {
        var entry = Manifest.Find(BASE);
        Tamper(ServedFile(entry));
        // The CRC is recomputed over the damaged bytes so that it matches, which leaves the hash
        // as the check that must reject the pack.
        entry.crc = CCrc32.Compute(File.ReadAllBytes(ServedFile(entry)));
        Manager = MakeManager(Manifest);

        var request = Manager.LoadBundlesAsync(new[] { BASE });
        Assert.True(Finish(request));

        Assert.Equal(EBundleLoadResult.InvalidBundle, request.Result);
        Assert.False(Manager.IsBundleLoaded(BASE));
        Assert.False(CBundleCache.IsCached(entry.filename, entry.hash));
        Assert.Equal(1, Count(LogLevel.Error, "Error with bundle 2 with CRC"));
    }

    [Fact]
    public void ATransportFailureIsANetworkError()
    {
        var d = Descriptor(Manifest, BASE);
        d.id = 60;
        // Nothing is expected to listen on this local port, so the connection fails before there
        // is an HTTP status, unlike the 404 case.
        d.url = "http://127.0.0.1:1/Data";
        Manager = MakeManager(Manifest, d);

        var request = Manager.LoadBundlesAsync(new[] { 60 });
        Assert.True(Finish(request));

        Assert.Equal(EBundleLoadResult.NetworkError, request.Result);
        Assert.Equal(1, Count(LogLevel.Warning, "Bundle load ended with NetworkError"));
    }

    [UnixFact(needsFile: "/dev/full")]
    public void ADiskFullWhileCachingIsNoDiskSpace()
    {
        var entry = Manifest.Find(BASE);
        var cacheFile = CBundleCache.FilePath(entry.filename, entry.hash);
        Directory.CreateDirectory(Path.GetDirectoryName(cacheFile)!);
        // Writes to /dev/full fail with "no space left". The link takes the place of the cache's
        // temporary file, so its directory must exist first.
        File.CreateSymbolicLink(cacheFile + ".tmp", "/dev/full");

        var request = Manager.LoadBundlesAsync(new[] { BASE });
        Assert.True(Finish(request));

        Assert.Equal(EBundleLoadResult.NoDiskSpace, request.Result);
        Assert.False(Manager.IsBundleLoaded(BASE));
    }

    [Fact]
    public void ARequestOverLoadedPacksAnswersNoneAndLeavesTheRunningOneAlone()
    {
        // BASE is loaded before the counters are attached, so they cover the TUTORIAL request
        // alone.
        Assert.True(Finish(Manager.LoadBundlesAsync(new[] { BASE })));
        int starts = 0, ends = 0;
        Manager.OnBundleLoadStart += () => starts++;
        Manager.OnBundleLoadEnd += () => ends++;

        var running = Manager.LoadBundlesAsync(new[] { TUTORIAL });
        // With nothing left to load there is no request object, so callers must expect null; the
        // running request is not aborted.
        Assert.Null(Manager.LoadBundlesAsync(new[] { BASE }));
        Assert.True(Manager.IsBundleLoadProcessing);
        Assert.True(Finish(running));

        Assert.Equal(EBundleLoadResult.Done, running.Result);
        Assert.False(Manager.IsBundleLoadProcessing);
        Assert.Equal((1, 1), (starts, ends));
    }

    [Fact]
    public void ANewRequestAbortsTheRunningOneClearsItAndClosesItsEvents()
    {
        int starts = 0, ends = 0;
        Manager.OnBundleLoadStart += () => starts++;
        Manager.OnBundleLoadEnd += () => ends++;

        var first = Manager.LoadBundlesAsync(new[] { LOCATION });
        // The abort happens inside this call: straight after it the first request is closed,
        // giving two starts and one end.
        var second = Manager.LoadBundlesAsync(new[] { TUTORIAL });

        Assert.All(first.BundleRequests, b => Assert.Equal(EBundleLoadResult.Aborted, b.Result));
        Assert.Equal(EBundleLoadResult.Aborted, first.Result);
        Assert.Equal((2, 1), (starts, ends));
        Assert.True(Finish(second));
        Assert.Equal(EBundleLoadResult.Done, second.Result);
        Assert.False(Manager.IsBundleLoadProcessing);
        Assert.Equal((2, 2), (starts, ends));
        // The condition is never true, so this just lets time pass, giving a late download of the
        // aborted pack the chance to show up.
        Pump(() => false, 0.3f);
        Assert.False(Manager.IsBundleLoaded(LOCATION));
        Assert.False(CBundleCache.IsCached(Manifest.Find(LOCATION).filename, Manifest.Find(LOCATION).hash));
    }

    [Fact]
    public void AnUnknownIdIsNotLoadedCountsAsCachedAndLogsOneErrorEach()
    {
        Assert.False(Manager.IsBundleLoaded(999));
        Assert.Equal(1, Count(LogLevel.Error, "Bundle 999 není v databázi"));
        // An unknown id answers true here but false to IsBundleLoaded. Each query logs its own
        // error, hence 1 and then 2.
        Assert.True(Manager.IsBundleCached(999));
        Assert.Equal(2, Count(LogLevel.Error, "Bundle 999 není v databázi"));
    }

    [Fact]
    public void AnUnknownIdInARequestIsSkipped()
    {
        var request = Manager.LoadBundlesAsync(new[] { 999, BASE });

        Assert.Equal(new[] { BASE }, request.BundleRequests.Select(b => b.BundleInfo.OstrelBundle.Id));
        Assert.True(Finish(request));
        Assert.Equal(EBundleLoadResult.Done, request.Result);
    }

    [Fact]
    public void InOfflineModeAMissingLocalPackIsFileDontExist()
    {
        Restart();
        WriteConfig(new { UseBundles = true, BundleOfflineMode = true });
        Manager = MakeManager(Manifest);

        var request = Manager.LoadBundlesAsync(new[] { BASE });
        Assert.True(Finish(request));

        Assert.Equal(EBundleLoadResult.FileDontExist, request.Result);
        // Offline mode looks for the pack locally and must not fall back to the server.
        Assert.Equal(0, Server.HitsOf(ServedPath(Manifest.Find(BASE))));
    }

    [Fact]
    public void ASimulatedLoadTakesFiveSecondsOfGameTime()
    {
        Restart();
        WriteConfig(new { UseBundles = false, SimulateBundles = true });
        Manager = MakeManager(Manifest);

        var request = Manager.LoadBundlesAsync(new[] { LOCATION, TUTORIAL, BASE });
        // After 19 steps the load is still running and after 21 it is done, so the five seconds
        // must end on step 20 or 21.
        Host.Step(19);
        Assert.Equal(EBundleLoadResult.Running, request.Result);
        Host.Step(2);

        Assert.Equal(EBundleLoadResult.Done, request.Result);
        Assert.True(Manager.AreBundlesLoaded(new[] { LOCATION, TUTORIAL, BASE }));
        Assert.True(Manager.IsBundleCached(LOCATION));
        Assert.Empty(Server.Hits);
    }

    [Fact]
    public void ADamagedCacheEntryIsDownloadedAgain()
    {
        Assert.True(Finish(Manager.LoadBundlesAsync(new[] { BASE })));
        var entry = Manifest.Find(BASE);
        // Damages the cached copy and leaves the served file intact, so the new download can
        // succeed.
        Tamper(CBundleCache.FilePath(entry.filename, entry.hash));

        Restart();
        WriteConfig(new { UseBundles = true, BundleOfflineMode = false });
        Manager = MakeManager(Manifest);
        var request = Manager.LoadBundlesAsync(new[] { BASE });
        Assert.True(Finish(request));

        Assert.Equal(EBundleLoadResult.Done, request.Result);
        // One hit from the first load and one from the replacement.
        Assert.Equal(2, Server.HitsOf(ServedPath(entry)));
        Assert.Equal(1, Count(LogLevel.Warning, "Cached bundle base is damaged"));
    }

    [Fact]
    public void ADownloadOnlyRequestFillsTheCacheAndUnpacksLater()
    {
        var request = Manager.DownloadBundles(new[] { TUTORIAL });
        Assert.True(Finish(request));

        Assert.Equal(EBundleLoadResult.Done, request.Result);
        Assert.True(Manager.AreBundlesCached(new[] { TUTORIAL, BASE }));
        // Downloading puts the pack and its dependency BASE in the cache without loading them;
        // UnpackBundles does that later, and they are loaded as soon as it returns.
        Assert.False(Manager.IsBundleLoaded(TUTORIAL));
        Assert.True(request.UnpackBundles());
        Assert.True(Manager.AreBundlesLoaded(new[] { TUTORIAL, BASE }));
    }

    /// <summary>
    /// Flips some bits of the middle byte, byte 50 of a 100-byte file. The mask is not zero, so the
    /// byte surely changes while the length stays the same; a second call would restore it, and the
    /// file must not be empty.
    /// </summary>
    private static void Tamper(string pFile)
    {
        var bytes = File.ReadAllBytes(pFile);
        bytes[bytes.Length / 2] ^= 0x5A;
        File.WriteAllBytes(pFile, bytes);
    }
}
