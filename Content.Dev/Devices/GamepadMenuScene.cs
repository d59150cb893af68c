/*
 * Builds one persistent object that carries two behaviours: the returning-player driver and this
 * scene's own Driver, which plays a scripted gamepad session. Driver.Update is a state machine
 * that idles until the main menu's canvas controller exists and is initialised. From then on each
 * step writes to InputState and, where it needs a reaction, polls the game's gamepad controller or
 * counts frames before going on. Next makes the transitions, logs them and restarts the frame
 * count.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Content.Dev.Devices;

/// <summary>
/// The main menu driven by a gamepad, as a returning player (as <see cref="DevReturningPlayer"/>): an injected pad is
/// plugged in, its cross up shows the virtual mouse, the left stick moves the pointer onto the Equipment tab and the
/// lower face button clicks it. Saves "ostrel-gamepad-pointer.png" (the pointer on the tab) and
/// "ostrel-gamepad-menu.png" (the Equipment screen it opened) in the temp folder.
/// </summary>
public sealed class GamepadMenuScene : ISceneBuilder
{
    public const string Name = "Dev/GamepadMenu";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        var o = new SceneObject("GamepadMenu");
        o.MarkPersistent();
        o.AddComponent<DevReturningPlayer.Driver>();
        o.AddComponent<Driver>();
    }

    public sealed class Driver : Behaviour
    {
        private enum EStep { Wait, Plug, Show, Release, Move, Click, Clicked, Done }

        private const int WAIT_FRAMES = 60;
        private EStep step;
        /// <summary>
        /// Counts only frames in which the menu was ready, since Update returns before the
        /// increment otherwise, and restarts at zero with each step.
        /// </summary>
        private int frames;

        private static void Log(string pLine) => Ostrel.Platform.Log.Info("GamepadMenu | " + pLine);

        private static void Shot(string pName) => ScreenCapture.CaptureScreenshot(System.IO.Path.Combine(System.IO.Path.GetTempPath(), pName));

        protected override void Update()
        {
            base.Update();
            CMainMenuCanvasController canvas = CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController;
            if (canvas == null || !canvas.IsInited || step == EStep.Done) return;
            var pads = CBaseGame.Instance.GamepadController;
            frames++;
            switch (step)
            {
                case EStep.Wait:
                    if (frames < WAIT_FRAMES) return;
                    InputState.Injected = true;
                    InputState.SetGamepad(0, "Xbox Wireless Controller");
                    Next(EStep.Plug, "pad plugged in");
                    break;
                case EStep.Plug:
                    // The step repeats each frame until the game's controller has noticed the
                    // injected pad, so the cross is not pressed before anything reads it.
                    if (!pads.IsConnected) return;
                    InputState.SetButton(0, GamepadButton.DpadUp, true);
                    Next(EStep.Show, "cross up");
                    break;
                case EStep.Show:
                    // Show first runs on the Update after the press, so the cross is held for one
                    // frame. While the virtual mouse is still missing, the same release is simply
                    // written again.
                    InputState.SetButton(0, GamepadButton.DpadUp, false);
                    if (!pads.IsVirtualMouseActive) return;
                    Next(EStep.Release, "virtual mouse shown");
                    break;
                case EStep.Release:
                    // Touches no input; it lets one frame pass between the virtual mouse appearing
                    // and the stick moving.
                    Next(EStep.Move, "moving");
                    break;
                case EStep.Move:
                    // The tab is looked up afresh each frame. If the bar, the tab or the pointer
                    // is missing, the run ends with a log line and no screenshot.
                    var tab = Engine.FindFirst<CLeftBarController>()?.Transform.Find("TabEquipment") as RectTransform;
                    var pointer = pads.VirtualMouse.pointerGraphics;
                    if (tab == null || pointer == null)
                    {
                        Next(EStep.Done, "no Equipment tab");
                        return;
                    }
                    var r = tab.WorldRect;
                    var to = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f) - new Vector2(pointer.Position.X, pointer.Position.Y);
                    var near = System.MathF.Abs(to.X) < 15f && System.MathF.Abs(to.Y) < 15f;
                    // The deflection shrinks with distance so that the pointer slows down near the
                    // tab: 50 units away gives 2.5, clamped to 1, while 10 units gives 0.5. Once
                    // both axes are within 15 units the stick is centred.
                    InputState.SetAxis(0, GamepadAxis.LeftX, near ? 0f : System.Math.Clamp(to.X / 20f, -1f, 1f));
                    // Y is negated because a target with a larger Y than the pointer needs a
                    // negative stick value.
                    InputState.SetAxis(0, GamepadAxis.LeftY, near ? 0f : System.Math.Clamp(-to.Y / 20f, -1f, 1f));
                    // The step ends on arrival or at its 600th frame, whichever comes first, so it
                    // cannot run for ever.
                    if (!near && frames < 600) return;
                    Shot("ostrel-gamepad-pointer.png");
                    Next(EStep.Click, "on the tab");
                    break;
                case EStep.Click:
                    InputState.SetButton(0, GamepadButton.South, true);
                    Next(EStep.Clicked, "south pressed");
                    break;
                case EStep.Clicked:
                    InputState.SetButton(0, GamepadButton.South, false);
                    // The button went up on this step's first frame; the remaining frames give the
                    // menu time to change tabs before the tab is logged and the picture taken.
                    if (frames < 40) return;
                    Log("current tab " + canvas.CurrentTab);
                    Shot("ostrel-gamepad-menu.png");
                    Next(EStep.Done, "done");
                    break;
            }
        }

        /// <summary>
        /// Resetting frames here makes the limits of 60, 600 and 40 count from the start of their
        /// own step. The new step's code first runs on the next Update.
        /// </summary>
        private void Next(EStep pStep, string pWhat)
        {
            Log(pWhat);
            step = pStep;
            frames = 0;
        }
    }
}
