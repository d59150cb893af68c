/*
 * Fills one item slot of the killed-by screen with the item's translated name, picture, level and
 * durability. Level and durability come from CItemNonDisposable alone, so their widgets are hidden
 * for other items. A null, none or emote item is ignored and leaves the slot's content untouched.
 */
using System.Globalization;
using Ostrel.MainMenu;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Hud.Overlays;

/// <summary>One of the killer's items on the killed-by screen: name, picture, level and durability.</summary>
public class CUiKillInfoItem : CExtendedBehaviourBase
{
    public Label nameText;
    public Image itemIconImage;
    public Label levelText;
    public Image durabilityProgressImage;

    public void Init(CItemBase pItem)
    {
        if (pItem == null || pItem.IsNone() || pItem.Category == EItemCategory.Emote) return;
        string tKey = "Item.Name." + CEnumConverters.ConvertItemIdToString(pItem.Category, pItem.Id);
        // Without a translation, the key itself serves as the name.
        if (nameText != null) nameText.Text = (CTranslation.Instance?.GetText(tKey) ?? tKey);
        CConfigItemBase tConfig = CResources.GetItemConfig(pItem.Category, pItem.Id);
        if (itemIconImage != null)
        {
            // A missing config or sprite path clears the picture, so the previous item's icon does
            // not stay beside the new name.
            itemIconImage.Sprite = tConfig == null || string.IsNullOrEmpty(tConfig.SpriteM) ? null : Resources.Load<Sprite>(tConfig.SpriteM);
        }
        bool tNonDisposable = pItem is CItemNonDisposable;
        if (levelText != null)
        {
            levelText.SceneObject.SetActive(tNonDisposable);
            if (pItem is CItemNonDisposable tLevelled) levelText.Text = string.Format(CultureInfo.InvariantCulture, "lvl {0}", tLevelled.Level);
        }
        if (durabilityProgressImage != null)
        {
            durabilityProgressImage.SceneObject.SetActive(tNonDisposable);
            // Durability is used unscaled as the fill, so it counts as a fraction: 0.5 fills half.
            if (pItem is CItemNonDisposable tWorn) durabilityProgressImage.FillAmount = tWorn.Durability;
        }
    }
}
