using Ostrel.Platform;

/// <summary>A stationary weapon the player operates.</summary>
public class CWorldEventTakeControll : CWorldEventBase
{
    public Transform camPoint;
}
