using Ostrel.Platform;

/// <summary>The analytics facade. Only what the settings report exists until the mobile services are built.</summary>
public static class CAnalytics
{
    public static void RateUsSuccess(CRateUsPopup.ERateUsImpulse pImpulse) => Log.Info("Analytics | rateUs_success " + pImpulse);
}
