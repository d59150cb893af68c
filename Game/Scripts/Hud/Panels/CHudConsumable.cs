/*
 * Drives one consumable button from a bound CPlayersConsumable. Init binds the item, subscribes to
 * ammo changes and writes the first amount; later amounts arrive through that event, filtered by
 * item id. The cooldown is instead recomputed every Update from the item's use time and the level
 * clock. Visibility goes through SetActive, which needs a bound item with a config, while the
 * pulse is a separate looping tween on the same object's scale.
 */
using System;
using System.Globalization;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>A disposable button of the HUD: amount, cooldown and pulse.</summary>
public class CHudConsumable : CExtendedBehaviour
{
    public const string COOLDOWN_KEY = "Hud.Disposable.Cooldown";
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Black = new(0f, 0f, 0f, 1f);

    public Image icon;
    public Label currentAmountText;
    public Button button;
    public SceneObject cooldownBorder;
    public SceneObject cooldownHolder;
    public Image fillImage;
    public Label cooldownText;
    public CButtonPressEffect buttonPressEffect;
    /// <summary>The keyboard key that uses the disposable, shown on the desktop only.</summary>
    public Label keyText;

    private CPlayersConsumable consumableItem;
    /// <summary>
    /// The last countdown number written, kept so the text is rebuilt only when the number changes;
    /// -1 means none yet.
    /// </summary>
    private int currentCoundownText = -1;
    private bool canActivate = true;
    private CLocalPlayerEvents subscribedEvents;
    /// <summary>
    /// One delegate instance serves both subscribing and unsubscribing.
    /// </summary>
    private readonly Action<CPlayersConsumable> onAmmoChange;

    public CHudConsumable()
    {
        onAmmoChange = OnConsumableAmmoChange;
    }

    public bool IsInited => consumableItem != null;
    public CConfigItemDisposable Config => consumableItem?.Config;
    public CPlayersConsumable Consumable => consumableItem;
    public bool CanActivate => canActivate;
    public bool IsCooldownShown => cooldownHolder != null && cooldownHolder.ActiveSelf;

    /// <summary>Binds a consumable; none hides the button. Does not show it.</summary>
    public void Init(CPlayersConsumable pConsumable)
    {
        if (pConsumable == null)
        {
            SetVisible(false);
            return;
        }
        var events = CComponentsMaster.PlayerEvents;
        // Binding another item under the same events object must not subscribe twice, or each
        // change would run the handler twice; a new events object replaces the old subscription.
        if (events != null && events != subscribedEvents)
        {
            if (subscribedEvents != null) subscribedEvents.OnConsumableAmmoChange -= onAmmoChange;
            events.OnConsumableAmmoChange += onAmmoChange;
            subscribedEvents = events;
        }
        // Must be set before SetValue, which reads the infinite flag from the bound item.
        consumableItem = pConsumable;
        if (keyText != null) SetObject(keyText.SceneObject, !CInput.IsMobile);
        var path = pConsumable.Config?.SpriteM;
        // An empty path leaves the current sprite in place.
        if (icon != null && !string.IsNullOrEmpty(path)) icon.Sprite = Resources.Load<Sprite>(path);
        SetValue(pConsumable.InStash + pConsumable.Pickuped, pConsumable.MaxCount);
    }

    private void OnConsumableAmmoChange(CPlayersConsumable pConsumable)
    {
        // The event can carry other consumables; matching by id rather than by reference also
        // accepts a different object for the same item.
        if (consumableItem == null || pConsumable == null || pConsumable.Id != consumableItem.Id) return;
        SetValue(pConsumable.InStash + pConsumable.Pickuped, pConsumable.MaxCount);
    }

    public void SetValue(int pAmount, int pMax)
    {
        // The inner Max keeps the upper bound at 0 or more, since Clamp throws when the minimum
        // exceeds the maximum. An amount of 7 with a maximum of 5 shows as "5/5".
        var amount = Math.Clamp(pAmount, 0, Math.Max(0, pMax));
        var infinite = consumableItem != null && consumableItem.InfinityAmoo;
        if (currentAmountText == null) return;
        currentAmountText.Text = infinite ? "∞/∞" : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", amount, pMax);
        // Red marks an empty stock; an infinite item stays black even at amount 0.
        currentAmountText.Color = amount == 0 && !infinite ? Red : Black;
    }

