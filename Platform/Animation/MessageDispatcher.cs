using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Ostrel.Platform.Animation;

/// <summary>
/// Calls a method by name on every component of an object (animation events, timeline signals). The
/// method is found once per (component type, name) and called through a compiled delegate; it may take
/// no argument, an int, a float, a string or an <see cref="AnimationEvent"/>.
/// </summary>
internal static class MessageDispatcher
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public HashSet<string> warned = new();
        public List<Component> scratch = new();
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    private static readonly ConcurrentDictionary<(Type, string), Action<object, AnimationEvent>> methods = new();

    /// <summary>Sends the call; false (and one warning per name) when no component has the method.</summary>
    public static bool Send(SceneObject target, string method, AnimationEvent args)
    {
        var s = S;
        if (target == null || !target.IsAlive || string.IsNullOrEmpty(method)) return false;
        var received = false;
        // Receivers may add or remove components; walk a copy. Nested sends get their own list.
        var list = s.scratch.Count == 0 ? s.scratch : new List<Component>();
        list.AddRange(target.Components);
        try
        {
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c == null || !c.IsAlive) continue;
                var call = methods.GetOrAdd((c.GetType(), method), static key => Find(key.Item1, key.Item2));
                if (call == null) continue;
                received = true;
                try { call(c, args); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        finally { list.Clear(); }
        if (!received && s.warned.Add(target.Name + "/" + method))
            Log.Warning($"Message '{method}' on '{target.Name}' has no receiver");
        return received;
    }

    private static Action<object, AnimationEvent> Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo best = null;
        for (var t = type; t != null && best == null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length > 1) continue;
                if (ps.Length == 1 && ps[0].ParameterType != typeof(int) && ps[0].ParameterType != typeof(float)
                    && ps[0].ParameterType != typeof(string) && ps[0].ParameterType != typeof(AnimationEvent)) continue;
                // Prefer a method with an argument over a plain one.
                if (best == null || ps.Length > best.GetParameters().Length) best = m;
            }
        }
        if (best == null) return null;
        var obj = Expression.Parameter(typeof(object), "o");
        var evt = Expression.Parameter(typeof(AnimationEvent), "e");
        var instance = Expression.Convert(obj, best.DeclaringType!);
        var p = best.GetParameters();
        Expression call;
        if (p.Length == 0) call = Expression.Call(instance, best);
        else
        {
            var pt = p[0].ParameterType;
            Expression arg = pt == typeof(int) ? Expression.Field(evt, nameof(AnimationEvent.IntParameter))
                : pt == typeof(float) ? Expression.Field(evt, nameof(AnimationEvent.FloatParameter))
                : pt == typeof(string) ? Expression.Field(evt, nameof(AnimationEvent.StringParameter))
                : evt;
            call = Expression.Call(instance, best, arg);
        }
        return Expression.Lambda<Action<object, AnimationEvent>>(call, obj, evt).Compile();
    }
}
