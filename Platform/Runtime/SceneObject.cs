/*
 * Holds an object's components and keeps its scene membership and active state in step with the
 * transform hierarchy. The constructor decides for good where the object starts: inside a template
 * scope it stays outside scenes and activation, otherwise it becomes a root of the active scene
 * and is handed to the runtime's world. SetActive and OnParentChanged work out the new effective
 * state and leave applying it to the world. Components enter through Attach, and the lookup
 * methods walk the component list, up or down the transforms, passing over destroyed components.
 */
namespace Ostrel.Platform;

/// <summary>An object of a scene: a transform plus components, arranged in a hierarchy.</summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    /// <summary>
    /// In the order of adding, with the transform first, since the constructor adds it before
    /// anything else.
    /// </summary>
    internal readonly List<Component> components = new();
    internal int liveIndex = -1;
    internal bool destroyed;
    internal bool destroyQueued;
    /// <summary>
    /// The object's own switch. It can be on while the object is inactive because an ancestor is
    /// off.
    /// </summary>
    private bool activeSelf = true;
    /// <summary>
    /// The effective state, which the world changes through ActiveFlag. The constructor leaves it
    /// false for a template, which is why several searches below test IsTemplate as well.
    /// </summary>
    private bool activeInHierarchy;
    private int layer;

    public SceneObject() : this("SceneObject") { }

    public SceneObject(string name) : this(name, (Transform)null) { }

    /// <summary>Creates an object with a custom transform (a rect transform, say).</summary>
    public SceneObject(string name, Transform transform)
    {
        Name = name ?? "SceneObject";
        // Fixed at construction: later calls go to this run's world even if another runtime is
        // current by then.
        Runtime = Runtime.Current;
        var world = Runtime.World;
        // Read from the world's template depth, so the same constructor call gives a template
        // inside a template scope and a live object outside it.
        IsTemplate = world.TemplateDepth > 0;
        Transform = transform ?? new Transform();
        // A transform passed in is taken over by this object, so it should not already belong to
        // another one.
        Transform.SceneObject = this;
        components.Add(Transform);
        Transform.OnAttached();
        if (!IsTemplate)
        {
            // Scene, registration and active flag are in place before activation is requested, so
            // whatever it starts finds a complete object.
            Scene = world.ActiveScene;
            Scene.roots.Add(this);
            world.RegisterLive(this);
            activeInHierarchy = true;
            world.ActivateDeferred(this);
        }
    }

    /// <summary>Creates an object and adds the given components.</summary>
    public SceneObject(string name, params Type[] componentTypes) : this(name, (Transform)null)
    {
        // Added in the given order; a type that cannot be created is logged and skipped, and the
        // rest are still added.
        foreach (var t in componentTypes) AddComponent(t);
    }

    public string Name { get; set; }
    /// <summary>The run this object lives in.</summary>
    public Runtime Runtime { get; }
    public string Tag { get; set; } = Untagged;
    public Transform Transform { get; private set; }
    public Scene Scene { get; internal set; }
    /// <summary>A template (prototype) object: it never runs and is copied by Instantiate.</summary>
    public bool IsTemplate { get; internal set; }
    public bool IsAlive => !destroyed;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && !destroyed;
    /// <summary>
    /// Templates get no scene from the constructor, hence the null test.
    /// </summary>
    public bool IsPersistent => Scene != null && Scene.IsPersistentScene;

    public int Layer
    {
        get => layer;
        set
        {
            if (value < 0 || value > 31)
            {
                Log.Error($"Layer {value} is out of range 0..31 for {Name}");
                // A value out of range leaves the previous layer in place.
                return;
            }
            layer = value;
        }
    }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        // Setting the value it already has does nothing, so activation is not repeated.
        if (destroyed || activeSelf == value) return;
        activeSelf = value;
        if (IsTemplate) return;
        // Under an inactive parent, SetActive(true) only records the switch: the state passed on
        // is still false, and the object becomes active once its parent does.
        var parentActive = Transform.Parent == null || Transform.Parent.SceneObject.ActiveInHierarchy;
        Runtime.World.UpdateActivation(this, parentActive && activeSelf);
    }

    internal bool ActiveFlag { get => activeInHierarchy; set => activeInHierarchy = value; }

    /// <summary>
    /// Expects the new parent to be set already; wasActive is the effective state from before the
    /// move.
    /// </summary>
    internal void OnParentChanged(bool wasActive)
    {
        if (destroyed) return;
        var parent = Transform.Parent;
        if (parent != null && parent.SceneObject.IsTemplate != IsTemplate)
        {
            Log.Error($"{Name}: a template and a live object cannot be parented to each other");
        }
        if (IsTemplate) return;
        // Roots live in their scene's list; a child lives in its root's scene.
        if (parent == null)
        {
            // A detached child becomes a root of the scene it was already in.
            if (!Scene.roots.Contains(this)) Scene.roots.Add(this);
        }
        else
        {
            // Has to come before the scene changes, because the object must leave the root list of
            // its old scene.
            Scene.roots.Remove(this);
            var newScene = parent.SceneObject.Scene;
            if (newScene != null && newScene != Scene) SetSceneRecursive(newScene);
        }
        // The world is only told of a real change. An active object moved under an inactive parent
        // goes from true to false; between two active parents nothing is switched.
        var nowActive = activeSelf && (parent == null || parent.SceneObject.ActiveInHierarchy);
        if (nowActive != wasActive) Runtime.World.UpdateActivation(this, nowActive);
    }

    internal void SetSceneRecursive(Scene scene)
    {
        // Changes the reference alone. Descendants are in no root list, so the caller only has to
        // deal with the top object's entry.
        Scene = scene;
        foreach (var c in Transform.children) c.SceneObject.SetSceneRecursive(scene);
    }

    /// <summary>Keeps this root object (and its children) across single scene loads.</summary>
    public void MarkPersistent() => Runtime.World.MakePersistent(this);

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (destroyed)
        {
            Log.Error($"AddComponent {type.Name} on destroyed object {Name}");
            return null;
        }
        if (typeof(Transform).IsAssignableFrom(type))
        {
            Log.Error($"{Name} already has a transform");
            // An object has one transform for life, so the request is logged and answered with the
            // existing one.
            return Transform;
        }
        Component component;
        // The cast is inside the try as well, so a type that is not a Component is logged and
        // gives null, just like a failing constructor.
        try { component = (Component)Activator.CreateInstance(type); }
        catch (Exception e)
        {
            Log.Exception(e);
            return null;
        }
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        // Set before OnAttached, so the hook can reach its object and the components beside it.
        component.SceneObject = this;
        components.Add(component);
        // A throwing hook is logged, but the component stays attached and is still activated
        // below.
        try { component.OnAttached(); }
        catch (Exception e) { Log.Exception(e); }
        if (!IsTemplate && ActiveInHierarchy) Runtime.World.ActivateComponent(component);
    }

    public T GetComponent<T>() where T : class
    {
        // The earliest added match wins. As the transform comes first, GetComponent<Component>()
        // returns it. T may also be an interface.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].destroyed) return t;
        }
        return null;
    }

    public Component GetComponent(Type type)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (type.IsInstanceOfType(components[i]) && !components[i].destroyed) return components[i];
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class => (component = GetComponent<T>()) != null;

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Fills the caller's list (cleared first) without allocating.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        AppendComponents(results);
    }

    /// <summary>
    /// Does not clear the list, which lets the child and parent searches gather many objects into
    /// one; their public entry points clear it once.
    /// </summary>
    private void AppendComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
        }
    }

    /// <summary>First component of type T on this object or its descendants, depth first.</summary>
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Templates are let through because they are not active in the hierarchy, yet their
        // components can be looked up.
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            // The object itself passed the test above, so a child's own switch is enough to tell
            // whether it is active. An inactive child is skipped with its whole subtree.
            if (!includeInactive && !child.activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(includeInactive, results);
    }

    private void CollectInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        // Tests the object's own switch rather than the effective state, so templates need no
        // exception here. Turning back at an inactive object leaves out its descendants too.
        if (!includeInactive && !activeSelf) return;
        AppendComponents(results);
        var children = Transform.children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.CollectInChildren(includeInactive, results);
    }

    /// <summary>First component of type T on this object or its ancestors.</summary>
    public T GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        // Starts with this object, then climbs to the root.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            // Skips the object but keeps climbing: for an inactive child of an active parent, the
            // parent's component is still found.
            if (!includeInactive && !o.ActiveInHierarchy && !o.IsTemplate) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInParent(includeInactive, list);
        return list.ToArray();
    }

    public void GetComponentsInParent<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        for (var t = Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (!includeInactive && !o.ActiveInHierarchy && !o.IsTemplate) continue;
            // Results run from the nearest object to the root, each object's components in the
            // order of adding.
            o.AppendComponents(results);
        }
    }

    /// <summary>Destroys this object and its children at the end of the frame.</summary>
    public void Destroy() => Runtime.World.Destroy(this);

    /// <summary>The first live, active object with this name (roots and children).</summary>
    public static SceneObject Find(string name) => Engine.FindObject(name);

    public static SceneObject FindWithTag(string tag) => Engine.FindObjectWithTag(tag);

    public override string ToString() => Name;
}
