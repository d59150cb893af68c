using OstrelEngine;

/// <summary>A campaign level's script. Empty until its subsystem is built.</summary>
public class CLevelController : CExtendedBehaviour
{
}
