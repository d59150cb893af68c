/*
 * Feeds made-up keyboard, mouse and gamepad state into InputState and checks what is reported on
 * each stepped frame. A test sets state between calls to host.Step, and the change shows in the
 * frame that the next step runs. KeyProbe lives in the scene and writes "frame:event" strings to
 * the static list seen, which the constructor empties before each test. Other checks read
 * InputState directly after a step.
 */
using System.Numerics;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Input;

namespace Ostrel.Platform.Tests.Input;

public sealed class InputInjectionTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// KeyProbe is created by AddComponent and has no reference to the test object, so the two
    /// share this static list.
    /// </summary>
    private static readonly List<string> seen = new();

    public InputInjectionTests()
    {
        Log.ConsoleOutput = false;
        seen.Clear();
        InputState.Injected = true;
    }

    public void Dispose() => host.Dispose();

    private sealed class KeyProbe : Behaviour
    {
        protected override void Update()
        {
            // Entries of one frame are added in the order down, held, up, click, and the expected
            // arrays rely on that order.
            var f = GameTime.FrameCount;
            if (InputState.GetKeyDown(Key.Space)) seen.Add($"{f}:down");
            if (InputState.GetKey(Key.Space)) seen.Add($"{f}:held");
            if (InputState.GetKeyUp(Key.Space)) seen.Add($"{f}:up");
            if (InputState.GetMouseButtonDown(MouseButton.Left)) seen.Add($"{f}:click");
        }
    }

    [Fact]
    public void A_press_reports_down_held_and_up_exactly_once_each_across_frames()
    {
        new SceneObject("probe").AddComponent<KeyProbe>();
        // Frame 1 passes without input, so the press lands in frame 2 and the release, three steps
        // later, in frame 5.
        host.Step();
        InputState.SetKey(Key.Space, true);
        host.Step();
        host.Step();
        host.Step();
        InputState.SetKey(Key.Space, false);
        host.Step();
        host.Step();

        Assert.Equal(new[] { "2:down", "2:held", "3:held", "4:held", "5:up" }, seen);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_give_one_down_then_one_up()
    {
        new SceneObject("probe").AddComponent<KeyProbe>();
        host.Step();
        // The release must not cancel the press: frame 2 still reports down and held, and frame 3
        // reports up.
        InputState.SetKey(Key.Space, true);
        InputState.SetKey(Key.Space, false);
        InputState.SetMouseButton(MouseButton.Left, true);
        InputState.SetMouseButton(MouseButton.Left, false);
        host.Step();
        // The phase has to be read between the steps, because the pointer moves on to Ended in the
        // next frame and is gone in the one after.
        var pointerPhase = InputState.Pointers.Single().Phase;
        host.Step();
        var releasedPhase = InputState.Pointers.Single().Phase;
        host.Step();

        Assert.Equal(new[] { "2:down", "2:held", "2:click", "3:up" }, seen);
        // The mouse as pointer 0 begins and ends, so the UI sees a click.
        Assert.Equal(PointerPhase.Began, pointerPhase);
        Assert.Equal(PointerPhase.Ended, releasedPhase);
        Assert.Empty(InputState.Pointers);
    }

    [Fact]
    public void A_button_held_across_frames_gives_a_single_down()
    {
        new SceneObject("probe").AddComponent<KeyProbe>();
        for (var i = 0; i < 3; i++)
        {
            // Setting true again in frames 2 and 3 is no new press, so only frame 1 logs a click.
            InputState.SetMouseButton(MouseButton.Left, true);
            host.Step();
        }
        InputState.SetMouseButton(MouseButton.Left, false);
        host.Step();
        host.Step();
        Assert.Equal(new[] { "1:click" }, seen);
    }

    [Fact]
    public void Mouse_position_gives_the_delta_and_the_mouse_is_pointer_zero()
    {
        InputState.SetMousePosition(new Vector2(100, 50));
        // This step makes (100, 50) the previous position; the next delta is then 130 - 100 = 30
        // and 40 - 50 = -10.
        host.Step();
        InputState.SetMousePosition(new Vector2(130, 40));
        InputState.SetMouseButton(MouseButton.Left, true);
        InputState.AddWheel(1f);
        InputState.AddTypedChar('é');
        host.Step();

        Assert.Equal(new Vector2(30, -10), InputState.MouseDelta);
        Assert.Equal(1f, InputState.MouseWheel);
        Assert.Equal("é", InputState.TypedText);
        var p = Assert.Single(InputState.Pointers);
        Assert.Equal(0, p.Id);
        Assert.Equal(PointerPhase.Began, p.Phase);

        // Delta, wheel and typed text last for one frame and fall back to zero or empty without
        // new input.
        host.Step();
        Assert.Equal(Vector2.Zero, InputState.MouseDelta);
        Assert.Equal(0f, InputState.MouseWheel);
        Assert.Equal(string.Empty, InputState.TypedText);
    }

    [Fact]
    public void Gamepads_report_names_buttons_and_axes_and_disconnect_cleanly()
    {
        InputState.SetGamepad(1, "Test Pad");
        InputState.SetButton(1, GamepadButton.South, true);
        // The value 2 lies beyond the axis range and reads back as 1.
        InputState.SetAxis(1, GamepadAxis.LeftX, 2f);
        host.Step();
        Assert.Equal(new[] { "", "Test Pad", "", "" }, InputState.GetGamepadNames());
        Assert.True(InputState.GetButtonDown(1, GamepadButton.South));
        Assert.Equal(1f, InputState.GetAxis(1, GamepadAxis.LeftX));
        // A null name unplugs the pad. The button and axis are still set here, so the disconnect
        // itself has to clear them.
        InputState.SetGamepad(1, null);
        host.Step();
        Assert.False(InputState.IsGamepadConnected(1));
        Assert.False(InputState.GetButton(1, GamepadButton.South));
        Assert.Equal(0f, InputState.GetAxis(1, GamepadAxis.LeftX));
    }
}
