using OstrelEngine;

/// <summary>The match authority. Empty until its subsystem is built.</summary>
public class CMasterServer : CExtendedBehaviour
{
}
