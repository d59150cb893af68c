using System.Numerics;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using static Ostrel.Content.Scenes.Dev.DevSceneKit;

namespace Ostrel.Content.Scenes;

/// <summary>
/// The start-up scene: its root object and camera, the app object once its template exists, and the persistent
/// menus (with the connection screen) made once for the whole run when nothing has made them yet.
/// </summary>
public sealed class ConnectionScreenScene : ISceneBuilder
{
    public const string Name = "ConnectionScreen";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        _ = new SceneObject("ConnectionScreen");
        AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero, SceneFlowUi.Backdrop);
        EnsurePersistentMenus();
    }

    public const string AppObjectPath = "Singletons/_BaseGame";

    /// <summary>The run's persistent menus: the app object's or the ones alive, else a new persistent instance of their template.</summary>
    public static CPersistentMenuManager EnsurePersistentMenus()
    {
        if (Resources.HasTemplate(AppObjectPath) && CBaseGame.IsNull) _ = CBaseGame.Instance;
        var existing = Engine.FindFirst<CPersistentMenuManager>(true);
        if (existing != null) return existing;
        var menus = Engine.Instantiate(PersistentMenusTemplate.Path) as SceneObject;
        if (menus == null)
        {
            Log.Error("ConnectionScreen | no template " + PersistentMenusTemplate.Path);
            return null;
        }
        menus.MarkPersistent();
        var manager = menus.GetComponent<CPersistentMenuManager>();
        manager?.Init(null);
        return manager;
    }
}
