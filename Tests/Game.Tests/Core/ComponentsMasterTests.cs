/*
 * Checks that CComponentsMaster, the static access point for game services, follows the scene that
 * is loaded. The constructor registers templates for the app object and the game controller, plus
 * four small scenes; a test then loads scenes by name and reads the getters. Two lifetimes are
 * told apart: the app object survives a scene change, while the controller and its services belong
 * to one level. The getters must therefore give null outside a level and new objects in the next
 * one.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.Core;

public class ComponentsMasterTests : RuntimeTest
{
    public ComponentsMasterTests()
    {
        // The lambdas only describe how to build the objects. Nothing is created until a scene or
        // singleton asks for the template, so each level gets a fresh controller tree.
        Resources.RegisterTemplate("Singletons/_BaseGame", () =>
        {
            var root = new SceneObject("BaseGame");
            var game = root.AddComponent<CBaseGame>();
            game.bundleManager = root.AddComponent<CBundleManager>();
            return root;
        });
        Resources.RegisterTemplate("Singletons/_GameController", () =>
        {
            var root = new SceneObject("GameController");
            var controller = root.AddComponent<CGameController>();
            root.AddComponent<CCameraController>();
            root.AddComponent<CEnemyManager>();
            // This reference is wired by hand because the CrosshairController getter is later
            // expected to return the object held in the controller's own field.
            controller.crosshairController = Child(root, "Crosshair").AddComponent<CCrosshairController>();
            // a crosshair controller without a variant reports it as an error in every later level made from this
            controller.crosshairController.crosshairs = new global::OstrelEngine.CCrosshairBase[] { Child(controller.crosshairController.SceneObject, "Rifle").AddComponent<CCrosshair>() };
            controller.floatingText = Child(root, "Floating").AddComponent<CFloatingTextController>();
            Child(root, "Menus").AddComponent<CIngameMenuManager>();
            Child(root, "Stats").AddComponent<CStats>();
            Child(root, "Master").AddComponent<CMasterServer>();
            return root;
        });
        Scenes.Register("LocatorTests.LevelA", _ => Level("A", withScript: true));
        Scenes.Register("LocatorTests.LevelB", _ => Level("B", withScript: true));
        Scenes.Register("LocatorTests.NoScript", _ => Level("C", withScript: false));
        // The menu scene has no awaker, so loading it must not bring up a game controller.
        Scenes.Register("LocatorTests.Menu", _ => new SceneObject("Menu"));
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>
    /// The awaker is present in every level and brings in the singletons, while withScript decides
    /// only whether a CLevelController exists. That gives a level with a controller but no level
    /// script.
    /// </summary>
    private static void Level(string name, bool withScript)
    {
        new SceneObject("Awaker " + name).AddComponent<CIngameSingletonAwaker>();
        if (withScript) new SceneObject("Level " + name).AddComponent<CLevelController>();
    }

    /// <summary>
    /// The array is a snapshot, because each getter is read when this is called. Bg, BundleManager
    /// and Pool are left out, as they are also available outside a level.
    /// </summary>
    private static object[] LevelGetters() => new object[]
    {
        CComponentsMaster.Gm, CComponentsMaster.CrosshairController, CComponentsMaster.Inc, CComponentsMaster.MasterServer,
        CComponentsMaster.Stats, CComponentsMaster.EnemyManager, CComponentsMaster.LevelController, CComponentsMaster.PlayerEvents,
        CComponentsMaster.SoundEvents, CComponentsMaster.CameraController, CComponentsMaster.MenuManager,
        CComponentsMaster.FloatingText, CComponentsMaster.HealthBarController,
    };

    [Fact]
    public void LevelGettersAreEmptyOutsideALevel()
    {
        // The first check runs before any scene is loaded, so the getters must cope with having no
        // controller at all.
        Assert.All(LevelGetters(), Assert.Null);

        Scenes.Load("LocatorTests.Menu");
        Assert.NotNull(CBaseGame.Instance);

        Assert.Same(CBaseGame.Instance, CComponentsMaster.Bg);
        Assert.Same(CBaseGame.Instance.bundleManager, CComponentsMaster.BundleManager);
        Assert.Same(CBaseGame.Instance.pool, CComponentsMaster.Pool);
        Assert.All(LevelGetters(), Assert.Null);
        // The main menu has its own access point, which loading this bare scene does not fill.
        Assert.Null(CComponentsMasterMainMenu.Bg);
    }

    [Fact]
    public void ALevelRegistersItsControllerAndItsServices()
    {
        Scenes.Load("LocatorTests.LevelA");

        var gm = CComponentsMaster.Gm;
        Assert.NotNull(gm);
        Assert.Same(CGameController.Instance, gm);
        Assert.NotNull(CComponentsMaster.Bg);
        // Persistence is what lets the app object outlive a scene change; the next test relies on
        // it.
        Assert.True(CComponentsMaster.Bg.SceneObject.IsPersistent);
        Assert.Equal("Level A", CComponentsMaster.LevelController.SceneObject.Name);
        Assert.Same(gm.crosshairController, CComponentsMaster.CrosshairController);
        Assert.Same(gm.PlayerEvents, CComponentsMaster.PlayerEvents);
        Assert.NotNull(CComponentsMaster.PlayerEvents);
        Assert.NotNull(CComponentsMaster.SoundEvents);
        Assert.Same(gm.GetComponent<CCameraController>(), CComponentsMaster.CameraController);
        Assert.Same(gm.GetComponent<CEnemyManager>(), CComponentsMaster.EnemyManager);
        Assert.NotNull(CComponentsMaster.Stats);
        Assert.NotNull(CComponentsMaster.MasterServer);
        Assert.NotNull(CComponentsMaster.MenuManager);
        Assert.NotNull(CComponentsMaster.FloatingText);
        // The game controller template includes nothing for these two, so the getters stay null
        // even inside a level.
        Assert.Null(CComponentsMaster.Inc);
        Assert.Null(CComponentsMaster.HealthBarController);
    }

    [Fact]
    public void NoGetterReturnsAnObjectOfThePreviousLevel()
    {
        Scenes.Load("LocatorTests.LevelA");
        // Nulls are removed first: Inc and HealthBarController are null in both levels, and a null
        // in the old list would be found in the new one and fail the comparison.
        var old = LevelGetters().Where(o => o != null).ToArray();
        var oldGame = CComponentsMaster.Bg;

        Scenes.Load("LocatorTests.Menu");
        Assert.All(LevelGetters(), Assert.Null);

        Scenes.Load("LocatorTests.LevelB");
        var now = LevelGetters();

        Assert.Equal("Level B", CComponentsMaster.LevelController.SceneObject.Name);
        Assert.All(old, o => Assert.DoesNotContain(o, now));
        // Only the level services are replaced. The app object is the same instance through all
        // the loads.
        Assert.Same(oldGame, CComponentsMaster.Bg);

        Scenes.Load("LocatorTests.NoScript");
        Assert.NotNull(CComponentsMaster.Gm);
        // A level without a script must give null here and not the controller left from level B.
        Assert.Null(CComponentsMaster.LevelController);
    }

    [Fact]
    public void AnOldControllerDestroyedLateDoesNotClearTheCurrentOne()
    {
        Scenes.Load("LocatorTests.LevelA");
        var first = CGameController.Instance;
        // A second controller is created while the first is alive. After one step the newcomer
        // must be gone, and its removal must not reset the registered instance.
        var stranger = new SceneObject("Stale").AddComponent<CGameController>();
        Host.Step();

        Assert.False(stranger.IsAlive);
        Assert.Same(first, CComponentsMaster.Gm);
    }
}
