namespace Ostrel.Platform.UI;

/// <summary>
/// The listener list of a widget event. An invoke calls the listeners present when it starts; changes made
/// during it (a listener removing itself, say) apply from the next invoke.
/// </summary>
[Serializable]
public abstract class UiEventBase<TListener> where TListener : Delegate
{
    [SerializeField] private List<TListener> listeners = new();
    private int invoking;

    public int ListenerCount => listeners.Count;

    public void AddListener(TListener listener)
    {
        if (listener == null) return;
        Detach();
        listeners.Add(listener);
    }

    public void RemoveListener(TListener listener)
    {
        Detach();
        listeners.Remove(listener);
    }

    public void RemoveAllListeners()
    {
        Detach();
        listeners.Clear();
    }

    // A change during an invoke works on a fresh list; the running invoke keeps its snapshot.
    private void Detach()
    {
        if (invoking > 0) listeners = new List<TListener>(listeners);
    }

    /// <summary>Starts an invoke: the snapshot to call. Pair with <see cref="EndInvoke"/>.</summary>
    protected List<TListener> BeginInvoke()
    {
        invoking++;
        return listeners;
    }

    protected void EndInvoke() => invoking--;
}
