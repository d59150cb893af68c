using Ostrel.Content.Templates.Screens.Popups;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Dev.Popups;

/// <summary>
/// The main menu's popups on a plain backdrop: the rate-the-game popup, then the special-offer popup (every offer kind
/// buyable, nothing sent), then the cross-promotion popup, each for two seconds.
/// </summary>
public sealed class PopupsScene : ISceneBuilder
{
    public const string Name = "Dev/Popups";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        _ = CTranslation.Instance;
        UiKit.EnsureEventSystem();
        var backdrop = UiKit.ScreenCanvas("Backdrop").Transform;
        UiKit.Backdrop("Background", backdrop, Palette.DevBackground);
        var canvas = UiKit.ScreenCanvas("PopupsCanvas", PopupsLayout.CanvasOrder).Transform;
        var menus = new SceneObject("Menus", new RectTransform()).AddComponent<CMainMenuManager>();
        menus.popupTemplates = new[]
        {
            Template<CRateUsPopup>(RateUsPopupTemplate.Path, canvas),
            Template<CSpecialPopup>(SpecialPopupTemplate.Path, canvas),
            Template<CPromoPopup>(PromoPopupTemplate.Path, canvas),
        };
        var driver = menus.SceneObject.AddComponent<PopupsDriver>();
        driver.Menus = menus;
    }

    private static CMenuManagerBase.CMenuReference Template<T>(string path, Transform parent) where T : CPopupMenu =>
        new() { Menu = Resources.Load<SceneObject>(path)?.GetComponent<T>(), OverrideParent = parent };
}
