/*
 * Runs one cutscene at a time as a small state machine driven by the curtain's events.
 * StartCutscene and StopCutscene only set a flag and open the curtain, which covers the picture;
 * the curtain handlers then do the work, stopping once it is fully open and starting when it
 * begins to close. currentCutscene holds the level's template until the start and the playing copy
 * after it. Init must come first, since it fills the dictionary and connects the curtain, text and
 * button. ShowCurtainText borrows the same curtain, and isShowingText keeps that use apart from
 * starts and stops.
 */
using System.Collections;
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Campaign.Cutscenes;

/// <summary>
/// The level's cutscenes by id: start, stop, skip and chaining behind the black curtain, the curtain texts and the
/// events through which the level follows them.
/// </summary>
public class CCutsceneController : CExtendedBehaviour
{
    /// <summary>Keys that act as a tap on the curtain and, once the skip button shows, as the button.</summary>
    public static System.Collections.Immutable.ImmutableArray<Key> SkipKeys => CDesktopControls.SkipCutscene.Keys;

    public Canvas canvas;
    public GraphicRaycaster graphicsRaycaster;
    public CUiCutsceneCurtain curtain;
    public CUiCurtainText cutsceneText;
    public CUiCutsceneDialogCanvas dialogCanvas;
    public Button cutsceneSkipButton;

    /// <summary>
    /// Raised for starts and stops alone: while isShowingText is set, the handlers return before
    /// they reach the four curtain events.
    /// </summary>
    public readonly CEvent OnInited = new CEvent();
    public readonly CEvent<ECutsceneId> OnCutsceneStarted = new CEvent<ECutsceneId>();
    public readonly CEvent<ECutsceneId> OnCutsceneFinished = new CEvent<ECutsceneId>();
    public readonly CEvent OnCurtainOpenStarted = new CEvent();
    public readonly CEvent OnCurtainOpened = new CEvent();
    public readonly CEvent OnCurtainCloseStarted = new CEvent();
    public readonly CEvent OnCurtainClosed = new CEvent();

    private readonly Dictionary<ECutsceneId, CCutscene> cutscenes = new Dictionary<ECutsceneId, CCutscene>();
    private bool isInited;
    /// <summary>
    /// Set until the curtain begins to close, where StartCutsceneInternal runs; stopCutscene is set
    /// until the curtain is fully open, where StopCutsceneInternal runs.
    /// </summary>
    private bool startCutscene;
    private bool stopCutscene;
    /// <summary>
    /// False from the moment a curtain starts to open until it has closed again, so a skip cannot
    /// interrupt a start or stop under way; a text curtain leaves it as it is.
    /// </summary>
    private bool canSkipCutscene;
    private bool isShowingText;
    private float textHoldTime = -1f;
    /// <summary>
    /// Set as soon as a start is accepted, so IsPlaying is already true while the curtain is still
    /// opening.
    /// </summary>
    private CCutscene currentCutscene;

    public bool IsInited => isInited;
    public bool IsPlaying => currentCutscene != null;
    public ECutsceneId CurrentCutsceneId => currentCutscene != null ? currentCutscene.CutsceneId : ECutsceneId.None;
    public CUiCutsceneDialogCanvas DialogCanvas => dialogCanvas;
    public CCutscene CurrentCutscene => currentCutscene;
    public bool CanSkipCutscene => canSkipCutscene;
    public bool IsShowingText => isShowingText;
    public bool IsSkipButtonShown => cutsceneSkipButton != null && cutsceneSkipButton.SceneObject.ActiveSelf;

    /// <summary>Registers the level's templates once and raises <see cref="OnInited"/>.</summary>
    public void Init(CCutscene[] pCutscenes)
    {
        // A second call would add each curtain listener again and run every handler twice.
        if (isInited) return;
        isInited = true;
        cutscenes.Clear();
        if (pCutscenes != null)
        {
            foreach (CCutscene tCutscene in pCutscenes)
            {
                if (tCutscene == null) continue;
                if (cutscenes.ContainsKey(tCutscene.CutsceneId)) CEngineDebug.LogError("CCutsceneController: cutscene " + tCutscene.CutsceneId + " twice, the first is kept");
                else cutscenes.Add(tCutscene.CutsceneId, tCutscene);
            }
        }
        // a level set up without its curtain still times the fades
        if (curtain == null) curtain = CachedSceneObject.AddComponent<CUiCutsceneCurtain>();
        if (cutsceneText == null) cutsceneText = CachedSceneObject.AddComponent<CUiCurtainText>();
        curtain.OnCurtainOpenStarted.AddListener(OnCurtainOpenStartedInternal);
        curtain.OnCurtainCloseStarted.AddListener(OnCurtainCloseStartedInternal);
        curtain.OnCurtainOpened.AddListener(OnCurtainOpenedInternal);
        curtain.OnCurtainClosed.AddListener(OnCurtainClosedInternal);
        curtain.OnCurtainClicked.AddListener(ShowSkipButton);
        cutsceneText.OnAnimationFinished.AddListener(OnCutsceneTextTyped);
        if (cutsceneSkipButton != null)
        {
            // Removing first keeps the handler from being added twice if the button already has
            // it.
            cutsceneSkipButton.OnClick.RemoveListener(button_Skip);
            cutsceneSkipButton.OnClick.AddListener(button_Skip);
        }
        SetSkipButton(false);
        OnInited.Invoke();
    }

