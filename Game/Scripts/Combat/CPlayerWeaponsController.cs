using Ostrel.Platform;
using OstrelEngine;

/// <summary>The local player's first-person weapons.</summary>
public class CPlayerWeaponsController : CExtendedBehaviour
{
    /// <summary>Parent of the first-person weapons; the point the player shoots and aims from.</summary>
    public Transform weaponsParent;

    /// <summary>Whether the weapon in hand is busy (switching, reloading, firing); none in hand is not.</summary>
    public virtual bool IsWeaponBussy => false;

    /// <summary>Per-frame step: switch, reload, aim, fire, use disposables.</summary>
    public virtual void UpdateAction()
    {
    }
}
