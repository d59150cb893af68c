using Ostrel.Platform.Input;
using OstrelEngine;

namespace Ostrel.Combat.Input;

/// <summary>Gamepad detection and the virtual mouse. Only what the input controller reads until its subsystem is built.</summary>
public class CGamePadController : CExtendedBehaviour
{
    /// <summary>Whether the gamepad drives the on-screen virtual mouse pointer.</summary>
    public virtual bool IsVirtualMouseActive => false;

    /// <summary>Raised when the virtual mouse is shown (true) or hidden (false).</summary>
    public event System.Action<bool> OnSetActive;

    protected void RaiseSetActive(bool pState) => OnSetActive?.Invoke(pState);

    /// <summary>Whether a gamepad is connected as the first pad.</summary>
    public virtual bool IsGamepadConnected => InputState.IsGamepadConnected(0);

    /// <summary>The connected pad's family, read from its name.</summary>
    public virtual EGamepadType GamepadType => TypeOf(InputState.GetGamepadName(0));

    public static EGamepadType TypeOf(string pName)
    {
        if (string.IsNullOrEmpty(pName)) return EGamepadType.Other;
        if (pName.Contains("xbox", System.StringComparison.OrdinalIgnoreCase) || pName.Contains("x-box", System.StringComparison.OrdinalIgnoreCase)
            || pName.Contains("xinput", System.StringComparison.OrdinalIgnoreCase)) return EGamepadType.Xbox;
        if (pName.Contains("playstation", System.StringComparison.OrdinalIgnoreCase) || pName.Contains("dualshock", System.StringComparison.OrdinalIgnoreCase)
            || pName.Contains("dualsense", System.StringComparison.OrdinalIgnoreCase) || pName.Contains("ps4", System.StringComparison.OrdinalIgnoreCase)
            || pName.Contains("ps5", System.StringComparison.OrdinalIgnoreCase) || pName.Contains("sony", System.StringComparison.OrdinalIgnoreCase)) return EGamepadType.PlayStation;
        return EGamepadType.Other;
    }

    public virtual void Init()
    {
    }

    /// <summary>Connection listeners are kept for the API only; none is ever called.</summary>
    public void RegisterListener(IGamepadListener pListener)
    {
    }

    public void UnregisterListener(IGamepadListener pListener)
    {
    }
}
