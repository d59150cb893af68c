namespace Ostrel.Platform;

/// <summary>Anything attached to a scene object.</summary>
public abstract class Component
{
    internal bool destroyed;
    internal bool destroyQueued;

    public SceneObject SceneObject { get; internal set; }
    public Transform Transform => SceneObject?.Transform;
    public bool IsAlive => !destroyed && SceneObject != null && SceneObject.IsAlive;
    public string Name { get => SceneObject?.Name; set { if (SceneObject != null) SceneObject.Name = value; } }
    public string Tag { get => SceneObject?.Tag; set { if (SceneObject != null) SceneObject.Tag = value; } }
    public bool CompareTag(string tag) => SceneObject != null && SceneObject.Tag == tag;

    public T GetComponent<T>() where T : class => SceneObject?.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject?.GetComponentInChildren<T>(includeInactive);
    public T GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject?.GetComponentInParent<T>(includeInactive);
    public T[] GetComponents<T>() where T : class => SceneObject?.GetComponents<T>() ?? Array.Empty<T>();
    public void GetComponents<T>(List<T> results) where T : class => SceneObject?.GetComponents(results);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject?.GetComponentsInChildren<T>(includeInactive) ?? Array.Empty<T>();
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class => SceneObject?.GetComponentsInChildren(includeInactive, results);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => SceneObject?.GetComponentsInParent<T>(includeInactive) ?? Array.Empty<T>();

    /// <summary>
    /// Called on a copy made by Instantiate after its fields were copied: components that keep state in
    /// properties or private fields copy it here (resolve scene references through the map).
    /// </summary>
    protected internal virtual void CopyFrom(Component source, CloneMap map) { }

    /// <summary>Called once right after the component is attached (before any awake).</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called when the owner becomes active or inactive in the hierarchy (also right after attach
    /// of a live object when it is active).</summary>
    protected internal virtual void OnActiveInHierarchyChanged(bool active) { }

    /// <summary>Called once when the component is destroyed (end of frame, or at once for an immediate destroy).</summary>
    protected internal virtual void OnDetached() { }

    public override string ToString() => $"{SceneObject?.Name ?? "<detached>"} ({GetType().Name})";
}
