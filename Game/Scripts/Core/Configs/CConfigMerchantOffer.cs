namespace Ostrel.Core.Configs;

/// <summary>One offer of the supply merchant.</summary>
public class CConfigMerchantOffer
{
    public ESupplyMerchantOffer id;
    public ESupplyMerchantButtonType buttonType;
    /// <summary>Sprite paths: the card icon and the icon flashed on the HUD button.</summary>
    public string sprite;
    public string highlightSprite;
    public string langKey;
    public bool useableInDaily;
    /// <summary>Uses per level; negative means unlimited.</summary>
    public int useageLimit;
    /// <summary>Sort key, lower first.</summary>
    public int priority;
}
