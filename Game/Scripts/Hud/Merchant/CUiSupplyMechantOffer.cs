/*
 * Binds one offer's config to a card and passes its clicks to the merchant controller. Init fills
 * the icon and texts and subscribes the card to language changes and gamepad events; OnDestroy
 * undoes both subscriptions. The offers panel decides through SetShown whether the card is visible
 * and claimable, and a click hands the card's offer id to UseOffer.
 */
using System;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Merchant;

/// <summary>One card of the merchant's panel: icon, label and the claim button.</summary>
public class CUiSupplyMechantOffer : CExtendedBehaviour, IGamepadListener
{
    public const string BUTTON_REFILL = "Ingame.SupplyMerchant.Button.Refill";
    public const string BUTTON_USE = "Ingame.SupplyMerchant.Button.Use";

    public Image icon;
    public Label labelText;
    public Label buttonText;
    public Button claimButton;
    public SceneObject gamepadHighlight;

    private CConfigMerchantOffer config;
    private CSupplyMerchantController controller;
    private CTranslation translation;

    public CConfigMerchantOffer Config => config;
    /// <summary>
    /// Without a config the id is None rather than an exception.
    /// </summary>
    public ESupplyMerchantOffer OfferId => config?.id ?? ESupplyMerchantOffer.None;
    public bool IsClaimable => claimButton != null && claimButton.Interactable;

    public void Init(CConfigMerchantOffer pConfig, CSupplyMerchantController pController)
    {
        config = pConfig;
        controller = pController;
        if (icon != null && !string.IsNullOrEmpty(pConfig?.sprite)) icon.Sprite = Resources.Load<Sprite>(pConfig.sprite);
        SetTexts();
        // The instance is kept so that OnDestroy unsubscribes from the object subscribed to here,
        // even if the Translation property returns another one by then.
        translation = Translation;
        translation?.OnLanguageChanged.AddListener(OnLanguageChanged);
        SetGamepadHighlight(false);
        GamepadController?.RegisterListener(this);
    }

    private static CGamePadController GamepadController => CBaseGame.IsNull ? null : CBaseGame.Instance.GamepadController;

    public void OnConnected(EGamepadType pType) => SetGamepadHighlight(true);

    public void OnDisconnected() => SetGamepadHighlight(false);

    public void InitGamepad(EGamepadType pType) => SetGamepadHighlight(false);

    /// <summary>
    /// A button type without a text key throws, so a new enum value needs an arm here before a
    /// config uses it; SetTexts calls this from Init.
    /// </summary>
    public static string GetButtonKey(ESupplyMerchantButtonType pType) => pType switch
    {
        ESupplyMerchantButtonType.Refill => BUTTON_REFILL,
        ESupplyMerchantButtonType.Use => BUTTON_USE,
        _ => throw new ArgumentOutOfRangeException("pType", pType, null),
    };

    private void OnLanguageChanged(CTranslation pTranslation) => SetTexts();

    private void SetTexts()
    {
        if (config == null) return;
        if (buttonText != null) buttonText.Text = Translate(GetButtonKey(config.buttonType)).ToUpperInvariant();
        if (labelText != null) labelText.Text = Translate(config.langKey);
    }

    private static CTranslation Translation => CComponentsMaster.Translation ?? CTranslation.Instance;

    /// <summary>
    /// Without a translation or a text for the key, the key itself is shown.
    /// </summary>
    private static string Translate(string pKey) => Translation?.GetText(pKey) ?? pKey;

    public void SetShown(bool pShown, bool pClaimable)
    {
        SceneObject.SetActive(pShown);
        if (!pShown) return;
        // Moving each shown card to the end makes the sibling order follow the order of the calls:
        // showing A, B, then C leaves them as A, B, C.
        Transform.SetAsLastSibling();
        if (claimButton != null) claimButton.Interactable = pClaimable;
    }

    public void SetGamepadHighlight(bool pState) => gamepadHighlight?.SetActive(pState);

    public void button_Click() => controller?.UseOffer(OfferId);

    protected override void OnDestroy()
    {
        translation?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        translation = null;
        GamepadController?.UnregisterListener(this);
        base.OnDestroy();
    }
}
