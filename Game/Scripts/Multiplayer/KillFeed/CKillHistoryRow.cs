/*
 * Fills the labels and icon of one death row, which the controller takes from its pool before
 * calling Set. As rows are reused, Set writes both names first and then lets the row type pick the
 * icon and, for Self, drop the shooter.
 */
using System;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using ServerData;

namespace Ostrel.Multiplayer.KillFeed;

/// <summary>A death row: shooter, weapon or explosion icon, victim.</summary>
public class CKillHistoryRow : CKillHistoryRowBase
{
    public Label shooter;
    public Label target;
    public Image weapon;

    public void Set(string pShooter, Color pShooterColor, string pTarget, Color pTargetColor, EWeaponId pWeapon, CKillHistoryController.EKillHistoryRowType pType)
    {
        Show();
        if (shooter != null)
        {
            shooter.Text = pShooter ?? string.Empty;
            shooter.Color = pShooterColor;
        }
        if (target != null)
        {
            target.Text = pTarget ?? string.Empty;
            target.Color = pTargetColor;
        }
        switch (pType)
        {
            case CKillHistoryController.EKillHistoryRowType.Self:
                if (weapon != null) weapon.Sprite = controller?.ExplosionSprite;
                // Clears the name written above, so a death by one's own hand shows only the icon
                // and the victim.
                if (shooter != null) shooter.Text = string.Empty;
                break;
            case CKillHistoryController.EKillHistoryRowType.Explosion:
                if (weapon != null) weapon.Sprite = controller?.ExplosionSprite;
                break;
            case CKillHistoryController.EKillHistoryRowType.Normal:
                // The sprite is named by a resource path, loaded only when the weapon is found and
                // its path is not empty.
                string sprite = CResources.GetWeapon(pWeapon)?.weaponsHudSprite;
                if (weapon != null && !string.IsNullOrEmpty(sprite)) weapon.Sprite = Resources.Load<Sprite>(sprite);
                break;
            default:
                throw new ArgumentOutOfRangeException("pType", pType, null);
        }
    }
}
