using System;
using System.Collections;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using OstrelEngine;

namespace Ostrel.MainMenu;

/// <summary>
/// The main menu's frame-rate governor: on a phone 60 fps while a finger is down and 30 fps three seconds after;
/// smooth animations hold a lock that puts the video settings' rate back and stops the touch rule.
/// </summary>
public class CFramerateController : CExtendedBehaviour
{
    public const int TOUCH_FRAMERATE = 60;
    public const int IDLE_FRAMERATE = 30;
    public const float SETBACK_DELAY = 3f;
    public const float ITEM_ANIMATION_LOCK = 4f;

    private bool isLocked;
    private bool isLockedForCurrencies;
    private bool isLockedForTutorial;
    private bool isLockedForCrateOpening;
    private bool isLockedForPopupAnimation;
    private bool isLockedForItemParts;
    private bool isTouching;
    private Routine setBackFrame30Routine;
    private Routine waitForItemAnimationRoutine;

    /// <summary>The platform whose answer decides whether the locks act; the engine's unless replaced.</summary>
    public CPlatform Platform { get; set; }

    /// <summary>Fingers on the screen; the mouse is not a touch.</summary>
    public Func<int> TouchCount { get; set; } = DefaultTouchCount;

    /// <summary>Applies the video settings' frame rate.</summary>
    public Action ApplySettingsFramerate { get; set; } = DefaultApplySettingsFramerate;

    public bool IsLocked => isLocked || isLockedForCurrencies || isLockedForTutorial || isLockedForCrateOpening
        || isLockedForPopupAnimation || isLockedForItemParts;

    public bool IsTouching => isTouching;
    public bool IsItemAnimationLocked => isLockedForItemParts;

    private bool IsMobileDevice => (Platform ?? COstrelEngine.Platform).IsMobileDevice;

    public void LockFramerate60(bool pState) => SetFlag(ref isLocked, pState);

    public void SetCurrenciesLoading(bool pState) => SetFlag(ref isLockedForCurrencies, pState);

    public void SetTutorialState(bool pEnabled) => SetFlag(ref isLockedForTutorial, pEnabled);

    public void SetCrateOpening(bool pState) => SetFlag(ref isLockedForCrateOpening, pState);

    public void SetPopupAnimating(bool pState) => SetFlag(ref isLockedForPopupAnimation, pState);

    /// <summary>Holds the item lock until four seconds after the last call.</summary>
    public void SetItemAnimation()
    {
        if (!IsMobileDevice) return;
        isLockedForItemParts = true;
        Refresh();
        if (waitForItemAnimationRoutine != null) StopRoutine(waitForItemAnimationRoutine);
        waitForItemAnimationRoutine = StartRoutine(WaitForItemAnimation());
    }

    public void CancelSetbackFrame30()
    {
        if (setBackFrame30Routine != null) StopRoutine(setBackFrame30Routine);
    }

    protected override void Update()
    {
        base.Update();
        if (IsLocked) return;
        int tTouches = TouchCount();
        if (tTouches >= 1 && !isTouching)
        {
            isTouching = true;
            CancelSetbackFrame30();
            GameTime.TargetFrameRate = TOUCH_FRAMERATE;
        }
        else if (tTouches == 0 && isTouching)
        {
            isTouching = false;
            CancelSetbackFrame30();
            setBackFrame30Routine = StartRoutine(SetBackFrame30());
        }
    }

    private void SetFlag(ref bool pFlag, bool pState)
    {
        if (!IsMobileDevice) return;
        pFlag = pState;
        Refresh();
    }

    private void Refresh()
    {
        CancelSetbackFrame30();
        ApplySettingsFramerate?.Invoke();
    }

    private IEnumerator SetBackFrame30()
    {
        yield return new WaitSeconds(SETBACK_DELAY);
        GameTime.TargetFrameRate = IDLE_FRAMERATE;
    }

    private IEnumerator WaitForItemAnimation()
    {
        yield return new WaitSeconds(ITEM_ANIMATION_LOCK);
        waitForItemAnimationRoutine = null;
        isLockedForItemParts = false;
        Refresh();
    }

    private static int DefaultTouchCount() => InputState.MouseAsPointer ? 0 : InputState.PointerCount;

    private static void DefaultApplySettingsFramerate() => CSettings.SettingsData?.Video?.UpdateFrameRate();
}
