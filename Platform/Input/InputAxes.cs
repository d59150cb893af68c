/*
 * Maps axis names to numbers read from InputState, with pad 0 as the only gamepad consulted.
 * GetRaw picks the source by exact, case-sensitive name and combines opposing keys or buttons
 * through small helpers. Nothing is stored or smoothed here. Key, button and mouse values change
 * when InputState.BeginFrame commits them, while stick and trigger values are whatever SetAxis
 * wrote last.
 */
using System.Collections.Immutable;

namespace Ostrel.Platform.Input;

/// <summary>The engine's named axes: "Horizontal", "Vertical" (keys and the left stick), "Mouse X", "Mouse Y", "Mouse ScrollWheel".</summary>
public static class InputAxes
{
    /// <summary>The keys of the "Horizontal" and "Vertical" axes, either of a pair acting.</summary>
    public static readonly ImmutableArray<Key> ForwardKeys = [Key.W, Key.Up];
    public static readonly ImmutableArray<Key> BackKeys = [Key.S, Key.Down];
    public static readonly ImmutableArray<Key> LeftKeys = [Key.A, Key.Left];
    public static readonly ImmutableArray<Key> RightKeys = [Key.D, Key.Right];

    /// <summary>The raw value of a named axis; 0 for an unknown name.</summary>
    public static float GetRaw(string name)
    {
        switch (name)
        {
            case "Horizontal":
                return Keys(RightKeys, LeftKeys, InputState.GetAxis(0, GamepadAxis.LeftX));
            case "Vertical":
                // Negated so that the stick agrees with the keys: a LeftY of -1 reads as +1, like
                // a forward key. JoystickMoveVertical returns the same axis without the sign
                // change.
                return Keys(ForwardKeys, BackKeys, -InputState.GetAxis(0, GamepadAxis.LeftY));
            case "Mouse X":
                // Mouse axes give the frame's motion or wheel amount and are not limited to -1..1.
                return InputState.MouseDelta.X;
            case "Mouse Y":
                return -InputState.MouseDelta.Y;
            case "Mouse ScrollWheel":
                return InputState.MouseWheel;
            case "JoystickMoveHorizontal":
                return InputState.GetAxis(0, GamepadAxis.LeftX);
            case "JoystickMoveVertical":
                return InputState.GetAxis(0, GamepadAxis.LeftY);
            case "JoystickLookHorizontal":
                return InputState.GetAxis(0, GamepadAxis.RightX);
            case "JoystickLookVertical":
                return InputState.GetAxis(0, GamepadAxis.RightY);
            case "JoystickLeftTrigger":
                return Trigger(GamepadAxis.LeftTrigger);
            case "JoystickRightTrigger":
                return Trigger(GamepadAxis.RightTrigger);
            case "JoystickCrossHorizontal":
                return Buttons(GamepadButton.DpadRight, GamepadButton.DpadLeft);
            case "JoystickCrossVertical":
                return Buttons(GamepadButton.DpadUp, GamepadButton.DpadDown);
            default:
                return 0f;
        }
    }

    /// <summary>
    /// Must list the same names as the cases of GetRaw, whose 0 for an unknown name looks the same
    /// as an axis at rest.
    /// </summary>
    public static bool Exists(string name) => name is "Horizontal" or "Vertical" or "Mouse X" or "Mouse Y" or "Mouse ScrollWheel"
        or "JoystickMoveHorizontal" or "JoystickMoveVertical" or "JoystickLookHorizontal" or "JoystickLookVertical"
        or "JoystickLeftTrigger" or "JoystickRightTrigger" or "JoystickCrossHorizontal" or "JoystickCrossVertical";

    // Pads report a released trigger as -1 or 0; both read 0.
    private static float Trigger(GamepadAxis axis) => MathF.Max(0f, InputState.GetAxis(0, axis));

    /// <summary>
    /// Gives -1, 0 or 1; both buttons held cancel to 0.
    /// </summary>
    private static float Buttons(GamepadButton pos, GamepadButton neg) =>
        (InputState.GetButton(0, pos) ? 1f : 0f) - (InputState.GetButton(0, neg) ? 1f : 0f);

    /// <summary>
    /// Keys win over the stick, which counts only when they sum to 0. With a right key held and the
    /// stick at -0.5 the result is 1; with left and right both held they cancel and the result is
    /// -0.5.
    /// </summary>
    private static float Keys(ImmutableArray<Key> pos, ImmutableArray<Key> neg, float stick)
    {
        var v = 0f;
        if (AnyHeld(pos)) v += 1f;
        if (AnyHeld(neg)) v -= 1f;
        if (v == 0f) v = stick;
        return v;
    }

    /// <summary>
    /// One held key is enough, so W and Up together still count as 1, not 2.
    /// </summary>
    private static bool AnyHeld(ImmutableArray<Key> keys)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (InputState.GetKey(keys[i])) return true;
        }
        return false;
    }
}
