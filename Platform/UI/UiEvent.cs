namespace Ostrel.Platform.UI;

/// <summary>Listeners of a widget event (a click, say). Copies of a widget get their own listener list.</summary>
[Serializable]
public sealed class UiEvent
{
    [SerializeField] private List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        if (listener != null) listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls the listeners present when it starts; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        var n = listeners.Count;
        for (var i = 0; i < n && i < listeners.Count; i++)
        {
            try { listeners[i](); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
