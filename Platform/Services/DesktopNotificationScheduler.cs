namespace Ostrel.Platform.Services;

/// <summary>Desktop notifications: nothing is shown; pending notifications are kept by id. The log says once that they are local.</summary>
public sealed class DesktopNotificationScheduler : INotificationScheduler
{
    private readonly Dictionary<int, NotificationRequest> pending = new();
    private readonly OnceNotice notice = new("Notifications (desktop) | local: nothing is shown, scheduled notifications are only kept");

    public IReadOnlyDictionary<int, NotificationRequest> Pending => pending;

    public void Initialize(bool handleReceived, int startId, bool incrementalIds) { }

    public void Schedule(NotificationRequest request)
    {
        pending[request.Id] = request;
        notice.Say();
    }

    public void Cancel(int id) => pending.Remove(id);
}
