/*
 * Shows what is being loaded and leads the player from the loading bar to the start of play. Init
 * hooks up the button once; each Set overload then resets the progress, picks a hint and fills the
 * panel for its mode. SetProgress only moves a target, which LateUpdate makes the visible bar
 * follow. The start button needs both a full bar and a ShowStartButton call, in either order. A
 * click runs the optional blend, hides the screen and then invokes the callback given to Init.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.App.SceneFlow;

/// <summary>
/// The level loading screen of the app object: what is loaded, a hint, the step text, an eased progress bar
/// and the start button that begins play.
/// </summary>
public class CLoadingScreen : Behaviour
{
    public enum ESceneType
    {
        SingleplayerMission = 0,
        MultiplayerMap = 1,
        DailyMission = 2,
        ChallengeMap = 3,
    }

    public const float START_BLEND_TIME = 1.2f;
    public const int START_BLEND_SORT_ORDER = 100;

    public Label loadingPercentText;
    public Image loadingImage;
    public Label loadingText;

    public Label chapterNameText;
    public Label missionNoText;
    public Label missionNameText;
    public SceneObject missionPanel;
    public CUiMissionObjective missionObjectives;

    public SceneObject dailyMissionPanel;
    public Label dailyMissionNameText;
    public Label objectiveText;
    public Label bonusObjectiveText;

    public SceneObject challengeTierPanel;
    public Label challengeNameText;
    public Label tierNameText;
    public Label tierObjectiveText;

    public SceneObject rulesPanel;
    public Label mapNameText;
    public Label introductionMapText;
    public Label playersModeText;
    public Label timeText;
    public Label fragLimitText;

    public Label hintText;
    public Image hintImage;

    public CTweenAnimator startButtonScaleAnimator;
    public CTweenAnimator startButtonMoveAnimator;
    public Button startButton;
    /// <summary>
    /// The button's resting position, read in Init before any move animation has been started here;
    /// TryShowStartButton puts the button back to it.
    /// </summary>
    private System.Numerics.Vector3 startButtonHome;

    /// <summary>Covers the screen before play begins; the level's HUD fade when set, else the call goes on at once.</summary>
    public Action<float, int, Action> StartBlend { get; set; }

    /// <summary>The player's progress; the scene manager's services when not set.</summary>
    public ISceneFlowServices Services { get; set; }

    /// <summary>
    /// Set by LateUpdate once the visible bar is full, not when the target is; ResetProgress clears
    /// it.
    /// </summary>
    private bool progressFinished;
    /// <summary>
    /// The caller's half of the condition for the button: the level is ready, whatever the bar
    /// shows.
    /// </summary>
    private bool canShowStartButton;
    private float targetProgress;
    private float currentProgress;
    private Action OnStartButtonHit;
    private bool isInited;
    /// <summary>
    /// Blocks a second click from the first one until the button arrives again or the progress is
    /// reset.
    /// </summary>
    private bool startButtonClicked;
    /// <summary>
    /// Reused by each SetHint call and cleared there first.
    /// </summary>
    private readonly List<CConfigHint> hintBuffer = new();

    public float TargetProgress => targetProgress;
    public float CurrentProgress => currentProgress;
    public bool ProgressFinished => progressFinished;
    /// <summary>
    /// False while the button is still moving in, since it becomes interactable only on arrival.
    /// </summary>
    public bool IsStartButtonShown => startButton != null && startButton.SceneObject.ActiveSelf && startButton.Interactable;

    /// <summary>
    /// Looked up anew on each read unless Services is set, and null when there is no scene manager;
    /// callers supply their own fallback.
    /// </summary>
    private ISceneFlowServices FlowServices => Services ?? Engine.FindFirst<CSceneManager>(true)?.Services;

    public void Init(Action pOnStartButttonHit)
    {
        // Later calls are ignored with their callback. Without this guard the listeners would be
        // added twice.
        if (isInited) return;
        isInited = true;
        OnStartButtonHit = pOnStartButttonHit;
        if (startButtonMoveAnimator != null) startButtonHome = startButtonMoveAnimator.AnimatedObject.Transform.LocalPosition;
        startButtonMoveAnimator?.OnAnimateToFinished.AddListener(OnStartButtonArrived);
        startButton?.OnClick.AddListener(button_StartMission);
    }

    /// <summary>
    /// Prepares the content but does not show the screen; ShowMenu or SetActive does that.
    /// </summary>
    public void Set(EMissionId pMission)
    {
        ResetProgress();
        SetHint();
        SetGameMode(ESceneType.SingleplayerMission, (int)pMission);
    }

    public void Set(EDailyMissionId pMission)
    {
        ResetProgress();
        SetHint();
        SetGameMode(ESceneType.DailyMission, (int)pMission);
    }

    /// <summary>
    /// The id passed on is the game mode; the map is read from the scene manager in SetGameMode.
    /// </summary>
    public void Set(EGameMode pGameMode)
    {
        ResetProgress();
        SetHint();
        SetGameMode(ESceneType.MultiplayerMap, (int)pGameMode);
    }

    public void Set(EChallengeTierId pTier)
    {
        ResetProgress();
        SetHint();
        SetGameMode(ESceneType.ChallengeMap, (int)pTier);
    }

    public void ResetProgress()
    {
        progressFinished = false;
        canShowStartButton = false;
        // Instant, so the visible bar drops to 0 now and LateUpdate cannot take the old full bar
        // for a finished load.
        SetProgress(0f, true);
        startButtonClicked = false;
        startButtonMoveAnimator?.StopAnimate();
        startButtonScaleAnimator?.StopAnimate();
        if (startButton != null)
        {
            startButton.Interactable = false;
            startButton.SceneObject.SetActive(false);
        }
    }

    /// <summary>Target clamped to 0..1 and rounded to two places (halves to even); pInstant shows it at once.</summary>
    public void SetProgress(float pPercent, bool pInstant)
    {
        // For example 0.125 becomes 0.12, and 0.996 becomes 1, which already lets the bar finish.
        // The rounding also drops steps smaller than a hundredth.
        targetProgress = (float)Math.Round(Math.Clamp(pPercent, 0f, 1f), 2, MidpointRounding.ToEven);
        if (!pInstant) return;
        currentProgress = targetProgress;
        SetProgressPanel(currentProgress);
    }

    public void SetLoadingText(string pKey)
    {
        // A null key gives "LoadingTexts.Text.Loading".
        if (loadingText != null) loadingText.Text = Translate("LoadingTexts.Text." + (pKey ?? "Loading"));
    }

    public void ShowMenu() => SetActive(true);

    public void SetActive(bool pState) => SceneObject.SetActive(pState);

    public void ShowStartButton()
    {
        // A forced collection blocks, so its pause falls here, before the button can appear and
        // play can begin.
        GC.Collect();
        canShowStartButton = true;
        // Does nothing while the bar is still filling; LateUpdate then makes the same call when it
        // is full.
        TryShowStartButton();
    }

    protected override void LateUpdate()
    {
        // in real time, as the connection screen's bar, and whole as soon as the level is done; a lower target is taken at once
        currentProgress = targetProgress < currentProgress ? targetProgress
            : CConnectionScreenMenu.EaseProgress(currentProgress, targetProgress, GameTime.UnscaledDeltaTime);
        // Snaps the last bit, so reaching 1 does not depend on the easing landing on it: at
        // 0.99995 with target 1 the gap is 0.00005 and the bar becomes 1.
        if (targetProgress - currentProgress < 0.0001f) currentProgress = targetProgress;
        SetProgressPanel(currentProgress);
        // Runs once per load, because progressFinished stays set until ResetProgress.
        if (!progressFinished && currentProgress >= 1f)
        {
            progressFinished = true;
            SetProgressPanel(1f);
            SetLoadingText("Finished");
            TryShowStartButton();
        }
    }

    private void SetProgressPanel(float pValue)
    {
        pValue = Math.Clamp(pValue, 0f, 1f);
        if (loadingImage != null) loadingImage.FillAmount = pValue;
        if (loadingPercentText != null) loadingPercentText.Text = PercentText(pValue);
    }

    /// <summary>"{0}%" with the value x 100 cut to a whole number.</summary>
    public static string PercentText(float pValue) =>
        string.Format(CultureInfo.InvariantCulture, "{0}%", (int)(Math.Clamp(pValue, 0f, 1f) * 100f + 1e-4f));

    private void TryShowStartButton()
    {
        // Called from both ShowStartButton and LateUpdate; whichever comes last passes this test.
        if (!canShowStartButton || !progressFinished) return;
        // Visible from here, but not clickable until OnStartButtonArrived.
        startButton?.SceneObject.SetActive(true);
        StartupMoments.Mark("start button shown over " + (Scenes.ActiveScene?.Name ?? "no scene"));
        if (startButtonMoveAnimator != null)
        {
            // The move is relative: every showing starts from the button's own place.
            if (isInited) startButtonMoveAnimator.AnimatedObject.Transform.LocalPosition = startButtonHome;
            startButtonMoveAnimator.RestartAnimator();
        }
        else OnStartButtonArrived();
    }

    /// <summary>
    /// Reached through the move animator's finished event, or directly when there is no such
    /// animator. Only here does the button accept clicks.
    /// </summary>
    private void OnStartButtonArrived()
    {
        startButtonClicked = false;
        if (startButton != null) startButton.Interactable = true;
        startButtonScaleAnimator?.StartAnimate();
    }

    public void button_StartMission()
    {
        if (startButtonClicked) return;
        startButtonClicked = true;
        if (startButton != null) startButton.Interactable = false;
        // Without services the state is null, no case matches and no progress is reported.
        switch (FlowServices?.ServerTutorialState)
        {
            case ETutorialState.BeforeFirstMission:
                CAnalytics.SetFirstTimeGameProgress(EFirstTimeGameProgress.DDayStartMissionButton);
                break;
            case ETutorialState.BeforeTraining:
                CAnalytics.SetFirstTimeGameProgress(EFirstTimeGameProgress.StartTutorialMission);
                break;
        }
        // The screen is hidden before the callback runs, so the callback finds it inactive.
        Action tCovered = () =>
        {
            startButtonMoveAnimator?.StopAnimate();
            startButtonScaleAnimator?.StopAnimate();
            SetActive(false);
            OnStartButtonHit?.Invoke();
        };
        // A StartBlend handler must invoke the action it gets: until then the screen stays up with
        // its button disabled, and play does not begin.
        if (StartBlend != null) StartBlend(START_BLEND_TIME, START_BLEND_SORT_ORDER, tCovered);
        else tCovered();
    }

    /// <summary>
    /// Picks at random among the hints whose mission range, both ends included, holds the player's
    /// unlocked mission. With 102 unlocked, a hint for 101 to 103 qualifies and one for 103 to 105
    /// does not.
    /// </summary>
    private void SetHint()
    {
        EMissionId tUnlocked = FlowServices?.MissionUnlocked ?? EMissionId.None;
        hintBuffer.Clear();
        foreach (EHintType tType in Enum.GetValues<EHintType>())
        {
            if (tType == EHintType.None) continue;
            CConfigHint tHint = CResources.GetHint(tType);
            if (tHint != null && tHint.FromMission <= tUnlocked && tUnlocked <= tHint.ToMission) hintBuffer.Add(tHint);
        }
        if (hintBuffer.Count == 0)
        {
            CEngineDebug.LogWarning(string.Format("Hinty nejsou pro danou misi dostupne {0}", tUnlocked));
            // The hint text and image keep what they showed before.
            return;
        }
        CConfigHint tPicked = hintBuffer[Random.Shared.Next(hintBuffer.Count)];
        if (hintText != null) hintText.Text = Translate(string.Format("Hints.{0}", tPicked.Type));
        if (hintImage != null && !string.IsNullOrEmpty(tPicked.HintIcon))
        {
            Sprite tSprite = Resources.Load<Sprite>(tPicked.HintIcon);
            // An icon that fails to load leaves the previous image beside the new text.
            if (tSprite != null) hintImage.Sprite = tSprite;
        }
    }

    /// <summary>
    /// The meaning of pId depends on pPanel: a mission, game mode, daily mission or challenge tier,
    /// cast back in its case.
    /// </summary>
    private void SetGameMode(ESceneType pPanel, int pId)
    {
        switch (pPanel)
        {
            case ESceneType.SingleplayerMission:
                if (pId == (int)EMissionId.Tutorial)
                {
                    SetText(chapterNameText, Translate("LoadingScreen.Tutorial"));
                    SetText(missionNoText, "0.");
                }
                else
                {
                    // The id holds the chapter in its hundreds and the mission in the rest: 203
                    // gives chapter 2 and "3.".
                    SetText(chapterNameText, Translate(string.Format("Sp.Chapter{0}.Name", pId / 100)));
                    SetText(missionNoText, string.Format(CultureInfo.InvariantCulture, "{0}.", pId % 100));
                }
                SetText(missionNameText, Upper(Translate("LoadingScreen.Mission")));
                missionNoText?.SceneObject.SetActive(true);
                missionObjectives?.SetMission((EMissionId)pId);
                break;
            case ESceneType.MultiplayerMap:
                SetText(chapterNameText, Translate("Menus.LoadingScreen.MultiplayerTitle"));
                SetText(missionNameText, Upper(Translate("Menus.LoadingScreen." + GameModeKey((EGameMode)pId))));
                missionNoText?.SceneObject.SetActive(false);
                EMultiplayerMap tMap = Engine.FindFirst<CSceneManager>(true)?.CurrentMultiplayerMap ?? EMultiplayerMap.None;
                CConfigMultiplayerMap tMapConfig = CResources.GetMultiplayerMap(tMap);
                SetText(mapNameText, Upper(Translate("Mp." + tMapConfig?.MapNameKey + ".Name")));
                SetText(introductionMapText, Translate(string.Format("LoadingTexts.{0}.Introduction", EGameMode.Deathmatch)));
                SetText(playersModeText, "0");
                SetText(timeText, string.Format(CultureInfo.InvariantCulture, "{0} {1}", 0, Translate("Menus.LoadingScreen.Minutes")));
                SetText(fragLimitText, "0");
                break;
            case ESceneType.DailyMission:
                SetText(chapterNameText, Translate("DailyMission.Title"));
                missionNoText?.SceneObject.SetActive(false);
                SetText(missionNameText, Upper(Translate("DailyMission.ZombieMode")));
                SetText(dailyMissionNameText, Upper(Translate(string.Format("DailyMission.{0}.Name", (EDailyMissionId)pId))));
                SetText(objectiveText, Translate("DailyMission.TopInfo"));
                // Without services the difficulty is Easy; a daily mission without a config gives
                // 0.
                int tMilestone = CResources.GetDailyMission((EDailyMissionId)pId)?.GetKillMilestone(FlowServices?.DailyMissionDifficulty ?? EDailyMissionDifficulty.Easy, 2) ?? 0;
                SetText(bonusObjectiveText, TranslateFormat("DailyMission.BonusObjective", tMilestone));
                break;
            case ESceneType.ChallengeMap:
                EChallengeId tChallenge = CConfigGameValues.GetChallengeFromTier((EChallengeTierId)pId);
                SetText(chapterNameText, Translate(string.Format("Challenge.{0}.Title", tChallenge)));
                // The last two digits are the tier number, so 305 shows "5".
                SetText(missionNoText, (pId % 100).ToString(CultureInfo.InvariantCulture));
                missionNoText?.SceneObject.SetActive(true);
                SetText(missionNameText, string.Format(CultureInfo.InvariantCulture, "{0} {1}", Upper(Translate("Menus.Challenges.Tier")), pId % 100));
                // The tier panel repeats the header by reading its labels back, so they must be
                // set first; a missing header label gives empty text.
                SetText(challengeNameText, chapterNameText?.Text);
                SetText(tierNameText, missionNameText?.Text);
                SetText(tierObjectiveText, Translate(string.Format("Tier.{0}.Objective", (EChallengeTierId)pId)));
                break;
            default:
                // Thrown before the panels below are switched, so they stay as they were.
                throw new ArgumentOutOfRangeException(nameof(pPanel), pPanel, null);
        }
        // Each panel is switched on or off on every call, so the one from the previous load does
        // not remain visible.
        missionPanel?.SetActive(pPanel == ESceneType.SingleplayerMission);
        rulesPanel?.SetActive(pPanel == ESceneType.MultiplayerMap);
        dailyMissionPanel?.SetActive(pPanel == ESceneType.DailyMission);
        challengeTierPanel?.SetActive(pPanel == ESceneType.ChallengeMap);
    }

    /// <summary>
    /// These are parts of translation keys, not shown text, so their spelling must match the keys.
    /// An unlisted mode gives an empty part.
    /// </summary>
    private static string GameModeKey(EGameMode pMode) => pMode switch
    {
        EGameMode.Deathmatch => "Deatchmatch",
        EGameMode.TeamDeathmatch => "TeamDeatchmatch",
        EGameMode.BatttleRoyale => "BattleRoyale",
        EGameMode.Duel => "Duel",
        _ => string.Empty,
    };

    /// <summary>
    /// Labels are optional: a missing one is skipped, and null text is shown as empty.
    /// </summary>
    private static void SetText(Label pLabel, string pText)
    {
        if (pLabel != null) pLabel.Text = pText ?? string.Empty;
    }

    /// <summary>
    /// The invariant culture keeps the casing the same whatever the device's locale.
    /// </summary>
    private static string Upper(string pText) => pText?.ToUpper(CultureInfo.InvariantCulture);

    /// <summary>
    /// Without a translation the key itself is returned, so the screen shows keys instead of
    /// failing.
    /// </summary>
    internal static string Translate(string pKey)
    {
        CTranslation tTranslation = CTranslation.Instance;
        return tTranslation != null ? tTranslation.GetText(pKey) : pKey;
    }

    /// <summary>
    /// As Translate, but the arguments are lost when the key is returned.
    /// </summary>
    internal static string TranslateFormat(string pKey, params object[] pArgs)
    {
        CTranslation tTranslation = CTranslation.Instance;
        return tTranslation != null ? tTranslation.GetText(pKey, pArgs) : pKey;
    }
}
