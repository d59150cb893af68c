using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Merchant;

/// <summary>The icon flashed over the merchant's HUD button when an offer becomes available.</summary>
public class CSupplyMerchantButtonHighlight : CExtendedBehaviour
{
    public Image image;

    public void SetOffer(CConfigMerchantOffer pConfig)
    {
        if (image != null && !string.IsNullOrEmpty(pConfig?.highlightSprite)) image.Sprite = Resources.Load<Sprite>(pConfig.highlightSprite);
    }
}
