using OstrelEngine;

/// <summary>A match's in-game network controller. Only its start-up call until its subsystem is built.</summary>
public class CIngameNetworkController : CExtendedBehaviour
{
    public virtual void Init()
    {
    }
}
