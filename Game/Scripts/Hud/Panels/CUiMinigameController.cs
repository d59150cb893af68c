/*
 * Runs a dial game from SetActive to the call of its finish action. While isActive is set, Update
 * turns the indicator and fails the game when time runs out, ExecuteStop judges the angle, and
 * OnEnd stops without judging. Each of these clears isActive and starts EndRoutine, which holds
 * the result, fades the overlay out, frees the crosshair and then reports. endRoutine marks this
 * closing phase, and a new SetActive may interrupt it.
 */
using System;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Input;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>
/// The timing overlay: an indicator turns round a dial and the player stops it while it points up. The result is
/// shown for a moment, the overlay fades out and the finish action receives it once.
/// </summary>
public class CUiMinigameController : CExtendedBehaviour
{
    public const string FAIL_LANG_KEY = "Minigame.Failed";
    public const string SUCCESSL_LANG_KEY = "Minigame.Success";
    public const string SECONDS_LANG_KEY = "Minigame.Seconds";
    /// <summary>
    /// Applies to both sides of straight up, so the indicator can be stopped within an arc of 60
    /// degrees.
    /// </summary>
    public const float MAX_ANGLE = 30f;
    public const uint E_MINIGAME_START = 2786859087u;
    public const uint E_MINIGAME_STOP = 3903175459u;
    private const float FADE_TIME = 0.2f;

    public Transform bulletHolder;
    public ClipPlayer bulletAnimation;
    public Label countDown;
    public float endDelay = 1f;
    public Label status;
    public Color statusFailColor = new Color(0.9f, 0.2f, 0.15f);
    public Color statusSuccessColor = new Color(0.3f, 0.85f, 0.3f);
    public SceneObject xBoxGraphics;
    public SceneObject psgraphics;

    private float speed;
    /// <summary>
    /// The elapsed tenths last shown. They start at 0, so -1 makes the first UpdateCountDown write
    /// its text.
    /// </summary>
    private float time = -1f;
    private float startTime;
    private float duration;
    private bool isActive;
    private CanvasGroup canvasGroup;
    private Action<bool> finishAction;
    private bool wasSuccessfuls;
    private Vector3 defaultBulletLocalPos;
    private Routine endRoutine;

    public bool IsActive => isActive;
    public bool WasSuccessful => wasSuccessfuls;
    public float Speed => speed;
    public float Duration => duration;

    /// <summary>Level time in seconds.</summary>
    private static float Now => GameTime.TimeSinceLevelLoad;

    /// <summary>The connected pad's family, or none.</summary>
    protected virtual EGamepadType? Gamepad
    {
        get
        {
            var pads = CBaseGame.IsNull ? null : CBaseGame.Instance.GamepadController;
            return pads != null && pads.IsGamepadConnected ? pads.GamepadType : null;
        }
    }

    /// <summary>Remembers the marker's place; the HUD calls it at level start.</summary>
    public void Init()
    {
        // SetActive puts the marker back here, so Init has to run first; otherwise the marker
        // would go to the local origin.
        if (bulletAnimation != null) defaultBulletLocalPos = bulletAnimation.Transform.LocalPosition;
        LookUpGroup();
        // A game that is running or still showing its result is not hidden.
        if (!isActive && endRoutine == null) Show(false);
    }

    private CanvasGroup LookUpGroup()
    {
        if (canvasGroup == null) canvasGroup = GetComponentInChildren<CanvasGroup>(true);
        return canvasGroup;
    }

