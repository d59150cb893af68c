namespace Ostrel.Platform.Services;

/// <summary>Desktop notifications: nothing is shown; pending notifications are kept by id and written to the debug log.</summary>
public sealed class DesktopNotificationScheduler : INotificationScheduler
{
    private readonly Dictionary<int, NotificationRequest> pending = new();

    public IReadOnlyDictionary<int, NotificationRequest> Pending => pending;

    public void Initialize(bool handleReceived, int startId, bool incrementalIds) { }

    public void Schedule(NotificationRequest request)
    {
        pending[request.Id] = request;
        Log.Info(FormattableString.Invariant($"Notifications (desktop) | {request.Id} in {request.DelaySeconds} s: {request.Text}"));
    }

    public void Cancel(int id) => pending.Remove(id);
}
