namespace OstrelEngine
{
    /// <summary>The failure of a queued task.</summary>
    public sealed class CThreadErrorEventArgs : EventArgs
    {
        public CThreadErrorEventArgs(Exception pException) => Exception = pException;

        public Exception Exception { get; }
    }
}
