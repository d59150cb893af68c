/*
 * Implements IClock by reading the system's UTC time on each access.
 */
namespace Ostrel.Platform.Services;

/// <summary>The system's clock.</summary>
public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
