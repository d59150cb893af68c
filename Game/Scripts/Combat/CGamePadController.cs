using OstrelEngine;

/// <summary>Gamepad detection and the virtual mouse. Empty until its subsystem is built.</summary>
public class CGamePadController : CExtendedBehaviour
{
    /// <summary>Whether the gamepad drives the on-screen virtual mouse pointer.</summary>
    public virtual bool IsVirtualMouseActive => false;

    public virtual void Init()
    {
    }
}
