/*
 * Loads content packs and the scenes inside them. A request collects the packs that are not loaded
 * yet; an outer routine then starts a local read or a download for each, and these open the pack
 * and record the outcome on its CLoadingBundle. runningRequest holds the request in progress: a
 * new one aborts it, and the outer routine clears it before raising the end event. Scene loading
 * uses the same path, preparing the scene's pack first and then loading the scene if it is
 * reachable. In simulation a timed routine takes the place of the real work.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using Ostrel.Platform;
using Ostrel.Platform.Net;

namespace OstrelEngine
{
    public partial class CBundleManagerBase
    {
        private const float POLL_SECONDS = 0.1f;
        private const float DOWNLOAD_PROGRESS_CAP = 0.9f;
        private const float DOWNLOAD_TIMEOUT_SECONDS = 120f;
        /// <summary>
        /// In bytes, 4 MiB; it keeps the limit usable for packs whose listed size is small or 0.
        /// </summary>
        private const long MIN_DOWNLOAD_LIMIT = 4L * 1024 * 1024;

        /// <summary>
        /// Null while no load is in progress. A finishing routine compares its own request with
        /// this one before clearing it, so it cannot clear a newer request.
        /// </summary>
        protected CRunningBundleRequest runningRequest;

        public event Action OnBundleLoadStart;
        public event Action OnBundleLoadEnd;

        public bool IsBundleLoadProcessing => runningRequest != null;

        /// <summary>
        /// Loads the packs with their direct dependencies (download when needed, then open); none when
        /// everything is loaded already. A new request ends the one that runs.
        /// </summary>
        public CBundleRequest LoadBundlesAsync(int[] pBundles)
        {
            // Null also comes back for null ids or while packs are not used, so callers must read
            // null as finished. The check precedes the abort, so such a call leaves a running
            // request alone.
            if (AreBundlesLoaded(pBundles)) return null;
            AbortRunningRequest();
            var request = new CBundleRequest(this, CollectBundles(pBundles, Config.SkipSceneBundles));
            var routine = Config.SimulateBundles ? SimulateLoadRoutine(request) : LoadRoutine(request, false);
            return Run(request, routine);
        }

        /// <summary>Fetches the packs into the cache without opening them.</summary>
        public CBundleRequest DownloadBundles(int[] pBundles)
        {
            AbortRunningRequest();
            // Scene packs are kept here whatever Config.SkipSceneBundles says. Packs that are
            // already loaded are left out, so the request may be empty, but it is not null.
            var request = new CBundleRequest(this, CollectBundles(pBundles, false));
            return Run(request, LoadRoutine(request, true));
        }

        // The aborted request is cleared at once and its end event still closes its start event.
        private void AbortRunningRequest()
        {
            var running = runningRequest;
            if (running == null) return;
            runningRequest = null;
            running.Abort();
            // Raised here because a stopped routine does not reach its own call at the end of
            // LoadRoutine.
            OnBundleLoadEnd?.Invoke();
        }

        private CBundleRequest Run(CBundleRequest pRequest, IEnumerator pRoutine)
        {
            var running = new CRunningBundleRequest(this, pRequest);
            // Set before the routine starts: if StartRoutine runs the first step at once, handlers
            // of the start event already see a load in progress, and a load that finishes in that
            // step can clear the field.
            runningRequest = running;
            running.Routine = StartRoutine(pRoutine);
            // Without a routine nothing else would clear the field, and IsBundleLoadProcessing
            // would stay true.
            if (running.Routine == null && runningRequest == running) runningRequest = null;
            return pRequest;
        }

        /// <summary>
        /// Lists the packs to load, each once: those asked for that are known and not loaded, with
        /// direct dependencies after the pack that brings them in. If packs 1 and 2 both depend on
        /// 3, asking for 1 and 2 gives 1, 3, 2.
        /// </summary>
        private List<CLoadingBundle> CollectBundles(int[] pBundles, bool pSkipSceneBundles)
        {
            var result = new List<CLoadingBundle>();
            var collected = new HashSet<int>();
            foreach (var id in pBundles ?? Array.Empty<int>())
            {
                var info = GetBundleInfo(id);
                // A pack left out here does not bring in its dependencies either; an unknown id
                // has been logged by GetBundleInfo.
                if (info == null || info.IsLoaded || (pSkipSceneBundles && info.OstrelBundle is CSceneAssetBundleBase)) continue;
                if (!collected.Add(id)) continue;
                result.Add(new CLoadingBundle(info));
                foreach (var dep in info.OstrelBundle.dependencies ?? Array.Empty<CAssetBundleBase>())
                {
                    if (dep == null || collected.Contains(dep.Id)) continue;
                    var depInfo = GetBundleInfo(dep.Id);
                    if (depInfo == null || depInfo.IsLoaded) continue;
                    collected.Add(dep.Id);
                    result.Add(new CLoadingBundle(depInfo));
                }
            }
            return result;
        }

        /// <summary>
        /// Starts one routine per pack, so the packs load side by side, and then waits until the
        /// request reports AllDone. The outer routine never reads the bytes itself; it learns of
        /// success or failure only through the CLoadingBundle objects.
        /// </summary>
        private IEnumerator LoadRoutine(CBundleRequest pRequest, bool pDownloadOnly)
        {
            OnBundleLoadStart?.Invoke();
            foreach (var loading in pRequest.BundleRequests)
            {
                // The pack may have been loaded since the list was built.
                if (loading.BundleInfo.IsLoaded)
                {
                    loading.Progress = 1f;
                    if (loading.IsRunning) loading.SetResult(EBundleLoadResult.Done);
                    continue;
                }
                var d = loading.BundleInfo.OstrelBundle;
                // Offline mode reads each pack from its local path, as is done for local packs in
                // the other modes.
                StartRoutine(d.IsLocalBundle || Config.BundleOfflineMode
                    ? LocalReadRoutine(d, loading)
                    : DownloadRoutine(d.DownloadPath, d, loading, pDownloadOnly));
            }
            while (!pRequest.AllDone) yield return null;
            // Cleared before the event, so its handlers see IsBundleLoadProcessing as false.
            if (runningRequest?.Request == pRequest) runningRequest = null;
            OnBundleLoadEnd?.Invoke();
        }

        /// <summary>
        /// Takes the pack from the cache if its bytes match the expected hash; otherwise downloads,
        /// checks and stores it. Both ways meet at the end, where the pack is opened unless only a
        /// download was asked for. Bytes get to CBundleCache.Write or OpenInto only after
        /// HasExpectedHash has accepted them.
        /// </summary>
        private IEnumerator DownloadRoutine(string pAddress, CAssetBundleBase pBundle, CLoadingBundle pLoading, bool pDownloadOnly)
        {
            while (!CBundleCache.IsReady) yield return null;
            var data = CBundleCache.Read(pBundle.filename, pBundle.currentHash128);
            if (data != null && !HasExpectedHash(data, pBundle))
            {
                // A damaged cache entry is fetched again rather than failing for ever.
                CEngineDebug.LogWarning("Cached bundle " + pBundle.filename + " is damaged and is downloaded again");
                CBundleCache.ClearVersions(pBundle.filename);
                data = null;
            }
            if (data == null)
            {
                // Twice the listed size in bytes, but at least the minimum: 1000 KB gives
                // 2,048,000, so 4,194,304 applies, while 10,000 KB gives 20,480,000.
                var limit = Math.Max(MIN_DOWNLOAD_LIMIT, pBundle.sizeInKb * 1024 * 2);
                var transfer = HttpGet.Start(pAddress, DOWNLOAD_TIMEOUT_SECONDS, limit);
                pLoading.SetWebRequest(transfer);
                while (!transfer.IsDone)
                {
                    // the transfer's share so far, held under the cap until the pack has arrived and opened
                    pLoading.Progress = Math.Min(DOWNLOAD_PROGRESS_CAP, transfer.Progress);
                    yield return new WaitRealSeconds(POLL_SECONDS);
                    // The load may have been ended during the wait; its result must stand, so
                    // nothing more is written to it.
                    if (!pLoading.IsRunning) yield break;
                }
                // Also covers a load that ended while the cache was getting ready, when the
                // transfer is done at once and the loop does not run.
                if (!pLoading.IsRunning) yield break;
                if (!transfer.IsSuccess)
                {
                    // Only 404 is told apart; a 500 or a transfer without any status becomes
                    // NetworkError.
                    var result = transfer.StatusCode == 404 ? EBundleLoadResult.NotFound404 : EBundleLoadResult.NetworkError;
                    pLoading.SetResult(result, null, transfer.Error);
                    CEngineDebug.LogWarningFormat("Error when loading bundle from {0} {1} e:'{2} | {3} | {4}'",
                        pAddress, GetBundleName(pBundle.Id), transfer.IsNetworkError ? "True" : "False", transfer.StatusCode != 0 ? "True" : "False", transfer.Error);
                    yield break;
                }
                data = transfer.Bytes;
                // A CRC does not detect tampering: only a pack with the expected SHA-256 enters the cache.
                if (!HasExpectedHash(data, pBundle))
                {
                    CEngineDebug.LogErrorFormat("Error with bundle {0} with CRC {1}", pBundle.Id, pBundle.crc);
                    pLoading.SetResult(EBundleLoadResult.InvalidBundle, null, "SHA-256 of " + pAddress + " does not match");
                    yield break;
                }
                // A pack that cannot be stored ends the load with the code Write returned and is
                // not opened, even though its hash was right.
                var written = CBundleCache.Write(pBundle.filename, pBundle.currentHash128, data, out var writeError);
                if (written != EBundleLoadResult.Done)
                {
                    pLoading.SetResult(written, null, writeError);
                    yield break;
                }
            }
            if (pDownloadOnly)
            {
                // Ends the load as Done through SetProgress; the pack's info gets no opened pack.
                pLoading.SetProgress(1f);
                yield break;
            }
            OpenInto(pBundle, pLoading, data);
        }

        /// <summary>
        /// A descriptor without a SHA-256 matches nothing, so its pack is neither taken from the
        /// cache nor accepted from a download. The case of the hex digits does not matter: "AB12"
        /// equals "ab12".
        /// </summary>
        private static bool HasExpectedHash(byte[] pData, CAssetBundleBase pBundle) =>
            !string.IsNullOrEmpty(pBundle.sha256) && string.Equals(CContentPack.Sha256Hex(pData), pBundle.sha256, StringComparison.OrdinalIgnoreCase);

        private IEnumerator LocalReadRoutine(CAssetBundleBase pBundle, CLoadingBundle pLoading)
        {
            var path = pBundle.StreamingAssetsPath;
            if (!File.Exists(path))
            {
                pLoading.SetResult(EBundleLoadResult.FileDontExist, null, "Missing " + path);
                yield break;
            }
            byte[] data;
            // The file can vanish or be locked after the Exists check, so these failures become a
            // result; other exceptions pass through. The wait comes after this block because C#
            // allows no yield return in a try with a catch.
            try { data = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                pLoading.SetResult(EBundleLoadResult.InvalidBundle, e, e.Message);
                yield break;
            }
            yield return new WaitRealSeconds(POLL_SECONDS);
            // A load ended during the wait must not open its pack any more.
            if (!pLoading.IsRunning) yield break;
            // With false the error line about the CRC is left out; SetResult still logs a warning.
            OpenInto(pBundle, pLoading, data, false);
        }

        /// <summary>
        /// Opens the bytes and attaches the pack to its info. SetBundle has to come before
        /// SetProgress, which marks the load Done: whoever waits for that may use the pack straight
        /// away.
        /// </summary>
        private void OpenInto(CAssetBundleBase pBundle, CLoadingBundle pLoading, byte[] pData, bool pReportFailure = true)
        {
            var pack = CContentPack.Open(pData, pBundle, out var error);
            if (pack == null)
            {
                if (pReportFailure) CEngineDebug.LogErrorFormat("Error with bundle {0} with CRC {1}", pBundle.Id, pBundle.crc);
                pLoading.SetResult(EBundleLoadResult.InvalidBundle, null, error);
                return;
            }
            pLoading.BundleInfo.SetBundle(pack);
            pLoading.SetProgress(1f);
        }

        /// <summary>
        /// Imitates a load with five waits per pack, progress going 0.2, 0.4, 0.6, 0.8 and then 1
        /// through SetDone. A wait lasts 1 divided by the number of packs: with two packs it is 0.5
        /// seconds, so each takes 2.5 and both take 5.
        /// </summary>
        private IEnumerator SimulateLoadRoutine(CBundleRequest pRequest)
        {
            OnBundleLoadStart?.Invoke();
            var step = pRequest.BundleRequests.Count == 0 ? 0f : 1f / pRequest.BundleRequests.Count;
            foreach (var loading in pRequest.BundleRequests)
            {
                var id = loading.BundleInfo.OstrelBundle.Id;
                if (simulateBundlesDb.Contains(id)) continue;
                for (var i = 1; i <= 4; i++)
                {
                    yield return new WaitSeconds(step);
                    loading.Progress = i * 0.2f;
                }
                yield return new WaitSeconds(step);
                loading.SetDone();
                loading.BundleInfo.SetSimulateBundle();
                simulateBundlesDb.Add(id);
            }
            if (runningRequest?.Request == pRequest) runningRequest = null;
            OnBundleLoadEnd?.Invoke();
        }

        public void LoadsceneAsync(int pBundle, Action<SceneLoadOperation> pCallback, Action<EBundleLoadResult> pOnError) =>
            StartRoutine(DoLoadSceneAsync(pCallback, pBundle, pOnError));

        /// <summary>
        /// Loads the root scene of a pack with a single scene; for a multiscene pack use the
        /// overload that takes a scene name. An unfit pack is only logged, and neither callback is
        /// called.
        /// </summary>
        public IEnumerator DoLoadSceneAsync(Action<SceneLoadOperation> pCallback, int pBundle, Action<EBundleLoadResult> pOnError)
        {
            var info = GetBundleInfo(pBundle);
            if (info?.OstrelBundle is not CSceneAssetBundleBase scene || scene.IsMultiscene)
            {
                CEngineDebug.LogError("Invalid bundle");
                yield break;
            }
            yield return PrepareSceneBundle(info, pOnError);
            // Reached after a failed preparation too; the reachability check then decides.
            LoadReachableScene(scene.RootSceneName, pCallback);
        }

        public IEnumerator DoLoadSceneAsync(Action<SceneLoadOperation> pCallback, int pBundle, string pSceneName, Action<EBundleLoadResult> pOnError)
        {
            var info = GetBundleInfo(pBundle);
            // For an unknown pack the scene is still tried by name, which works if no pack holds
            // it.
            if (info != null) yield return PrepareSceneBundle(info, pOnError);
            LoadReachableScene(pSceneName, pCallback);
        }

        // A scene of a pack that did not load stays unreachable.
        private void LoadReachableScene(string pSceneName, Action<SceneLoadOperation> pCallback)
        {
            // Offline mode skips the check, since PrepareSceneBundle loads no pack in that mode.
            if (!Config.BundleOfflineMode && !IsSceneReachable(pSceneName))
            {
                CEngineDebug.LogError("Scene " + pSceneName + " is in a bundle that is not loaded");
                return;
            }
            pCallback?.Invoke(Scenes.LoadAsync(pSceneName));
        }

        /// <summary>
        /// Loads the scene's pack and waits for the outcome. Success is silent; pOnError receives
        /// any other result. The load goes through LoadBundlesAsync, so it ends a request that is
        /// running.
        /// </summary>
        public IEnumerator PrepareSceneBundle(CBundleInfo pBundleInfo, Action<EBundleLoadResult> pOnError)
        {
            if (pBundleInfo?.OstrelBundle is not CSceneAssetBundleBase)
            {
                CEngineDebug.LogError(GetBundleName(pBundleInfo?.OstrelBundle?.Id ?? 0) + " není scene bundle!");
                pOnError?.Invoke(EBundleLoadResult.InvalidBundle);
                yield break;
            }
            if (Config.BundleOfflineMode) yield break;
            var request = LoadBundlesAsync(new[] { pBundleInfo.OstrelBundle.Id });
            while (request != null && request.Result == EBundleLoadResult.Running) yield return null;
            // No request means nothing had to be loaded, which counts as Done.
            var result = request?.Result ?? EBundleLoadResult.Done;
            if (result != EBundleLoadResult.Done) pOnError?.Invoke(result);
        }
    }
}
