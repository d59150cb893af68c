namespace Ostrel.Platform.Services;

/// <summary>An app event the social SDK received.</summary>
public sealed record SocialAppEvent(string Name, float ValueToSum, IReadOnlyDictionary<string, object> Parameters);
