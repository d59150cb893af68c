using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;
using OstrelEngine;
using Phase = Ostrel.MainMenu.CTutorialMainMenuController.ETutorialMainMenuPhase;

namespace Ostrel.Content.Dev;

/// <summary>
/// The main-menu tutorial in the window: a player back from the first mission reaches the main menu (as
/// <see cref="DevReturningPlayer"/>, with the server's tutorial state BeforeMenu) and its tutorial crate, and each phase is
/// answered through the input layer as a player would: a tap on the highlighted control, or on the tooltip's background
/// where the phase has none, from the crate tab by tab to the loadout's Go, which loads the mission. Each phase is saved
/// as it is answered to the temp folder ("ostrel-menututorial-PHASE.png").
/// </summary>
public sealed class DevMenuTutorial : ISceneBuilder
{
    public const string Name = "DevMenuTutorial";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        var o = new SceneObject("MenuTutorial");
        o.MarkPersistent();
        o.AddComponent<DevReturningPlayer.Driver>().state = ServerData.ETutorialState.BeforeMenu;
        o.AddComponent<Driver>();
    }

    public sealed class Driver : Behaviour
    {
        /// <summary>Frames a phase stays up before the driver answers it.</summary>
        public const int ReadFrames = 45;
        public const int RetryFrames = 120;

        private enum EStep { WaitMenu, WaitPhase, Press, Release, WaitEnd, Done }

        private EStep step;
        private int wait;
        private Phase answered;
        private Vector2 point;

        // the control's centre in window pixels (y down), where a touch lands
        private static Vector2 WindowPoint(RectTransform pRect)
        {
            var r = pRect.WorldRect;
            return new Vector2(r.X + r.Width / 2f, UiSystem.ScreenHeight - (r.Y + r.Height / 2f));
        }

        protected override void Update()
        {
            base.Update();
            CMainMenuCanvasController canvas = CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController;
            CTutorialMainMenuController tutorial = CMainMenuController.IsNull ? null : CMainMenuController.Instance.TutorialController;
            if (step == EStep.Done || canvas == null || !canvas.IsInited || tutorial == null || !tutorial.IsInited) return;
            switch (step)
            {
                case EStep.WaitMenu:
                    if (++wait < 30) return;
                    tutorial.OnTutorialFinished.AddListener(() => Log.Info("MenuTutorialDriver | the tutorial is finished"));
                    step = EStep.WaitPhase;
                    wait = 0;
                    break;
                case EStep.WaitPhase:
                    if (tutorial.CurrentPhase == Phase.None)
                    {
                        // between phases the screens go on by themselves or by the player's taps
                        if (++wait < ReadFrames || !Between(canvas, out point)) return;
                        answered = Phase.None;
                        Log.Info($"MenuTutorialDriver | between phases at frame {GameTime.FrameCount}: tap at {point}");
                    }
                    else
                    {
                        if (!tutorial.CanContinue || canvas.IsLocked || ++wait < ReadFrames) return;
                        answered = tutorial.CurrentPhase;
                        RectTransform active = tutorial.CurrentHighlightObject.ActiveObject;
                        // a phase without a control ends by a tap on the tooltip's background, above the box
                        point = active != null ? WindowPoint(active) : new Vector2(UiSystem.ScreenWidth / 2f, UiSystem.ScreenHeight * 0.4f);
                        Log.Info($"MenuTutorialDriver | phase {answered} at frame {GameTime.FrameCount}: tap at {point}");
                        Ostrel.Platform.Rendering.ScreenCapture.CaptureScreenshot(System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ostrel-menututorial-" + answered + ".png"));
                    }
                    InputState.Injected = true;
                    InputState.SetInjectedPointer(1, point, true);
                    step = EStep.Press;
                    break;
                case EStep.Press:
                    InputState.SetInjectedPointer(1, point, false);
                    step = EStep.Release;
                    break;
                case EStep.Release:
                    InputState.Injected = false;
                    wait = 0;
                    step = EStep.WaitEnd;
                    break;
                case EStep.WaitEnd:
                    if (answered == Phase.None)
                    {
                        wait = 0;
                        step = EStep.WaitPhase;
                        return;
                    }
                    if (tutorial.CurrentPhase == answered)
                    {
                        // a tap that came too early is tried again
                        if (++wait < RetryFrames) return;
                        Log.Info($"MenuTutorialDriver | {answered} is still up; tapping again");
                        wait = ReadFrames;
                        step = EStep.WaitPhase;
                        return;
                    }
                    Log.Info($"MenuTutorialDriver | {answered} ended; next {tutorial.NextPhase}");
                    wait = 0;
                    step = answered == Phase.GoButton ? EStep.Done : EStep.WaitPhase;
                    break;
            }
        }

        // Where the player taps while no phase is up: the crate's items and its OK, the upgrade result's OK.
        private static bool Between(CMainMenuCanvasController canvas, out Vector2 pPoint)
        {
            pPoint = default;
            if (canvas.IsLocked) return false;
            CUiCrateOpeningMenu crate = canvas.CrateOpeningMenu;
            if (crate != null && crate.IsShowing)
            {
                if (crate.okButtonObject != null && crate.okButtonObject.ActiveInHierarchy) pPoint = WindowPoint((RectTransform)crate.okButtonObject.Transform);
                else if (crate.CanShowNextItem) pPoint = new Vector2(UiSystem.ScreenWidth / 2f, UiSystem.ScreenHeight / 2f);
                else return false;
                return true;
            }
            var equipment = canvas.GetMenu(EMainMenuTab.Equipment) as CEquipmentMenu;
            CUiUpgradeMenu result = equipment?.ItemDetail?.upgradeMenu;
            if (result == null || !result.IsOpen || result.okButton == null || !result.okButton.ActiveSelf) return false;
            pPoint = WindowPoint((RectTransform)result.okButton.Transform);
            return true;
        }
    }
}