    /// <summary>Starts a minigame: the indicator turns at the speed (degrees per second) for the duration.</summary>
    public void SetActive(float pSpeed, float pDuration, Action<bool> pFinishAction)
    {
        LookUpGroup();
        if (endRoutine != null)
        {
            // Left running, the old closing routine would hide the new game and call its finish
            // action early.
            StopRoutine(endRoutine);
            endRoutine = null;
        }
        finishAction = pFinishAction;
        speed = pSpeed;
        duration = pDuration;
        startTime = Now;
        time = -1f;
        if (bulletHolder != null) bulletHolder.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RandomSource.Range(0f, 360f) * MathF.PI / 180f);
        isActive = true;
        if (canvasGroup != null)
        {
            Tween.Cancel(canvasGroup.SceneObject);
            canvasGroup.Alpha = 0f;
            Tween.Alpha(canvasGroup, 1f, FADE_TIME);
        }
        // The animation stays off while the dial turns, and ExecuteStop switches it on. It is off
        // before the marker's position is restored below.
        if (bulletAnimation != null) bulletAnimation.Enabled = false;
        if (status != null) status.Text = string.Empty;
        Show(true);
        if (bulletAnimation != null) bulletAnimation.Transform.LocalPosition = defaultBulletLocalPos;
        // EndRoutine gives this back with true, so each way of ending has to go through it.
        CComponentsMaster.CrosshairController?.SetCanActivate(this, false);
        CAudio.PlaySound(E_MINIGAME_START, CachedSceneObject);
        SetGamepadHints();
        UpdateCountDown();
    }

    private void Show(bool pState)
    {
        var target = canvasGroup != null ? canvasGroup.SceneObject : null;
        // A group on this component's own object is not switched, as that would deactivate the
        // component as well; the alpha alone hides it then.
        if (target != null && target != SceneObject) target.SetActive(pState);
    }

    protected override void Update()
    {
        if (!isActive) return;
        // The angle is in radians and negative, so a positive speed turns clockwise: 180 degrees
        // per second over 0.02 seconds makes 3.6 degrees.
        if (bulletHolder != null)
            bulletHolder.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -speed * GameTime.DeltaTime * MathF.PI / 180f);
        UpdateCountDown();
        // Checked before the stop key, so a press in the frame in which the time has run out still
        // fails.
        if (Now > startTime + duration)
        {
            Finish(false);
            return;
        }
        if (CDesktopControls.StopDial.GetKeyDown() || CInput.GetKeyDown(EInputKey.Action)) ExecuteStop();
    }

    private void UpdateCountDown()
    {
        // Works in tenths, so the label is rewritten only when the tenth changes. With a duration
        // of 5, an elapsed 1.3 shows 3.7; past the end it stays at 0.
        float elapsed = MathF.Round(Now - startTime, 1, MidpointRounding.ToEven);
        if (MathF.Abs(elapsed - time) <= 0.01f) return;
        time = elapsed;
        if (countDown == null) return;
        float left = MathF.Round(MathF.Max(0f, duration - elapsed), 1, MidpointRounding.ToEven);
        var seconds = left.ToString(CultureInfo.InvariantCulture).Replace(",", ".");
        countDown.Text = Translate(SECONDS_LANG_KEY, seconds);
    }

    /// <summary>The on-screen stop button.</summary>
    public void button_Stop() => ExecuteStop();

    /// <summary>Stops the indicator and judges it; nothing happens while no minigame runs.</summary>
    public void ExecuteStop()
    {
        if (!isActive) return;
        CAudio.PlaySound(E_MINIGAME_STOP, CachedSceneObject);
        if (bulletAnimation != null) bulletAnimation.Enabled = true;
        isActive = false;
        Finish(AngleFromUp() <= MAX_ANGLE);
    }

    /// <summary>Degrees between the indicator's up direction and the world's up, 0 to 180.</summary>
    public float AngleFromUp()
    {
        // Without an indicator the angle is 0, so a stop counts as a success.
        if (bulletHolder == null) return 0f;
        return AngleFromUp(bulletHolder.Up);
    }

    /// <summary>
    /// Straight up gives 0; an up of (1, 1, 0) has the cosine 0.707 and gives 45, beyond MAX_ANGLE.
    /// </summary>
    public static float AngleFromUp(Vector3 pUp)
    {
        float length = pUp.Length();
        // The negated test also catches a NaN length, which a plain "less than" would let through.
        if (!(length > 1e-6f)) return 0f;
        // Rounding can push the quotient just past 1, where Acos would return NaN.
        double cos = Math.Clamp(pUp.Y / length, -1f, 1f);
        // the measured angle is kept to a thousandth of a degree so a stop exactly on the limit counts as on it
        return (float)Math.Round(Math.Acos(cos) * 180.0 / Math.PI, 3);
    }

    /// <summary>Ends the running minigame without a judgement; the finish action later gets the last result.</summary>
    public void OnEnd()
    {
        if (!isActive) return;
        // wasSuccessfuls is left alone, so the action gets the result of the last judged game, or
        // false if there was none.
        isActive = false;
        endRoutine = StartRoutine(EndRoutine());
    }

    private void Finish(bool pSuccess)
    {
        wasSuccessfuls = pSuccess;
        if (status != null)
        {
            status.Text = Translate(pSuccess ? SUCCESSL_LANG_KEY : FAIL_LANG_KEY);
            status.Color = pSuccess ? statusSuccessColor : statusFailColor;
        }
        isActive = false;
        // The handle is kept so that SetActive can stop the routine.
        endRoutine = StartRoutine(EndRoutine());
    }

    private IEnumerator EndRoutine()
    {
        // With the default endDelay the action is called about 1.2 seconds after the game ends.
        yield return new WaitSeconds(endDelay);
        if (canvasGroup != null) Tween.Alpha(canvasGroup, 0f, FADE_TIME);
        yield return new WaitSeconds(FADE_TIME);
        // Cleared before the action runs: if the action starts a new game, SetActive must not find
        // and stop the routine that is calling it.
        endRoutine = null;
        Show(false);
        CComponentsMaster.CrosshairController?.SetCanActivate(this, true);
        // The field is emptied before the call. Emptying it afterwards would wipe out the action
        // of a game started from within this one.
        var action = finishAction;
        finishAction = null;
        action?.Invoke(wasSuccessfuls);
    }

    private void SetGamepadHints()
    {
        // Both hints go off first, so at most one shows. Any pad other than PlayStation gets the
        // xBoxGraphics hint.
        xBoxGraphics?.SetActive(false);
        psgraphics?.SetActive(false);
        var pad = Gamepad;
        if (pad == null) return;
        if (pad == EGamepadType.PlayStation) psgraphics?.SetActive(true);
        else xBoxGraphics?.SetActive(true);
    }

    private static string Translate(string pKey, params object[] pArgs)
    {
        string text = CTranslation.IsNull ? null : pArgs.Length == 0 ? CTranslation.Instance.GetText(pKey) : CTranslation.Instance.GetText(pKey, pArgs);
        if (text != null) return text;
        // Without a translation the arguments follow the key, as in "Minigame.Seconds 3.7".
        return pArgs.Length == 0 ? pKey : pKey + " " + string.Join(" ", pArgs);
    }
}