    public void SetActive(bool pState)
    {
        if (SceneObject == null || !SceneObject.IsAlive) return;
        // An unbound item, or one without a config, is hidden even when showing was requested.
        if (consumableItem == null || consumableItem.Config == null)
        {
            SetVisible(false);
            return;
        }
        // While activation is barred a request to show is ignored and visibility stays as it was;
        // hiding still goes through.
        if (pState && !canActivate) return;
        SetVisible(pState);
    }

    /// <summary>
    /// Only stores the flag; visibility changes at the next SetActive call.
    /// </summary>
    public void SetCanActive(bool pState) => canActivate = pState;

    /// <summary>The press flash; the use itself is bound to the HUD's consumable handlers.</summary>
    public void button_Click() => buttonPressEffect?.PlayClickAnim();

    public void SetInteractable(bool pState)
    {
        if (button != null) button.Interactable = pState;
    }

    private void SetVisible(bool pState)
    {
        // Touches the object only while it is alive and when the state really changes.
        if (SceneObject != null && SceneObject.IsAlive && SceneObject.ActiveSelf != pState) SceneObject.SetActive(pState);
    }

    private const float PULSE_SCALE = 1.1f;
    private const float PULSE_HALF_TIME = 0.2f;

    /// <summary>Whether the pulse loop runs.</summary>
    public bool IsPulsing { get; private set; }

    /// <summary>Pulses the button until <see cref="StopPulse"/>; nothing while it is already tweening.</summary>
    public void StartPulse()
    {
        var target = SceneObject;
        if (target == null || Tween.IsTweening(target)) return;
        IsPulsing = true;
        // One looping tween: a chain of completion callbacks would spin within a frame longer than a step.
        Tween.Scale(target, new Vector3(PULSE_SCALE), PULSE_HALF_TIME).SetLoopPingPong();
    }

    public void StopPulse()
    {
        var target = SceneObject;
        if (target == null || !Tween.IsTweening(target)) return;
        IsPulsing = false;
        // Ends the endless ping-pong, which may stop at any scale up to 1.1; the next tween eases
        // the button back to normal size.
        Tween.Cancel(target);
        Tween.Scale(target, Vector3.One, PULSE_HALF_TIME);
    }

    protected override void Update()
    {
        if (consumableItem != null) UpdateCooldown(GameTime.TimeSinceLevelLoad);
    }

    /// <summary>Shows the remaining cooldown at the given level time.</summary>
    public void UpdateCooldown(float pLevelTime)
    {
        // Elapsed time is infinite for an item that was never used, so no cooldown runs. With a
        // cooldown of 0 and an elapsed time of 0 or more, running is false and the division below
        // is not reached.
        var config = consumableItem?.Config;
        var cooldown = config?.Cooldown ?? 0f;
        var elapsed = consumableItem?.UseTime is float used ? pLevelTime - used : float.PositiveInfinity;
        var running = elapsed < cooldown;
        SetObject(cooldownBorder, running);
        SetObject(cooldownHolder, running);
        if (!running) return;
        // The fill shrinks from 1 to 0 and is refreshed on each call, unlike the text. A cooldown
        // of 10 with 2.5 elapsed gives 0.75.
        if (fillImage != null) fillImage.FillAmount = 1f - elapsed / cooldown;
        // Both values are truncated before subtracting, so a whole-second cooldown counts up to
        // the next second: 10 with 2.5 elapsed shows 8, and with 9.9 elapsed shows 1.
        var left = (int)cooldown - (int)elapsed;
        if (left == currentCoundownText || cooldownText == null) return;
        currentCoundownText = left;
        var translation = CTranslation.Instance;
        cooldownText.Text = translation != null ? translation.GetText(COOLDOWN_KEY, left) : left.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetObject(SceneObject pObject, bool pState)
    {
        if (pObject != null && pObject.ActiveSelf != pState) pObject.SetActive(pState);
    }

    protected override void OnDestroy()
    {
        // Drops the subscription so that the events object no longer calls into a destroyed
        // button.
        if (subscribedEvents != null) subscribedEvents.OnConsumableAmmoChange -= onAmmoChange;
        subscribedEvents = null;
    }
}
