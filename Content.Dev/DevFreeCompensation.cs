/*
 * Claims an owed compensation crate from the campaign map and then taps through its contents. The
 * Driver waits for the map's button, presses it with injected pointer 1 and releases it in the
 * next update. It then stays in the Crate step, where it polls the crate menu and taps on after
 * each pause. If the button is not showing, it goes to that step without pressing anything.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Content.Dev;

/// <summary>
/// A returning player (as <see cref="DevReturningPlayer"/>) on the Campaign tab who taps "Claim compensation" through the
/// input layer once the map shows it (a save owed the crate: its chapter has a compensation not yet claimed), then taps
/// through the crate's reveals as <see cref="DevFreeCrate"/> does.
/// </summary>
public sealed class DevFreeCompensation : ISceneBuilder
{
    public const string Name = "DevFreeCompensation";
    public const int StepFrames = 120;
    /// <summary>
    /// Seconds of unscaled time, unlike StepFrames, which counts updates.
    /// </summary>
    public const float TapDelay = 2.5f;

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        var o = new SceneObject("FreeCompensation");
        o.MarkPersistent();
        o.AddComponent<DevReturningPlayer.Driver>();
        o.AddComponent<Driver>();
    }

    public sealed class Driver : Behaviour
    {
        private enum EStep { Wait, Press, Release, Crate }

        private EStep step;
        private int frames;
        /// <summary>
        /// Seconds the crate menu has been waiting for a tap without a break.
        /// </summary>
        private float idle;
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
            if (canvas == null || !canvas.IsInited) return;
            var map = canvas.GetMenu(EMainMenuTab.WarCampaign) as CWarCampaignMenu;
            CUiWarCampaignMenuFreeCompensation button = map?.freeCompensation;
            frames++;
            switch (step)
            {
                case EStep.Wait:
                    // A missing map or button keeps the driver waiting here, with no time limit.
                    if (frames < StepFrames || button == null) return;
                    if (!button.SceneObject.ActiveInHierarchy)
                    {
                        Log.Info("DevFreeCompensation: nothing owed to this save");
                        // The button is judged once, so one that appears later is not pressed. The
                        // step is set without Next, so frames runs on from 120 or more and misses
                        // the test for 2 below; injection was not turned on here.
                        step = EStep.Crate;
                        return;
                    }
                    point = WindowPoint((RectTransform)button.Transform);
                    InputState.Injected = true;
                    InputState.SetInjectedPointer(1, point, true);
                    Next(EStep.Release, "pressed Claim compensation");
                    break;
                case EStep.Release:
                    InputState.SetInjectedPointer(1, point, false);
                    Next(EStep.Crate, "released");
                    break;
                case EStep.Crate:
                    // Next left frames at 0, so this is the second update after the release, which
                    // has then had time to be read. It stands before the menu test so that a
                    // missing crate menu cannot keep injection on.
                    if (frames == 2) InputState.Injected = false;
                    CUiCrateOpeningMenu menu = canvas.CrateOpeningMenu;
                    if (menu == null) return;
                    // The menu waits for a tap at a reveal, at the finished table, or at the
                    // closed crate with its open button showing.
                    bool tWaiting = menu.IsShowing && (menu.CanShowNextItem || menu.IsTableComplete || (menu.openButtonObject != null && menu.openButtonObject.ActiveInHierarchy));
                    // One update in which the menu is busy puts the count back to 0, so each
                    // reveal gets its full 2.5 seconds.
                    idle = tWaiting ? idle + GameTime.UnscaledDeltaTime : 0f;
                    // A finished table is not tapped away but stays up, whereas DevFreeCrate taps
                    // it after its longer delay.
                    if (idle < TapDelay || menu.IsTableComplete) return;
                    idle = 0f;
                    // Taps after the claim call the menu directly, not the input layer.
                    menu.ProcessOnBackgroundClick();
                    break;
            }
        }

        private void Next(EStep pStep, string pWhat)
        {
            Log.Info("DevFreeCompensation: " + pWhat + " (frame " + GameTime.FrameCount + ")");
            step = pStep;
            frames = 0;
        }
    }
}
