using OstrelEngine;

/// <summary>Connection to the realtime networking service. Empty until its subsystem is built.</summary>
public class CNetworkController : CExtendedBehaviour
{
    public virtual void Init()
    {
    }
}
