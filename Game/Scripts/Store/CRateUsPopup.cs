namespace Ostrel.Store;

/// <summary>The rate-the-game popup. Only the reason it was shown exists until the popups are built.</summary>
public class CRateUsPopup
{
    public enum ERateUsImpulse { Timer = 1, RateUsMission = 2, RateUsMultiplayer = 3 }
}
