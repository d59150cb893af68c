namespace Ostrel.Platform.Services;

/// <summary>Test fake of the scheduler: the pending notifications by id and every call in order.</summary>
public sealed class RecordingNotificationScheduler : INotificationScheduler
{
    public Dictionary<int, NotificationRequest> Pending { get; } = new();
    public List<NotificationRequest> Scheduled { get; } = new();
    public List<int> Cancelled { get; } = new();
    public int Initializations { get; private set; }

    public void Initialize(bool handleReceived, int startId, bool incrementalIds) => Initializations++;

    public void Schedule(NotificationRequest request)
    {
        Scheduled.Add(request);
        Pending[request.Id] = request;
    }

    public void Cancel(int id)
    {
        Cancelled.Add(id);
        Pending.Remove(id);
    }
}
