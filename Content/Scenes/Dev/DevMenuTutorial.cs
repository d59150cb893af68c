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
                    var centre = tab.WorldRect;
                    InputState.SetInjectedPointer(1, new System.Numerics.Vector2(centre.X + centre.Width / 2f, centre.Y + centre.Height / 2f), true);
                    stage = 2;
                    break;
                case 2:
                    var rect = tutorial.CurrentHighlightObject.ActiveObject?.WorldRect ?? default;
                    InputState.SetInjectedPointer(1, new System.Numerics.Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f), false);
                    stage = 3;
                    break;
                case 3:
                    InputState.Injected = false;
                    Log.Info($"MenuTutorialDriver | after the tap: current {tutorial.CurrentPhase}, next {tutorial.NextPhase}");
                    if (tutorial.CurrentPhase != Phase.None) return;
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
