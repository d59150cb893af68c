namespace OstrelEngine
{
    /// <summary>A queue of work that runs on one thread.</summary>
    public interface IThread
    {
        bool IsRunning { get; }
        int QueueSize { get; }
        EventHandler<CThreadErrorEventArgs> ErrorEvent { get; set; }
    }
}
