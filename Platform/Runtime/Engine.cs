namespace Ostrel.Platform;

/// <summary>
/// The current runtime's objects, scenes, behaviour lifecycles and frame loop (<see cref="EngineWorld"/>).
/// Everything here runs on the main thread; other threads hand work back through <see cref="MainThread"/>.
/// </summary>
public static partial class Engine
{
    private static EngineWorld World => Runtime.Current.World;

    /// <summary>Raised when the application is asked to quit (after the behaviours' quit hooks).</summary>
    public static event Action QuitRequested { add => World.QuitRequested += value; remove => World.QuitRequested -= value; }

    public static bool IsQuitting => World.IsQuitting;
    public static bool IsPaused => World.IsPaused;
    public static bool IsFocused => World.IsFocused;
    public static int LiveObjectCount => World.LiveObjectCount;

    public static Scene ActiveScene => World.ActiveScene;
    public static Scene PersistentScene => World.PersistentScene;

    /// <summary>Runs one frame of the given unscaled length in seconds.</summary>
    public static void Step(float unscaledDelta) => World.Step(unscaledDelta);

    /// <summary>Runs the action at a phase of every frame, lower order first. Dispose the result to remove it.</summary>
    public static IDisposable AddHook(FramePhase phase, Action action, int order = 0) => World.AddHook(phase, action, order);

    /// <summary>Objects created inside the scope are templates: they never run and Instantiate copies them.</summary>
    public static IDisposable TemplateScope() => World.TemplateScope();

    /// <summary>
    /// Objects created inside the scope wake (awake, enable) only when the outermost scope ends, so that a
    /// builder can fill their fields first.
    /// </summary>
    public static IDisposable DeferActivation() => World.DeferActivation();

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(SceneObject o)
    {
        if (o != null) o.Runtime.World.Destroy(o);
    }

    /// <summary>Destroys the object after a delay in scaled seconds.</summary>
    public static void Destroy(SceneObject o, float delaySeconds)
    {
        if (o != null) o.Runtime.World.Destroy(o, delaySeconds);
    }

    /// <summary>Destroys a component at the end of the frame. A transform cannot be destroyed alone.</summary>
    public static void Destroy(Component c)
    {
        if (c != null) WorldOf(c).Destroy(c);
    }

    public static void DestroyImmediate(SceneObject o)
    {
        if (o != null) o.Runtime.World.DestroyImmediate(o);
    }

    public static void DestroyImmediate(Component c)
    {
        if (c != null) WorldOf(c).DestroyImmediate(c);
    }

    private static EngineWorld WorldOf(Component c) => c.SceneObject?.Runtime.World ?? World;

    /// <summary>The first live object, active in the hierarchy, with this name.</summary>
    public static SceneObject FindObject(string name) => World.FindObject(name);

    public static SceneObject FindObjectWithTag(string tag) => World.FindObjectWithTag(tag);

    /// <summary>All live components of type T (interfaces too) into the caller's list.</summary>
    public static void FindAll<T>(List<T> results, bool includeInactive = false) where T : class => World.FindAll(results, includeInactive);

    public static T[] FindAll<T>(bool includeInactive = false) where T : class => World.FindAll<T>(includeInactive);

    /// <summary>The first live, enabled component of type T.</summary>
    public static T FindFirst<T>(bool includeInactive = false) where T : class => World.FindFirst<T>(includeInactive);

    public static void SetPaused(bool paused) => World.SetPaused(paused);

    public static void SetFocused(bool focused) => World.SetFocused(focused);

    /// <summary>Asks the application to quit: every live behaviour hears it once, then the host stops.</summary>
    public static void Quit() => World.Quit();
}
