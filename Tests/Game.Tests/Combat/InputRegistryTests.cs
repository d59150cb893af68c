/*
 * Checks the static key and axis registry and the controllers that fill it from keyboard, mouse
 * and gamepad. A test injects device state through InputState, steps the host one frame so that
 * the controller reads it, and then asks CInput what arrived. CSettings.LockCursor is the gate for
 * the desktop devices: while it is off, movement reads zero. Keys are judged by the frame they
 * were written in, so the number of steps between a write and a read is part of each test.
 */
using System.Numerics;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform.Input;
using Ostrel.Platform.Rendering;

namespace Ostrel.Game.Tests.Combat;

public class InputRegistryTests : RuntimeTest
{
    public InputRegistryTests() : base(0.02f)
    {
        // Leaves the starting frame behind, so the keys a test writes are stamped with a later
        // one.
        Host.Step(1);
    }

    public override void Dispose()
    {
        // The injected devices are static state; without the reset a key held here would still be
        // held in the next test.
        InputState.Reset();
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A controller whose gamepad controller is a stand-in.</summary>
    private sealed class PadInput : CInputController
    {
        /// <summary>
        /// Null until the test assigns it after AddComponent, so the assignment has to come before
        /// the first step.
        /// </summary>
        public FakePad Pad;
        protected override CGamePadController GamepadController => Pad;
    }

    private sealed class FakePad : CGamePadController
    {
        public bool Connected = true;
        public bool MouseShown;
        public override bool IsGamepadConnected => Connected;
        public override bool IsVirtualMouseActive => MouseShown;
    }

    // Writes: D press, U release, "|" next frame. Reads after the last write: Down, Press, Up.
    [Theory]
    [InlineData("D", true, true, false)]
    [InlineData("DU", false, true, true)]
    [InlineData("D|", false, true, false)]
    [InlineData("D|U", false, true, true)]
    [InlineData("D|U|", false, false, false)]
    [InlineData("DU|", false, false, false)]
    [InlineData("D|R", false, false, false)]
    [InlineData("DR", false, false, false)]
    public void Keys_read_their_frame_stamps(string pWrites, bool pDown, bool pPress, bool pUp)
    {
        // Take "D|U": the press belongs to one frame and the release to the next, so Down is over,
        // Up is true, and Press still reads true in the frame of the release. One more step, as in
        // "D|U|", turns all three false. A reset ends the press without an Up, in the same frame
        // or a later one.
        foreach (var c in pWrites)
        {
            if (c == 'D') CInput.SetKeyDown(EInputKey.Reload);
            else if (c == 'U') CInput.SetKeyUp(EInputKey.Reload);
            else if (c == 'R') CInput.ResetKey(EInputKey.Reload);
            else Host.Step(1);
        }
        Assert.Equal(pDown, CInput.GetKeyDown(EInputKey.Reload));
        Assert.Equal(pPress, CInput.GetKey(EInputKey.Reload));
        Assert.Equal(pUp, CInput.GetKeyUp(EInputKey.Reload));
    }

    [Fact]
    public void A_key_raises_its_press_and_release_but_not_its_reset_and_an_unwritten_key_reads_false()
    {
        Assert.False(CInput.GetKeyDown(EInputKey.Gamepad_NextWeapon));
        Assert.False(CInput.GetKey(EInputKey.Gamepad_NextWeapon));
        var heard = new List<bool>();
        CInput.AddKeyListener(EInputKey.Action, heard.Add);
        CInput.SetKeyDown(EInputKey.Action);
        CInput.SetKeyUp(EInputKey.Action);
        CInput.ResetKey(EInputKey.Action);
        // This makes a new delegate, yet it removes the earlier one, because delegates with the
        // same target and method compare equal. The press that follows must go unheard.
        CInput.RemoveKeyListener(EInputKey.Action, heard.Add);
        CInput.SetKeyDown(EInputKey.Action);
        Assert.Equal(new[] { true, false }, heard);
    }

    [Theory]
    [InlineData(3f, 4f, 0.6f, 0.8f)]
    [InlineData(0.3f, 0.4f, 0.3f, 0.4f)]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(0f, 4f, 0f, 1f)]
    public void An_axis_keeps_its_raw_value_and_scales_its_value_to_unit_length(float pX, float pY, float pValueX, float pValueY)
    {
        CInput.SetAxisValue(EInputAxis.Move, new Vector2(pX, pY));
        var axis = CInput.GetAxis(EInputAxis.Move);
        // (3, 4) has length 5 and becomes (0.6, 0.8), while (0.3, 0.4) has length 0.5 and passes
        // unchanged. Vectors longer than 1 are shortened and shorter ones are not stretched, so a
        // slight tilt of a stick stays slight.
        Assert.Equal(new Vector2(pX, pY), axis.RawValue);
        Assert.Equal(pValueX, axis.Value.X, 5);
        Assert.Equal(pValueY, axis.Value.Y, 5);
        // None yields null and not a zero axis, so a caller has to check before reading a value.
        Assert.Null(CInput.GetAxis(EInputAxis.None));
    }

