using OstrelEngine;

/// <summary>Connection to the realtime networking service. Empty until its subsystem is built.</summary>
public class CNetworkController : CExtendedBehaviour
{
    public bool IsConnected { get; protected set; }

    public virtual void Init()
    {
    }

    /// <summary>Disconnects when connected.</summary>
    public virtual void TryDisconnect()
    {
        if (!IsConnected) return;
        IsConnected = false;
    }
}
