/*
 * Copies scene object trees in two passes held under one activation deferral. CloneTree first
 * builds the hierarchy with blank components and records each source with its counterpart in a
 * CloneMap. CopyComponents then fills in the values for the pairs that Pairs walks, using the map
 * to redirect references into the copy. Parenting comes last, still inside the deferral, so the
 * copy wakes with its values and parent in place. The overloads by pose and by path build on the
 * first one.
 */
using System.Numerics;

namespace Ostrel.Platform;

public static partial class Engine
{
    /// <summary>
    /// Copies an object with its children and components (public and marked fields; references inside the
    /// copy point at the copies). The copy wakes before this returns, unless a builder defers activation.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Transform parent = null, bool keepWorldPose = false)
    {
        if (original == null || original.destroyed)
        {
            Log.Error("Instantiate of a missing or destroyed object");
            return null;
        }
        var map = new CloneMap();
        SceneObject copy;
        using (DeferActivation())
        {
            copy = CloneTree(original, map);
            foreach (var (src, dst) in Pairs(original, copy)) CopyComponents(src, dst, map);
            if (parent != null) copy.Transform.SetParent(parent, keepWorldPose);
        }
        return copy;
    }

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform parent = null)
    {
        // The pose is applied after the inner call, replacing the local one copied from the
        // original; a null result for a missing original passes through.
        var copy = Instantiate(original, parent);
        copy?.Transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    /// <summary>Copies the object of a component and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T component, Transform parent = null) where T : Component
    {
        // A null component gives null without a log entry. Otherwise the component's whole object
        // is cloned, children included, and the map finds the counterpart.
        if (component == null) return null;
        var root = component.SceneObject;
        var map = new CloneMap();
        SceneObject copy;
        using (DeferActivation())
        {
            copy = CloneTree(root, map);
            foreach (var (src, dst) in Pairs(root, copy)) CopyComponents(src, dst, map);
            if (parent != null) copy.Transform.SetParent(parent, false);
        }
        return map.Resolve(component);
    }

    /// <summary>Builds a copy of the template registered under the path; null (logged) when none exists.</summary>
    public static SceneObject Instantiate(string templatePath, Transform parent = null)
    {
        var template = Resources.Load<SceneObject>(templatePath);
        return template == null ? null : Instantiate(template, parent);
    }

    private static SceneObject CloneTree(SceneObject source, CloneMap map)
    {
        // Creating by runtime type keeps a derived transform class; the true argument admits a
        // non-public constructor.
        var transform = (Transform)Activator.CreateInstance(source.Transform.GetType(), true);
        var copy = new SceneObject(source.Name, transform) { Tag = source.Tag };
        copy.Layer = source.Layer;
        map.Add(source, copy);
        map.Add(source.Transform, copy.Transform);
        copy.Transform.SetLocalPositionAndRotation(source.Transform.LocalPosition, source.Transform.LocalRotation);
        copy.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var child in source.Transform.children)
        {
            var c = CloneTree(child.SceneObject, map);
            // Children are attached in source order, which Pairs relies on; false keeps the local
            // pose just copied.
            c.Transform.SetParent(copy.Transform, false);
        }
        if (!source.ActiveSelf) copy.SetActive(false);
        // Components are created before any field is copied, so references among them resolve.
        foreach (var comp in source.components)
        {
            if (comp is Transform || comp.destroyed) continue;
            Component clone;
            try { clone = (Component)Activator.CreateInstance(comp.GetType(), true); }
            catch (Exception e)
            {
                // A component whose constructor throws is logged and stays out of the map, while
                // the rest of the tree is still built.
                Log.Exception(e);
                continue;
            }
            if (clone is Behaviour cb && comp is Behaviour sb) cb.Enabled = sb.Enabled;
            copy.Attach(clone);
            map.Add(comp, clone);
        }
        return copy;
    }

    /// <summary>
    /// Walks both trees in step, parent before children, matching children by index.
    /// </summary>
    private static IEnumerable<(SceneObject, SceneObject)> Pairs(SceneObject a, SceneObject b)
    {
        yield return (a, b);
        var ca = a.Transform.children;
        var cb = b.Transform.children;
        for (var i = 0; i < ca.Count && i < cb.Count; i++)
        {
            foreach (var p in Pairs(ca[i].SceneObject, cb[i].SceneObject)) yield return p;
        }
    }

    private static void CopyComponents(SceneObject src, SceneObject dst, CloneMap map)
    {
        dst.Transform.CopyFrom(src.Transform, map);
        foreach (var comp in src.components)
        {
            if (comp is Transform || comp.destroyed) continue;
            var clone = map.Resolve(comp);
            // With no clone recorded, Resolve hands back the source itself; skipping it keeps the
            // original from being copied onto itself.
            if (ReferenceEquals(clone, comp)) continue;
            // Fields go first, so the component's own CopyFrom can adjust them; if that throws,
            // the copied fields stay and the next component follows.
            map.CopyFields(comp, clone);
            try { clone.CopyFrom(comp, map); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
