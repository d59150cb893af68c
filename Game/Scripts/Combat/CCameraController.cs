using OstrelEngine;

/// <summary>The level's cameras. Only its start-up call until its subsystem is built.</summary>
public class CCameraController : CExtendedBehaviour
{
    public virtual void Init()
    {
    }
}
