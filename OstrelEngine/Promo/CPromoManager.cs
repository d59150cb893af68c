/*
 * Fetches one promotion from a web service, keeps it in preferences plus an image file, and tracks
 * the install it may lead to. Init restores the stored state, and RefreshInfo starts Hit, which
 * asks the service when the next hit is due, saves any settings that came along and hands the
 * first app not yet installed to SaveInfo. Hit needs a parser from SetResponseParser and an
 * allowed service address. While an install is pending no request is made, so the promotion the
 * player followed is not replaced. Times are in UTC, and the default DateTime means none.
 */
using System.Collections;
using System.Globalization;
using Ostrel.Platform;
using Ostrel.Platform.Net;
using Ostrel.Platform.Services;

namespace OstrelEngine
{
    /// <summary>Cross-promotion: asks the data service for the next application to advertise and keeps it.</summary>
    [CSingleton(true)]
    public partial class CPromoManager : CSingleton<CPromoManager>
    {
        /// <summary>What this keeps for one runtime.</summary>
        private sealed class RunState
        {
            /// <summary>
            /// Null means not overridden, so the configured address applies.
            /// </summary>
            public string serviceBaseUrl;
        }

        private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
        public const string prefsAppName = "promoAppName";
        public const string prefsAppBundleId = "promoAppBundleId";
        public const string prefsAppUrl = "promoAppUrl";
        public const string prefsAppMoreGamesUrl = "promoAppMoreGamesUrl";
        public const string prefsAppImageUrl = "promoAppImageUrl";
        public const string prefsHitPeriodHours = "promoHitPeriodHours";
        public const string prefsNextHitTime = "promoNextHitTime";
        public const string prefsInstallTime = "promoInstallTime";
        public const string prefsInstalledAppPrefix = "promoInstalledApp";
        public const string IMAGE_FILE_NAME = "promoAppImage.png";
        public const string HIT_PATH = "/req/apps/list2/";

        private AppInfo appInfo;
        private bool inited;
        private Response.Parser responseParser;
        private int hitPeriodHours = 24;
        /// <summary>
        /// The default value lies in the past, so a first run may ask at once.
        /// </summary>
        private DateTime nextHitTime;
        /// <summary>
        /// Despite the name this is a deadline: SetAppInstalling puts it one day ahead, and the
        /// default means no install is pending.
        /// </summary>
        private DateTime installTime;

        /// <summary>
        /// Comparing DateTime values ignores their kind, so what is compared with this must be UTC
        /// too.
        /// </summary>
        private static DateTime Now => ServiceRegistry.Clock.GetUtcNow().UtcDateTime;

        /// <summary>The data service's base address (scheme and host). Empty: no requests.</summary>
        public static string ServiceBaseUrl
        {
            // Only null falls through to the configuration; setting an empty string overrides it
            // and switches requests off.
            get => S.serviceBaseUrl ?? CConfigOstrel.Instance?.PromoServiceUrl ?? string.Empty;
            set => S.serviceBaseUrl = value;
        }


        private string imageFilePath => Path.Combine(DataFolder.Path, IMAGE_FILE_NAME);

        public int HitPeriodHours => hitPeriodHours;
        public DateTime NextHitTime => nextHitTime;
        public DateTime InstallTime => installTime;

        /// <summary>The path this application asks the service for, below its base address.</summary>
        public static string HitPath => HIT_PATH + "android/" + Uri.EscapeDataString(COstrelEngine.APPLICATION_IDENTIFIER);

        /// <summary>
        /// HitPath starts with a slash, so trailing ones are cut from the base to avoid doubling
        /// them.
        /// </summary>
        public string HitUrl => (ServiceBaseUrl ?? string.Empty).TrimEnd('/') + HitPath;

        public override void Init()
        {
            base.Init();
            // A repeated call would read the preferences and the image file again over the current
            // state.
            if (inited) return;
            inited = true;
            LoadInfo();
            hitPeriodHours = CPlayerPrefsX.GetInt(prefsHitPeriodHours, 24);
            nextHitTime = ReadTime(prefsNextHitTime);
            installTime = ReadTime(prefsInstallTime);
        }