    /// <summary>Plays the cutscene of the id, behind the curtain or at once.</summary>
    public void StartCutscene(ECutsceneId pCutscene, bool pAnimateCurtain)
    {
        // Also refuses a request made during the opening curtain of an earlier one.
        if (IsPlaying)
        {
            Log.Info("Jina cutscena se jiz prehrava!");
            return;
        }
        if (!cutscenes.TryGetValue(pCutscene, out CCutscene tTemplate) || tTemplate == null)
        {
            CEngineDebug.LogError(string.Format("Cutscena {0} nebyla nalezena mezi nactenyma!", pCutscene));
            // The finish event carries the requested id here, so whoever waits for the end is
            // still called; a cutscene that really played ends with the id None.
            OnCutsceneFinished.Invoke(pCutscene);
            return;
        }
        currentCutscene = tTemplate;
        CAnalytics.CutsceneStart(pCutscene);
        SetCanvas(true);
        if (pCutscene == ECutsceneId.Mission1_1) CAudio.PlaySound(CAudio.E_CS_INTRO_START, CachedSceneObject);
        if (!pAnimateCurtain)
        {
            StartCutsceneInternal();
            return;
        }
        startCutscene = true;
        cutsceneText.SetToDefault();
        // With a mission description the second argument is false, because OnCutsceneTextTyped
        // closes the curtain once the text is done.
        curtain.Open(tTemplate.IsAtStartOfScene, !tTemplate.ShowMissionDescription);
    }

    /// <summary>Ends the current cutscene behind the curtain (the timeline's end and the skip button).</summary>
    public void StopCutscene()
    {
        if (!IsPlaying)
        {
            CEngineDebug.LogError("Zadna cutscena se neprehrava!");
            return;
        }
        // The cutscene keeps playing until the curtain covers it; OnCurtainOpenedInternal then
        // reads this flag.
        stopCutscene = true;
        SetSkipButton(false);
        canSkipCutscene = false;
        cutsceneText.SetToDefault();
        curtain.Open(false, !currentCutscene.IsAtEndOfScene);
    }

    /// <summary>Covers the playing cutscene with a translated text for the seconds.</summary>
    public void ShowCurtainText(string pTextKey, float pHoldTime)
    {
        // Must be set before the curtain opens, because the handlers use it to tell a text from a
        // start or stop.
        isShowingText = true;
        textHoldTime = pHoldTime;
        cutsceneText.SetText(pTextKey);
        curtain.Open(false, false);
    }

    public void button_Skip()
    {
        if (canSkipCutscene) StopCutscene();
    }

    protected override void Update()
    {
        base.Update();
        // The first press shows the button and the next one skips; both do nothing while
        // canSkipCutscene is false.
        if (!IsPlaying || !AnySkipKeyDown()) return;
        if (IsSkipButtonShown) button_Skip();
        else ShowSkipButton();
    }

    private static bool AnySkipKeyDown()
    {
        for (int i = 0; i < SkipKeys.Length; i++)
        {
            if (InputState.GetKeyDown(SkipKeys[i])) return true;
        }
        return false;
    }

    private void StartCutsceneInternal()
    {
        if (graphicsRaycaster != null) graphicsRaycaster.Enabled = true;
        CCutscene tTemplate = currentCutscene;
        // Listeners run before the copy exists, so CurrentCutscene is still the template for them.
        OnCutsceneStarted.Invoke(tTemplate.CutsceneId);
        // The copy is played and the template stays untouched, so the same id can be started
        // again.
        SceneObject tCopy = Engine.Instantiate(tTemplate.CachedSceneObject, CachedTransform);
        currentCutscene = tCopy != null ? tCopy.GetComponent<CCutscene>() : null;
        if (currentCutscene == null)
        {
            CEngineDebug.LogError("CCutsceneController: cutscene " + tTemplate.CutsceneId + " could not be copied");
            // Keeps IsPlaying true, so StopCutscene can still end this cutscene in the usual way.
            currentCutscene = tTemplate;
            return;
        }
        currentCutscene.Play();
        CAudio.PlaySound(CAudio.E_CS_START, CachedSceneObject);
    }

