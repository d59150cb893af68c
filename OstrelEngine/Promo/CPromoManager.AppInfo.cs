/*
 * Holds the data types of the promotion manager. A parser turns the service's text into a
 * Response, whose entries carry addresses as sent; the manager picks one and turns it into its own
 * AppInfo with filtered addresses and a loaded image.
 */
namespace OstrelEngine
{
    public partial class CPromoManager
    {
        /// <summary>The stored promotion.</summary>
        public sealed class AppInfo
        {
            public AppInfo(string pName, string pBundleId, string pUrl, string pMoreGamesUrl, CPromoImage pImage)
            {
                Name = pName;
                BundleId = pBundleId;
                url = pUrl;
                moreGamesUrl = pMoreGamesUrl;
                Image = pImage;
            }

            public string Name;
            public string BundleId;
            public string url;
            public string moreGamesUrl;
            public CPromoImage Image;

            /// <summary>
            /// Each address stands in for the other when empty, so one is enough. Assigning to the
            /// property has no effect; the url field holds the value.
            /// </summary>
            public string Url
            {
                get => string.IsNullOrEmpty(url) ? moreGamesUrl : url;
                set { }
            }

            public string MoreGamesUrl
            {
                get => string.IsNullOrEmpty(moreGamesUrl) ? url : moreGamesUrl;
                set { }
            }
        }

        /// <summary>One parsed reply of the data service.</summary>
        public sealed class Response
        {
            /// <summary>
            /// Order matters: Hit takes the first entry not marked as installed.
            /// </summary>
            public List<AppInfo> appInfos = new();
            /// <summary>
            /// Null leaves the saved settings alone, while an empty string clears them.
            /// </summary>
            public string settingsJson;

            public sealed class AppInfo
            {
                public string Name;
                public string BundleId;
                public string ShopUrl;
                public string MoreGamesUrl;
                public string ImageUrl;
            }

            public interface Parser
            {
                /// <summary>
                /// A null result makes Hit stop and keep the stored promotion.
                /// </summary>
                Response ParseResponse(string text);
            }
        }
    }
}
