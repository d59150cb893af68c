using OstrelEngine;

/// <summary>The crosshair. Empty until its subsystem is built.</summary>
public class CCrosshairController : CExtendedBehaviour
{
}