    private void StopCutsceneInternal()
    {
        CCutscene tStopped = currentCutscene;
        CAnalytics.CutsceneEnd(tStopped.CutsceneId);
        CAudio.PlaySound(CAudio.E_CS_END, CachedSceneObject);
        tStopped.Stop();
        // After an end-of-scene cutscene the canvas stays enabled; otherwise it goes off, and a
        // following cutscene turns it on again.
        SetCanvas(tStopped.IsAtEndOfScene);
        if (graphicsRaycaster != null) graphicsRaycaster.Enabled = false;
        // Must be cleared before the following cutscene starts, or StartCutscene would refuse it
        // as already playing.
        currentCutscene = null;
        if (tStopped.FollowingCutsceneId != ECutsceneId.None)
        {
            // No curtain animation is needed, as the picture is already covered. The finish event
            // waits for the last cutscene of the chain: with A followed by B, it is raised once,
            // after B.
            StartCutscene(tStopped.FollowingCutsceneId, false);
            return;
        }
        OnCutsceneFinished.Invoke(ECutsceneId.None);
        CHud tHud = CComponentsMaster.Gm != null ? CComponentsMaster.Gm.Hud : null;
        tHud?.DoBlendOut(1f, null, false);
    }

    private void OnCurtainOpenStartedInternal()
    {
        if (isShowingText) return;
        canSkipCutscene = false;
        OnCurtainOpenStarted.Invoke();
    }

    private void OnCurtainOpenedInternal()
    {
        if (isShowingText)
        {
            // The curtain now covers the picture, so the hold time counts from here and not from
            // the call to ShowCurtainText.
            StartRoutine(HoldCurtainAndClose());
            return;
        }
        if (stopCutscene)
        {
            // Cleared first, so the next opening is not taken for another stop.
            stopCutscene = false;
            StopCutsceneInternal();
        }
        else if (startCutscene && currentCutscene != null && currentCutscene.ShowMissionDescription)
        {
            // Only a start with a description types text; its end reaches OnCutsceneTextTyped,
            // which closes the curtain and so starts the timeline.
            cutsceneText.SetCutscene(currentCutscene.CutsceneId);
            cutsceneText.StartAnimateNext();
        }
        OnCurtainOpened.Invoke();
    }

    private void OnCurtainCloseStartedInternal()
    {
        if (isShowingText) return;
        if (startCutscene)
        {
            // Cleared so that later closings, such as the one after a stop, do not start a
            // cutscene again.
            startCutscene = false;
            StartCutsceneInternal();
        }
        OnCurtainCloseStarted.Invoke();
    }

    private void OnCurtainClosedInternal()
    {
        if (isShowingText)
        {
            // The flag lasts until the curtain is fully closed, so the close events of a text are
            // also kept from the level.
            isShowingText = false;
            textHoldTime = -1f;
            return;
        }
        canSkipCutscene = true;
        OnCurtainClosed.Invoke();
    }

    private void OnCutsceneTextTyped()
    {
        cutsceneText.HideTitleText();
        curtain.Close();
    }

    private IEnumerator HoldCurtainAndClose()
    {
        cutsceneText.AnimateContentText(true);
        yield return new WaitRealSeconds(textHoldTime);
        cutsceneText.AnimateContentText(false);
        // Leaves time for the text to fade out, which takes 0.3 seconds by default. A hold of 2
        // seconds thus closes the curtain about 2.4 seconds after it opened.
        yield return new WaitRealSeconds(0.4f);
        curtain.Close();
    }

    private void ShowSkipButton()
    {
        // A tap during a start or stop is dropped, not remembered.
        if (canSkipCutscene) SetSkipButton(true);
    }

    private void SetSkipButton(bool pState)
    {
        if (cutsceneSkipButton != null && cutsceneSkipButton.SceneObject.ActiveSelf != pState) cutsceneSkipButton.SceneObject.SetActive(pState);
    }

    private void SetCanvas(bool pState)
    {
        if (canvas != null) canvas.Enabled = pState;
    }

    protected override void OnDestroy()
    {
        // Init may never have run, so the curtain can still be missing.
        if (curtain != null)
        {
            curtain.OnCurtainOpenStarted.RemoveListener(OnCurtainOpenStartedInternal);
            curtain.OnCurtainCloseStarted.RemoveListener(OnCurtainCloseStartedInternal);
            curtain.OnCurtainOpened.RemoveListener(OnCurtainOpenedInternal);
            curtain.OnCurtainClosed.RemoveListener(OnCurtainClosedInternal);
            curtain.OnCurtainClicked.RemoveListener(ShowSkipButton);
        }
        cutsceneText?.OnAnimationFinished.RemoveListener(OnCutsceneTextTyped);
        base.OnDestroy();
    }
}
