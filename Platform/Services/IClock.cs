namespace Ostrel.Platform.Services;

/// <summary>The device's wall clock.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}
