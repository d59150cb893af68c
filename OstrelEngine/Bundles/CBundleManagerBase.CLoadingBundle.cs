/*
 * Tracks one pack through one load. The manager's routines write progress and the result here and
 * test IsRunning after a wait, so a load that was ended elsewhere makes its routine stop. A load
 * starts as Running and leaves that state through SetResult, SetProgress or SetDone.
 */
using System;
using Ostrel.Platform.Net;

namespace OstrelEngine
{
    public partial class CBundleManagerBase
    {
        /// <summary>One pack inside one request.</summary>
        public class CLoadingBundle
        {
            public CLoadingBundle(CBundleInfo pInfo)
            {
                BundleInfo = pInfo;
                SetResult(EBundleLoadResult.Running);
            }

            public CBundleInfo BundleInfo { get; }
            public float Progress { get; set; }
            public EBundleLoadResult Result { get; private set; }
            public string Error { get; private set; }
            public HttpGet WebRequest { get; private set; }

            /// <summary>
            /// None counts as running too, so a polling routine stops only on a real outcome.
            /// </summary>
            public bool IsRunning => Result == EBundleLoadResult.Running || Result == EBundleLoadResult.None;

            public void SetResult(EBundleLoadResult pResult, Exception pE = null, string pConcreteError = null)
            {
                // A load without a descriptor is logged with id 0.
                var id = BundleInfo?.OstrelBundle?.Id ?? 0;
                CDebugger.Default.Log(string.Format("Set result for loading bundle {0} {1}", id, pResult));
                Error = pConcreteError;
                Result = pResult;
                if (pResult != EBundleLoadResult.Done)
                {
                    Progress = 0f;
                    if (pResult == EBundleLoadResult.Aborted && BundleInfo?.OstrelBundle != null) CBundleCache.ClearVersions(BundleInfo.OstrelBundle.filename);
                }
                if (pResult != EBundleLoadResult.Running && pResult != EBundleLoadResult.Done)
                    CEngineDebug.LogWarningFormat("Bundle load ended with {0} {1}", pResult, pE?.ToString() ?? string.Empty);
            }

            /// <summary>
            /// Reaching 1 ends a running load as Done, while 0.9 only moves the progress; a load
            /// that already ended keeps its result.
            /// </summary>
            public void SetProgress(float pProgress)
            {
                Progress = pProgress;
                if (pProgress >= 1f && IsRunning) SetResult(EBundleLoadResult.Done);
            }

            /// <summary>
            /// Unlike SetResult this writes no log line and leaves Error as it was.
            /// </summary>
            public void SetDone()
            {
                Progress = 1f;
                Result = EBundleLoadResult.Done;
            }

            public void SetWebRequest(HttpGet pRequest) => WebRequest = pRequest;
        }
    }
}
