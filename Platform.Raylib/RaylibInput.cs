/*
 * Feeds InputState from the window's keyboard, mouse and gamepads. Poll first applies the wanted
 * cursor state and the pause, then, unless input is injected, reads focus, keys, buttons, pointer,
 * typed text and pads in that order. The static fields remember what was last applied or reported,
 * so cursor calls and pad connections happen only on a change; Reset forgets them.
 */
using Ostrel.Platform.Input;
using Rl = Raylib_cs;

namespace Ostrel.Platform.Backend;

/// <summary>Polls the window's devices once per frame into <see cref="InputState"/> and applies the cursor state.</summary>
internal static class RaylibInput
{
    private static bool cursorLocked;
    private static bool cursorHidden;
    private static bool windowHadFocus;
    /// <summary>
    /// Null marks a pad not yet reported as connected.
    /// </summary>
    private static readonly string[] padNames = new string[InputState.MaxGamepads];
    private static readonly Dictionary<int, Key> keysByDevice = BuildKeysByDevice();

    /// <summary>
    /// Only the remembered state is cleared; neither the device nor InputState is touched. It
    /// matches a window whose cursor is free and visible, and pads present at the next Poll are
    /// reported again.
    /// </summary>
    public static void Reset()
    {
        cursorLocked = false;
        cursorHidden = false;
        windowHadFocus = false;
        Array.Clear(padNames);
    }

    public static void Poll()
    {
        ApplyCursor();
        // A minimised window is the desktop's application pause.
        Engine.SetPaused(Rl.Raylib.IsWindowMinimized());
        // Injected input must not be overwritten by the real devices, though the cursor and pause
        // above still follow the window.
        if (InputState.Injected) return;
        var focused = Rl.Raylib.IsWindowFocused();
        InputState.WindowFocused = focused;
        // Focus is told once the window has had it: a display without a window manager never gives it.
        windowHadFocus |= focused;
        if (windowHadFocus) Engine.SetFocused(focused);
        var keys = RaylibKeyMap.Keys;
        // Presses queued since the last poll, also those already let go again.
        for (var code = Rl.Raylib.GetKeyPressed(); code != 0; code = Rl.Raylib.GetKeyPressed())
            if (keysByDevice.TryGetValue(code, out var pressed)) InputState.SetKey(pressed, true);
        // This must follow the queue: a key tapped between polls was set down there and is set up
        // here, so both changes reach InputState. Index 0 is skipped.
        for (var k = 1; k < (int)Key.Count; k++) InputState.SetKey((Key)k, Rl.Raylib.IsKeyDown(keys[k]));
        // Bit 1 is left, 2 middle and 4 right, so 5 means left and right were both pressed.
        var presses = X11ButtonEvents.TakePresses();
        PollButton(MouseButton.Left, Rl.MouseButton.Left, (presses & 1) != 0);
        PollButton(MouseButton.Middle, Rl.MouseButton.Middle, (presses & 2) != 0);
        PollButton(MouseButton.Right, Rl.MouseButton.Right, (presses & 4) != 0);
        // A locked cursor stays put: report its motion; a free one reports its position (the delta follows).
        if (cursorLocked) InputState.AddMouseDelta(Rl.Raylib.GetMouseDelta());
        else InputState.SetMousePosition(Rl.Raylib.GetMousePosition());
        var wheel = Rl.Raylib.GetMouseWheelMove();
        if (wheel != 0f) InputState.AddWheel(wheel);
        for (var c = Rl.Raylib.GetCharPressed(); c > 0; c = Rl.Raylib.GetCharPressed())
        {
            // Text is passed on as UTF-16 units, so a character above 0xFFFF becomes two: U+1F600
            // is sent as 0xD83D, then 0xDE00. Values past 0x10FFFF are dropped.
            if (c < 0x10000) InputState.AddTypedChar((char)c);
            else if (c <= 0x10FFFF)
            {
                var s = char.ConvertFromUtf32(c);
                InputState.AddTypedChar(s[0]);
                InputState.AddTypedChar(s[1]);
            }
        }
        PollGamepads();
    }

    /// <summary>
    /// For a click that raylib missed, the button is set down and then up in the same poll. If
    /// raylib reports it down or just released, the last line alone is enough.
    /// </summary>
    private static void PollButton(MouseButton button, Rl.MouseButton device, bool pressedSincePoll)
    {
        var down = Rl.Raylib.IsMouseButtonDown(device);
        // Pressed and released between two polls over the window: the window library kept no trace of it.
        if (pressedSincePoll && !down && !Rl.Raylib.IsMouseButtonReleased(device) && Rl.Raylib.IsCursorOnScreen())
            InputState.SetMouseButton(button, true);
        InputState.SetMouseButton(button, down);
    }

    /// <summary>
    /// Inverts RaylibKeyMap.Keys to look up queued key codes. Unmapped keys are left out, and if
    /// two keys shared a code the lower-numbered one would win.
    /// </summary>
    private static Dictionary<int, Key> BuildKeysByDevice()
    {
        var map = new Dictionary<int, Key>();
        var keys = RaylibKeyMap.Keys;
        for (var k = 1; k < (int)Key.Count && k < keys.Length; k++)
            if (keys[k] != Rl.KeyboardKey.Null) map.TryAdd((int)keys[k], (Key)k);
        return map;
    }

    private static unsafe void PollGamepads()
    {
        for (var i = 0; i < InputState.MaxGamepads; i++)
        {
            if (!Rl.Raylib.IsGamepadAvailable(i))
            {
                // The stored name makes the disconnect go out once, not on each poll without a
                // pad.
                if (padNames[i] != null) InputState.SetGamepad(i, null);
                padNames[i] = null;
                continue;
            }
            // A new pad is announced before its buttons and axes are set. One without a name at
            // index 0 becomes "Gamepad 1".
            if (padNames[i] == null)
            {
                var name = new string(Rl.Raylib.GetGamepadName(i));
                padNames[i] = string.IsNullOrEmpty(name) ? $"Gamepad {i + 1}" : name;
                InputState.SetGamepad(i, padNames[i]);
            }
            foreach (var (button, device) in RaylibKeyMap.Buttons) InputState.SetButton(i, button, Rl.Raylib.IsGamepadButtonDown(i, device));
            foreach (var (axis, device) in RaylibKeyMap.Axes) InputState.SetAxis(i, axis, Rl.Raylib.GetGamepadAxisMovement(i, device));
            if (InputState.TakeGamepadVibration(i, out var rumble)) Rl.Raylib.SetGamepadVibration(i, rumble.Left, rumble.Right, rumble.Seconds);
        }
    }

    private static void ApplyCursor()
    {
        // The cursor is changed only when the wanted state differs from the one last applied.
        if (InputState.CursorLocked != cursorLocked)
        {
            cursorLocked = InputState.CursorLocked;
            if (cursorLocked) Rl.Raylib.DisableCursor();
            else
            {
                Rl.Raylib.EnableCursor();
                // EnableCursor also shows the cursor, so the record is corrected here and the code
                // below can hide it again if needed.
                cursorHidden = false;
            }
        }
        // A change of visibility made while locked waits until the lock ends.
        if (cursorLocked) return;
        var hide = !InputState.CursorVisible;
        if (hide == cursorHidden) return;
        cursorHidden = hide;
        if (hide) Rl.Raylib.HideCursor();
        else Rl.Raylib.ShowCursor();
    }
}
