using OstrelEngine;

/// <summary>Flying projectiles. Empty until its subsystem is built.</summary>
public class CProjectilesManager : CExtendedBehaviour
{
}
