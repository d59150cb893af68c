/*
 * Stores the values of one table row and shows them in its widgets. Set is the only way in: it
 * first copies the arguments into the read-only properties, then writes to each widget that is
 * assigned, so a layout lacking some of them still works and the properties hold the full row
 * either way.
 */
using System.Globalization;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.CrateOpening;

/// <summary>One row of the crate's contents table.</summary>
public class CUiTableCrateItem : CExtendedBehaviour
{
    public Image amountBackground;
    public Label amountText;
    public Image itemIcon;
    public Label nameText;
    public SceneObject partsIcon;
    public Image powerStar;
    public Label powerText;

    public int Amount { get; private set; }
    public string ItemName { get; private set; }
    public int Power { get; private set; }
    public bool IsParts { get; private set; }

    /// <summary>
    /// A power of 0 or less counts as no power: the star is hidden and the text emptied, while 3
    /// shows the star and "3". The same colour tints the amount background and the star.
    /// </summary>
    public void Set(int pAmount, Sprite pIcon, string pName, Color pColor, int pPower, bool pIsParts)
    {
        Amount = pAmount;
        ItemName = pName;
        Power = pPower;
        IsParts = pIsParts;
        if (amountBackground != null) amountBackground.Color = pColor;
        if (amountText != null) amountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}x", pAmount);
        if (itemIcon != null)
        {
            itemIcon.Sprite = pIcon;
            // An image without a sprite is switched off, so a reused row does not keep the
            // previous icon.
            itemIcon.Enabled = pIcon != null;
        }
        if (nameText != null) nameText.Text = pName;
        if (powerStar != null)
        {
            powerStar.SceneObject.SetActive(pPower > 0);
            powerStar.Color = pColor;
        }
        if (powerText != null) powerText.Text = pPower > 0 ? pPower.ToString(CultureInfo.InvariantCulture) : string.Empty;
        partsIcon?.SetActive(pIsParts);
    }
}
