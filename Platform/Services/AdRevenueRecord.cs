namespace Ostrel.Platform.Services;

/// <summary>A paid ad impression handed to the attribution SDK.</summary>
public sealed record AdRevenueRecord(string AdPlatform, string Currency, double Revenue, string NetworkName, string AdUnitId);
