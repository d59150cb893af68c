using OstrelEngine;

/// <summary>Floating numbers of the HUD. Empty until its subsystem is built.</summary>
public class CFloatingTextController : CExtendedBehaviour
{
}