    [Fact]
    public void Keyboard_and_mouse_capture_the_cursor_on_a_click_then_write_move_look_and_keys_and_escape_frees_it()
    {
        _ = new CombatLevel();
        new Platform.SceneObject("Input").AddComponent<CInputController>();
        InputState.Injected = true;
        InputState.SetKey(Key.W, true);
        Host.Step(1);
        // W is already held, but without a captured cursor it moves nobody.
        Assert.False(CSettings.LockCursor);
        Assert.Equal(Vector2.Zero, CInput.GetAxis(EInputAxis.Move).RawValue);

        InputState.SetMouseButton(MouseButton.Left, true);
        InputState.SetKey(Key.LeftShift, true);
        InputState.AddMouseDelta(new Vector2(64f, -32f));
        Host.Step(1);
        Assert.True(CSettings.LockCursor);
        // W alone writes 1, as the menu test below shows; with left Shift held it writes 4.
        Assert.Equal(new Vector2(0f, 4f), CInput.GetAxis(EInputAxis.Move).RawValue);
        // Mouse movement from the capturing frame itself already counts. The expected value goes
        // through MouseToLook because the result depends on the screen width.
        Assert.Equal(CInputController.MouseToLook(new Vector2(64f, -32f), Screen.Width), CInput.GetAxis(EInputAxis.Look).RawValue);
        // the capturing click is no shot, held or released
        Assert.False(CInput.GetKey(EInputKey.Fire));
        Host.Step(1);
        Assert.False(CInput.GetKey(EInputKey.Fire));
        InputState.SetMouseButton(MouseButton.Left, false);
        Host.Step(1);
        Assert.False(CInput.GetKey(EInputKey.Fire));

        // A new press, after the capturing one was let go, is the first that fires.
        InputState.SetMouseButton(MouseButton.Left, true);
        Host.Step(1);
        Assert.True(CInput.GetKeyDown(EInputKey.Fire));

        InputState.SetMouseButton(MouseButton.Left, false);
        InputState.SetKey(Key.LeftControl, true);
        Host.Step(1);
        Assert.True(CInput.GetKeyUp(EInputKey.Fire));
        Assert.True(CInput.GetKeyDown(EInputKey.Crouch));

        InputState.SetKey(Key.Escape, true);
        Host.Step(1);
        // Escape frees the cursor and presses Pause in the same frame, and Move drops to zero
        // although W is still held.
        Assert.False(CSettings.LockCursor);
        Assert.True(CInput.GetKeyDown(EInputKey.Pause));
        Assert.Equal(Vector2.Zero, CInput.GetAxis(EInputAxis.Move).RawValue);
    }

    /// <summary>A controller whose menus and player are stand-ins.</summary>
    private sealed class MenuInput : CInputController
    {
        public bool MenuOpen;
        public bool Playing = true;
        protected override bool IsMenuOpen() => MenuOpen;
        protected override bool IsPlaying() => Playing;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Closing_the_last_menu_captures_the_mouse_again_while_the_player_plays(bool pPlaying, bool pCaptured)
    {
        _ = new CombatLevel();
        var input = new Platform.SceneObject("Input").AddComponent<MenuInput>();
        input.Playing = pPlaying;
        InputState.Injected = true;
        CSettings.LockCursor = true;
        InputState.SetKey(Key.Escape, true);
        Host.Step(1);
        Assert.False(CSettings.LockCursor);
        input.MenuOpen = true;
        // Escape is let go while the menu is open, so the frames after closing see no fresh press
        // that would free the cursor again.
        InputState.SetKey(Key.Escape, false);
        Host.Step(2);
        // a click on the menu does not capture the mouse
        InputState.SetMouseButton(MouseButton.Left, true);
        Host.Step(1);
        InputState.SetMouseButton(MouseButton.Left, false);
        Host.Step(1);
        Assert.False(CSettings.LockCursor);

        input.MenuOpen = false;
        InputState.SetKey(Key.W, true);
        Host.Step(1);
        // The menu closed and W went down before the same step. When the cursor is captured again,
        // that frame already writes a move of (0, 1), so the capture comes before the movement is
        // read; when the player is not playing, both stay off.
        Assert.Equal(pCaptured, CSettings.LockCursor);
        Assert.Equal(pCaptured ? new Vector2(0f, 1f) : Vector2.Zero, CInput.GetAxis(EInputAxis.Move).RawValue);
        Assert.False(CInput.GetKey(EInputKey.Fire));
    }

