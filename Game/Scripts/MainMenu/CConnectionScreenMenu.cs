/*
 * Drives one progress bar from up to two loading stages, or straight from a download. Callers
 * switch stages on with SetProgressbarContentActive and report values with SetProgressValue; these
 * only store state, and LateUpdate moves the bar each frame. In the staged mode the bar eases
 * towards the combined target, and reaching 1 starts FinishProgress, which raises the event.
 * ResetProgressbar must run before the next load, as it lowers the bar and re-arms that
 * announcement.
 */
using System;
using System.Collections;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu;

/// <summary>
/// The connection screen (persistent menu 6): a loading text and one smoothed bar fed by the start-up and the
/// scene-loading stages (or the download directly); announces once per reset when the bar has reached 100 %.
/// </summary>
public class CConnectionScreenMenu : CPersistentMenu
{
    public enum ELoadingProgressType
    {
        None = 0,
        GameStarter = 1,
        SceneLoading = 2,
        Downloading = 3,
    }

    public Label loadingText;
    public Image progressImage;
    public Label progressText;
    /// <summary>
    /// The targets hold fractions from 0 to 1; SetProgressValue clamps what it stores.
    /// </summary>
    public float targetSceneLoadingProgress;
    public float targetGameStarterProgress;
    public float targetDownloadingProgress;
    public float currentProgress;
    public bool includeSceneLoading;
    public bool includeGameStarter;
    public bool isDownloadingProgress;

    private const float PROGRESS_EASE_TIME = 0.25f;
    private const float PROGRESS_MIN_SPEED = 0.3f;

    /// <summary>
    /// Raised from the staged mode after currentProgress has reached 1, two frames later.
    /// </summary>
    public readonly CEvent OnProgressValue99Finished = new();

    public bool OnFinishActionTriggered { get; set; }

    public CConnectionScreenMenu()
    {
        menuId = EPersistentMenu.ConnectionScreen;
    }

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        CMenuBase tResult = base.Init(pManager, pIsResourceMenu);
        ResetProgressbar();
        return tResult;
    }

    /// <summary>
    /// The download flag and its target stay as they are; SetProgressbarContentActive switches that
    /// mode.
    /// </summary>
    public void ResetProgressbar()
    {
        currentProgress = 0f;
        targetSceneLoadingProgress = 0f;
        targetGameStarterProgress = 0f;
        includeSceneLoading = false;
        includeGameStarter = false;
        OnFinishActionTriggered = false;
        SetProgressIntenal(0f);
    }

    public void SetProgressbarContentActive(ELoadingProgressType pType, bool pState)
    {
        switch (pType)
        {
            case ELoadingProgressType.Downloading:
                isDownloadingProgress = pState;
                break;
            case ELoadingProgressType.SceneLoading:
                includeSceneLoading = pState;
                break;
            case ELoadingProgressType.GameStarter:
                includeGameStarter = pState;
                break;
        }
    }

    public void SetProgressValue(ELoadingProgressType pType, float pValue)
    {
        pValue = Math.Clamp(pValue, 0f, 1f);
        switch (pType)
        {
            case ELoadingProgressType.Downloading:
                targetDownloadingProgress = pValue;
                break;
            case ELoadingProgressType.SceneLoading:
                targetSceneLoadingProgress = pValue;
                break;
            case ELoadingProgressType.GameStarter:
                targetGameStarterProgress = pValue;
                break;
        }
    }

    public void SetLoadingText(string pText, params object[] pArgs)
    {
        if (loadingText == null) return;
        loadingText.Text = pArgs != null && pArgs.Length > 0 ? CLoadingScreen.TranslateFormat(pText, pArgs) : CLoadingScreen.Translate(pText);
    }

    /// <summary>
    /// Two included stages count half each: a finished starter at 1 and a scene at 0.4 give 0.7.
    /// Including the second stage late can lower the target, for example from 0.8 to 0.4, and the
    /// bar then waits where it is. With no stage included the target is 0.
    /// </summary>
    public float GetTargetProgress()
    {
        if (includeGameStarter && includeSceneLoading) return (targetGameStarterProgress + targetSceneLoadingProgress) / 2f;
        if (includeGameStarter) return targetGameStarterProgress;
        if (includeSceneLoading) return targetSceneLoadingProgress;
        return 0f;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        // A download is shown unsmoothed, and returning here leaves currentProgress and the finish
        // announcement alone.
        if (isDownloadingProgress)
        {
            SetProgressIntenal(targetDownloadingProgress);
            return;
        }
        currentProgress = EaseProgress(currentProgress, GetTargetProgress(), GameTime.UnscaledDeltaTime);
        SetProgressIntenal(currentProgress);
        if (!OnFinishActionTriggered && currentProgress >= 1f) StartRoutine(FinishProgress());
    }

    /// <summary>The bar eases towards the target in real time (never back) and ends as soon as the work is done.</summary>
    public static float EaseProgress(float pCurrent, float pTarget, float pDeltaTime)
    {
        if (pTarget >= 1f) return 1f;
        // The negated comparison also turns away a NaN time step, which would otherwise spoil the
        // bar's value for good.
        if (pTarget <= pCurrent || !(pDeltaTime > 0f)) return pCurrent;
        float tGap = pTarget - pCurrent;
        // The step covers a share of the gap that depends on the time passed, with a minimum speed
        // so the end does not crawl. For a gap of 0.5 and 0.1 s the share is about 0.33, a step of
        // 0.165; for a gap of 0.02 the minimum of 0.03 wins and the line below stops it at the
        // target.
        float tStep = Math.Max(tGap * (1f - MathF.Exp(-pDeltaTime / PROGRESS_EASE_TIME)), PROGRESS_MIN_SPEED * pDeltaTime);
        return Math.Min(pTarget, pCurrent + tStep);
    }

    private IEnumerator FinishProgress()
    {
        // Set before the first wait, so LateUpdate in the following frames does not start a second
        // announcement.
        OnFinishActionTriggered = true;
        // The two waits let the full bar be drawn before listeners act on the event.
        yield return null;
        yield return null;
        OnProgressValue99Finished.Invoke();
    }

    private void SetProgressIntenal(float pValue)
    {
        // Clamped once here so the fill and the percentage text show the same value.
        pValue = Math.Clamp(pValue, 0f, 1f);
        if (progressImage != null) progressImage.FillAmount = pValue;
        if (progressText != null) progressText.Text = CLoadingScreen.PercentText(pValue);
    }
}
