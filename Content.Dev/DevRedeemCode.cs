/*
 * Drives the redeem-code screen from start-up to the server's answer using injected pointer and
 * typed-character input. Build puts two drivers on one persistent object: the returning-player one
 * brings the game to the main menu, and the one here idles until that menu's canvas is ready.
 * Update then runs a step machine in which Tap presses a control and Next logs, moves on and
 * restarts the frame count. Each step therefore acts only after a pause, and a step whose control
 * or menu is not there yet is tried again on the following frame.
 */
using System.Numerics;
using Ostrel.MainMenu.SettingsMenu;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Content.Dev;

/// <summary>
/// A returning player (as <see cref="DevReturningPlayer"/>) opens the settings with the top bar's gear, goes to Others,
/// opens the code panel, types a code the server does not know and confirms, all through the input layer; the answer
/// is saved as "ostrel-redeem-refused.png" in the temp folder.
/// </summary>
public sealed class DevRedeemCode : ISceneBuilder
{
    public const string Name = "DevRedeemCode";
    public const string Code = "ABC123";
    /// <summary>
    /// Updates counted between one step and the next, giving menus time to open after a tap.
    /// </summary>
    public const int StepFrames = 60;

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        var o = new SceneObject("RedeemCode");
        // Start-up and main menu are loaded as scenes, so the object must outlive those loads.
        o.MarkPersistent();
        o.AddComponent<DevReturningPlayer.Driver>();
        o.AddComponent<Driver>();
    }

    public sealed class Driver : Behaviour
    {
        private enum EStep { Wait, Gear, Others, Open, Field, Type, Confirm, Answer, Done }

        private EStep step;
        private int frames;
        private int typed;
        private Vector2 point;
        private bool pressed;

        /// <summary>
        /// Centre of a control with the vertical axis flipped for the pointer: with a screen height
        /// of 720, a rect at Y 100 and 40 high gives 720 - 120 = 600. The control must sit on a
        /// RectTransform, or the cast throws.
        /// </summary>
        private static Vector2 WindowPoint(Component pControl)
        {
            var r = ((RectTransform)pControl.Transform).WorldRect;
            return new Vector2(r.X + r.Width / 2f, UiSystem.ScreenHeight - (r.Y + r.Height / 2f));
        }

        /// <summary>
        /// Null until the game and its menu manager exist, so Others can wait on it.
        /// </summary>
        private static CSettingsMenu Settings =>
            CBaseGame.IsNull ? null : CBaseGame.Instance.PersistentMenuManager?.GetMenu((int)EPersistentMenu.Settings) as CSettingsMenu;

        protected override void Update()
        {
            base.Update();
            CMainMenuCanvasController canvas = CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController;
            // Frames are not counted before the canvas is ready, so the first pause starts there.
            if (canvas == null || !canvas.IsInited || step == EStep.Done) return;
            frames++;
            // a tap is a press one frame and the release the next
            if (pressed)
            {
                InputState.SetInjectedPointer(1, point, false);
                pressed = false;
                return;
            }
            if (frames < StepFrames) return;
            CSettingsMenu settings = Settings;
            switch (step)
            {
                case EStep.Wait:
                    var gear = Engine.FindAll<Button>().FirstOrDefault(b => b.SceneObject.Name == "Settings" && b.Transform.Parent?.SceneObject.Name == "TopPanel");
                    if (gear == null) return;
                    Tap(gear, EStep.Others, "tapped the settings gear");
                    break;
                case EStep.Others:
                    if (settings == null || !settings.IsActive) return;
                    // Tab values run one ahead of the button list, so value 1 is button 0. The
                    // steps after this one use settings unchecked, relying on the menu having been
                    // active here.
                    Tap(settings.tabButtons[(int)CSettingsMenu.ESettingsTab.Others - 1], EStep.Open, "tapped Others");
                    break;
                case EStep.Open:
                    Tap(settings.redeemCodeButtonObject.GetComponent<Button>(), EStep.Field, "tapped Enter code");
                    break;
                case EStep.Field:
                    Tap(settings.codeText, EStep.Type, "tapped the code field");
                    break;
                case EStep.Type:
                    if (typed < Code.Length)
                    {
                        InputState.AddTypedChar(Code[typed++]);
                        // Leaves the count two short, so one character goes in every second frame;
                        // the step moves on only after all six.
                        frames = StepFrames - 2;
                        return;
                    }
                    Next(EStep.Confirm, "typed '" + settings.codeText.Text + "'");
                    break;
                case EStep.Confirm:
                    Tap(settings.redeemCodeConfirmButton, EStep.Answer, "tapped Redeem");
                    break;
                case EStep.Answer:
                    var menus = CBaseGame.Instance.PersistentMenuManager;
                    // The reply takes an unknown time, so this checks every frame until a dialog
                    // is up.
                    if (!menus.IsMenuActive((int)EPersistentMenu.DialogMenu)) return;
                    var dialog = menus.GetMenu((int)EPersistentMenu.DialogMenu) as CConfirmDialogMenuBase;
                    ScreenCapture.CaptureScreenshot(System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ostrel-redeem-refused.png"));
                    Next(EStep.Done, "answer: " + dialog?.contentText?.Text + "; scene " + Ostrel.Platform.Scenes.ActiveScene?.Name);
                    // Ends the injected input that Tap turned on.
                    InputState.Injected = false;
                    break;
            }
        }

        private void Tap(Component pControl, EStep pNext, string pWhat)
        {
            point = WindowPoint(pControl);
            InputState.Injected = true;
            InputState.SetInjectedPointer(1, point, true);
            // Makes the next Update release at the same point before any step can run.
            pressed = true;
            Next(pNext, pWhat);
        }

        private void Next(EStep pStep, string pWhat)
        {
            Log.Info("DevRedeemCode: " + pWhat + " (frame " + GameTime.FrameCount + ")");
            step = pStep;
            frames = 0;
        }
    }
}
