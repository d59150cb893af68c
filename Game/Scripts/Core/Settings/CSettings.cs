using Newtonsoft.Json;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.Services;
using OstrelEngine;

namespace Ostrel.Core.Settings;

/// <summary>The game's settings: the stored groups plus first-run choices, persistent flags and the rate-us record.</summary>
public class CSettings : CSettingsBase<CSettingsWrapper>
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public bool tutorialComplete, dailyMissionsEnabled, multiplayerEnabled, rateUsConfirmed, termsOfUseSeen, personalizedCommercial;
        public bool? emotesMuted;
        public bool adsEnabled = true;
        public bool IsAppFirstRun;
        public Action<bool> AdsEnabledChanged;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public const string TUTORIAL_COMPLETE_PREFS_KEY = "tutorialComplete";
    public const string DAILY_MISSIONS_ENABLED_PREFS_KEY = "dailyMissionsEnabled";
    public const string MULTIPLAYER_ENABLED_PREFS_KEY = "multiplayerEnabled";
    public const string MUTE_EMOTES_PREFS_KEY = "emotes_mute";
    public const string RATE_US_CONFIRMED_PREFS_KEY = "rateUsConfirmed";
    public const string USE_GOOGLE_PLAY_PREFS_KEY = "useGooglePlay";
    public const string APP_FIRST_RUN_PREFS_KEY = "appFirstRun";
    public const string DO_TECHNICAL_WORKFLOW_ANALYTICS = "doTechnicalWorkflowAnalytics";
    public const string TERMS_OF_USE_SEEN_PREFS_KEY = "termsOfUseSeen";
    public const string PERSONALIZED_COMMERCIAL_PREFS_KEY = "personalizedCommercial";
    public const string RATE_US_CONFIRMED_TIME = "rateUsConfirmedTime";
    public const string CONNECTION_TECHNICAL_FLOW_KEY = "connectionTechnicalFlow";

    public struct SSerializedRateusRecord
    {
        public long Ticks;
        public CRateUsPopup.ERateUsImpulse RateUiImpulse;
    }


    public static event Action<bool> AdsEnabledChanged { add => S.AdsEnabledChanged += value; remove => S.AdsEnabledChanged -= value; }

    protected override string SavePath => DataFolder.Path;
    protected override string currentGameVersion => CVersionAsset.CurrentMajorVersion;
    protected override string VersionToReset => "1.5";

    public override void Init()
    {
        base.Init();
        UpdateRateUs();
    }

    public override void InitDefaults()
    {
        base.InitDefaults();
        Refresh();
    }

    /// <summary>First-run choices by screen height and memory size; stored, applied at the next apply.</summary>
    private void Refresh()
    {
        var video = SettingsData.Video;
        if (Screen.Height > 1080) video.SetDownsample(1080f / Screen.Height);
        var memory = SystemInfo.SystemMemorySize;
        if (memory < 1500) video.SetOverallQuality(CSettingsDataVideoBase.EOverallQuality.Low);
        else if (memory < 3500) video.SetOverallQuality(CSettingsDataVideoBase.EOverallQuality.Medium);
        else
        {
            video.SetOverallQuality(CSettingsDataVideoBase.EOverallQuality.High);
            video.SetTargetFramerate(CSettingsDataVideoBase.EFramerate.Max);
        }
        SaveToFile();
    }

    private static bool CachedTrue(ref bool cache, string key)
    {
        if (!cache) cache = CPlayerPrefsX.GetBool(key);
        return cache;
    }

    public static bool TutorialComplete => CachedTrue(ref S.tutorialComplete, TUTORIAL_COMPLETE_PREFS_KEY);
    public static void SetTutorialComplete(bool pValue) => CPlayerPrefsX.SetBool(TUTORIAL_COMPLETE_PREFS_KEY, pValue);
    public static bool DailyMissionsEnabled => CachedTrue(ref S.dailyMissionsEnabled, DAILY_MISSIONS_ENABLED_PREFS_KEY);
    public static void SetDailyMissionsEnabled(bool pValue) => CPlayerPrefsX.SetBool(DAILY_MISSIONS_ENABLED_PREFS_KEY, pValue);
    public static bool MultiplayerEnabled => CachedTrue(ref S.multiplayerEnabled, MULTIPLAYER_ENABLED_PREFS_KEY);
    public static void SetMultiplayerEnabled(bool pValue) => CPlayerPrefsX.SetBool(MULTIPLAYER_ENABLED_PREFS_KEY, pValue);
    public static bool RateUsConfirmed => CachedTrue(ref S.rateUsConfirmed, RATE_US_CONFIRMED_PREFS_KEY);
    public static bool TermsOfUseSeen => CachedTrue(ref S.termsOfUseSeen, TERMS_OF_USE_SEEN_PREFS_KEY);
    public static void SetTermsOfUseSeen(bool pValue) => CPlayerPrefsX.SetBool(TERMS_OF_USE_SEEN_PREFS_KEY, pValue);
    public static bool PersonalizedCommercialAccepted => CachedTrue(ref S.personalizedCommercial, PERSONALIZED_COMMERCIAL_PREFS_KEY);
    public static void SetPersonalizedCommercial(bool pValue) => CPlayerPrefsX.SetBool(PERSONALIZED_COMMERCIAL_PREFS_KEY, pValue);

    public static bool EmotesMuted => S.emotesMuted ??= CPlayerPrefsX.GetBool(MUTE_EMOTES_PREFS_KEY);

    public static void SetEmotesMuted(bool pValue)
    {
        S.emotesMuted = pValue;
        CPlayerPrefsX.SetBool(MUTE_EMOTES_PREFS_KEY, pValue);
    }

    public static bool UseAuthorizationService => CPlayerPrefsX.GetBool(USE_GOOGLE_PLAY_PREFS_KEY);
    public static void SetUseAuthorizationService(bool pValue) => CPlayerPrefsX.SetBool(USE_GOOGLE_PLAY_PREFS_KEY, pValue);

    public static bool AppFirstRun =>
        !CPlayerPrefsX.HasKey(APP_FIRST_RUN_PREFS_KEY) && !TutorialComplete && !CPlayerPrefsX.HasKey(CONNECTION_TECHNICAL_FLOW_KEY);

    public static void SetAppFirstRun() => CPlayerPrefsX.SetBool(APP_FIRST_RUN_PREFS_KEY, true);

    public static bool IsAppFirstRun { get => S.IsAppFirstRun; private set => S.IsAppFirstRun = value; }
    public static void SetIsAppFirstRun() => IsAppFirstRun = true;

    public static bool DoTechnicalWorkflow => CPlayerPrefsX.HasKey(DO_TECHNICAL_WORKFLOW_ANALYTICS);
    public static void SetDoTechnicalWorkflowAnalytics() => CPlayerPrefsX.SetBool(DO_TECHNICAL_WORKFLOW_ANALYTICS, true);

    public static bool AdsEnabled
    {
        get => S.adsEnabled;
        set => S.adsEnabled = value;
    }

    public static void SetAdsEnabled(bool pValue)
    {
        var s = S;
        s.adsEnabled = pValue;
        s.AdsEnabledChanged?.Invoke(pValue);
    }

    public static bool LockCursor
    {
        get => Ostrel.Platform.Input.InputState.CursorLocked;
        set
        {
            if (value && CInput.IsMobile) return;
            Ostrel.Platform.Input.InputState.CursorVisible = !value;
            Ostrel.Platform.Input.InputState.CursorLocked = value;
        }
    }

    /// <summary>15 divided by the screen's width in centimetres (300 dpi when the screen reports none).</summary>
    public static float ScreenSizeMod
    {
        get
        {
            var dpi = Screen.Dpi > 0 ? Screen.Dpi : 300f;
            return 15f / (Screen.Width * 2.54f / dpi);
        }
    }

    public static void SetRateUsConfirmedTime(CRateUsPopup.ERateUsImpulse pImpulse)
    {
        var record = new SSerializedRateusRecord { Ticks = ServiceRegistry.Clock.GetUtcNow().UtcDateTime.Ticks, RateUiImpulse = pImpulse };
        CPlayerPrefsX.SetString(RATE_US_CONFIRMED_TIME, JsonConvert.SerializeObject(record));
    }

    public static void SetRateUsConfirmed(CRateUsPopup.ERateUsImpulse pImpulse)
    {
        CAnalytics.RateUsSuccess(pImpulse);
        CPlayerPrefsX.SetBool(RATE_US_CONFIRMED_PREFS_KEY, true);
        CPlayerPrefsX.DeleteKey(RATE_US_CONFIRMED_TIME);
    }

    public static void UpdateRateUs()
    {
        try
        {
            if (!CPlayerPrefsX.HasKey(RATE_US_CONFIRMED_TIME) || RateUsConfirmed) return;
            var text = CPlayerPrefsX.GetString(RATE_US_CONFIRMED_TIME, string.Empty);
            CPlayerPrefsX.DeleteKey(RATE_US_CONFIRMED_TIME);
            var record = JsonConvert.DeserializeObject<SSerializedRateusRecord>(text);
            if ((ServiceRegistry.Clock.GetUtcNow().UtcDateTime - new DateTime(record.Ticks, DateTimeKind.Utc)).TotalSeconds > 7) SetRateUsConfirmed(record.RateUiImpulse);
        }
        catch (Exception e)
        {
            CEngineDebug.LogError("Rate us record: " + e.Message);
        }
    }

}
