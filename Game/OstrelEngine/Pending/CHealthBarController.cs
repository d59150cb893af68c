using OstrelEngine;

/// <summary>Health bars of the HUD. Empty until its subsystem is built.</summary>
public class CHealthBarController : CExtendedBehaviour
{
}