        public void SetResponseParser(Response.Parser pParser) => responseParser = pParser;

        public void SetHitPeriodHours(int pHitPeriodHours)
        {
            // Kept between one hour and a week: 0 becomes 1 and 500 becomes 168. The next hit
            // already planned does not move; the new period counts from the next successful
            // request.
            hitPeriodHours = Math.Clamp(pHitPeriodHours, 1, 168);
            CPlayerPrefsX.SetInt(prefsHitPeriodHours, hitPeriodHours);
        }

        /// <summary>
        /// The callback is not certain to run: Hit ends without it when no request is due or
        /// allowed, or when the request, the parsing or the image fails.
        /// </summary>
        public void RefreshInfo(Action OnInfoRefreshed) => StartRoutine(Hit(false, OnInfoRefreshed));

        /// <summary>
        /// Needs a name and an image, since this is the full banner; null when either is missing or
        /// the app is marked as installed.
        /// </summary>
        public AppInfo PromoAppInfo => InfoValid(true, true) && !IsAppInstalled() ? appInfo : null;

        /// <summary>
        /// Returns an address, not an AppInfo. Name and image are not required, so this can give a
        /// result while PromoAppInfo is null.
        /// </summary>
        public string MoreGamesAppInfo => InfoValid(false, false) && !IsAppInstalled() ? appInfo.MoreGamesUrl : string.Empty;

        /// <summary>
        /// The least a promotion needs is a bundle id and one of the two addresses; the flags add
        /// the image and the name for callers that show them.
        /// </summary>
        public bool InfoValid(bool imageNeeded, bool nameNeeded)
        {
            if (appInfo == null || string.IsNullOrEmpty(appInfo.BundleId)) return false;
            if (string.IsNullOrEmpty(appInfo.url) && string.IsNullOrEmpty(appInfo.moreGamesUrl)) return false;
            if (nameNeeded && string.IsNullOrEmpty(appInfo.Name)) return false;
            if (imageNeeded && appInfo.Image == null) return false;
            return true;
        }

        public bool IsAppInstalled() => appInfo != null && IsAppInstalled(appInfo.BundleId);

        /// <summary>On desktop no package manager can be asked: only the preference written after a reward counts.</summary>
        public bool IsAppInstalled(string bundleId)
        {
            if (string.IsNullOrEmpty(bundleId)) return false;
            return CPlayerPrefsX.GetInt(prefsInstalledAppPrefix + bundleId, 0) == 1;
        }

        public void SetAppInstalling()
        {
            if (!InfoValid(false, false)) return;
            // Until this deadline passes or is cleared, Hit stops before asking the service.
            installTime = Now + TimeSpan.FromDays(1);
            WriteTime(prefsInstallTime, installTime);
        }

        public bool AppInstallFinished => InfoValid(false, false) && CheckInstallTime() >= Now && IsAppInstalled();

        /// <summary>
        /// Reading also cleans up: a deadline that has passed is reset and saved. One set on Monday
        /// at 10:00 ends on Tuesday at 10:00, and a call at 10:01 returns the default.
        /// </summary>
        public DateTime CheckInstallTime()
        {
            if (installTime != default && installTime < Now)
            {
                installTime = default;
                WriteTime(prefsInstallTime, installTime);
            }
            return installTime;
        }

        public void SetPlayerRewarded()
        {
            if (!AppInstallFinished) return;
            // Must come before DeleteInfo, which sets appInfo to null and with it loses the bundle
            // id.
            CPlayerPrefsX.SetInt(prefsInstalledAppPrefix + appInfo.BundleId, 1);
            DeleteInfo();
            // Cleared before the forced Hit, which would otherwise stop at the pending install.
            installTime = default;
            WriteTime(prefsInstallTime, installTime);
            StartRoutine(Hit(true, null));
        }

