/*
 * Builds by hand the object tree that the left bar and the canvas controller work on, without
 * loading the whole scene. Each index gives one tab button and one screen, stored at the same
 * position in the bar's and the canvas's arrays, and the bar is handed to the canvas last. The
 * bar's Init is left to the test.
 */
using System.Numerics;
using Ostrel.Content.Scenes;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.MainMenu;

/// <summary>A main-menu canvas with a left bar of seven tabs and seven sliding screens, built as the scene builds them.</summary>
internal sealed class MainMenuShellFixture
{
    public const float ScreenHeight = 600f;

    public MainMenuShellFixture()
    {
        var root = new SceneObject("Canvas", new RectTransform());
        root.AddComponent<Canvas>();
        Canvas = root.AddComponent<CMainMenuCanvasController>();
        var barObject = Ui("LeftBar", root);
        Bar = barObject.AddComponent<CLeftBarController>();
        Bar.tabButtons = new CUiMainMenuTabRadioButton[7];
        Canvas.menus = new CKordaneMainMenu[7];
        AnimatorController slides = MainMenuScene.SlideController();
        for (int i = 0; i < 7; i++)
        {
            var button = Ui("Tab" + i, barObject).AddComponent<CUiMainMenuTabRadioButton>();
            // The index is cast straight to the tab, so array position and enum value must stay
            // equal. Changing the number of tabs means changing both arrays and this loop.
            button.tab = (EMainMenuTab)i;
            ((RectTransform)button.Transform).AnchoredPosition = new Vector2(0f, -80f * i);
            Bar.tabButtons[i] = button;

            var screenObject = Ui("Screen" + i, root);
            ((RectTransform)screenObject.Transform).SizeDelta = new Vector2(800f, ScreenHeight);
            screenObject.AddComponent<Canvas>();
            screenObject.AddComponent<GraphicRaycaster>();
            screenObject.AddComponent<CanvasGroup>();
            var screen = screenObject.AddComponent<StandInTabScreen>();
            var animator = screenObject.AddComponent<Animator>();
            // All seven animators share one controller but each keeps its own component, and they
            // start disabled, so no screen slides until its animator is enabled.
            animator.Controller = slides;
            animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
            animator.Enabled = false;
            Canvas.menus[i] = screen;
        }
        Canvas.leftBarController = Bar;
    }

    public CMainMenuCanvasController Canvas { get; }
    public CLeftBarController Bar { get; }

    public CKordaneMainMenu Screen(EMainMenuTab tab) => Canvas.GetMenu(tab);

    /// <summary>
    /// Vertical anchored position of a screen, which lets a test follow its slide in units
    /// comparable with ScreenHeight.
    /// </summary>
    public static float Y(CKordaneMainMenu screen) => ((RectTransform)screen.Transform).AnchoredPosition.Y;

    private static SceneObject Ui(string name, SceneObject parent)
    {
        var o = new SceneObject(name, new RectTransform());
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }
}
