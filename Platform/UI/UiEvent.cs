namespace Ostrel.Platform.UI;

/// <summary>Listeners of a widget event (a click, say). Copies of a widget get their own listener list.</summary>
[Serializable]
public sealed class UiEvent : UiEventBase<Action>
{
    /// <summary>Calls the listeners; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        var snapshot = BeginInvoke();
        try
        {
            for (var i = 0; i < snapshot.Count; i++)
            {
                try { snapshot[i](); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        finally
        {
            EndInvoke();
        }
    }
}
