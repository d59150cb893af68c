/*
 * Carries an ad request from the caller to exactly one ending. Init obtains the consent answer and
 * queues the SDK start; once the SDK reports ready, its handlers are attached and both units start
 * loading. A play call stores a numbered command, pauses the game and asks the SDK to show. SDK
 * callbacks note the number of the pending command and queue a step, and Update runs that step,
 * which resumes time and takes the command if the number still matches. Whoever takes the command
 * first calls its callback; a timeout check in Update does so when the SDK stays silent.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Threading;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using OstrelEngine;
using ServerData;

namespace Ostrel.App.Ads;

/// <summary>
/// The game's only path to advertising: consent, the mediation SDK with a rewarded and an interstitial unit,
/// loading with back-off, showing for a placement and reporting. SDK callbacks may come on any thread: each
/// becomes a step on a locked queue that the per-frame update runs on the main thread.
/// </summary>
public class CAdsController : CExtendedBehaviourBase
{
    /// <summary>
    /// One show request with its callbacks, any of which may be null. Taking it out of its field is
    /// what entitles code to call them.
    /// </summary>
    public struct SPlayAdCommand
    {
        public Action OnAdRewarded;
        public Action OnAdFailedToLoad;
        public Action OnAdClosed;
        public string Placement;

        /// <summary>Tells this request's callbacks from a later request's.</summary>
        internal int Sequence;
        /// <summary>
        /// Unscaled time of the request, because scaled time stands still while the ad is up.
        /// </summary>
        internal float ShownAt;
    }

    /// <summary>Placements passed by the callers and reported to analytics.</summary>
    public static class CAdPlacement
    {
        public const string SINGLEPLAYER_START = "SinglePlayerStart";
        public const string DAILY_MISSION_START = "DailyMissionStart";
        public const string SINGLEPLAYER_END = "SinglePlayerEnd";
        public const string SINGLEPLAYER_RESTART = "SinglePlayerRestart";
        public const string DAILY_MISSION_END = "DailyMissionEnd";
        public const string DAILY_MISSION_RESTART = "DailyMissionRESTART";
        public const string MULTIPLAYER_END = "MultiplayerEnd";
        public const string MULTIPLAYER_MATCHMAKING = "MultiplayerMatchmaking";
        public const string CRATE_STORE_DISPOSABLE = "CrateStoreDisposable";
        public const string CRATE_STORE_NONDISPOSABLE = "CrateStoreNonDisposable";
        public const string SECOND_CHANCE_SP = "SecondChanceSp";
        public const string SECOND_CHANCE_DAILY = "SecondChanceDaily";
        public const string QUESTS_REROLL = "QuestReroll";
        public const string QUESTS_NEW_QUEST = "QuestNew";
        public const string DOUBLE_COINS_SP = "DoubleCoinsSp";
        public const string DOUBLE_COINS_MP = "DoubleCoinsMp";
        public const string SUPPLY_MERCHANT = "SupplyMerchant";
        public const string DOUBLE_FREE_ITEM = "DoubleFreeDaily";
        public const string GOLDBARS_BUTTON = "GoldBarsAdsButton";
        public const string CHALLENGE_START = "ChallengeStart";
        public const string CHALLENGE_RESTART = "ChallengeRestart";
        public const string CHALLENGE_END = "ChallengeEnd";
        public const string CRATE_DOUBLE = "CrateBonusItem";
        public const string NO_PLACEMENT = "NO_PLACEMENT";
    }

    private const int MAX_RETRY_EXPONENT = 6;

    /// <summary>Ad-unit identifiers of the mediation SDK's configuration.</summary>
    public string rewardedAdUnitId = "5c1f0a9e3b7d4e21";
    public string interstitialAdUnitId = "a83e6d2f91c04b57";

    /// <summary>Each SDK callback writes its handler's name to the engine log.</summary>
    public bool debug = true;

    /// <summary>Real seconds after a show request with no closing callback before the game resumes by itself.</summary>
    public float adCallbackTimeout = 120f;

    private readonly Queue<Action> callbacksToProcess = new Queue<Action>();
    /// <summary>
    /// Guards the step queue, both commands and the sequence counter. It is held for short reads
    /// and writes, not while SDK calls or caller callbacks run.
    /// </summary>
    private readonly object callbacksLock = new object();
    /// <summary>
    /// A value here means a rewarded ad is pending, and a second request is refused until it is
    /// taken. The interstitial field works the same way and independently.
    /// </summary>
    private SPlayAdCommand? rewardedAdCommand;
    private SPlayAdCommand? interestialAdCommand;
    private bool isInited;
    private bool segmentsInited;
    /// <summary>
    /// Set as soon as Init is called, whereas isInited waits for the consent answer and its queued
    /// step; between the two, play requests are refused.
    /// </summary>
    private bool consentAsked;
    /// <summary>
    /// Unscaled time at which an interstitial last closed. Rewarded ads leave it alone, and its
    /// starting zero makes the spacing count from the start of the run.
    /// </summary>
    private float lastAdPlaytime;
    /// <summary>
    /// Failures in a row for each unit. SDK threads change the counters without the lock, hence the
    /// interlocked writes and volatile reads.
    /// </summary>
    private int rewardedRetryAttempt;
    private int interstitialRetryAttempt;
    /// <summary>
    /// Shared by both kinds and raised before use, so the first request is number 1 and 0 is free
    /// to mean that nothing is pending.
    /// </summary>
    private int commandSequence;

    /// <summary>Raised on the main thread when a rewarded ad has loaded.</summary>
    public event Action<EAdType> OnAdReady;

    /// <summary>The mediation SDK; the desktop placeholder unless set before <see cref="Init"/>.</summary>
    public IAdMediation Mediation { get; set; }

    /// <summary>The consent SDK; the desktop stand-in unless set before <see cref="Init"/>.</summary>
    public IConsentSdk Consent { get; set; }

    public CAttribution Attribution { get; set; }
    public CSocialSdk SocialSdk { get; set; }

    /// <summary>The player's highest unlocked mission (the single-player data); none until wired.</summary>
    public Func<EMissionId> MissionUnlocked { get; set; } = () => EMissionId.None;

    public string NetworkName => Mediation?.NetworkName ?? DesktopAdMediation.Name;
    public bool IsInited => isInited;
    public bool SegmentsInited => segmentsInited;
    public float LastAdPlaytime => lastAdPlaytime;
    public int RewardedRetryAttempt => Volatile.Read(ref rewardedRetryAttempt);
    public int InterstitialRetryAttempt => Volatile.Read(ref interstitialRetryAttempt);

    /// <summary>
    /// The flag is tested first, so the SDK is not asked about a unit before its start has been
    /// requested.
    /// </summary>
    public bool IsRewardedReady => isInited && Mediation != null && Mediation.IsReady(AdKind.Rewarded, rewardedAdUnitId);
    public bool IsInterestialReady => isInited && Mediation != null && Mediation.IsReady(AdKind.Interstitial, interstitialAdUnitId);

    public bool IsRewardedPending
    {
        get { lock (callbacksLock) return rewardedAdCommand.HasValue; }
    }

    public bool IsInterestialPending
    {
        get { lock (callbacksLock) return interestialAdCommand.HasValue; }
    }

    /// <summary>Interstitials are on, spaced far enough apart and past the mission threshold.</summary>
    public bool canInterestialPlayAd
    {
        get
        {
            if (!CSettings.AdsEnabled) return false;
            int tSpacing = CCloudServices.remoteConfig.GetValue(CRemoteConfigKeys.ADVERT_MINIMAL_SECONDS_BETWEEN_ADS).IntValue;
            // The spacing must be exceeded, not just reached: with the last ad closed at 100 s and
            // a spacing of 60, 160 is still refused.
            if (!(GameTime.UnscaledTime > lastAdPlaytime + tSpacing)) return false;
            int tMinimalMission = CCloudServices.remoteConfig.GetValue(CRemoteConfigKeys.ADVERT_MINIMAL_MISSION).IntValue;
            // The unlocked mission must lie beyond the configured one: a threshold of 5 refuses
            // mission 5 and allows mission 6.
            return tMinimalMission < (int)(MissionUnlocked?.Invoke() ?? EMissionId.None);
        }
    }

    /// <summary>Seconds of real time before the next load after this many failures in a row: 2, 4 ... 64.</summary>
    public static float GetRetryDelay(int pAttempt) => 1 << Math.Clamp(pAttempt, 0, MAX_RETRY_EXPONENT);

    /// <summary>Asks for consent, then starts the SDK in a later frame. Once per run.</summary>
    public void Init()
    {
        if (consentAsked) return;
        consentAsked = true;
        // Keeps an implementation the caller has set and fills in the desktop one otherwise.
        Mediation ??= new DesktopAdMediation();
        Consent ??= new DesktopConsent();
        // The answer may arrive within this call or later on another thread; queueing it puts the
        // SDK start on the main thread in both cases.
        GetGdprConsent(tAllowed => Enqueue(() => InitMediationSdk(tAllowed)));
    }

    public void InitSegments(int pPurchasesCount)
    {
        if (segmentsInited) return;
        segmentsInited = true;
    }

    public void TEST()
    {
        Init();
        PlayRewarded(null, null, null, null);
    }

    /// <summary>
    /// Reports whether the player's consent may be assumed. An answer of false does not stop the
    /// ads: the SDK still starts and is told that there is no consent.
    /// </summary>
    private void GetGdprConsent(Action<bool> pOnComplete)
    {
        ConsentStatus tStatus = Consent.Status;
        if (tStatus == ConsentStatus.NotRequired || tStatus == ConsentStatus.Obtained)
        {
            pOnComplete(true);
            return;
        }
        Consent.RequestInfoUpdate(false, tError =>
        {
            if (tError != null)
            {
                LogConsentError(tError);
                pOnComplete(false);
                return;
            }
            // The status is read again because the update just finished may have changed it.
            switch (Consent.Status)
            {
                case ConsentStatus.NotRequired:
                case ConsentStatus.Obtained:
                    pOnComplete(true);
                    break;
                case ConsentStatus.Required:
                    Consent.LoadAndShowForm(tFormError =>
                    {
                        if (tFormError != null) LogConsentError(tFormError);
                        // A form closed without an error is not enough, since the player may have
                        // declined; the status decides.
                        pOnComplete(tFormError == null && Consent.Status == ConsentStatus.Obtained);
                    });
                    break;
                // A status still unknown after the update is treated as no consent.
                default:
                    pOnComplete(false);
                    break;
            }
        });
    }

    private static void LogConsentError(ConsentError pError) =>
        CEngineDebug.LogError(string.Format("GDRP consent error: {0} {1}", pError.Code, pError.Message));

    private void InitMediationSdk(bool pAllowed)
    {
        if (isInited) return;
        isInited = true;
        Mediation.SetExtraParameter("pisw", "true");
        Mediation.SetDoNotSell(false);
        // The privacy settings and the user id are handed over before Initialize, so they are in
        // place when the SDK starts.
        Mediation.SetHasUserConsent(pAllowed);
        Mediation.SetUserId(CDeviceId.Value);
        if (Attribution != null) Attribution.MediationName = Mediation.NetworkName;
        // Attached before Initialize, so a callback raised during that call is not missed.
        Mediation.Initialized += OnSdkInitialized;
        Mediation.RevenuePaid += OnAdRevenuePaidEvent;
        Mediation.Initialize(rewardedAdUnitId, interstitialAdUnitId);
    }

    private void OnSdkInitialized()
    {
        DebugLog(nameof(OnSdkInitialized));
        // The ad handlers are attached before the first loads, so the result of a quick load is
        // not lost. Queueing keeps the loads on the main thread.
        Enqueue(() =>
        {
            Mediation.Loaded += OnAdLoadedEvent;
            Mediation.LoadFailed += OnAdLoadFailedEvent;
            Mediation.DisplayFailed += OnAdDisplayFailedEvent;
            Mediation.Hidden += OnAdHiddenEvent;
            Mediation.RewardReceived += OnRewardedAdReceivedRewardEvent;
            Mediation.Displayed += OnAdDisplayedEvent;
            Mediation.Load(AdKind.Rewarded, rewardedAdUnitId);
            Mediation.Load(AdKind.Interstitial, interstitialAdUnitId);
        });
    }

    // ---- Showing ----

    public bool PlayRewarded(string pPlacement, Action pOnAdRewarded, Action pOnAdFailedToLoad, Action pOnAdClosed)
    {
        // A refusal calls the failure callback before this method returns false, so a caller
        // should react to one of the two signals and not to both.
        if (!TryStore(ref rewardedAdCommand, IsRewardedReady, pPlacement, pOnAdRewarded, pOnAdFailedToLoad, pOnAdClosed))
        {
            pOnAdFailedToLoad?.Invoke();
            return false;
        }
        CAnalytics.AdStartRewarded(NetworkName, pPlacement);
        // Called outside the lock: the SDK may call back during Show, and those handlers need the
        // lock and the stored command.
        Mediation.Show(AdKind.Rewarded, rewardedAdUnitId, pPlacement);
        return true;
    }

    public bool PlayInterestial(string pPlacement, Action pOnAdRewarded, Action pOnAdFailedToLoad, Action pOnAdClosed)
    {
        // The spacing and mission rules hold for interstitials; PlayRewarded asks just whether an
        // ad is ready.
        bool tAllowed = canInterestialPlayAd;
        if (!TryStore(ref interestialAdCommand, tAllowed && IsInterestialReady, pPlacement, pOnAdRewarded, pOnAdFailedToLoad, pOnAdClosed, tAllowed))
        {
            pOnAdFailedToLoad?.Invoke();
            return false;
        }
        CAnalytics.AdStartInterestial(NetworkName, pPlacement);
        Mediation.Show(AdKind.Interstitial, interstitialAdUnitId, pPlacement);
        return true;
    }

    /// <summary>
    /// Stores the request unless one of its kind is pending or no ad is ready; a refusal for want of an ad
    /// clears the kind's command. The command is in place before the SDK is asked to show.
    /// </summary>
    private bool TryStore(ref SPlayAdCommand? pCommand, bool pReady, string pPlacement, Action pOnAdRewarded,
        Action pOnAdFailedToLoad, Action pOnAdClosed, bool pClearWhenNotReady = true)
    {
        lock (callbacksLock)
        {
            // An open request keeps its callbacks and its pause; the newcomer is turned away and
            // cannot overwrite them.
            if (pCommand.HasValue) return false;
            if (!pReady)
            {
                if (pClearWhenNotReady) pCommand = null;
                return false;
            }
            // Time stops only once the request is accepted. Each way a request can end therefore
            // has to go through ResumeTime, or the game would stay frozen.
            GameTime.TimeScale = 0f;
            pCommand = new SPlayAdCommand
            {
                OnAdRewarded = pOnAdRewarded,
                OnAdFailedToLoad = pOnAdFailedToLoad,
                OnAdClosed = pOnAdClosed,
                Placement = pPlacement,
                Sequence = ++commandSequence,
                ShownAt = GameTime.UnscaledTime,
            };
            return true;
        }
    }

    // ---- SDK callbacks (any thread) ----

    private void OnAdLoadedEvent(AdKind pKind, string pAdUnitId)
    {
        if (pKind == AdKind.Rewarded)
        {
            DebugLog("OnRewardedAdLoadedEvent");
            Interlocked.Exchange(ref rewardedRetryAttempt, 0);
            // The counter can be reset on the SDK's thread, but listeners may touch game objects,
            // so the event waits for the queue.
            Enqueue(() => OnAdReady?.Invoke(EAdType.Rewarded));
        }
        else
        {
            DebugLog("OnInterstitialLoadedEvent");
            Interlocked.Exchange(ref interstitialRetryAttempt, 0);
        }
    }

    private void OnAdLoadFailedEvent(AdKind pKind, string pAdUnitId, string pMessage)
    {
        bool tRewarded = pKind == AdKind.Rewarded;
        DebugLog(tRewarded ? "OnRewardedAdLoadFailedEvent" : "OnInterstitialLoadFailedEvent");
        // Incremented first, so the first failure is attempt 1 and waits 2 s, the third waits 8 s,
        // and from the sixth on the wait stays at 64 s.
        int tAttempt = tRewarded ? Interlocked.Increment(ref rewardedRetryAttempt) : Interlocked.Increment(ref interstitialRetryAttempt);
        CEngineDebug.LogError(string.Format(tRewarded ? "Failed to load rewarded on {0} attempt, Reason: {1}" : "Failed to load interstitial on {0} attempt, Reason: {1}",
            tAttempt, pMessage));
        float tDelay = GetRetryDelay(tAttempt);
        // The routine is started from the queue because this handler may be on an SDK thread.
        Enqueue(() => StartRoutine(RetryLoad(pKind, tDelay)));
    }

    private IEnumerator RetryLoad(AdKind pKind, float pDelay)
    {
        // Real seconds go on counting while an ad of the other kind has the time scale at zero.
        yield return new WaitRealSeconds(pDelay);
        Mediation.Load(pKind, pKind == AdKind.Rewarded ? rewardedAdUnitId : interstitialAdUnitId);
    }

    private void OnAdDisplayedEvent(AdKind pKind, string pAdUnitId) =>
        DebugLog(pKind == AdKind.Rewarded ? "OnRewardedAdDisplayedEvent" : "OnInterstitialDisplayedEvent");

    private void OnRewardedAdReceivedRewardEvent(string pAdUnitId)
    {
        DebugLog(nameof(OnRewardedAdReceivedRewardEvent));
        // Noted now and not when the step runs: a new request could be made in between, and this
        // reward must not complete it.
        int tSequence = PendingSequence(EAdType.Rewarded);
        Enqueue(() =>
        {
            ResumeTime();
            // Zero means no request was open when the reward arrived, for instance because the
            // timeout had already ended it; time is resumed all the same.
            if (tSequence != 0) CompleteRewarded(tSequence, true);
        });
    }

    private void OnAdHiddenEvent(AdKind pKind, string pAdUnitId)
    {
        if (pKind == AdKind.Rewarded)
        {
            DebugLog("OnRewardedAdHiddenEvent");
            int tSequence = PendingSequence(EAdType.Rewarded);
            Enqueue(() =>
            {
                // The shown ad is used up, so the next one starts loading whether or not a request
                // is still open.
                Mediation.Load(AdKind.Rewarded, rewardedAdUnitId);
                ResumeTime();
                // After a reward the command has already been taken, so this finds nothing: a
                // player who earned the reward gets OnAdRewarded and no OnAdClosed.
                if (tSequence != 0) CompleteRewarded(tSequence, false);
            });
            return;
        }
        DebugLog("OnInterstitialHiddenEvent");
        int tInterstitial = PendingSequence(EAdType.Interestial);
        Enqueue(() =>
        {
            ResumeTime();
            Mediation.Load(AdKind.Interstitial, interstitialAdUnitId);
            if (tInterstitial == 0 || !TakeCommand(EAdType.Interestial, tInterstitial, out SPlayAdCommand tCommand)) return;
            CAnalytics.AdCompleteInterestial(NetworkName, tCommand.Placement);
            // Set before the callback, so a caller that asks for another interstitial from
            // OnAdClosed already meets the new spacing.
            lastAdPlaytime = GameTime.UnscaledTime;
            tCommand.OnAdClosed?.Invoke();
        });
    }

    private void OnAdDisplayFailedEvent(AdKind pKind, string pAdUnitId, string pMessage)
    {
        bool tRewarded = pKind == AdKind.Rewarded;
        if (tRewarded) DebugLog("OnRewardedAdFailedToDisplayEvent");
        else if (debug) Log.Info("InterstitialAdShowFailedEvent " + pMessage);
        EAdType tType = tRewarded ? EAdType.Rewarded : EAdType.Interestial;
        int tSequence = PendingSequence(tType);
        Enqueue(() =>
        {
            ResumeTime();
            Mediation.Load(pKind, tRewarded ? rewardedAdUnitId : interstitialAdUnitId);
            // A failed display ends the request without a complete event and leaves the
            // interstitial spacing as it was.
            if (tSequence != 0 && TakeCommand(tType, tSequence, out SPlayAdCommand tCommand)) tCommand.OnAdFailedToLoad?.Invoke();
        });
    }

    /// <summary>Paid impression, on the SDK's thread: attribution, then the social SDK.</summary>
    private void OnAdRevenuePaidEvent(AdKind pKind, AdImpression pImpression)
    {
        DebugLog(pKind == AdKind.Rewarded ? "OnRewardedAdRevenuePaidEvent" : "OnInterstitialRevenuePaidEvent");
        // The property may be changed on another thread, so one reading serves both the test and
        // the call. Without attribution the social SDK is not told either.
        CAttribution tAttribution = Attribution;
        if (tAttribution == null) return;
        tAttribution.LogAdRevenue(pImpression.Revenue, pImpression.NetworkName, pImpression.AdUnitId);
        SocialSdk?.SendAdEvent(pImpression.AdUnitId, (float)pImpression.Revenue);
    }

    /// <summary>Ends a rewarded request once: the complete event, then its reward or close callback.</summary>
    private void CompleteRewarded(int pSequence, bool pRewarded)
    {
        // The complete event and the callback depend on taking the command, so a second ending of
        // the same request does nothing.
        if (!TakeCommand(EAdType.Rewarded, pSequence, out SPlayAdCommand tCommand)) return;
        CAnalytics.AdCompleteRewarded(NetworkName, tCommand.Placement);
        if (pRewarded) tCommand.OnAdRewarded?.Invoke();
        else tCommand.OnAdClosed?.Invoke();
    }

    private int PendingSequence(EAdType pType)
    {
        lock (callbacksLock)
        {
            SPlayAdCommand? tCommand = pType == EAdType.Rewarded ? rewardedAdCommand : interestialAdCommand;
            // Zero stands for no pending request; real numbers start at 1.
            return tCommand?.Sequence ?? 0;
        }
    }

    /// <summary>Clears the kind's command when it is still the one with this sequence.</summary>
    private bool TakeCommand(EAdType pType, int pSequence, out SPlayAdCommand pCommand)
    {
        lock (callbacksLock)
        {
            SPlayAdCommand? tCommand = pType == EAdType.Rewarded ? rewardedAdCommand : interestialAdCommand;
            pCommand = tCommand.GetValueOrDefault();
            // Comparison and clearing share one lock, so two endings cannot both succeed. The out
            // value is filled in even on false and is meant for use only after true.
            if (!tCommand.HasValue || tCommand.Value.Sequence != pSequence) return false;
            if (pType == EAdType.Rewarded) rewardedAdCommand = null;
            else interestialAdCommand = null;
            return true;
        }
    }

    /// <summary>
    /// Sets normal speed outright; the scale in force before the ad is not remembered.
    /// </summary>
    private static void ResumeTime() => GameTime.TimeScale = 1f;

    private void Enqueue(Action pStep)
    {
        lock (callbacksLock) callbacksToProcess.Enqueue(pStep);
    }

    private void DebugLog(string pHandler)
    {
        if (debug) Log.Info(pHandler);
    }

    // ---- Per frame (main thread) ----

    protected override void Update()
    {
        // Queued callbacks come before the timeout checks, so a close that has already arrived
        // ends its request normally even in the frame the limit is passed.
        ProcessCallbacks();
        CheckStalledAd(EAdType.Rewarded);
        CheckStalledAd(EAdType.Interestial);
    }

    /// <summary>Runs the queued steps, oldest first; a step runs outside the lock so it may start another ad.</summary>
    internal void ProcessCallbacks()
    {
        // The queue is checked again after each step, so steps added by a running step are handled
        // in the same frame.
        while (true)
        {
            Action tStep;
            lock (callbacksLock)
            {
                if (callbacksToProcess.Count == 0) return;
                tStep = callbacksToProcess.Dequeue();
            }
            // A failing step, including a caller's callback inside it, is logged and the remaining
            // steps still run.
            try { tStep(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    /// <summary>An SDK that never calls back must not leave the game paused: resume after the timeout.</summary>
    private void CheckStalledAd(EAdType pType)
    {
        int tSequence;
        lock (callbacksLock)
        {
            SPlayAdCommand? tPending = pType == EAdType.Rewarded ? rewardedAdCommand : interestialAdCommand;
            // Measured in unscaled time, as the pause stops the scaled clock. With the default of
            // 120 s, an ad requested at 50 s is given up in the first frame after 170 s.
            if (!tPending.HasValue || GameTime.UnscaledTime - tPending.Value.ShownAt <= adCallbackTimeout) return;
            tSequence = tPending.Value.Sequence;
        }
        // The lock was released after the check, so the command is taken by number; if it has gone
        // meanwhile, nothing more happens here.
        if (!TakeCommand(pType, tSequence, out SPlayAdCommand tCommand)) return;
        Log.Warning("Ads | no callback of the " + pType + " ad within " + adCallbackTimeout + " s; the game resumes");
        ResumeTime();
        // The caller is told that the ad closed, not that it was rewarded, and neither a complete
        // event nor a new spacing time is recorded.
        tCommand.OnAdClosed?.Invoke();
    }
}
