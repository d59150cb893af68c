/*
 * Shows the player's health as a rounded number, a filled heart and scale animations. SetValue
 * does the main work: it tints and rewrites the label, fills the heart, then either starts the
 * low-health pulse or stops it and pops label and heart once. The pulsing flag is shared by
 * SetValue, the tween callbacks and SetInvincible, and decides who may touch the heart's scale.
 * Tweens ignore the time scale, so they also run while the game is slowed or paused.
 */
using System;
using System.Globalization;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>The health display: value, heart fill and pulses.</summary>
public class CHudHealth : CExtendedBehaviour
{
    private const float PULSE_LIMIT = 0.25f;
    private static readonly Color Blue = new(0f, 0f, 1f, 1f);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    public SceneObject iconWrapper;
    public Image icon;
    public Label healthText;
    public float tweenSpeed = 0.1f;
    public float scaleAmount = 1.1f;
    public Sprite redSprite;
    public Sprite goldSprite;

    private int currentVal;
    private Color defaultColor = new(1f, 1f, 1f, 1f);
    private bool defaultTaken;
    private bool pulsing;

    public int CurrentValue => currentVal;
    public bool IsPulsing => pulsing;

    /// <summary>The whole value shown for a health: rounded up, never below 0.</summary>
    public static int ShownValue(float pHealth)
    {
        if (float.IsNaN(pHealth) || float.IsInfinity(pHealth) || pHealth <= 0f) return 0;
        // The cap is applied while the number is still a double, so the cast cannot overflow: 0.2
        // gives 1, 99.01 gives 100 and 3e9 gives int.MaxValue.
        return (int)Math.Min(Math.Ceiling(pHealth), int.MaxValue);
    }

    protected override void Start() => TakeDefaultColor();

    private void TakeDefaultColor()
    {
        // SetValue may run before Start, so both call this and the first one with a label wins.
        // Reading the colour again later could store a half-finished tint as the default.
        if (defaultTaken || healthText == null) return;
        defaultColor = healthText.Color;
        defaultTaken = true;
    }

    public void SetValue(float pHealth, float pPercentage)
    {
        TakeDefaultColor();
        var value = ShownValue(pHealth);
        if (healthText != null)
        {
            var label = healthText.SceneObject;
            Tween.Cancel(label);
            // Needs the previously shown value, so currentVal is updated only after this: 40 to 55
            // tints blue, 55 to 40 red.
            Tween.Color(healthText, value > currentVal ? Blue : Red, tweenSpeed).SetIgnoreTimeScale()
                .SetOnComplete(ResetColor);
            var text = value.ToString(CultureInfo.InvariantCulture);
            if (healthText.Text != text)
            {
                currentVal = value;
                healthText.Text = text;
            }
        }
        else currentVal = value;
        if (icon != null) icon.FillAmount = pPercentage;
        if (pPercentage <= PULSE_LIMIT)
        {
            StartPulsing();
            return;
        }
        // Cleared before the tweens are cancelled, so PulseUp's callback can no longer start the
        // loop.
        pulsing = false;
        if (healthText != null)
        {
            Tween.Cancel(healthText.SceneObject);
            healthText.Color = defaultColor;
            Pop(healthText.SceneObject);
        }
        var heart = Heart;
        if (heart != null)
        {
            // The looping tween has no end of its own; after the cancel, Pop brings the scale back
            // to 1.
            Tween.Cancel(heart);
            Pop(heart);
        }
    }

    private SceneObject Heart => iconWrapper ?? icon?.SceneObject;

    private void ResetColor()
    {
        if (healthText != null) Tween.Color(healthText, defaultColor, tweenSpeed).SetIgnoreTimeScale();
    }

    private void Pop(SceneObject pObject)
    {
        Tween.Scale(pObject, new Vector3(scaleAmount), tweenSpeed).SetIgnoreTimeScale()
            .SetOnComplete(() => Tween.Scale(pObject, Vector3.One, tweenSpeed).SetIgnoreTimeScale());
    }

    private void StartPulsing()
    {
        var heart = Heart;
        // SetValue comes here on each call at or below the limit; the flag keeps a running pulse
        // from restarting.
        if (heart == null || pulsing) return;
        pulsing = true;
        Tween.Cancel(heart);
        PulseUp(heart);
    }

    // Up once, then one looping tween between the peak and 0.8: a chain of completion callbacks would spin
    // forever within a frame longer than a step.
    private void PulseUp(SceneObject pHeart)
    {
        if (!pulsing) return;
        // With the default 1.1 the peak is 1.32, reached in 0.12 seconds.
        var peak = new Vector3(scaleAmount * 1.2f);
        var time = tweenSpeed * 1.2f;
        Tween.Scale(pHeart, peak, time).SetIgnoreTimeScale()
            .SetOnComplete(() =>
            {
                if (pulsing) Tween.Scale(pHeart, new Vector3(0.8f), time).SetFrom(peak).SetIgnoreTimeScale().SetLoopPingPong();
            });
    }

    /// <summary>Gold heart while invincible; losing it pops the heart.</summary>
    public void SetInvincible(bool pState)
    {
        // a sprite the HUD lacks leaves the heart as it is, never without a picture
        var sprite = pState ? goldSprite ?? redSprite : redSprite;
        if (icon != null && sprite != null) icon.Sprite = sprite;
        var heart = Heart;
        // Left alone while pulsing: a cancel here would end the loop with the flag still set, and
        // StartPulsing would then refuse to start it again.
        if (!pState && heart != null && !pulsing)
        {
            Tween.Cancel(heart);
            Pop(heart);
        }
    }
}
