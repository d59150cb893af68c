using OstrelEngine;

/// <summary>The level's cameras. Empty until its subsystem is built.</summary>
public class CCameraController : CExtendedBehaviour
{
    public virtual void Init()
    {
    }
}
