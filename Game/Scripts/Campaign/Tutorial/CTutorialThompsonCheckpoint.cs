using ServerData;

namespace Ostrel.Campaign.Tutorial;

/// <summary>Advances the camp once the Thompson is in the player's hand.</summary>
public class CTutorialThompsonCheckpoint : CTutorialCheckpointWatcher
{
    public override void Watch(CPlayerLocal pPlayer)
    {
        if (WeaponInHand(pPlayer) == EWeaponId.Thompson) Advance();
    }
}
