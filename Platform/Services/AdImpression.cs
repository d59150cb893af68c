namespace Ostrel.Platform.Services;

/// <summary>A paid impression: the ad unit, the network that filled it and the revenue in US dollars.</summary>
public sealed record AdImpression(string AdUnitId, string NetworkName, double Revenue);
