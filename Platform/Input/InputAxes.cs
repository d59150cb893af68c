namespace Ostrel.Platform.Input;

/// <summary>The engine's named axes: "Horizontal", "Vertical" (keys and the left stick), "Mouse X", "Mouse Y", "Mouse ScrollWheel".</summary>
public static class InputAxes
{
    /// <summary>The raw value of a named axis; 0 for an unknown name.</summary>
    public static float GetRaw(string name)
    {
        switch (name)
        {
            case "Horizontal":
                return Keys(Key.D, Key.Right, Key.A, Key.Left, InputState.GetAxis(0, GamepadAxis.LeftX));
            case "Vertical":
                return Keys(Key.W, Key.Up, Key.S, Key.Down, -InputState.GetAxis(0, GamepadAxis.LeftY));
            case "Mouse X":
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

    public static bool Exists(string name) => name is "Horizontal" or "Vertical" or "Mouse X" or "Mouse Y" or "Mouse ScrollWheel"
        or "JoystickMoveHorizontal" or "JoystickMoveVertical" or "JoystickLookHorizontal" or "JoystickLookVertical"
        or "JoystickLeftTrigger" or "JoystickRightTrigger" or "JoystickCrossHorizontal" or "JoystickCrossVertical";

    // Pads report a released trigger as -1 or 0; both read 0.
    private static float Trigger(GamepadAxis axis) => MathF.Max(0f, InputState.GetAxis(0, axis));

    private static float Buttons(GamepadButton pos, GamepadButton neg) =>
        (InputState.GetButton(0, pos) ? 1f : 0f) - (InputState.GetButton(0, neg) ? 1f : 0f);

    private static float Keys(Key pos, Key pos2, Key neg, Key neg2, float stick)
    {
        var v = 0f;
        if (InputState.GetKey(pos) || InputState.GetKey(pos2)) v += 1f;
        if (InputState.GetKey(neg) || InputState.GetKey(neg2)) v -= 1f;
        if (v == 0f) v = stick;
        return v;
    }
}
