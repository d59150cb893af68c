using ServerData;

namespace Ostrel.Campaign.Tutorial;

/// <summary>Holds the player still until they aim down the Springfield's sights; then the camp goes on.</summary>
public class CTutorialSniper : CTutorialCheckpointWatcher
{
    public override void Watch(CPlayerLocal pPlayer)
    {
        if (pPlayer == null) return;
        pPlayer.LockPlayer(true, this, false, true);
        if (!IsAiming(pPlayer) || WeaponInHand(pPlayer) != EWeaponId.Springfield) return;
        Advance();
        pPlayer.LockPlayer(false, this, false, true);
        CComponentsMaster.MenuManager?.CloseMenu((int)EIngameMenu.Tutorial_Sniper);
    }
}
