namespace Ostrel.Platform.Services;

/// <summary>A one-shot local notification.</summary>
public sealed record NotificationRequest(int Id, long DelaySeconds, string Title, string Text, IReadOnlyDictionary<string, string> UserData, int BadgeNumber);
