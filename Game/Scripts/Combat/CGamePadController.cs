using Ostrel.Platform.Input;
using OstrelEngine;

/// <summary>Gamepad detection and the virtual mouse. Only what the input controller reads until its subsystem is built.</summary>
public class CGamePadController : CExtendedBehaviour
{
    /// <summary>Whether the gamepad drives the on-screen virtual mouse pointer.</summary>
    public virtual bool IsVirtualMouseActive => false;

    /// <summary>Whether a gamepad is connected as the first pad.</summary>
    public virtual bool IsGamepadConnected => InputState.IsGamepadConnected(0);

    public virtual void Init()
    {
    }
}