        /// <summary>
        /// Removes the promotion but not the installed marks or the stored times. If the image file
        /// cannot be deleted for an IOException, that is logged and appInfo is still cleared.
        /// </summary>
        public void DeleteInfo()
        {
            CPlayerPrefsX.DeleteKey(prefsAppName);
            CPlayerPrefsX.DeleteKey(prefsAppBundleId);
            CPlayerPrefsX.DeleteKey(prefsAppUrl);
            CPlayerPrefsX.DeleteKey(prefsAppMoreGamesUrl);
            CPlayerPrefsX.DeleteKey(prefsAppImageUrl);
            try
            {
                if (File.Exists(imageFilePath)) File.Delete(imageFilePath);
            }
            catch (IOException e) { CEngineDebug.LogWarning("Promo image not deleted: " + e.Message); }
            appInfo = null;
        }

        public IEnumerator Hit(bool force, Action OnInfoRefreshed)
        {
            // Force skips this waiting time only; the checks below still apply.
            if (!force && nextHitTime > Now) yield break;
            if (responseParser == null) yield break;
            // Drops an expired deadline first, so that an old install does not block requests for
            // good.
            CheckInstallTime();
            if (installTime != default) yield break;
            // no address: the service is off
            if (string.IsNullOrEmpty(ServiceBaseUrl)) yield break;
            if (!IsServiceAllowed(ServiceBaseUrl))
            {
                CEngineDebug.LogWarning("Promo service address is not allowed: '" + ServiceBaseUrl + "'");
                yield break;
            }
            var request = HttpGet.Start(HitUrl);
            yield return request;
            if (!request.IsSuccess)
            {
                // A failed request is tried again after an hour instead of the full period; saving
                // the time keeps the wait across restarts.
                nextHitTime = Now + TimeSpan.FromHours(1);
                WriteTime(prefsNextHitTime, nextHitTime);
                yield break;
            }
            // Set before parsing, so a reply that cannot be used also waits the full period.
            nextHitTime = Now + TimeSpan.FromHours(hitPeriodHours);
            WriteTime(prefsNextHitTime, nextHitTime);
            var response = responseParser.ParseResponse(request.Text);
            if (response == null) yield break;
            if (response.settingsJson != null) COnlineSettings.Instance?.SaveSettings(response.settingsJson);
            foreach (var app in response.appInfos)
            {
                // Apps the player was already rewarded for are passed over.
                if (IsAppInstalled(app.BundleId)) continue;
                yield return SaveInfo(app, OnInfoRefreshed);
                yield break;
            }
            // Reached when the list is empty or each app in it is installed: the old promotion is
            // withdrawn and the callback told.
            DeleteInfo();
            OnInfoRefreshed?.Invoke();
        }

        private IEnumerator SaveInfo(Response.AppInfo pApp, Action OnInfoRefreshed)
        {
            // An entry without a bundle id, or with neither address, is dropped and the stored
            // promotion stays.
            if (string.IsNullOrEmpty(pApp.BundleId) || (string.IsNullOrEmpty(pApp.ShopUrl) && string.IsNullOrEmpty(pApp.MoreGamesUrl)))
            {
                OnInfoRefreshed?.Invoke();
                yield break;
            }
            // Unchanged data ends here, which saves fetching the image again.
            if (pApp.Name == CPlayerPrefsX.GetString(prefsAppName, string.Empty)
                && pApp.BundleId == CPlayerPrefsX.GetString(prefsAppBundleId, string.Empty)
                && pApp.ShopUrl == CPlayerPrefsX.GetString(prefsAppUrl, string.Empty)
                && pApp.MoreGamesUrl == CPlayerPrefsX.GetString(prefsAppMoreGamesUrl, string.Empty)
                && pApp.ImageUrl == CPlayerPrefsX.GetString(prefsAppImageUrl, string.Empty))
            {
                OnInfoRefreshed?.Invoke();
                yield break;
            }
            CPromoImage image = null;
            if (!string.IsNullOrEmpty(pApp.ImageUrl))
            {
                var fetch = HttpGet.Start(pApp.ImageUrl, 15f, CPromoImage.MAX_BYTES);
                yield return fetch;
                image = fetch.IsSuccess ? CPromoImage.FromPng(fetch.Bytes) : null;
                // The image comes before the preferences, so a failed download, a rejected PNG or
                // a failed write leaves the stored texts and appInfo as they were. The callback is
                // not run.
                if (image == null) yield break;
                try { DataFolder.WriteAtomicBytes(imageFilePath, image.Bytes); }
                catch (Exception e)
                {
                    CEngineDebug.LogWarning("Promo image not saved: " + e.Message);
                    yield break;
                }
            }
            // From here on the new promotion replaces the old one; nulls are stored as empty text,
            // the same value LoadInfo uses for a missing key.
            CPlayerPrefsX.SetString(prefsAppName, pApp.Name ?? string.Empty);
            CPlayerPrefsX.SetString(prefsAppBundleId, pApp.BundleId ?? string.Empty);
            CPlayerPrefsX.SetString(prefsAppUrl, SafeUrl(pApp.ShopUrl));
            CPlayerPrefsX.SetString(prefsAppMoreGamesUrl, SafeUrl(pApp.MoreGamesUrl));
            CPlayerPrefsX.SetString(prefsAppImageUrl, pApp.ImageUrl ?? string.Empty);
            appInfo = new AppInfo(pApp.Name, pApp.BundleId, SafeUrl(pApp.ShopUrl), SafeUrl(pApp.MoreGamesUrl), image);
            OnInfoRefreshed?.Invoke();
        }

