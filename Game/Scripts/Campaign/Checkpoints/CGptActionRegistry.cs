using System;
using System.Collections.Generic;

namespace Ostrel.Campaign.Checkpoints;

/// <summary>
/// The handlers a component allows level data to call by name. Custom actions reach nothing else:
/// no method is ever looked up by reflection.
/// </summary>
public sealed class CGptActionRegistry
{
    private readonly Dictionary<string, Action<CGptParam[]>> handlers = new(StringComparer.Ordinal);

    public void Add(string pName, Action pHandler) => handlers[pName] = _ => pHandler();

    /// <summary>A handler of one argument: it receives parameter 0 (none when there is none).</summary>
    public void Add(string pName, Action<CGptParam> pHandler) => handlers[pName] = p => pHandler(p.Length > 0 ? p[0] : null);

    /// <summary>A handler of two arguments: parameters 0 and 1.</summary>
    public void Add(string pName, Action<CGptParam, CGptParam> pHandler) =>
        handlers[pName] = p => pHandler(p.Length > 0 ? p[0] : null, p.Length > 1 ? p[1] : null);

    public bool TryGet(string pName, out Action<CGptParam[]> pHandler) =>
        handlers.TryGetValue(pName ?? string.Empty, out pHandler);

    public bool Contains(string pName) => pName != null && handlers.ContainsKey(pName);

    /// <summary>The names level data may call.</summary>
    public IEnumerable<string> Names => handlers.Keys;

    /// <summary>The handlers of a component, or an empty registry when it offers none.</summary>
    public static CGptActionRegistry Of(object pTarget)
    {
        var registry = new CGptActionRegistry();
        (pTarget as IGptActionHandlers)?.RegisterGptActions(registry);
        return registry;
    }
}
