namespace Ostrel.Platform.UI;

/// <summary>Listeners of a widget event with a value (a toggle's state, a slider's value).</summary>
[Serializable]
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    /// <summary>Calls the listeners with the value; one that throws is logged and the rest still run.</summary>
    public void Invoke(T value)
    {
        var snapshot = BeginInvoke();
        try
        {
            for (var i = 0; i < snapshot.Count; i++)
            {
                try { snapshot[i](value); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        finally
        {
            EndInvoke();
        }
    }
}