    // Desktop sources of the pad-only keys: G or 4, H or 5, the mouse wheel.
    [Theory]
    [InlineData(Key.G, 0f, EInputKey.Gamepad_LeftConsumable)]
    [InlineData(Key.Alpha4, 0f, EInputKey.Gamepad_LeftConsumable)]
    [InlineData(Key.H, 0f, EInputKey.Gamepad_RightConsumable)]
    [InlineData(Key.Alpha5, 0f, EInputKey.Gamepad_RightConsumable)]
    [InlineData(Key.None, -1f, EInputKey.Gamepad_NextWeapon)]
    [InlineData(Key.None, 1f, EInputKey.Gamepad_NextWeapon)]
    public void Desktop_keys_and_the_wheel_press_the_disposable_and_next_weapon_keys_once(Key pKey, float pWheel, EInputKey pPressed)
    {
        _ = new CombatLevel();
        new Platform.SceneObject("Input").AddComponent<CInputController>();
        InputState.Injected = true;
        CSettings.LockCursor = true;
        // One frame passes with nothing held, so the input below counts as a fresh press.
        Host.Step(1);
        if (pKey != Key.None) InputState.SetKey(pKey, true);
        // In the key rows the wheel is 0 and adds nothing; in the wheel rows either direction
        // presses the same key.
        InputState.AddWheel(pWheel);
        Host.Step(1);
        var keys = new[] { EInputKey.Gamepad_LeftConsumable, EInputKey.Gamepad_RightConsumable, EInputKey.Gamepad_NextWeapon };
        // Compares all three keys, so a source that also pressed a neighbouring key would fail.
        Assert.All(keys, k => Assert.Equal(k == pPressed, CInput.GetKeyDown(k)));
        // held, it is no new press
        Host.Step(1);
        Assert.All(keys, k => Assert.False(CInput.GetKeyDown(k)));
    }

    [Fact]
    public void A_window_without_focus_releases_the_cursor()
    {
        _ = new CombatLevel();
        new Platform.SceneObject("Input").AddComponent<CInputController>();
        InputState.Injected = true;
        CSettings.LockCursor = true;
        // The cursor is captured and W is held, so the lost focus is what frees the cursor and
        // stops the movement.
        InputState.WindowFocused = false;
        InputState.SetKey(Key.W, true);
        Host.Step(1);
        Assert.False(CSettings.LockCursor);
        Assert.Equal(Vector2.Zero, CInput.GetAxis(EInputAxis.Move).RawValue);
    }

    [Fact]
    public void A_gamepad_writes_sticks_triggers_and_buttons_and_its_virtual_mouse_stops_all_but_look_and_pause()
    {
        var input = new Platform.SceneObject("Input").AddComponent<PadInput>();
        input.Pad = input.SceneObject.AddComponent<FakePad>();
        InputState.Injected = true;
        InputState.SetGamepad(0, "Test pad");
        InputState.SetAxis(0, GamepadAxis.LeftX, 0.5f);
        InputState.SetAxis(0, GamepadAxis.LeftY, -0.95f);
        InputState.SetAxis(0, GamepadAxis.RightX, 0.5f);
        InputState.SetAxis(0, GamepadAxis.RightTrigger, 1f);
        InputState.SetButton(0, GamepadButton.RightStick, true);
        Host.Step(1);
        // The stick's Y axis is turned over: -0.95 on the device reads as 0.95 forward.
        Assert.Equal(new Vector2(0.5f, 0.95f), CInput.GetAxis(EInputAxis.Move).RawValue);
        // Look scales the stick by 3.4: a tilt of 0.5 gives 1.7, and the full -1 further down
        // gives -3.4.
        Assert.Equal(new Vector2(1.7f, 0f), CInput.GetAxis(EInputAxis.Look).RawValue);
        Assert.True(CInput.GetKeyDown(EInputKey.Fire));
        Assert.True(CInput.GetKeyDown(EInputKey.Crouch));

        input.Pad.MouseShown = true;
        InputState.SetAxis(0, GamepadAxis.LeftY, 0f);
        InputState.SetAxis(0, GamepadAxis.RightX, -1f);
        InputState.SetAxis(0, GamepadAxis.RightTrigger, -1f);
        InputState.SetButton(0, GamepadButton.East, true);
        Host.Step(1);
        // While the virtual mouse is shown, Move and Fire keep their last values, although the
        // stick's Y is back at 0 and the trigger has been released to -1. Look and Pause are still
        // written.
        Assert.Equal(new Vector2(0.5f, 0.95f), CInput.GetAxis(EInputAxis.Move).RawValue);
        Assert.Equal(new Vector2(-3.4f, 0f), CInput.GetAxis(EInputAxis.Look).RawValue);
        Assert.True(CInput.GetKey(EInputKey.Fire));
        Assert.True(CInput.GetKeyDown(EInputKey.Pause));

        input.Pad.MouseShown = false;
        Host.Step(1);
        // The trigger was let go while the virtual mouse was up. The release is reported on the
        // first frame after it closes, so the shot does not stay held.
        Assert.True(CInput.GetKeyUp(EInputKey.Fire));
    }
}
