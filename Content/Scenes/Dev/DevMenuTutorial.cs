using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;
using OstrelEngine;
using Phase = CTutorialMainMenuController.ETutorialMainMenuPhase;

namespace Ostrel.Content.Scenes.Dev;

/// <summary>
/// The main-menu tutorial in the window: a player reaches the main menu (as <see cref="DevReturningPlayer"/>), the
/// tutorial is switched on past its crate phases, highlights the equipment tab with its tooltip, and a tap on the tab
/// through the input layer ends the phase; then the campaign tab is highlighted and left up.
/// </summary>
public sealed class DevMenuTutorial : ISceneBuilder
{
    public const string Name = "DevMenuTutorial";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        var o = new SceneObject("MenuTutorial");
        o.MarkPersistent();
        o.AddComponent<DevReturningPlayer.Driver>();
        o.AddComponent<Driver>();
    }

    public sealed class Driver : Behaviour
    {
        // the control's centre in window pixels (y down), where a touch lands
        private static System.Numerics.Vector2 WindowPoint(RectTransform pRect)
        {
            var r = pRect.WorldRect;
            return new System.Numerics.Vector2(r.X + r.Width / 2f, UiSystem.ScreenHeight - (r.Y + r.Height / 2f));
        }

        private int stage;
        private int wait;

        protected override void Update()
        {
            base.Update();
            CMainMenuCanvasController canvas = CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController;
            CTutorialMainMenuController tutorial = CMainMenuController.IsNull ? null : CMainMenuController.Instance.TutorialController;
            if (canvas == null || !canvas.IsInited || tutorial == null || !tutorial.IsInited) return;
            switch (stage)
            {
                case 0:
                    if (++wait < 60) return;
                    tutorial.IsEnabled = true;
                    tutorial.SkipPhase();
                    tutorial.SkipPhase();
                    tutorial.SetNextPhase();
                    Log.Info("MenuTutorialDriver | phase " + tutorial.CurrentPhase);
                    stage = 1;
                    wait = 0;
                    break;
                case 1:
                    if (!tutorial.CanContinue || ++wait < 90) return;
                    // a tap on the highlighted control through the input layer
                    RectTransform tab = tutorial.CurrentHighlightObject.ActiveObject;
                    if (tab == null) return;
                    InputState.Injected = true;
                    InputState.SetInjectedPointer(1, WindowPoint(tab), true);
                    stage = 2;
                    break;
                case 2:
                    RectTransform pressed = tutorial.CurrentHighlightObject.ActiveObject;
                    if (pressed != null) InputState.SetInjectedPointer(1, WindowPoint(pressed), false);
                    stage = 3;
                    break;
                case 3:
                    InputState.Injected = false;
                    if (tutorial.CurrentPhase != Phase.None) return;
                    Log.Info($"MenuTutorialDriver | the tap ended the phase; next {tutorial.NextPhase}");
                    // the campaign phase, as the map's screen would start it
                    while (tutorial.NextPhase != Phase.CampaignIcon && tutorial.NextPhase != Phase.None) tutorial.SkipPhase();
                    tutorial.SetNextPhase();
                    Log.Info("MenuTutorialDriver | phase " + tutorial.CurrentPhase);
                    stage = 4;
                    break;
            }
        }
    }
}
