/*
 * Turns game events into named analytics calls. Most event methods fill one reused dictionary
 * through Send, and SendData passes it first to EngineService and then, converted to parameters,
 * to Service. Funnel and tutorial methods go through FunnelStep and TutorialStepInternal, which
 * compare a step with the cached preference and send only a higher one. The state lives in a
 * RunState of the current runtime, so a runtime must be current before events are sent.
 */
using System;
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using OstrelEngine;
using ServerData;

namespace Ostrel.Core.Services;

/// <summary>
/// The one analytics facade: each event goes to the engine's analytics and to the analytics service; funnels
/// and tutorial steps are monotonic and kept in the preferences. Main thread only.
/// </summary>
public static class CAnalytics
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        /// <summary>
        /// Buffer shared by the events built through Clear; its content lasts only until the next
        /// event is built.
        /// </summary>
        public Dictionary<string, object> eventData = new Dictionary<string, object>();
        /// <summary>
        /// Highest step reached per tutorial, filled from the preferences on first use by
        /// TutorialStepInternal.
        /// </summary>
        public Dictionary<ETutorialType, int> _tutorialProgresses = new Dictionary<ETutorialType, int>();
        /// <summary>
        /// In these four funnel caches null means not read yet, as distinct from 0, which means no
        /// step reached.
        /// </summary>
        public int? _firstTimeGameProgress;
        public int? _connectionTechnicalFlowProgress;
        public int? _tutorialTechnicalFlowProgress;
        public int? _tutorialLoadBundlesFlowProgress;
        public LocalAnalytics desktopSink;
        public IAnalyticsService service;
        public IEngineAnalyticsService engineService;
    }

    /// <summary>
    /// Looked up anew on each access, so the state follows the current runtime.
    /// </summary>
    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    /// <summary>
    /// The four keys hold the highest step of each funnel; changing one makes saved progress read
    /// as 0, and steps already reported are sent again.
    /// </summary>
    public const string FIRST_TIME_PROGRESS_PREFS_KEY = "FirstTimeGameProgress";
    public const string CONNECTION_TECHNICAL_FLOW_PREFS_KEY = "connectionTechnicalFlow";
    public const string TUTORIAL_TECHNICAL_FLOW_PREFS_KEY = "tutorialTechnicalFlow";
    public const string TUTORIAL_LOAD_BUNDLES_FLOW_PREFS_KEY = "tutorialLoadBundlesFlow";


    /// <summary>The analytics service; the desktop stand-in unless replaced.</summary>
    public static IAnalyticsService Service
    {
        // Assigning null brings the default back, because the next read falls through to
        // DesktopSink.
        get => S.service ??= DesktopSink;
        set => S.service = value;
    }

    /// <summary>The engine's own analytics; the desktop stand-in unless replaced.</summary>
    public static IEngineAnalyticsService EngineService
    {
        // With neither service replaced, this and Service return the same LocalAnalytics object,
        // which then gets an event once through each interface.
        get => S.engineService ??= DesktopSink;
        set => S.engineService = value;
    }

    /// <summary>
    /// Created only when a getter finds no service set; both getters then share the one instance.
    /// </summary>
    private static LocalAnalytics DesktopSink => S.desktopSink ??= new LocalAnalytics();

    /// <summary>Seconds since the application started; tests replace it.</summary>

    public static void Init()
    {
        // The invariant culture keeps the text independent of the device's language.
        SetUserProperty("system_memory_size", SystemInfo.SystemMemorySize.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // ---- Sending core ----

    public static void SendData(string pEventName, Dictionary<string, object> pEventData)
    {
        // An event with a null or empty name is logged as an error and dropped before either
        // service gets it.
        if (string.IsNullOrEmpty(pEventName))
        {
            CEngineDebug.LogError("Analytics - Invalid event name");
            return;
        }
        // The description is built only while the debugger is enabled, which spares the string
        // work otherwise.
        if (CDebugger.Enabled) CDebug.Analytics.Log(pEventName + Describe(pEventData));
        // The engine service receives the dictionary itself, which may be null or the shared
        // buffer, with the values still in their own types.
        EngineService.CustomEvent(pEventName, pEventData);
        if (pEventData == null || pEventData.Count == 0)
        {
            Service.LogEvent(pEventName);
            return;
        }
        // A single entry needs no array; the loop runs once and serves to reach the only pair, as
        // a dictionary has no access by position.
        if (pEventData.Count == 1)
        {
            foreach (KeyValuePair<string, object> tPair in pEventData) Service.LogEvent(pEventName, ToParameter(tPair.Key, tPair.Value));
            return;
        }
        // One slot per pair, so i ends equal to Count. For tutorial_step the array holds the type
        // as text and the step as an integer.
        AnalyticsParameter[] tParameters = new AnalyticsParameter[pEventData.Count];
        int i = 0;
        foreach (KeyValuePair<string, object> tPair in pEventData) tParameters[i++] = ToParameter(tPair.Key, tPair.Value);
        Service.LogEvent(pEventName, tParameters);
    }

    /// <summary>A plain 32-bit integer is an integer parameter; anything else is sent as its text.</summary>
    private static AnalyticsParameter ToParameter(string pName, object pValue)
    {
        // A boxed enum does not match int, so ETutorialType.MainMenu is sent as "MainMenu" and not
        // as 3. A bool becomes "True" or "False", and null becomes an empty string.
        if (pValue is int tInt) return new AnalyticsParameter(pName, tInt);
        return new AnalyticsParameter(pName, pValue?.ToString() ?? string.Empty);
    }

    /// <summary>
    /// Formats the data for the debug log only: a type and a step give " (type=MainMenu, step=2)".
    /// </summary>
    private static string Describe(Dictionary<string, object> pData)
    {
        if (pData == null || pData.Count == 0) return string.Empty;
        var tParts = new List<string>(pData.Count);
        foreach (KeyValuePair<string, object> tPair in pData) tParts.Add(tPair.Key + "=" + tPair.Value);
        return " (" + string.Join(", ", tParts) + ")";
    }

    /// <summary>
    /// Passes the emptied shared dictionary and not null, so the engine service gets an empty one.
    /// </summary>
    private static void Send(string pEventName) => SendData(pEventName, Clear());

    /// <summary>
    /// Clearing first means Add cannot meet a key left by an earlier event.
    /// </summary>
    private static void Send(string pEventName, string pKey, object pValue)
    {
        Dictionary<string, object> tData = Clear();
        tData.Add(pKey, pValue);
        SendData(pEventName, tData);
    }

    /// <summary>
    /// The two keys must differ, since Add throws on a duplicate.
    /// </summary>
    private static void Send(string pEventName, string pKey1, object pValue1, string pKey2, object pValue2)
    {
        Dictionary<string, object> tData = Clear();
        tData.Add(pKey1, pValue1);
        tData.Add(pKey2, pValue2);
        SendData(pEventName, tData);
    }

    /// <summary>
    /// Returns the shared dictionary itself, emptied, and not a copy. Two events cannot be built
    /// side by side: fill and send one before starting the next.
    /// </summary>
    private static Dictionary<string, object> Clear()
    {
        var s = S;
        s.eventData.Clear();
        return s.eventData;
    }

    /// <summary>
    /// Reaches Service only; the engine service is given events but no user properties.
    /// </summary>
    private static void SetUserProperty(string pName, string pValue) => Service.SetUserProperty(pName, pValue);

    // ---- User properties ----

    public static void SetUserPropertyMaxChapter(EChapterId pChapter) => SetUserProperty("max_chapter", pChapter.ToString());
    public static void SetUserPropertyMaxMission(EMissionId pMission) => SetUserProperty("max_mission", pMission.ToString());
    public static void SetUserPropertyHardCurrency(int pValue) => SetUserProperty("owned_hard_currency", pValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public static void SetUserPropertySoftCurrency(int pValue) => SetUserProperty("owned_soft_currency", pValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public static void SetUserPropertyGearScore(int pValue) => SetUserProperty("gear_score", pValue.ToString(System.Globalization.CultureInfo.InvariantCulture));

    // ---- Events ----

    public static void AdStartRewarded(string pNetwork, string pPlacement) => Send("ad_start_rewarded", "network", pNetwork ?? string.Empty, "placementId", pPlacement ?? string.Empty);
    public static void AdStartInterestial(string pNetwork, string pPlacement) => Send("ad_start_interest", "network", pNetwork ?? string.Empty, "placementId", pPlacement ?? string.Empty);
    public static void AdCompleteRewarded(string pNetwork, string pPlacement) => Send("ad_complete_rewarded", "network", pNetwork ?? string.Empty, "placementId", pPlacement ?? string.Empty);
    public static void AdCompleteInterestial(string pNetwork, string pPlacement) => Send("ad_complete_interest", "network", pNetwork ?? string.Empty, "placementId", pPlacement ?? string.Empty);

    /// <summary>
    /// The enum is passed on as a value: the engine service gets it boxed, while ToParameter turns
    /// it into its name for the other service.
    /// </summary>
    public static void LevelStart(EMissionId pMission) => Send("level_start", "missionName", pMission);

    /// <summary>
    /// The time is the realtime since startup rounded up to whole seconds, so 61.2 is sent as 62;
    /// the cast to int makes it an integer parameter.
    /// </summary>
    public static void LevelComplete(EMissionId pMission) =>
        Send("level_complete", "time", (int)Math.Ceiling(GameTime.RealtimeSinceStartup), "mission", pMission);

    public static void LevelFail(EMissionId pMission, string pTaskKey) => Send("level_fail", "mission", pMission, "task", pTaskKey ?? string.Empty);
    public static void LevelQuit(EMissionId pMission) => Send("level_quit", "mission", pMission);
    public static void Mission1_7Fail(bool pPlayerDied) => Send("Mission1_7Fail", "playerDied", pPlayerDied);
    public static void DisposableUseMp(EDisposableId pDisposable) => Send("disposableUseMp", "disposable", pDisposable);
    public static void DisposableUseSp(EDisposableId pDisposable) => Send("disposableUseSp", "disposable", pDisposable);
    public static void BuyDailyWeapon(EWeaponId pWeapon) => Send("buyDailyWeapon", "weapon", pWeapon);
    public static void BuySpecialOps() => Send("buySpecialOps");
    public static void BuyGreatPatriotic() => Send("buyGreatPatriotic");
    public static void BuyPanzerCorps() => Send("buyPanzerCorps");
    public static void BuyValuePack() => Send("buyValuePack");
    public static void BuyItemPack(EShopSpecialSaleItemPackOffer pOffer) => Send("buyItemPack", "itemPack", pOffer);
    public static void BuyEmotesPack() => Send("buyEmotesPack");
    public static void BuyOneOffItem(EShopSpecialSaleOneOffOffer pOffer) => Send("buyOneOff", "offerType", pOffer);
    public static void GoldBarsSpend(EGoldBarsPlace pPlace) => Send("GoldBarsSpend", "placement", pPlace);
    public static void GoldBarsAdd(EGoldBarsPlace pPlace) => Send("GoldBarsAdd", "placement", pPlace);
    public static void SetPingTooHigh() => Send("pingTooHigh");
    public static void OpenCrate(ECrateId pCrate) => Send("open_crate", "crate_type", pCrate);
    /// <summary>
    /// Reports the name from GetAuthNetwork and not the enum member, so DeviceId is sent as
    /// "Internal".
    /// </summary>
    public static void UserSignup(ELoginService pService) => Send("user_signup", "authNetwork", GetAuthNetwork(pService));
    public static void CutsceneStart(ECutsceneId pCutscene) => Send("cutscene_start", "cutsceneId", pCutscene);
    public static void CutsceneEnd(ECutsceneId pCutscene) => Send("cutsceneEnd", "cutscene_name", pCutscene);

    /// <summary>Sent with no dictionary at all.</summary>
    public static void FirstInteraction() => SendData("first_interaction", null);

    public static void DailyMissionStart(EDailyMissionId pMission) => Send("dailyMissionStart", "dailyMission", pMission);

    /// <summary>
    /// Three entries are more than the Send overloads take, so the same steps are written out here:
    /// Clear, Add, SendData.
    /// </summary>
    public static void DailyMissionComplete(EDailyMissionId pMission, int pTasks, int pKills)
    {
        Dictionary<string, object> tData = Clear();
        tData.Add("dailyMission", pMission);
        tData.Add("taskCompleted", pTasks);
        tData.Add("numberOfKills", pKills);
        SendData("dailyMissionComplete", tData);
    }

    public static void TutorialStart(ETutorialType pType) => Send("tutorial_start", "type", pType);
    public static void TutorialComplete(ETutorialType pType) => Send("tutorial_complete", "type", pType);
    public static void MatchmakingStart(EGameMode pMode) => Send("matchmakingStart", "gameMode", pMode);
    public static void MatchmakingSuccess(EGameMode pMode) => Send("matchmakingSuccess", "gameMode", pMode);
    /// <summary>
    /// The wait is rounded up, so 12.3 seconds is sent as the integer 13.
    /// </summary>
    public static void MatchmakingFailed(float pWaitSeconds, EGameMode pMode) => Send("matchmakingFailed", "time", (int)Math.Ceiling(pWaitSeconds), "gameMode", pMode);
    public static void MultiplayerStart(EGameMode pMode) => Send("multiplayerStart", "multiplayer", pMode);
    public static void MultiplayerComplete(EGameMode pMode) => Send("multiplayerComplete", "multiplayer", pMode);
    public static void AutofairChoice(bool pState) => Send("autofairChoice", "state", pState);
    public static void RateUsShow(CRateUsPopup.ERateUsImpulse pImpulse) => Send("rateUs_show", "placement ", pImpulse);
    public static void RateUsSuccess(CRateUsPopup.ERateUsImpulse pImpulse) => Send("rateUs_success", "placement ", pImpulse);
    public static void RateUsDecision(CRateUsPopup.ERateUsImpulse pImpulse, bool pDecision) => Send("rateUs_decision", "placement ", pImpulse, "decision ", pDecision);
    /// <summary>
    /// Converted to text here, so the engine service also gets the name and not the enum value.
    /// </summary>
    public static void MenuOfferShowed(CSpecialPopup.ESpecialType pOffer) => Send("menuOfferShowed", "offer", pOffer.ToString());

    /// <summary>The authorisation-network name of a login service.</summary>
    public static string GetAuthNetwork(ELoginService pService)
    {
        // Comparing numbers lets case 2 stand without a member name. A value not listed gives
        // "None", the same as Debug.
        switch ((int)pService)
        {
            case (int)ELoginService.GooglePlay: return "Google";
            case 2: return "Facebook";
            case (int)ELoginService.Debug: return "None";
            case (int)ELoginService.DeviceId: return "Internal";
            default: return "None";
        }
    }

    // ---- Funnels ----

    public static void SetFirstTimeGameProgress(EFirstTimeGameProgress pStep) =>
        FunnelStep(ref S._firstTimeGameProgress, FIRST_TIME_PROGRESS_PREFS_KEY, "firstTimeGameProgress", (int)pStep, pStep);

    /// <summary>
    /// While DoTechnicalWorkflow is off, the step is neither sent nor stored, so the saved progress
    /// stays as it was.
    /// </summary>
    public static void SetTechnicalFlowProgress_Connection(EConnectionTechnicalFlow pStep)
    {
        if (!CSettings.DoTechnicalWorkflow) return;
        FunnelStep(ref S._connectionTechnicalFlowProgress, CONNECTION_TECHNICAL_FLOW_PREFS_KEY, "connectionTechnicalFlow", (int)pStep, pStep);
    }

    /// <summary>
    /// Shares the setting with the connection funnel but has its own cache and key, so the two
    /// advance independently.
    /// </summary>
    public static void SetTechnicalFlowProgress_LoadingTutorial(ETutorialTechnicalFlow pStep)
    {
        if (!CSettings.DoTechnicalWorkflow) return;
        FunnelStep(ref S._tutorialTechnicalFlowProgress, TUTORIAL_TECHNICAL_FLOW_PREFS_KEY, "tutorialTechnicalFlow", (int)pStep, pStep);
    }

    public static void SetTechnicalFlowProgress_TutorialLoadBundles(ETutorialLoadBundlesFlow pStep)
    {
        if (!CSettings.DoTechnicalWorkflow) return;
        FunnelStep(ref S._tutorialLoadBundlesFlowProgress, TUTORIAL_LOAD_BUNDLES_FLOW_PREFS_KEY, "tutorialLoadBundlesFlow", (int)pStep, pStep);
    }

    /// <summary>
    /// Advances a funnel and never moves it back. The ref parameter lets this method fill the
    /// caller's field in RunState directly; pStep is the number to compare and pStepName the same
    /// step as reported. With 4 stored, a call with 3 or 4 does nothing, while 6 is stored and
    /// sent, after which 5 can no longer be sent.
    /// </summary>
    private static void FunnelStep(ref int? pCache, string pPrefsKey, string pEventName, int pStep, Enum pStepName)
    {
        // Reads the preference only while the cache is null. A missing one counts as 0, so a first
        // call with None sends nothing.
        pCache ??= CPlayerPrefsX.GetInt(pPrefsKey, 0);
        if (pCache.Value >= pStep) return;
        // Stored before sending, so a step whose sending throws is not tried again.
        CPlayerPrefsX.SetInt(pPrefsKey, pStep);
        pCache = pStep;
        Send(pEventName, "step", pStepName);
    }

    /// <summary>
    /// Steps must be above 0 to be sent, because progress starts at 0 and an equal step is dropped.
    /// </summary>
    public static void TutorialTrainingStep(int pStep) => TutorialStepInternal(ETutorialType.TrainingCamp, pStep);
    public static void SetFirstMissionTutorialProgress(int pStep) => TutorialStepInternal(ETutorialType.FirstMission, pStep);
    public static void SetFirstTimeMenuTutorialProgress(int pStep) => TutorialStepInternal(ETutorialType.MainMenu, pStep);

    /// <summary>
    /// Follows the same rule as FunnelStep but keeps one cache entry per tutorial. The member name
    /// is the preference key, such as "TrainingCamp", so renaming a member of ETutorialType loses
    /// its saved progress.
    /// </summary>
    private static void TutorialStepInternal(ETutorialType pType, int pStep)
    {
        var s = S;
        if (!s._tutorialProgresses.TryGetValue(pType, out int tProgress))
        {
            // Runs on the first step of a tutorial in this runtime; later calls find the cached
            // entry.
            tProgress = CPlayerPrefsX.GetInt(pType.ToString(), 0);
            s._tutorialProgresses.Add(pType, tProgress);
        }
        // With 3 reached, steps 1 to 3 stop here; step 5 passes, and step 4 is then dropped too.
        if (tProgress >= pStep) return;
        // Cache and preference are raised together: the cache stops repeats in this runtime, the
        // preference those in later ones.
        s._tutorialProgresses[pType] = pStep;
        CPlayerPrefsX.SetInt(pType.ToString(), pStep);
        Send("tutorial_step", "type", pType, "step", pStep);
    }

}
