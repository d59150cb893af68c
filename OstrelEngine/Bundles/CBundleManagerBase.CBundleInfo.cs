/*
 * Pairs a pack's fixed descriptor with its changing load state, where IsLoaded accepts either an
 * opened pack that has not been unloaded or the simulation flag.
 */
namespace OstrelEngine
{
    public partial class CBundleManagerBase
    {
        /// <summary>One descriptor of the database with its opened pack.</summary>
        public class CBundleInfo
        {
            public CBundleInfo(CAssetBundleBase pBundle) => OstrelBundle = pBundle;

            public CContentPack Bundle { get; private set; }
            public CAssetBundleBase OstrelBundle { get; }
            public bool isSimulateLoaded;

            public bool IsLoaded => (Bundle != null && !Bundle.IsUnloaded) || isSimulateLoaded;

            public void SetBundle(CContentPack pBundle) => Bundle = pBundle;

            public void SetSimulateBundle()
            {
                // Without SimulateBundles the call changes nothing; once set, the flag makes
                // IsLoaded true even with no Bundle.
                if (CBundleManagerBase.Config.SimulateBundles) isSimulateLoaded = true;
            }
        }
    }
}
