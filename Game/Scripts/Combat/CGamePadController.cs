using Ostrel.Platform.Input;
using OstrelEngine;

/// <summary>Gamepad detection and the virtual mouse. Only what the input controller reads until its subsystem is built.</summary>
public class CGamePadController : CExtendedBehaviour
{
    /// <summary>Whether the gamepad drives the on-screen virtual mouse pointer.</summary>
    public virtual bool IsVirtualMouseActive => false;

    /// <summary>Whether a gamepad is connected as the first pad.</summary>
    public virtual bool IsGamepadConnected => InputState.IsGamepadConnected(0);

    /// <summary>The connected first pad's family, told by its name.</summary>
    public virtual EGamepadType GamepadType => TypeOf(InputState.GetGamepadName(0));

    public static EGamepadType TypeOf(string pName)
    {
        if (string.IsNullOrEmpty(pName)) return EGamepadType.Other;
        var name = pName.ToLowerInvariant();
        if (name.Contains("playstation") || name.Contains("dualshock") || name.Contains("dualsense") || name.Contains("sony") || name.Contains("ps4") || name.Contains("ps5"))
            return EGamepadType.PlayStation;
        if (name.Contains("xbox") || name.Contains("x-box")) return EGamepadType.Xbox;
        return EGamepadType.Other;
    }

    public virtual void Init()
    {
    }
}
