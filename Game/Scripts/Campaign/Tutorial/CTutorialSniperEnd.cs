namespace Ostrel.Campaign.Tutorial;

/// <summary>Advances the camp as soon as the player stops aiming down the sights.</summary>
public class CTutorialSniperEnd : CTutorialCheckpointWatcher
{
    public override void Watch(CPlayerLocal pPlayer)
    {
        if (!IsAiming(pPlayer)) Advance();
    }
}
