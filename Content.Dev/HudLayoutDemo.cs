/*
 * Prepares translations, settings and the persistent menu manager, reusing a manager that already
 * exists, then adds a Driver whose coroutine plays the demo. Run opens the settings menu, goes
 * from there to the layout editor and moves its elements through Drag, which calls the elements'
 * own pointer handlers with a made-up event. Half a second passes after each menu is opened, and
 * the routine ends quietly if the expected menu is not there.
 */
using System.Collections;
using System.Linq;
using System.Numerics;
using Ostrel.Content.Templates;
using Ostrel.Hud.Layout;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Dev;

/// <summary>
/// The HUD layout editor opened from the settings menu's controls-layout button: a script drags the fire button to
/// a free place and drops it, then drags the reload button onto the crouch button and holds it there (overlap).
/// </summary>
public sealed class HudLayoutDemo : ISceneBuilder
{
    public const string Name = "Dev/HudLayout";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        if (CTranslation.IsNull) CTranslation.CreateInstance();
        var settings = new CSettings();
        settings.Init();
        var manager = Engine.FindFirst<CPersistentMenuManager>();
        if (manager == null)
        {
            var o = Engine.Instantiate(PersistentMenusTemplate.Path);
            o.MarkPersistent();
            manager = o.GetComponent<CPersistentMenuManager>();
            manager.resourcesMenus = new[] { new CMenuResource { menuId = (int)EPersistentMenu.Settings, menuPath = SettingsMenuTemplate.Path } };
            manager.Init(new CMenuAnalytics());
        }
        // Runs for a manager that was found as well, so the menu works on the settings created
        // here.
        if (manager.GetMenu((int)EPersistentMenu.Settings) is CSettingsMenu menu) menu.Settings = settings;

        // The deferral lasts until Build returns, by which time the driver's manager is set.
        using var _ = Engine.DeferActivation();
        var root = UiKit.ScreenCanvas("Canvas").Transform;
        UiKit.Backdrop("Background", root, Palette.DevBackground);
        root.SceneObject.AddComponent<Driver>().manager = manager;
    }

    public sealed class Driver : Behaviour
    {
        public CPersistentMenuManager manager;

        protected override void Start() => StartRoutine(Run());

        private IEnumerator Run()
        {
            manager.OpenMenu((int)EPersistentMenu.Settings, null, null, false, null, false);
            yield return new WaitRealSeconds(0.5f);
            if (manager.GetMenu((int)EPersistentMenu.Settings) is not CSettingsMenu settings) yield break;
            settings.button_ChangeControlsLayout();
            yield return new WaitRealSeconds(0.5f);
            if (manager.GetMenu((int)EPersistentMenu.ScreenCustomization) is not CUiScreenCustomization editor) yield break;
            var fire = editor.Elements.First(e => e.Name == "Fire");
            yield return Drag(fire, new Vector2(640f, 300f), true);
            var reload = editor.Elements.First(e => e.Name == "Reload");
            var crouch = editor.Elements.First(e => e.Name == "Crouch");
            // The target is worked out once, before the drag: crouch's centre plus (30, 20). With
            // false, Drag never calls OnEndDrag, so the button stays in mid-drag.
            yield return Drag(reload, Centre(crouch) + new Vector2(30f, 20f), false);
        }

        private static Vector2 Centre(CUiScreenCustomizableElement pElement)
        {
            UiRect r = CUiScreenCustomization.GetWorldSapceRect(pElement.RectTrans);
            return new Vector2(r.XMin + r.Width / 2f, r.YMin + r.Height / 2f);
        }

        private static IEnumerator Drag(CUiScreenCustomizableElement pElement, Vector2 pTo, bool pDrop)
        {
            Vector2 from = Centre(pElement);
            var data = new PointerEventData(EventSystem.Current) { Position = from };
            pElement.OnBeginDrag(data);
            const int steps = 30;
            // Starting at 1 skips a move of zero length, and the last step, 30/30, lands on the
            // target. There is one step per frame, so the duration follows the frame rate: half a
            // second at 60 frames per second.
            for (int i = 1; i <= steps; i++)
            {
                data.Position = Vector2.Lerp(from, pTo, i / (float)steps);
                pElement.OnDrag(data);
                yield return null;
            }
            if (pDrop) pElement.OnEndDrag(data);
        }
    }
}
