/*
 * Wraps an ISocialSdk and tracks how its start went. Init either skips the SDK on old Android
 * levels, re-activates one that already runs, or starts it and waits for OnInitComplete, which
 * sets the success or the failure flag. Ad events go straight to the SDK without looking at those
 * flags, while Logout checks them.
 */
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.Services;

namespace OstrelEngine
{
    /// <summary>The social network's SDK: start, app activation, ad-impression events, log out.</summary>
    public class CSocialSdk
    {
        public const string AD_IMPRESSION_EVENT = "AdImpression";
        public const string CURRENCY_PARAMETER = "fb_currency";
        public const string AD_TYPE_PARAMETER = "ad_type";
        private const int MIN_API_LEVEL = 23;

        public CSocialSdk(ISocialSdk pSdk = null)
        {
            // Without an SDK passed in, the desktop implementation is used, so Sdk is not null.
            Sdk = pSdk ?? new DesktopSocialSdk();
        }

        public ISocialSdk Sdk { get; }

        public bool IsInitialized { get; private set; }
        public bool InitializationFailed { get; private set; }
        public bool IsProcessingInitialization => !IsInitialized && !InitializationFailed;

        public void Init()
        {
            // Level 23 itself is included: the wrapper counts as initialized there although the
            // SDK was not started.
            if (DeviceBridge.AndroidApiLevel <= MIN_API_LEVEL)
            {
                IsInitialized = true;
                return;
            }
            if (Sdk.IsInitialized)
            {
                Sdk.ActivateApp();
                return;
            }
            Sdk.Init(OnInitComplete, OnHideUnity);
        }

        private void OnInitComplete(bool pInitialized)
        {
            if (pInitialized)
            {
                IsInitialized = true;
                Sdk.ActivateApp();
                return;
            }
            InitializationFailed = true;
            CEngineDebug.LogError("Failed to Initialize the social SDK");
        }

        /// <summary>The SDK's own screens hide or show the game: pause while hidden.</summary>
        private static void OnHideUnity(bool pIsGameShown)
        {
            float tScale = pIsGameShown ? 1f : 0f;
            // The time scale is set on the main thread only; a callback from another thread is
            // posted there.
            if (MainThread.IsMainThread) GameTime.TimeScale = tScale;
            else MainThread.Post(() => GameTime.TimeScale = tScale);
        }

        public void Logout()
        {
            // Both flags are needed, because IsInitialized is also true when Init skipped the SDK.
            if (IsInitialized && Sdk.IsInitialized) Sdk.LogOut();
        }

        /// <summary>Any thread: one ad-impression app event with the revenue to sum.</summary>
        public void SendAdEvent(string adUnit, float adRevenue)
        {
            Sdk.LogAppEvent(AD_IMPRESSION_EVENT, adRevenue, new Dictionary<string, object>
            {
                { CURRENCY_PARAMETER, "USD" },
                { AD_TYPE_PARAMETER, adUnit ?? string.Empty },
            });
        }

        public void SetATE()
        {
        }
    }
}
