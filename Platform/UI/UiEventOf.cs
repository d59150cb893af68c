namespace Ostrel.Platform.UI;

/// <summary>Listeners of a widget event with a value (a toggle's state, a slider's value).</summary>
[Serializable]
public sealed class UiEvent<T>
{
    [SerializeField] private List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        if (listener != null) listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        var n = listeners.Count;
        for (var i = 0; i < n && i < listeners.Count; i++)
        {
            try { listeners[i](value); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
