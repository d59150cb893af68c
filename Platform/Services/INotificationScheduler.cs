namespace Ostrel.Platform.Services;

/// <summary>The local-notification scheduler, keyed by id: scheduling a pending id replaces it.</summary>
public interface INotificationScheduler
{
    void Initialize(bool handleReceived, int startId, bool incrementalIds);
    void Schedule(NotificationRequest request);
    void Cancel(int id);
}
