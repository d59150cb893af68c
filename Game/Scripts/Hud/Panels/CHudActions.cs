using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>The HUD's action button: the prompt of the available world event, or a custom action.</summary>
public class CHudActions : CExtendedBehaviour
{
    public const string CUSOM_ACTION_LANG_PREFIX = "WorldEvent.";
    private const float POP_SCALE = 1.2f;
    private const float POP_HALF_TIME = 0.2f;
    private const int POP_FIRST_COUNT = 3;
    private const float POP_REPEAT_DELAY = 5f;

    /// <summary>What the button does instead of a world event.</summary>
    public enum ECustomPlayerActions
    {
        None = 0,
        DropSpecialWeapon = 1,
    }

    /// <summary>The sprite of one icon type.</summary>
    [Serializable]
    public struct SActionIcon
    {
        public EHudActionIconTypes Id;
        public Sprite Sprite;
    }

    public Label text;
    public Image icon;
    public SActionIcon[] icons = Array.Empty<SActionIcon>();
    public SceneObject actionButon;
    public Button button;
    public Color disabledTextColor = new(0.6f, 0.6f, 0.6f, 1f);
    public Color disabledIconColor = new(0.6f, 0.6f, 0.6f, 0.6f);
    public CanvasGroup canvasGroup;

    private ECustomPlayerActions currentCustomAction;
    private readonly Dictionary<EHudActionIconTypes, Sprite> iconsDb = new();
    private Color defaultTextColor = new(1f, 1f, 1f, 1f);
    private Color defaultIconColor = new(1f, 1f, 1f, 1f);
    private bool defaultsTaken;
    private bool interactableFallback = true;
    private int popCount;

    /// <summary>The object scaled in pulses.</summary>
    public SceneObject ActionButton => actionButon ?? SceneObject;

    public bool IsInteractable => button != null ? button.Interactable : interactableFallback;

    /// <summary>Whether the panel shows (alpha 1).</summary>
    public bool IsShown => canvasGroup == null || canvasGroup.Alpha > 0f;

    public ECustomPlayerActions CurrentCustomAction => currentCustomAction;

    /// <summary>The label's text; empty without a label.</summary>
    public string Text => text?.Text ?? string.Empty;

    public Sprite IconSprite => icon?.Sprite;

    protected override void Awake()
    {
        TakeDefaults();
        // The panel warms up with the custom action and clears it before its first frame.
        SetActiveAction(ECustomPlayerActions.DropSpecialWeapon, EHudActionIconTypes.AaGun);
    }

    protected override void Start() => SetActiveAction(ECustomPlayerActions.None, EHudActionIconTypes.None);

    private void TakeDefaults()
    {
        if (defaultsTaken) return;
        defaultsTaken = true;
        iconsDb.Clear();
        foreach (var entry in icons ?? Array.Empty<SActionIcon>())
            if (entry.Sprite != null) iconsDb[entry.Id] = entry.Sprite;
        if (text != null) defaultTextColor = text.Color;
        if (icon != null) defaultIconColor = icon.Color;
    }

    /// <summary>Registers the icons again after the editor array changed.</summary>
    public void RefreshIcons()
    {
        defaultsTaken = false;
        var textColor = defaultTextColor;
        var iconColor = defaultIconColor;
        TakeDefaults();
        defaultTextColor = textColor;
        defaultIconColor = iconColor;
    }

    public Sprite GetSprite(EHudActionIconTypes pType)
    {
        TakeDefaults();
        return iconsDb.TryGetValue(pType, out var sprite) ? sprite : null;
    }

    /// <summary>Shows the event's prompt (or hides the panel without an event); a new one pops in.</summary>
    public void SetActiveAction(CWorldEventBase pEvent, bool pIsNew)
    {
        var target = ActionButton;
        if (currentCustomAction != ECustomPlayerActions.None)
        {
            if (target != null) Tween.Cancel(target);
            return;
        }
        if (pEvent != null)
        {
            var shown = pEvent.IsAvalible;
            SetActive(shown);
            if (shown) Show(Translate(pEvent.LangKey), pEvent.IconType);
        }
        else SetActive(false);
        if (target == null) return;
        Tween.Cancel(target);
        if (!pIsNew)
        {
            Tween.Scale(target, Vector3.One, POP_HALF_TIME);
            return;
        }
        popCount = 0;
        PopUp(target, 0f);
    }

    private void PopUp(SceneObject pTarget, float pDelay)
    {
        Tween.Scale(pTarget, new Vector3(POP_SCALE), POP_HALF_TIME).SetDelay(pDelay)
            .SetOnComplete(() => Tween.Scale(pTarget, Vector3.One, POP_HALF_TIME).SetOnComplete(() =>
            {
                popCount++;
                PopUp(pTarget, popCount < POP_FIRST_COUNT ? 0f : POP_REPEAT_DELAY);
            }));
    }

    /// <summary>Shows a custom action instead of world events; None hides the panel.</summary>
    public void SetActiveAction(ECustomPlayerActions pAction, EHudActionIconTypes pIcon)
    {
        if (pAction == currentCustomAction) return;
        SetInteractable(true);
        SetActive(pAction != ECustomPlayerActions.None);
        currentCustomAction = pAction;
        if (pAction != ECustomPlayerActions.None) Show(Translate(CUSOM_ACTION_LANG_PREFIX + pAction), pIcon);
    }

    private void Show(string pText, EHudActionIconTypes pIcon)
    {
        if (text != null) text.Text = WithKey(pText, CInput.IsMobile);
        if (icon == null) return;
        var sprite = GetSprite(pIcon);
        icon.Sprite = sprite;
        icon.Enabled = sprite != null;
    }

    /// <summary>On a desktop the prompt names the key that acts, as "Lean [F]".</summary>
    public static string WithKey(string pText, bool pMobile) =>
        pMobile || string.IsNullOrEmpty(pText) ? pText : pText + " [" + CInputController.ACTION_KEY + "]";

    private static string Translate(string pKey)
    {
        if (string.IsNullOrEmpty(pKey)) return string.Empty;
        return CTranslation.Instance?.GetText(pKey) ?? pKey;
    }

    public void SetInteractable(bool pState)
    {
        TakeDefaults();
        interactableFallback = pState;
        if (button != null) button.Interactable = pState;
        if (text != null) text.Color = pState ? defaultTextColor : disabledTextColor;
        if (icon != null) icon.Color = pState ? defaultIconColor : disabledIconColor;
    }

    /// <summary>Shows or hides the panel; hidden it takes no touches.</summary>
    public void SetActive(bool pState)
    {
        if (canvasGroup == null) return;
        canvasGroup.Alpha = pState ? 1f : 0f;
        canvasGroup.BlocksRaycasts = pState;
    }

    /// <summary>Starts the available world event or stops the running one.</summary>
    public void ExecuteAction(CPlayerLocal pPlayer)
    {
        if (pPlayer == null) return;
        pPlayer.WorldEvents?.ToggleAction(true);
    }
}
