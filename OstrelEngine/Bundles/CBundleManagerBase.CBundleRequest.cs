/*
 * Presents a group of loading packs as one operation that callers can poll, abort or unpack. The
 * constructor notes which packs are missing from the cache and what share of the total size each
 * has; the download figures rest on that snapshot, while results, progress and errors are read
 * live from the loading entries. For a download-only request, UnpackBundles is the later step that
 * opens the cached files and hands the packs to their CBundleInfo.
 */
using System;
using System.Collections.Generic;
using System.Text;

namespace OstrelEngine
{
    public partial class CBundleManagerBase
    {
        /// <summary>The handle of one load: progress, sizes and result, computed at each call.</summary>
        public class CBundleRequest
        {
            public readonly CBundleManagerBase bundleManager;
            public readonly List<CLoadingBundle> BundleRequests;
            /// <summary>Share of the request's size of every pack not yet in the cache when the request was made.</summary>
            public readonly Dictionary<int, float> sizeControbutionDb = new(new IntDictionaryComparer());

            public CBundleRequest(CBundleManagerBase pManager, List<CLoadingBundle> pBundles)
            {
                bundleManager = pManager;
                BundleRequests = pBundles ?? new List<CLoadingBundle>();
                // SizeInMb sums over BundleRequests, so the list has to be assigned first.
                var total = SizeInMb;
                foreach (var b in BundleRequests)
                {
                    var d = b.BundleInfo.OstrelBundle;
                    if (CBundleCache.IsCached(d.filename, d.currentHash128)) continue;
                    // The zero check avoids dividing by a total that is empty or rounds to 0. With
                    // packs of 3 MB and 1 MB where only the first is uncached, the single entry is
                    // 3 / 4 = 0.75.
                    sizeControbutionDb[d.Id] = total > 0f ? d.SizeInMb / total : 0f;
                }
            }

            /// <summary>
            /// Running wins over a failure: while one pack still loads, an error in another is not
            /// reported here. After that, the first result in list order that is not Done stands
            /// for the whole request, and an empty request counts as Done.
            /// </summary>
            public EBundleLoadResult Result
            {
                get
                {
                    foreach (var b in BundleRequests)
                    {
                        if (b.IsRunning) return EBundleLoadResult.Running;
                    }
                    foreach (var b in BundleRequests)
                    {
                        if (b.Result != EBundleLoadResult.Done) return b.Result;
                    }
                    return EBundleLoadResult.Done;
                }
            }

            public bool AllDone
            {
                get
                {
                    foreach (var b in BundleRequests)
                    {
                        if (b.IsRunning) return false;
                    }
                    return true;
                }
            }

            /// <summary>
            /// Plain average over the packs, cached ones included, without regard to size. An empty
            /// request gives 0 instead of dividing by zero.
            /// </summary>
            public float Progress
            {
                get
                {
                    if (BundleRequests.Count == 0) return 0f;
                    var sum = 0f;
                    foreach (var b in BundleRequests) sum += b.Progress;
                    return sum / BundleRequests.Count;
                }
            }

            public float DownloadProgress
            {
                get
                {
                    var sum = 0f;
                    var count = 0;
                    foreach (var b in BundleRequests)
                    {
                        // Membership was fixed at construction, so a pack that has reached the
                        // cache since then still counts. Two such packs at 1.0 and 0.5 give 0.75,
                        // whatever a third, previously cached pack reports.
                        if (!sizeControbutionDb.ContainsKey(b.BundleInfo.OstrelBundle.Id)) continue;
                        sum += b.Progress;
                        count++;
                    }
                    return count == 0 ? 0f : Math.Clamp(sum / count, 0f, 1f);
                }
            }

            public float SizeInMb
            {
                get
                {
                    var sum = 0f;
                    foreach (var b in BundleRequests) sum += b.BundleInfo.OstrelBundle.SizeInMb;
                    return MathF.Round(sum, 1, MidpointRounding.ToEven);
                }
            }

            /// <summary>
            /// Turns the stored shares back into megabytes: a share of 0.75 in a 4 MB request gives
            /// 3. The figure does not shrink as the download advances, because the shares are not
            /// updated.
            /// </summary>
            public float SizeToDownload
            {
                get
                {
                    var size = SizeInMb;
                    var sum = 0f;
                    foreach (var share in sizeControbutionDb.Values) sum += share * size;
                    return MathF.Round(sum, 1, MidpointRounding.ToEven);
                }
            }

            public string Error
            {
                get
                {
                    var text = new StringBuilder();
                    foreach (var b in BundleRequests)
                    {
                        // Packs without an error add nothing, so the text is empty when none
                        // failed; otherwise every message ends with a line break.
                        if (!string.IsNullOrEmpty(b.Error)) text.Append(b.Error).Append('\n');
                    }
                    return text.ToString();
                }
            }

            public void Abort()
            {
                foreach (var b in BundleRequests)
                {
                    // Finished packs keep the result they already have.
                    if (!b.IsRunning) continue;
                    // A running pack may have no web request; it is still marked Aborted below.
                    b.WebRequest?.Abort();
                    b.SetResult(EBundleLoadResult.Aborted);
                }
            }

            /// <summary>Opens what a download-only request fetched into the cache; false at the first that does not open.</summary>
            public bool UnpackBundles()
            {
                foreach (var b in BundleRequests)
                {
                    // Packs already open, and those whose load did not end as Done, are passed
                    // over and do not make the method return false.
                    if (b.BundleInfo.IsLoaded || b.Result != EBundleLoadResult.Done) continue;
                    var d = b.BundleInfo.OstrelBundle;
                    var pack = CContentPack.Open(CBundleCache.Read(d.filename, d.currentHash128), d, out _);
                    // Packs opened earlier in the loop stay set, so a repeated call skips those
                    // still loaded and tries again from the one that failed.
                    if (pack == null) return false;
                    b.BundleInfo.SetBundle(pack);
                }
                return true;
            }
        }
    }
}
