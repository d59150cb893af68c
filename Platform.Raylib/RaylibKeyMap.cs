/*
 * Holds the fixed tables that tie the platform's input names to raylib's codes. RaylibInput reads
 * Keys by index to poll the keyboard and inverts it for queued presses, while it walks Buttons and
 * Axes as pairs for each connected gamepad. A control absent from these tables is not reported by
 * that poll.
 */
using Ostrel.Platform.Input;
using Rl = Raylib_cs;

namespace Ostrel.Platform.Backend;

/// <summary>Our keys, buttons and axes mapped to raylib's codes.</summary>
internal static class RaylibKeyMap
{
    /// <summary>
    /// Indexed by the number of the Key, with Key.Count entries. An entry that BuildKeys does not
    /// fill stays at KeyboardKey.Null.
    /// </summary>
    public static readonly Rl.KeyboardKey[] Keys = BuildKeys();

    /// <summary>
    /// The face buttons are matched by position, not by printed label: South is the lowest of the
    /// four. The analogue triggers appear here as on/off buttons and again in Axes as values.
    /// </summary>
    public static readonly (GamepadButton Button, Rl.GamepadButton Device)[] Buttons =
    {
        (GamepadButton.South, Rl.GamepadButton.RightFaceDown),
        (GamepadButton.East, Rl.GamepadButton.RightFaceRight),
        (GamepadButton.West, Rl.GamepadButton.RightFaceLeft),
        (GamepadButton.North, Rl.GamepadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, Rl.GamepadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, Rl.GamepadButton.RightTrigger1),
        (GamepadButton.LeftTrigger, Rl.GamepadButton.LeftTrigger2),
        (GamepadButton.RightTrigger, Rl.GamepadButton.RightTrigger2),
        (GamepadButton.Select, Rl.GamepadButton.MiddleLeft),
        (GamepadButton.Start, Rl.GamepadButton.MiddleRight),
        (GamepadButton.Home, Rl.GamepadButton.Middle),
        (GamepadButton.LeftStick, Rl.GamepadButton.LeftThumb),
        (GamepadButton.RightStick, Rl.GamepadButton.RightThumb),
        (GamepadButton.DpadUp, Rl.GamepadButton.LeftFaceUp),
        (GamepadButton.DpadDown, Rl.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Rl.GamepadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, Rl.GamepadButton.LeftFaceRight),
    };

    /// <summary>
    /// RaylibInput passes these values on as raylib reports them, with no dead zone or change of
    /// sign.
    /// </summary>
    public static readonly (GamepadAxis Axis, Rl.GamepadAxis Device)[] Axes =
    {
        (GamepadAxis.LeftX, Rl.GamepadAxis.LeftX),
        (GamepadAxis.LeftY, Rl.GamepadAxis.LeftY),
        (GamepadAxis.RightX, Rl.GamepadAxis.RightX),
        (GamepadAxis.RightY, Rl.GamepadAxis.RightY),
        (GamepadAxis.LeftTrigger, Rl.GamepadAxis.LeftTrigger),
        (GamepadAxis.RightTrigger, Rl.GamepadAxis.RightTrigger),
    };

    /// <summary>
    /// The loops rely on both enums numbering each run without gaps and in the same order; a member
    /// inserted inside a run of Key would shift the keys after it.
    /// </summary>
    private static Rl.KeyboardKey[] BuildKeys()
    {
        var map = new Rl.KeyboardKey[(int)Key.Count];
        // The distance from the start of the run carries over: Key.C is 2 past Key.A, so it gets
        // KeyboardKey.A + 2, which is C.
        for (var k = Key.A; k <= Key.Z; k++) map[(int)k] = Rl.KeyboardKey.A + (k - Key.A);
        // The digits above the letters: Alpha7 becomes Zero + 7, which is Seven.
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++) map[(int)k] = Rl.KeyboardKey.Zero + (k - Key.Alpha0);
        for (var k = Key.F1; k <= Key.F12; k++) map[(int)k] = Rl.KeyboardKey.F1 + (k - Key.F1);
        // Keypad digits have codes of their own, so the two 7 keys stay separate.
        for (var k = Key.Keypad0; k <= Key.Keypad9; k++) map[(int)k] = Rl.KeyboardKey.Kp0 + (k - Key.Keypad0);
        // The remaining keys are paired by name, one at a time, and do not depend on the order of
        // either enum.
        map[(int)Key.Space] = Rl.KeyboardKey.Space;
        map[(int)Key.Enter] = Rl.KeyboardKey.Enter;
        map[(int)Key.Escape] = Rl.KeyboardKey.Escape;
        map[(int)Key.Backspace] = Rl.KeyboardKey.Backspace;
        map[(int)Key.Tab] = Rl.KeyboardKey.Tab;
        map[(int)Key.Delete] = Rl.KeyboardKey.Delete;
        map[(int)Key.Insert] = Rl.KeyboardKey.Insert;
        map[(int)Key.Home] = Rl.KeyboardKey.Home;
        map[(int)Key.End] = Rl.KeyboardKey.End;
        map[(int)Key.PageUp] = Rl.KeyboardKey.PageUp;
        map[(int)Key.PageDown] = Rl.KeyboardKey.PageDown;
        map[(int)Key.Left] = Rl.KeyboardKey.Left;
        map[(int)Key.Right] = Rl.KeyboardKey.Right;
        map[(int)Key.Up] = Rl.KeyboardKey.Up;
        map[(int)Key.Down] = Rl.KeyboardKey.Down;
        // Left and right modifiers stay separate, so code that accepts either side must test both.
        map[(int)Key.LeftShift] = Rl.KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = Rl.KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = Rl.KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = Rl.KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = Rl.KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = Rl.KeyboardKey.RightAlt;
        // Raylib names punctuation keys by their place on a US keyboard. On other layouts the
        // printed sign can differ, so text comes from the typed characters in RaylibInput, not
        // from these keys.
        map[(int)Key.Minus] = Rl.KeyboardKey.Minus;
        map[(int)Key.Equals] = Rl.KeyboardKey.Equal;
        map[(int)Key.LeftBracket] = Rl.KeyboardKey.LeftBracket;
        map[(int)Key.RightBracket] = Rl.KeyboardKey.RightBracket;
        map[(int)Key.Semicolon] = Rl.KeyboardKey.Semicolon;
        map[(int)Key.Apostrophe] = Rl.KeyboardKey.Apostrophe;
        map[(int)Key.Comma] = Rl.KeyboardKey.Comma;
        map[(int)Key.Period] = Rl.KeyboardKey.Period;
        map[(int)Key.Slash] = Rl.KeyboardKey.Slash;
        map[(int)Key.Backslash] = Rl.KeyboardKey.Backslash;
        map[(int)Key.BackQuote] = Rl.KeyboardKey.Grave;
        // Separate from Enter above, so code that accepts either must test both.
        map[(int)Key.KeypadEnter] = Rl.KeyboardKey.KpEnter;
        map[(int)Key.KeypadPlus] = Rl.KeyboardKey.KpAdd;
        map[(int)Key.KeypadMinus] = Rl.KeyboardKey.KpSubtract;
        return map;
    }
}
