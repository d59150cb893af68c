using Ostrel.Content;
using Ostrel.Content.Scenes;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.SceneFlow;

/// <summary>A persistent app object with the scene manager, the loading screen and the persistent menus, in the blank scene.</summary>
public abstract class SceneFlowTest : RuntimeTest
{
    protected SceneFlowTest() : base(0.02f)
    {
        Ostrel.Content.Dev.DevCatalog.RegisterAll();
        LevelScenes.RegisterAll(); // other tests register stand-ins under level names
        // This app object is no CBaseGame and holds no server connection: the main menu is a bare controller here.
        Scenes.Register(MainMenuScene.Name, _ => new SceneObject("MainMenuController").AddComponent<CMainMenuController>());
        App = new SceneObject("_App");
        App.MarkPersistent();
        Manager = App.AddComponent<CSceneManager>();
        Manager.Services = Services;
        var loading = (SceneObject)Engine.Instantiate(LoadingScreenTemplate.Path);
        loading.Transform.SetParent(App.Transform, false);
        Loading = loading.GetComponent<CLoadingScreen>();
        Loading.Services = Services;
        var menus = (SceneObject)Engine.Instantiate(PersistentMenusTemplate.Path);
        menus.MarkPersistent();
        Menus = menus.GetComponent<CPersistentMenuManager>();
        Menus.Init(null);
        Manager.PersistentMenus = Menus;
        Scenes.Load(BlankScene.Name);
        Scenes.Loaded += (s, m) => Loaded.Add((s.Name, m));
        Host.Step(2);
    }

    protected SceneObject App { get; }
    protected CSceneManager Manager { get; }
    protected CLoadingScreen Loading { get; }
    protected CPersistentMenuManager Menus { get; }
    protected FakeSceneFlowServices Services { get; } = new();
    protected List<(string Name, SceneLoadMode Mode)> Loaded { get; } = new();

    protected CConnectionScreenMenu ConnectionScreen => Manager.ConnectionScreen;

    public override void Dispose()
    {
        Scenes.Register(MainMenuScene.Name, new MainMenuScene().Build);
        base.Dispose();
    }

    protected bool StepUntil(Func<bool> pCondition, int pFrames = 600)
    {
        for (int i = 0; i < pFrames && !pCondition(); i++) Host.Step();
        return pCondition();
    }
}
