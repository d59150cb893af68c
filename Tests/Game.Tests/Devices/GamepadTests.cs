/*
 * Drives the gamepad code with injected input instead of a real device: type detection, plug
 * events, key listeners, the virtual mouse and vibration. A test sets a pad, axis or button in
 * InputState and then steps the host, since the controllers notice a change when a frame runs.
 * Input state is static and shared, so Dispose resets it after each test. Frames last 0.02 s, and
 * the pointer distances below depend on that.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Game.Tests.Devices;

public sealed class GamepadTests : RuntimeTest
{
    public GamepadTests() : base(0.02f)
    {
        // Injection is switched on before the first frame, so that the tests' own values are used
        // from the start.
        InputState.Injected = true;
        Host.Step(1);
    }

    public override void Dispose()
    {
        // Reset comes before the base clean-up, and keeps a pad or held button from reaching the
        // next test.
        InputState.Reset();
        base.Dispose();
    }

    /// <summary>
    /// Writes both events into one list, so their order can be checked as well as their number.
    /// </summary>
    private sealed class Listener : IGamepadListener
    {
        public readonly List<string> Calls = new();
        public void OnConnected(EGamepadType pType) => Calls.Add("on " + pType);
        public void OnDisconnected() => Calls.Add("off");
    }

    /// <summary>
    /// Hands the pad controller to the input code through the override. Pad has to be assigned
    /// before anything asks for it.
    /// </summary>
    private sealed class PadInput : CInputController
    {
        public CGamePadController Pad;
        protected override CGamePadController GamepadController => Pad;
    }

    /// <summary>
    /// Empty names are skipped. An unknown name does not end the search: "Logitech F310" comes
    /// first in the fourth case, but the Sony name after it decides. Other is the answer when names
    /// exist and none is recognised, None when all are empty.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Xbox Wireless Controller" }, EGamepadType.Xbox)]
    [InlineData(new[] { "NVIDIA Controller v01.04" }, EGamepadType.Xbox)]
    [InlineData(new[] { "PLAYSTATION(R)3 Controller" }, EGamepadType.PlayStation)]
    [InlineData(new[] { "", "Logitech F310", "Sony Interactive Entertainment Wireless Controller" }, EGamepadType.PlayStation)]
    [InlineData(new[] { "Logitech F310" }, EGamepadType.Other)]
    [InlineData(new[] { "", "" }, EGamepadType.None)]
    public void The_pad_type_comes_from_the_first_name_that_tells_it(string[] pNames, EGamepadType pExpected) =>
        Assert.Equal(pExpected, CGamePadController.GetGamepadType(pNames));

    [Fact]
    public void Plugging_and_unplugging_tells_the_listeners_in_the_same_frame()
    {
        var pad = new SceneObject("Pads").AddComponent<CGamePadController>();
        pad.Init();
        var listener = new Listener();
        pad.RegisterListener(listener);
        // The second registration is ignored. Otherwise each event would appear twice in the list
        // checked at the end.
        pad.RegisterListener(listener);
        Assert.Equal(1, pad.ListenerCount);
        Assert.False(pad.IsConnected);

        InputState.SetGamepad(0, "Xbox 360 Controller");
        Host.Step(1);
        Assert.Equal(EGamepadType.Xbox, pad.GamepadType);

        // A null name unplugs the pad in that slot.
        InputState.SetGamepad(0, null);
        Host.Step(1);
        Assert.Equal(EGamepadType.None, pad.GamepadType);
        Assert.False(pad.IsConnected);
        Assert.Equal(new[] { "on Xbox", "off" }, listener.Calls);
    }

    [Fact]
    public void Pad_buttons_reach_the_key_listeners_and_a_destroyed_one_is_dropped()
    {
        var pad = new SceneObject("Pads").AddComponent<CGamePadController>();
        var fire = HudBases.HudFixtures.Ui("FireButton");
        var clicks = 0;
        var button = fire.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        var listener = fire.AddComponent<CGamepadKeyListener>();
        listener.key = EInputKey.Fire;
        // This listener has no button and its key is left at the default. It serves the count, and
        // is later destroyed.
        var other = HudBases.HudFixtures.Ui("Other").AddComponent<CGamepadKeyListener>();
        Host.Step(1);
        pad.RegisterListener(listener);
        // Registering the same listener twice leaves one entry, so a press gives one click and the
        // count is 2 with the other listener.
        pad.RegisterListener(listener);
        pad.RegisterListener(other);
        Assert.Equal(2, pad.KeyListenerCount);
        InputState.SetGamepad(0, "Logitech F310");
        Host.Step(1);

        Press(GamepadButton.North);
        Assert.Equal(1, clicks);
        // Select is not bound to Fire, so the click count must stay where it was.
        Press(GamepadButton.Select);
        Assert.Equal(1, clicks);

        other.SceneObject.Destroy();
        Host.Step(1);
        Press(GamepadButton.North);
        Assert.Equal(2, clicks);
        // The destroyed listener is gone from the list, and the remaining one still got its click.
        Assert.Equal(1, pad.KeyListenerCount);
    }

    /// <summary>
    /// Holds the button for one frame and releases it for another. Without the second frame, the
    /// next press would look like the button being held on.
    /// </summary>
    private void Press(GamepadButton pButton)
    {
        InputState.SetButton(0, pButton, true);
        Host.Step(1);
        InputState.SetButton(0, pButton, false);
        Host.Step(1);
    }

    [Fact]
    public void The_virtual_mouse_moves_by_the_stick_clicks_a_button_and_drags_a_slider()
    {
        var menu = UiKit.ScreenCanvas("Menu");
        var clicks = 0;
        // Positions are offsets from the canvas centre: the button's middle is at (200, 0). The
        // slider is centred at (0, -200) and 400 wide, so it runs from -200 to 200 in X.
        var button = UiKit.Button("Ok", menu.Transform, "OK", new Vector2(0.5f), new Vector2(200f, 0f), new Vector2(120f, 60f), () => clicks++);
        var sliderRect = UiKit.Rect("Volume", menu.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -200f), new Vector2(400f, 40f));
        var slider = sliderRect.SceneObject.AddComponent<Slider>();
        var track = UiKit.Rect("Track", sliderRect, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        track.SceneObject.AddComponent<Image>();
        var linked = 0;
        var other = UiKit.Button("Linked", menu.Transform, "L", new Vector2(0f), new Vector2(100f, 100f), new Vector2(50f, 50f), () => linked++);
        // A click on the first button is passed on to the linked one, which is why both counters
        // reach 1 though the pointer is never over the second.
        button.SceneObject.AddComponent<CVirtualMouseLink>().linkedObject = other.SceneObject;

        var canvas = UiKit.ScreenCanvas("VirtualMouse", 1000);
        var area = UiKit.Rect("Area", canvas.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var pointer = UiKit.Rect("Pointer", area, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(30f, 30f));
        var mouse = area.SceneObject.AddComponent<CVirtualMouse>();
        mouse.pointerGraphics = pointer;
        mouse.backgroundRect = area;
        var padObject = new SceneObject("Pads");
        var input = padObject.AddComponent<PadInput>();
        var pads = padObject.AddComponent<CGamePadController>();
        // The pad controller, the mouse and the OnSetActive handler are connected before Init
        // runs, so it starts with the full setup.
        input.Pad = pads;
        pads.virtualMouse = mouse;
        var shown = new List<bool>();
        pads.OnSetActive += shown.Add;
        pads.Init();
        Assert.False(pads.IsVirtualMouseActive);
        InputState.SetGamepad(0, "Xbox Wireless Controller");
        Host.Step(1);
        pads.SetActiveVirtualMouse(true);
        Assert.Equal(new[] { true }, shown);

        // ten frames right at full stick: 200 units, over the button's middle
        InputState.SetAxis(0, GamepadAxis.LeftX, 1f);
        Host.Step(10);
        InputState.SetAxis(0, GamepadAxis.LeftX, 0f);
        Host.Step(1);
        Assert.Equal(200f, pointer.LocalPosition.X, 2);
        Press(GamepadButton.South);
        Assert.Equal(1, clicks);
        Assert.Equal(1, linked);

        // left and down onto the slider's track, a quarter of the way along
        InputState.SetAxis(0, GamepadAxis.LeftX, -1f);
        InputState.SetAxis(0, GamepadAxis.LeftY, 1f);
        Host.Step(10);
        InputState.SetAxis(0, GamepadAxis.LeftY, 0f);
        Host.Step(5);
        InputState.SetAxis(0, GamepadAxis.LeftX, 0f);
        Host.Step(1);
        Assert.Equal(new Vector2(-100f, -200f), new Vector2(pointer.LocalPosition.X, pointer.LocalPosition.Y));
        Press(GamepadButton.South);
        // From the slider's left end at -200, the pointer has gone 100 of 400 units, which is
        // 0.25.
        Assert.Equal(0.25f, slider.NormalizedValue, 2);

        // the pointer stays inside the screen
        InputState.SetAxis(0, GamepadAxis.LeftX, -1f);
        // Sixty frames would carry the pointer 1200 units, from -100 to -1300, but it stops at the
        // edge at -640.
        Host.Step(60);
        Assert.Equal(-640f, pointer.LocalPosition.X, 2);

        // the pad's cross up hides it again
        InputState.SetButton(0, GamepadButton.DpadUp, true);
        // The button is held over two frames, yet shown gains a single false: holding it does not
        // switch the mouse back on.
        Host.Step(2);
        Assert.False(pads.IsVirtualMouseActive);
        Assert.Equal(new[] { true, false }, shown);
    }

    [Fact]
    public void Vibration_rumbles_a_connected_pad_and_nothing_without_one()
    {
        CVibrator.Vibrate(500);
        // With no pad connected the call leaves the rumble record untouched, its serial still 0.
        Assert.Equal(0, InputState.GetGamepadVibration(0).Serial);
        InputState.SetGamepad(0, "Logitech F310");
        Assert.True(CVibrator.HasVibrator);
        CVibrator.Vibrate(500);
        var rumble = InputState.GetGamepadVibration(0);
        Assert.Equal((1f, 1f, 0.5f, true), (rumble.Left, rumble.Right, rumble.Seconds, rumble.Pending));
        // The pattern alternates pause and buzz in milliseconds: 0 off, 100 on, 50 off, 200 on.
        // Just the buzzing parts add up, 100 + 200 = 300 ms, so 0.3 s is expected and not 0.35.
        CVibrator.Vibrate(new long[] { 0, 100, 50, 200 }, -1);
        Assert.Equal(0.3f, InputState.GetGamepadVibration(0).Seconds, 3);
        CVibrator.Cancel();
        Assert.Equal(0f, InputState.GetGamepadVibration(0).Seconds);
        // After Cancel a change is still waiting, now with 0 seconds. Taking it clears the pending
        // mark, so the second call returns false.
        Assert.True(InputState.TakeGamepadVibration(0, out _));
        Assert.False(InputState.TakeGamepadVibration(0, out _));
    }
}
