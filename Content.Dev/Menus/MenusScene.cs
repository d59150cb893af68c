using Ostrel.Content.Dev.Hud;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Content.Dev.Menus;

/// <summary>The HUD range with the level's menus: a scripted Pause key press opens the escape menu and pauses the game.</summary>
public sealed class MenusScene : ISceneBuilder
{
    public const string Name = "Dev/Menus";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        CIngameMenuManager menus = BuildMenus(scene);
        if (menus == null) return;
        var driver = new SceneObject("MenusDriver").AddComponent<MenusDriver>();
        driver.Menus = menus;
        driver.Mission = EMissionId.Mission1_1;
    }

    /// <summary>The HUD range with a menu manager under its game controller.</summary>
    internal static CIngameMenuManager BuildMenus(Scene scene)
    {
        new HudScene().Build(scene);
        if (CGameController.Instance is not CGameController controller) return null;
        var menus = new SceneObject("IngameMenus").AddComponent<CIngameMenuManager>();
        menus.Transform.SetParent(controller.Transform, false);
        IngameMenusLayout.Build(menus);
        controller.MenuManager = menus;
        if (controller.crosshairController == null)
        {
            controller.crosshairController = HudLayout.Crosshair(new SceneObject("Crosshair"));
            CComponentsMaster.CrosshairController = controller.crosshairController;
        }
        menus.Init(new CMenuAnalytics());
        return menus;
    }
}