        /// <summary>
        /// Rebuilds appInfo from the preferences. The addresses are filtered again because the
        /// stored text may hold anything.
        /// </summary>
        private void LoadInfo()
        {
            appInfo = new AppInfo(
                CPlayerPrefsX.GetString(prefsAppName, string.Empty),
                CPlayerPrefsX.GetString(prefsAppBundleId, string.Empty),
                SafeUrl(CPlayerPrefsX.GetString(prefsAppUrl, string.Empty)),
                SafeUrl(CPlayerPrefsX.GetString(prefsAppMoreGamesUrl, string.Empty)),
                null);
            if (File.Exists(imageFilePath))
            {
                CPromoImage image = null;
                try { image = CPromoImage.FromPng(File.ReadAllBytes(imageFilePath)); }
                catch (IOException) { }
                // A file that could not be read or is no acceptable PNG is deleted; without an
                // image PromoAppInfo gives null, but MoreGamesAppInfo can still work.
                if (image == null)
                {
                    try { File.Delete(imageFilePath); }
                    catch (IOException) { }
                }
                appInfo.Image = image;
            }
            // Also the normal path of a first start: with no bundle id stored, appInfo ends up
            // null.
            if (!InfoValid(false, false)) DeleteInfo();
        }

        /// <summary>Only absolute http/https addresses are kept; anything else becomes empty.</summary>
        private static string SafeUrl(string pUrl) =>
            Uri.TryCreate(pUrl, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? pUrl : string.Empty;

        /// <summary>HTTPS for real hosts; plain HTTP only on this machine.</summary>
        internal static bool IsServiceAllowed(string pBase)
        {
            // Relative or malformed text fails here; schemes other than the two below are refused
            // even on loopback.
            if (!Uri.TryCreate(pBase, UriKind.Absolute, out var uri)) return false;
            if (uri.Scheme == Uri.UriSchemeHttps) return true;
            return uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback;
        }

        /// <summary>Times are kept in UTC, as the decimal text of their 64-bit binary form; 0 is no time.</summary>
        private static DateTime ReadTime(string pKey)
        {
            var text = CPlayerPrefsX.GetString(pKey, string.Empty);
            if (string.IsNullOrEmpty(text) || !long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary) || binary == 0)
            {
                // Missing, unreadable or zero text is rewritten as "0", so the preference holds a
                // valid form from then on.
                WriteTime(pKey, default);
                return default;
            }
            // The binary form carries the kind along with the ticks, so a value stored as local
            // time is converted to UTC. Ticks out of range throw and count as no time.
            try { return DateTime.FromBinary(binary).ToUniversalTime(); }
            catch (ArgumentException) { return default; }
        }

        /// <summary>
        /// The default is written as "0" explicitly, because converting it to UTC would add the
        /// kind bits and give a number other than 0.
        /// </summary>
        private static void WriteTime(string pKey, DateTime pTime) =>
            CPlayerPrefsX.SetString(pKey, pTime == default ? "0" : DateTime.SpecifyKind(pTime.ToUniversalTime(), DateTimeKind.Utc).ToBinary().ToString(CultureInfo.InvariantCulture));
    }
}
