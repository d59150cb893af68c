using System.Collections.Generic;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Widgets;

/// <summary>
/// Lets something that can only name a method (an animation event, a UI event) run an action. Named calls reach
/// only the handlers registered on this component; nothing is looked up by reflection.
/// </summary>
public class CMethodCaller : CExtendedBehaviour
{
    public UiEvent destinationObject = new UiEvent();
    private readonly Dictionary<string, Action> handlers = new Dictionary<string, Action>(StringComparer.Ordinal);

    /// <summary>Runs the bound actions, when there are any.</summary>
    public void CallMethod()
    {
        destinationObject?.Invoke();
    }

    /// <summary>Runs the handler registered under a name; an unknown name is logged and runs nothing.</summary>
    public bool CallMethod(string pMethodName)
    {
        if (pMethodName != null && handlers.TryGetValue(pMethodName, out var tHandler))
        {
            tHandler();
            return true;
        }
        CEngineDebug.LogWarning("CMethodCaller: no handler registered for \"" + pMethodName + "\" on " + SceneObject?.Name);
        return false;
    }

    public void RegisterHandler(string pMethodName, Action pHandler)
    {
        if (string.IsNullOrEmpty(pMethodName) || pHandler == null) return;
        handlers[pMethodName] = pHandler;
    }

    public bool UnregisterHandler(string pMethodName) => pMethodName != null && handlers.Remove(pMethodName);

    public bool HasHandler(string pMethodName) => pMethodName != null && handlers.ContainsKey(pMethodName);
}
