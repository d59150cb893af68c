using OstrelEngine;

/// <summary>Gamepad detection and the virtual mouse. Empty until its subsystem is built.</summary>
public class CGamePadController : CExtendedBehaviour
{
    public virtual void Init()
    {
    }
}
