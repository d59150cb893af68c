using System.Numerics;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Campaign.Tutorial;

/// <summary>
/// Holds the player still until they aim down the Springfield's sights; then the camp goes on. The step turns the
/// player to face downrange when it starts, and a rifle not yet in hand is taken up by the step itself.
/// </summary>
public class CTutorialSniper : CTutorialCheckpointWatcher
{
    /// <summary>What the player faces while held: the range's targets.</summary>
    public Transform lookAt;

    private bool turned;

    public override void Watch(CPlayerLocal pPlayer)
    {
        if (pPlayer == null) return;
        pPlayer.LockPlayer(true, this, false, true);
        if (!turned)
        {
            turned = true;
            Face(pPlayer);
        }
        // the rifle is the one wanted, whatever key or wheel was turned meanwhile
        if (pPlayer.BlackBoard != null && pPlayer.Inventory?.GetWeapon(EWeaponId.Springfield) != null) pPlayer.BlackBoard.Desires.Weapon = EWeaponId.Springfield;
        if (!IsAiming(pPlayer) || WeaponInHand(pPlayer) != EWeaponId.Springfield) return;
        Advance();
        pPlayer.LockPlayer(false, this, false, true);
        CComponentsMaster.MenuManager?.CloseMenu((int)EIngameMenu.Tutorial_Sniper);
    }

    private void Face(CPlayerLocal pPlayer)
    {
        if (lookAt == null) return;
        Vector3 tTo = lookAt.Position - pPlayer.Position;
        tTo.Y = 0f;
        if (tTo.LengthSquared() < 0.01f) return;
        pPlayer.Rotate(MathUtil.LookRotation(Vector3.Normalize(tTo)));
    }
}
