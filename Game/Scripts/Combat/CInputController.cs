using OstrelEngine;

/// <summary>Writes the virtual input each frame. Empty until its subsystem is built.</summary>
public class CInputController : CExtendedBehaviour
{
}
