using System.Collections.Generic;
using Ostrel.Platform.Services;
using OstrelEngine;

namespace Ostrel.Core.Services;

/// <summary>The install-attribution SDK: started once per run, told of every paid ad impression.</summary>
public class CAttribution
{
    private bool initialized;

    public CAttribution(IAttributionSdk pSdk = null)
    {
        Sdk = pSdk ?? new DesktopAttribution();
    }

    public IAttributionSdk Sdk { get; }

    /// <summary>The mediation SDK named as the network of ad revenue; the ads controller sets it.</summary>
    public string MediationName { get; set; } = DesktopAdMediation.Name;

    public bool IsInitialized => initialized;

    public void Initialize()
    {
        if (initialized || COstrelEngine.Platform.IsEditor) return;
        initialized = true;
        Sdk.Start();
    }

    /// <summary>Any thread: hands one ad-revenue record to the SDK.</summary>
    public void LogAdRevenue(double revenue, string networkName, string unitId)
    {
        Sdk.LogAdRevenue(new AdRevenueRecord(networkName, "USD", revenue, MediationName, unitId));
    }

    public void SendEvent(string eventName, Dictionary<string, string> parameters) => Sdk.SendEvent(eventName, parameters);
}
