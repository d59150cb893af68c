using ServerData;

namespace Ostrel.Campaign.Tutorial;

/// <summary>The camp's Springfield step: already done when the Springfield is in the player's hand.</summary>
public class CTutorialSpringfieldCheckpoint : CGptCheckpointBase
{
    public CTutorialSpringfieldCheckpoint()
    {
        showMarker = true;
    }

    public override bool IsAlreadyDone =>
        (CComponentsMaster.PlayerEvents?.Player as CPlayerLocal)?.BlackBoard?.CurrentWeaponId == EWeaponId.Springfield;
}
