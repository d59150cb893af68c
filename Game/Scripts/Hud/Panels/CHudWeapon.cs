/*
 * Binds one HUD slot to a weapon id and draws its icon, mark and ammunition. Init stores the id
 * and loads the sprite but writes no ammunition text, so a SetActive or RefreshAmmo call has to
 * follow it. RefreshAmmo reads the counts from the local player's inventory on each call and keeps
 * none of them here.
 */
using ServerData;
using System.Globalization;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>One weapon slot of the HUD: the weapon's icon and its ammunition, marked while the weapon is held.</summary>
public class CHudWeapon : CExtendedBehaviour
{
    public const string INFINITY = "∞";

    public Image icon;
    public Image bg;
    public Label textAmount;
    public Color enabledColor = new Color(0.85f, 0.65f, 0.2f, 0.85f);
    public Color disabledColor = new Color(0.05f, 0.06f, 0.08f, 0.55f);
    public CButtonPressEffect buttonPressEffect;

    public bool IsActive { get; private set; }
    public EWeaponId Id { get; private set; }

    public void Init(EWeaponId pId)
    {
        Id = pId;
        // With no weapon or no sprite path the slot keeps the icon it already has.
        var path = pId == EWeaponId.None ? null : CResources.GetWeapon(pId)?.SpriteM;
        if (icon != null && !string.IsNullOrEmpty(path)) icon.Sprite = Resources.Load<Sprite>(path);
    }

    /// <summary>The slot's press flash.</summary>
    public void PlayClickAnim() => buttonPressEffect?.PlayClickAnim();

    public virtual void SetActive(bool pState)
    {
        IsActive = pState;
        if (bg != null) bg.Color = pState ? enabledColor : disabledColor;
        RefreshAmmo();
    }

    /// <summary>A marked slot shows magazine/stash, an unmarked one the sum; infinite ammunition shows "∞".</summary>
    public virtual void RefreshAmmo()
    {
        // Each early return leaves the last text standing instead of clearing it.
        if (Id == EWeaponId.None || textAmount == null) return;
        CPlayersInventoryWeapon tWeapon = CComponentsMaster.PlayerEvents?.Player?.Inventory?.GetWeapon(Id);
        if (tWeapon == null) return;
        textAmount.Text = AmmoText(tWeapon.InMagazine, tWeapon.InStash, tWeapon.InfinityAmmo, IsActive);
    }

    /// <summary>
    /// Magazine 30 and stash 90 give "30/90" when marked and "120" otherwise. The sum is taken as
    /// long, so two large counts can't overflow.
    /// </summary>
    public static string AmmoText(int pMagazine, int pStash, bool pInfinite, bool pMarked)
    {
        if (pMarked) return pMagazine.ToString(CultureInfo.InvariantCulture) + "/" + (pInfinite ? INFINITY : pStash.ToString(CultureInfo.InvariantCulture));
        return pInfinite ? INFINITY : ((long)pMagazine + pStash).ToString(CultureInfo.InvariantCulture);
    }
}
